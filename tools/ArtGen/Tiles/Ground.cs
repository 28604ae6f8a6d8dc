/*
 * Paints the ground, road, water and rock tiles of a look. Each tile clears the canvas to its base
 * colour, lays soft patches and then scatters small details at positions drawn from an Rng. The
 * seed is built from the look, and from the variant where there is one, so a tile gets the same
 * seed on each run. Random numbers are used up in call order, so adding or moving a draw shifts
 * the details after it.
 */
using ArtGen.Core;
using SkiaSharp;

namespace ArtGen.Tiles;

/// <summary>Seamless 128 px ground tiles: a flat base colour with details kept off the edges.</summary>
public static class Ground
{
    public const int Size = 128;

    /// <summary>
    /// Shorthand for the Meadow look, as are PathTile and the WaterTile and RockTile overloads that
    /// take no Biome.
    /// </summary>
    public static void GrassTile(SKCanvas c, int variant) => GroundTile(c, Biome.Meadow, variant);

    public static void GroundTile(SKCanvas c, Biome b, int variant)
    {
        var grass = b.Ground;
        // The look adds at most 3 * 131 = 393, less than the 7919 step between variants, so the
        // sixteen tiles get different seeds; Desert variant 1 starts from 8151. The enum's numeric
        // value counts here, so reordering Scatter changes the pictures.
        var rng = new Rng(101u + (uint)variant * 7919u + (uint)b.Scatter * 131u);
        c.Clear(grass);
        // Patches go under the details, and the dark ones may overlap the light ones.
        Patches(c, rng, Colors.Light(grass, 0.12f), 3);
        Patches(c, rng, Colors.Dark(grass, 0.10f), 2);
        var blade = Colors.Dark(grass, 0.32f);
        // The basic detail of each look grows with the variant: Meadow has 9, 11, 13 and 15 tufts
        // for variants 0 to 3. Variant 0 gets nothing else, while some of the others add an extra
        // kind of detail.
        switch (b.Scatter)
        {
            case Scatter.Meadow:
                for (var i = 0; i < 9 + variant * 2; i++) Tuft(c, rng.Range(14, 114), rng.Range(16, 116), blade);
                if (variant == 1) for (var i = 0; i < 5; i++) Flower(c, rng.Range(18, 110), rng.Range(18, 110), i % 2 == 0 ? SKColors.White : Colors.Hex("#ffd84a"));
                if (variant == 2) for (var i = 0; i < 3; i++) Clover(c, rng.Range(24, 104), rng.Range(24, 104));
                if (variant == 3) for (var i = 0; i < 4; i++) Pebble(c, rng.Range(20, 108), rng.Range(20, 108), rng.Range(3, 6), Colors.Hex("#c9c0aa"));
                break;
            case Scatter.Desert:
                for (var i = 0; i < 3 + variant; i++) Ripple(c, rng.Range(16, 88), rng.Range(18, 110), Colors.Dark(grass, 0.16f));
                if (variant == 1) for (var i = 0; i < 3; i++) Tuft(c, rng.Range(20, 108), rng.Range(20, 108), b.Tuft);
                if (variant == 3) for (var i = 0; i < 5; i++) Pebble(c, rng.Range(20, 108), rng.Range(20, 108), rng.Range(2.5f, 5), Colors.Dark(grass, 0.3f));
                break;
            case Scatter.Snow:
                for (var i = 0; i < 4 + variant; i++) Ink.Dot(c, rng.Range(14, 114), rng.Range(14, 114), rng.Range(1.5f, 3f), SKColors.White);
                if (variant == 1) for (var i = 0; i < 2; i++) Ripple(c, rng.Range(16, 88), rng.Range(18, 110), b.Tuft);
                if (variant == 2) for (var i = 0; i < 4; i++) Tuft(c, rng.Range(20, 108), rng.Range(20, 108), Colors.Hex("#6f8f6a"));
                if (variant == 3) for (var i = 0; i < 3; i++) Pebble(c, rng.Range(20, 108), rng.Range(20, 108), rng.Range(3, 5), b.Stone);
                break;
            default:
                for (var i = 0; i < 2 + variant; i++) Ember(c, rng.Range(16, 112), rng.Range(16, 112), rng.Range(1.6f, 3f));
                if (variant == 2) Crack(c, rng, Colors.Hex("#ff9a3a"));
                if (variant == 3) for (var i = 0; i < 4; i++) Pebble(c, rng.Range(20, 108), rng.Range(20, 108), rng.Range(3, 6), Colors.Dark(grass, 0.4f));
                break;
        }
    }

    public static void PathTile(SKCanvas c, int variant) => RoadTile(c, Biome.Meadow, variant);

    public static void RoadTile(SKCanvas c, Biome b, int variant)
    {
        var dirt = b.Road;
        // Other constants than in GroundTile keep the road's seeds apart from the ground's, so the
        // patches of the two do not line up.
        var rng = new Rng(303u + (uint)variant * 104729u + (uint)b.Scatter * 977u);
        c.Clear(dirt);
        Patches(c, rng, Colors.Light(dirt, 0.15f), 3);
        Patches(c, rng, Colors.Dark(dirt, 0.08f), 3);
        for (var i = 0; i < 6 + variant; i++)
            Pebble(c, rng.Range(14, 114), rng.Range(14, 114), rng.Range(2.5f, 5.5f), Colors.Dark(dirt, 0.25f));
        if (variant == 2) Crack(c, rng, Colors.Dark(dirt, 0.3f));
        if (variant == 3)
            for (var i = 0; i < 3; i++) Tuft(c, rng.Range(20, 108), rng.Range(20, 108), b.RoadTuft);
    }

    public static void WaterTile(SKCanvas c) => WaterTile(c, Biome.Meadow);

    public static void WaterTile(SKCanvas c, Biome b)
    {
        var water = b.Water;
        // There is one water tile per look, so the look alone sets the seed, from 505 for Meadow
        // to 508 for Ember.
        var rng = new Rng(505u + (uint)b.Scatter);
        c.Clear(water);
        Patches(c, rng, Colors.Dark(water, b.WaterGlows ? 0.25f : 0.08f), 3);
        // Ice gets cracks in place of waves and glints, hence the early return.
        if (b.Scatter == Scatter.Snow)
        {
            for (var i = 0; i < 4; i++) Crack(c, rng, Colors.Alpha(SKColors.White, 0.8f));
            return;
        }
        var crest = b.WaterGlows ? Colors.Hex("#ffe27a") : Colors.Light(water, 0.55f);
        // A wave is 24 px wide, so a start of at most 96 ends it by x 120, inside the 128 px tile.
        for (var i = 0; i < 7; i++)
        {
            var x = rng.Range(18, 96);
            var y = rng.Range(18, 112);
            using var wave = new SKPath();
            wave.MoveTo(x, y);
            wave.QuadTo(x + 6, y - 5, x + 12, y);
            wave.QuadTo(x + 18, y - 5, x + 24, y);
            Ink.Stroke(c, wave, crest, 2.5f);
        }
        for (var i = 0; i < 4; i++) Ink.Dot(c, rng.Range(14, 114), rng.Range(14, 114), 2f, Colors.Alpha(SKColors.White, 0.7f));
    }

    public static void RockTile(SKCanvas c) => RockTile(c, Biome.Meadow);

    public static void RockTile(SKCanvas c, Biome b)
    {
        // This has to come first because GroundTile clears the canvas. It uses the same seed as
        // the look's ground variant 0, so the rock stands on that very picture.
        GroundTile(c, b, 0);
        using (var shadow = Shapes.Ellipse(66, 96, 46, 14)) Ink.Flat(c, shadow, Colors.Alpha(Colors.OutlineInk, 0.3f));
        var stone = b.Stone;
        using (var big = Shapes.Poly(22, 92, 28, 52, 52, 30, 84, 34, 106, 58, 110, 90, 80, 102, 40, 102))
        {
            Ink.Solid(c, big, stone, 3.5f);
            Ink.Gloss(c, big, 0.35f);
        }
        // The line runs between two corners of the big stone, (52, 30) and (106, 58), and bends at
        // (60, 62), where the crack starts. Shared points must move together.
        using (var face = Shapes.Polyline(52, 30, 60, 62, 106, 58)) Ink.Stroke(c, face, Colors.Dark(stone, 0.35f), 2.5f);
        using (var crack = Shapes.Polyline(60, 62, 48, 96)) Ink.Stroke(c, crack, Colors.Dark(stone, 0.35f), 2f);
        using (var small = Shapes.Poly(96, 104, 100, 88, 114, 86, 120, 102, 110, 110)) Ink.Solid(c, small, Colors.Dark(stone, 0.1f), 2.5f);
        using var moss = Shapes.Ellipse(42, 46, 12, 6);
        // The cap colour suits the look: snow, a hot glow or paler stone, with green moss as the
        // fallback that Meadow uses.
        var cap = b.Scatter switch { Scatter.Snow => SKColors.White, Scatter.Ember => Colors.Hex("#ff8a2a"), Scatter.Desert => Colors.Light(stone, 0.3f), _ => Colors.Hex("#6fa83a") };
        Ink.Flat(c, moss, Colors.Alpha(cap, 0.85f));
    }

    /// <summary>
    /// The radii are drawn before the centre because they narrow its range: with rx 20 the centre x
    /// lies between 32 and 96, so the ellipse stays within 12 to 116 and never reaches the tile's
    /// edge.
    /// </summary>
    private static void Patches(SKCanvas c, Rng rng, SKColor color, int count)
    {
        for (var i = 0; i < count; i++)
        {
            var rx = rng.Range(10, 22);
            var ry = rx * rng.Range(0.5f, 0.8f);
            using var e = Shapes.Ellipse(rng.Range(12 + rx, 116 - rx), rng.Range(12 + ry, 116 - ry), rx, ry);
            Ink.Flat(c, e, color);
        }
    }

    /// <summary>
    /// The open zigzag reaches from x - 4 to x + 5 and from y - 5 to y + 3, which callers must
    /// allow for in their position ranges.
    /// </summary>
    public static void Tuft(SKCanvas c, float x, float y, SKColor color)
    {
        using var p = Shapes.Polyline(x - 4, y - 1, x - 1, y + 3, x + 0.5f, y - 5, x + 2, y + 3, x + 5, y - 2);
        Ink.Stroke(c, p, color, 1.8f);
    }

    private static void Flower(SKCanvas c, float x, float y, SKColor petal)
    {
        // Five petals stand 72 degrees apart, 3.2 px from the middle. With a radius of 2.4 they
        // overlap their neighbours but leave a small gap in the centre, which the last dot fills.
        for (var i = 0; i < 5; i++)
        {
            var a = i * MathF.PI * 2 / 5;
            Ink.Dot(c, x + MathF.Cos(a) * 3.2f, y + MathF.Sin(a) * 3.2f, 2.4f, petal);
        }
        Ink.Dot(c, x, y, 1.8f, Colors.Hex("#f08a24"));
    }

    private static void Clover(SKCanvas c, float x, float y)
    {
        var leaf = Colors.Dark(Biome.Meadow.Ground, 0.22f);
        Ink.Dot(c, x - 3, y, 3.2f, leaf);
        Ink.Dot(c, x + 3, y, 3.2f, leaf);
        Ink.Dot(c, x, y - 4, 3.2f, leaf);
    }

    /// <summary>
    /// Here r is half the height and the width is 1.3 times as much: r 5 gives 13 by 10 px. The
    /// highlight scales with r and sits to the upper left.
    /// </summary>
    public static void Pebble(SKCanvas c, float x, float y, float r, SKColor color)
    {
        using var e = Shapes.Ellipse(x, y, r * 1.3f, r);
        Ink.Flat(c, e, color);
        Ink.Dot(c, x - r * 0.4f, y - r * 0.35f, r * 0.35f, Colors.Alpha(SKColors.White, 0.4f));
    }

    /// <summary>
    /// The shape is fixed and only its start is random. The latest start, about (50, 50), ends at
    /// (86, 84), so the crack stays well inside the tile.
    /// </summary>
    private static void Crack(SKCanvas c, Rng rng, SKColor color)
    {
        var x = rng.Range(30, 50);
        var y = rng.Range(30, 50);
        using var p = Shapes.Polyline(x, y, x + 14, y + 10, x + 20, y + 26, x + 36, y + 34);
        Ink.Stroke(c, p, color, 2f);
    }

    /// <summary>
    /// The point given is the left end, not the middle, and the line runs 40 px to the right. It
    /// rises and then dips by 2 px, half the control points' 4 px.
    /// </summary>
    private static void Ripple(SKCanvas c, float x, float y, SKColor color)
    {
        using var wave = new SKPath();
        wave.MoveTo(x, y);
        wave.QuadTo(x + 10, y - 4, x + 20, y);
        wave.QuadTo(x + 30, y + 4, x + 40, y);
        Ink.Stroke(c, wave, color, 2f);
    }

    /// <summary>
    /// The halo is 2.2 times the core's radius and goes first: r 3 gives a faint disc of 6.6 px
    /// under the bright dot.
    /// </summary>
    private static void Ember(SKCanvas c, float x, float y, float r)
    {
        Ink.Dot(c, x, y, r * 2.2f, Colors.Alpha(Colors.Hex("#ff6a1a"), 0.25f));
        Ink.Dot(c, x, y, r, Colors.Hex("#ffb347"));
    }
}
