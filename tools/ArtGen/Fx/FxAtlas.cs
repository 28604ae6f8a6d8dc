/*
 * Registers the fx atlas: drops, range and charm zones, hit and status effects, and the walking
 * soldier. Build pairs names and box sizes with callbacks from Effects, Gems and Walker. The
 * soldier shares its frame count with the enemies through EnemiesAtlas.Frames.
 */
using ArtGen.Cards;
using ArtGen.Core;
using ArtGen.Enemies;
using SkiaSharp;

namespace ArtGen.Fx;

public static class FxAtlas
{
    public static SpriteSet Build()
    {
        var set = new SpriteSet("fx");
        set.AddCentred("drop_gold", 60, 56, Effects.GoldDrop);
        set.AddCentred("drop_mana", 56, 60, Effects.ManaDrop);
        for (var i = 0; i < Gems.Count; i++)
        {
            var index = i;
            set.AddCentred($"drop_stone_{index}", 56, 56, c => Gems.Draw(c, index, 28, 28, 54));
        }
        set.AddCentred("range_circle", 256, 256, c => Effects.RangeCircle(c, SKColors.White));
        // Same drawing as range_circle, with red in place of white.
        set.AddCentred("range_circle_bad", 256, 256, c => Effects.RangeCircle(c, Colors.Hex("#ff4040")));
        set.AddCentred("charm_zone", 256, 256, Effects.CharmZone);
        set.AddCentred("hit_spark", 64, 64, Effects.HitSpark);
        set.AddCentred("poison_cloud", 96, 80, Effects.PoisonCloud);
        set.AddCentred("burn_flame", 64, 64, Effects.BurnFlame);
        set.AddCentred("slow_frost", 64, 64, Effects.SlowFrost);
        for (var d = 0; d < Dir.Count; d++)
            for (var f = 0; f < EnemiesAtlas.Frames; f++)
            {
                var dir = d;
                var frame = f;
                // The last argument must match the box: at 80 the walker's centre line of 48 lands
                // on 40, the middle.
                set.AddCentred($"unit_0_{dir}_{frame}", 80, 80, c => Walker.Draw(c, Looks.Soldier, dir, frame, 80));
            }
        return set;
    }
}
