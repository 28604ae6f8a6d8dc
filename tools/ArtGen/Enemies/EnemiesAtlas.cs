/*
 * Builds the "enemies" sprite set. Walker draws each kind in 8 directions and 4 frames, and a
 * ground shadow and two health bar parts follow. With 13 kinds that makes 416 figures and 3
 * extras.
 */
using ArtGen.Core;
using SkiaSharp;

namespace ArtGen.Enemies;

public static class EnemiesAtlas
{
    public static int Kinds => Looks.Enemies.Length;
    /// <summary>
    /// Has to match the four entries of the stride table in Walker, which is indexed by frame.
    /// </summary>
    public const int Frames = 4;

    public static SpriteSet Build()
    {
        var set = new SpriteSet("enemies");
        for (var e = 0; e < Kinds; e++)
        {
            var kind = e;
            var size = Looks.IsBoss(kind) ? 192 : 96;
            for (var d = 0; d < Dir.Count; d++)
                for (var f = 0; f < Frames; f++)
                {
                    // A lambda captures the loop variable itself, so copies give each callback its
                    // own values.
                    var dir = d;
                    var frame = f;
                    set.AddCentred($"enemy_{kind}_{dir}_{frame}", size, size, c => Walker.Draw(c, Looks.Enemy(kind), dir, frame, size));
                }
        }
        set.AddCentred("enemy_shadow", 96, 40, Shadow);
        set.AddCentred("healthbar_back", 64, 10, c => Bar(c, Colors.Hex("#2a1b24"), Colors.Hex("#120a10")));
        set.AddCentred("healthbar_fill", 64, 10, c => Bar(c, SKColors.White, SKColors.White));
        return set;
    }

    private static void Shadow(SKCanvas c)
    {
        using var e = Shapes.Ellipse(48, 20, 38, 12);
        Ink.Glow(c, e, Colors.Alpha(Colors.OutlineInk, 0.55f), 4f);
    }

    private static void Bar(SKCanvas c, SKColor fill, SKColor edge)
    {
        using var r = Shapes.RoundRect(1, 1, 62, 8, 4);
        Ink.Flat(c, r, fill);
        // Equal colours mean no outline, as in the white fill bar.
        if (fill != edge) Ink.Stroke(c, r, edge, 1.5f);
    }
}
