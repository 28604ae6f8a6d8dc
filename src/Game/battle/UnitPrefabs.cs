using System.Globalization;

namespace Stonewatch.Game.Battle;

/// <summary>
/// Makes the unit template under the prefab root. Layout: the root (sprite, circle trigger, kinematic
/// body, animator with one walk state per direction, sound source, <see cref="UnitsBehaviour"/>);
/// child 0 the movement point; child 1 the health bar holder (its child 0 the bar, whose child 0 is the fill).
/// </summary>
public static class UnitPrefabs
{
    public const float ColliderRadius = 0.3f;

    public static GameObject Template() => PrefabHolder.GetOrCreate("units", "unit0", Create);

    static GameObject Create(Transform parent)
    {
        var root = new GameObject("unit0", parent);
        var sprite = root.AddComponent<SpriteRenderer>();
        sprite.Sprite = Assets.Sprite(FrameName(6, 0));
        sprite.SortOrder = 20;
        var collider = root.AddComponent<CircleCollider2D>();
        collider.Radius = ColliderRadius;
        collider.IsTrigger = true;
        root.AddComponent<Rigidbody2D>().IsKinematic = true;
        var animator = root.AddComponent<Animator>();
        root.AddComponent<AudioSource>();
        var unit = root.AddComponent<UnitsBehaviour>();
        unit.audioClips = GameSounds.UnitHurt();
        for (int d = 0; d < 8; d++)
        {
            var clip = WalkClip(d);
            unit.animations[d] = clip;
            animator.AddState(clip);
        }
        animator.DefaultState = unit.animations[6]!.Name;
        unit.movementPoint = new GameObject("MovementPoint", root.Transform);
        unit.thisCanvas = EnemyPrefabs.HealthBar(root.Transform, new Color(0.05f, 0.1f, 0.05f), new Color(0.2f, 0.85f, 0.3f), out var fill);
        unit.healthPoints = fill;
        return root;
    }

    static string FrameName(int direction, int frame) =>
        string.Create(CultureInfo.InvariantCulture, $"fx/unit_0_{direction}_{frame}");

    static AnimationClip WalkClip(int direction) =>
        EnemyPrefabs.LoopClip(string.Create(CultureInfo.InvariantCulture, $"unit_walk_{direction}"), f => FrameName(direction, f));
}
