using System.Numerics;
using Stonewatch.Engine;
using Stonewatch.Game.Actions;
using Stonewatch.Game.Battle;
using Stonewatch.Game.Catalogue;

namespace Stonewatch.Tools;

/// <summary>
/// Watches a level frame by frame and tells whose card took the health the enemies lost: a shot
/// that hit counts for the tower that fired it, the rest of a frame's loss for the charms and
/// potions at work in it. Health taken by the relic's own strike is nobody's card.
/// </summary>
public sealed class DamageMeter
{
    readonly Dictionary<EnemySettings, float> _health = new();
    readonly Dictionary<Bullet, string> _shots = new();
    readonly List<(string name, float until)> _potions = new();

    public Dictionary<string, double> ByCard { get; } = new();

    /// <summary>A potion drunk now works on the enemies until <paramref name="seconds"/> from now.</summary>
    public void PotionDrunk(string name, float seconds) => _potions.Add((name, Time.GameTime + seconds));

    public void Before(Scene scene)
    {
        _health.Clear();
        foreach (var enemy in scene.FindObjectsOfType<EnemySettings>())
            if (enemy.enemyHealth > 0f) _health[enemy] = enemy.enemyHealth;
        var towers = scene.FindObjectsOfType<TowersSettings>();
        foreach (var bullet in scene.FindObjectsOfType<Bullet>())
            if (!_shots.ContainsKey(bullet)) _shots[bullet] = Owner(bullet, towers);
    }

    public void After(Scene scene)
    {
        float lost = 0f;
        foreach (var (enemy, before) in _health)
            if (!enemy.IsDestroyed && !enemy.hasReachedRelic && enemy.enemyHealth < before) lost += before - enemy.enemyHealth;
        float hit = 0f;
        foreach (var (bullet, owner) in _shots.ToArray())
        {
            if (bullet.IsDestroyed) _shots.Remove(bullet);
            else if (!bullet.GameObject.ActiveSelf)
            {
                Add(owner, bullet.thisBulletDamage);
                hit += bullet.thisBulletDamage;
                _shots.Remove(bullet);
            }
        }
        float rest = lost - hit;
        if (rest <= 0.001f) return;
        var effects = Effects(scene);
        if (effects.Count == 0) effects.Add("other");
        foreach (var name in effects) Add(name, rest / effects.Count);
    }

    List<string> Effects(Scene scene)
    {
        var names = new List<string>();
        foreach (var charm in scene.FindObjectsOfType<TouchCharmBehaviour>())
            if (charm.code >= 0 && charm.code < ItemsPool.touchCharms.Length) names.Add(ItemsPool.touchCharms[charm.code].name);
        _potions.RemoveAll(p => p.until < Time.GameTime);
        foreach (var (name, _) in _potions) names.Add(name);
        return names;
    }

    void Add(string name, double amount) => ByCard[name] = ByCard.GetValueOrDefault(name) + amount;

    /// <summary>A shot appears at its tower's barrel: the nearest tower fired it.</summary>
    static string Owner(Bullet bullet, List<TowersSettings> towers)
    {
        var at = bullet.Transform.Position;
        TowersSettings? best = null;
        float nearest = float.MaxValue;
        foreach (var tower in towers)
        {
            float d = Vector3.DistanceSquared((tower.barrel ?? tower.GameObject).Transform.Position, at);
            if (d < nearest) (best, nearest) = (tower, d);
        }
        return best != null && best.code >= 0 && best.code < ItemsPool.towers.Length ? ItemsPool.towers[best.code].name : "other";
    }
}
