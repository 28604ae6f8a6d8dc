namespace Stonewatch.Game.Actions;

/// <summary>
/// The zone template of a charm: a circle of radius 1 before scaling (sprite, trigger, animator
/// playing a fade), beside the charm template under the same parent. The zone stays in view while
/// the charm's ticks run, so the charm is not ended early for a zone that is gone.
/// </summary>
public static class CharmPrefabs
{
    public const float MinShowTime = 0.8f, FadeTime = 0.5f;
    static readonly Color DamageTint = new(1f, 0.55f, 0.25f, 0.85f);
    static readonly Color SlowTint = new(0.45f, 0.75f, 1f, 0.85f);

    public static void AddZone(TouchCharmBehaviour charm, Transform parent)
    {
        var zone = new GameObject(charm.Name + " zone", parent) { Tag = "CharmZone" };
        var renderer = zone.AddComponent<SpriteRenderer>();
        renderer.Sprite = Assets.Sprite("fx/charm_zone");
        renderer.Color = charm.slownessTime > 0.1f ? SlowTint : DamageTint;
        renderer.SortOrder = 5;
        zone.AddComponent<CircleCollider2D>().Radius = 1f;
        var animator = zone.AddComponent<Animator>();
        float shown = MathF.Max(MinShowTime, charm.damageRate * charm.damageHits);
        float alpha = renderer.Color.A;
        var clip = new AnimationClip("zone", shown).AddAlpha("", (0f, alpha), (shown - FadeTime, alpha), (shown, 0f));
        animator.AddState(clip);
        animator.DefaultState = clip.Name;
        zone.AddComponent<TouchCharmZone>();
        charm.touchCharmZoneObject = zone;
    }
}
