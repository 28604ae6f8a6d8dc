/*
 * Paints a level-map background in layers, from the ground patches up through the lake and the
 * road to scattered decor. Draw takes its colours from the Biome entry at the page index, which
 * must be from 0 to Count - 1. One random stream, seeded from the page, runs through Draw and on
 * into Scatter, so adding or removing a draw early on moves everything placed after it.
 */
using ArtGen.Core;
using ArtGen.Tiles;
using SkiaSharp;

namespace ArtGen.Ui;

/// <summary>The level-map backgrounds (960x540), one per look (meadow, desert, snow, ember), each crossed by a winding road.</summary>
public static class MapPages
{
    public const int Width = 960;
    public const int Height = 540;

    public static int Count => Biome.All.Length;

    public static void Draw(SKCanvas c, int page)
    {
        var b = Biome.All[page];
        var pal = new[] { b.Ground, Colors.Dark(b.Ground, 0.08f), b.Road, b.Water };
        var rng = new Rng(4242u + (uint)page * 97u);
        c.Clear(pal[0]);
        for (var i = 0; i < 14; i++)
        {
            using var patch = Shapes.Ellipse(rng.Range(0, Width), rng.Range(0, Height), rng.Range(60, 150), rng.Range(30, 70));
            Ink.Flat(c, patch, pal[1]);
        }
        using var lake = Shapes.Ellipse(page % 2 == 1 ? 160 : 780, page % 2 == 1 ? 420 : 110, 110, 56);
        if (b.WaterGlows) Ink.Glow(c, lake, Colors.Alpha(pal[3], 0.6f), 12f);
        Ink.Solid(c, lake, pal[3], 5);
        // The path starts and ends 20 pixels outside the page, so the road's ends are out of
        // sight. The 40-wide outline goes down before the 32-wide surface, leaving a 4-pixel rim
        // on each side.
        using var road = new SKPath();
        road.MoveTo(-20, 470);
        road.CubicTo(200, 520, 260, 300, 420, 330);
        road.CubicTo(600, 360, 560, 140, 740, 160);
        road.CubicTo(860, 175, 900, 260, 980, 250);
        Ink.Stroke(c, road, Colors.Outline(pal[2]), 40);
        Ink.Stroke(c, road, pal[2], 32);
        using var dash = SKPathEffect.CreateDash([14f, 16f], 0f);
        using (var p = Ink.StrokePaint(Colors.Alpha(Colors.Light(pal[2], 0.4f), 0.7f), 4f))
        {
            p.PathEffect = dash;
            c.DrawPath(road, p);
        }
        Scatter(c, b, rng);
    }

    private static void Scatter(SKCanvas c, Biome b, Rng rng)
    {
        for (var i = 0; i < 26; i++)
        {
            var x = rng.Range(20, Width - 20);
            var y = rng.Range(20, Height - 10);
            if (NearRoad(x, y)) continue;
            c.Save();
            // Moving before scaling keeps the offset in page pixels; after Scale it would be
            // halved.
            c.Translate(x - Trees.Width * 0.3f, y - Trees.Height * 0.6f);
            c.Scale(0.5f);
            Tiles.Decor.Draw(c, b, i % 3);
            c.Restore();
        }
        if (b.Scatter == Tiles.Scatter.Snow)
            for (var i = 0; i < 60; i++) Ink.Dot(c, rng.Range(0, Width), rng.Range(0, Height), rng.Range(1.5f, 3.5f), Colors.Alpha(SKColors.White, 0.85f));
    }

    private static bool NearRoad(float x, float y)
    {
        // Six points near the road stand in for the curve, each blocking a box. For example (300,
        // 400) is 100 across and 30 down from (200, 430), so it counts as near.
        float[] xs = [0, 200, 420, 600, 740, 960];
        float[] ys = [470, 430, 330, 250, 160, 250];
        for (var i = 0; i < xs.Length; i++)
            if (MathF.Abs(x - xs[i]) < 110 && MathF.Abs(y - ys[i]) < 90) return true;
        return false;
    }
}
