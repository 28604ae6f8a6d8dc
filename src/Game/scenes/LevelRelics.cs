/*
 * Builds a level's relics from its map: the main one gets a range circle, a child core and a
 * strike template, while further ones are single root objects with a core-sized circle. Only the
 * main relic is returned; the sound wiring finds the others by component type. The strike hangs
 * under the caller's templates holder, which the level builder has already made inactive.
 */
using Stonewatch.Game.Actions;
using Stonewatch.Game.Battle;

namespace Stonewatch.Game.Scenes;

/// <summary>
/// The relic (range circle and <see cref="RelicBehaviour"/> on the root, child 0 the core with
/// <see cref="RelicCore"/>), any further relics, and the relic's strike template.
/// </summary>
public static class LevelRelics
{
    public const float CoreRadius = 0.4f;

    public static GameObject Build(LevelMap map, Transform templates)
    {
        var relic = new GameObject("Relic");
        relic.Transform.Position = new Vector3(map.Relic, 0f);
        var behaviour = relic.AddComponent<RelicBehaviour>();
        // The radius is read from the component, so the behaviour has to be added before this
        // circle.
        relic.AddComponent<CircleCollider2D>().Radius = behaviour.range;
        behaviour.relicAttack = StrikeTemplate(templates);
        Sprite(relic, "tiles/relic");
        // The first child made under the relic, which gives it index 0; the strike is parented to
        // the templates holder and so takes no place here.
        var core = new GameObject("RelicCore", relic.Transform);
        core.AddComponent<CircleCollider2D>().Radius = CoreRadius;
        core.AddComponent<RelicCore>();
        for (int i = 0; i < map.FurtherRelics.Count; i++)
        {
            var further = new GameObject("FurtherRelic");
            further.Transform.Position = new Vector3(map.FurtherRelics[i], 0f);
            Sprite(further, "tiles/relic");
            further.AddComponent<CircleCollider2D>().Radius = CoreRadius;
            further.AddComponent<FakeRelicBehaviour>();
        }
        return relic;
    }

    static void Sprite(GameObject obj, string name)
    {
        var renderer = obj.AddComponent<SpriteRenderer>();
        renderer.Sprite = Assets.Sprite(name);
        renderer.SortOrder = 10;
    }

    /// <summary>The strike: a shot (tag "Bullet", trigger, kinematic body, <see cref="Bullet"/>).</summary>
    static GameObject StrikeTemplate(Transform templates)
    {
        var strike = new GameObject("RelicStrike", templates) { Tag = "Bullet" };
        strike.AddComponent<SpriteRenderer>().Sprite = Assets.Sprite("fx/hit_spark");
        strike.AddComponent<CircleCollider2D>().Radius = 0.3f;
        strike.AddComponent<Rigidbody2D>().IsKinematic = true;
        strike.AddComponent<Bullet>();
        return strike;
    }
}
