using System.Numerics;
using Stonewatch.Engine;
using Stonewatch.Game;

namespace Stonewatch.Tools;

/// <summary>Stats of a tower the bot can place: its mana price, one hit's damage, seconds between hits and reach.</summary>
public sealed record SimTowerKind(string Name, int ManaPrice, float Damage, float Interval, float Radius);

/// <summary>
/// A stand-in tower for the simulation while the real towers are not in the build: it hits the
/// live enemy in reach that has walked furthest, at a fixed interval.
/// </summary>
public sealed class SimTower : Component
{
    public SimTowerKind Kind = new("tower", 0, 0, 1, 0);
    float _wait;

    protected override void Update()
    {
        _wait -= Time.DeltaTime;
        if (_wait > 0f) return;
        _wait = Kind.Interval;
        var target = Target();
        if (target != null) target.enemyHealth -= Kind.Damage;
    }

    EnemySettings? Target()
    {
        var here = new Vector2(Transform.Position.X, Transform.Position.Y);
        EnemySettings? best = null;
        foreach (var collider in Physics2D.OverlapCircleAll(here, Kind.Radius))
        {
            if (collider.Tag != "Enemy") continue;
            var enemy = collider.GetComponent<EnemySettings>();
            if (enemy == null || enemy.enemyHealth <= 0f) continue;
            if (best == null || enemy.nextPoint > best.nextPoint) best = enemy;
        }
        return best;
    }
}
