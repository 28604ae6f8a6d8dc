/*
 * Paints one spell picture for an index from 0 to 21. Draw lays down the coloured backdrop, clips
 * to a slightly smaller rounded square and hands over to one private method or shared symbol for
 * the figure, then restores the canvas so the clip does not reach later drawing. The figures use
 * fixed coordinates in the 150-unit square, with y growing downwards, and keep no state between
 * calls. Within a figure, later shapes cover earlier ones, so glows and trails come first and
 * highlights last.
 */
using ArtGen.Core;
using SkiaSharp;

namespace ArtGen.Cards;

/// <summary>Pictures of the 22 spells.</summary>
public static class CharmArt
{
    /// <summary>
    /// Must match the length of Names and Backdrops and the cases in Draw, since CardsAtlas
    /// requests the indices from 0 to Count - 1.
    /// </summary>
    public const int Count = 22;
    private const float M = ArtBackdrop.Mid;

    /// <summary>
    /// The position is the spell's index and runs in step with Backdrops and the switch: entry 5,
    /// "tornado", goes with "#6a8aa0" and Tornado.
    /// </summary>
    public static readonly string[] Names =
    [
        "fireball", "lightning", "frost nova", "poison", "meteor", "tornado", "earthquake", "holy light",
        "blizzard", "acid rain", "thorns", "curse", "wind blade", "chain lightning", "fire wall", "ice spikes",
        "rock fall", "arcane blast", "time warp", "black hole", "sunburst", "tidal wave",
    ];

    private static readonly string[] Backdrops =
    [
        "#b83a2a", "#3a3f8a", "#3a8ab8", "#3f7a2a", "#7a2a2a", "#6a8aa0", "#8a6a3a", "#c9a23a",
        "#5a7ab8", "#4a6a2a", "#3a6a3a", "#4a2a6a", "#3a8a8a", "#2a2f6a", "#a0402a", "#2a6aa0",
        "#6a5a4a", "#6a3aa0", "#8a7a4a", "#1f1a30", "#d98a2a", "#2a5a9a",
    ];

    public static void Draw(SKCanvas c, int i)
    {
        // An index outside 0 to 21 throws here, before anything is painted, so the default case
        // below is reached only by 21.
        ArtBackdrop.Draw(c, Colors.Hex(Backdrops[i]));
        c.Save();
        // The backdrop's border reaches about 3.5 units in, so a clip starting at 4 leaves it
        // visible while cutting figures that run over the edge, such as the meteor trail that goes
        // up to y = -10.
        using var clip = Shapes.RoundRect(4, 4, ArtBackdrop.Size - 8, ArtBackdrop.Size - 8, 12);
        c.ClipPath(clip, SKClipOperation.Intersect, true);
        switch (i)
        {
            case 0: Fireball(c, M, M, 1f); break;
            case 1: Symbols.Bolt(c, M, M, 110); break;
            case 2: Nova(c); break;
            case 3: Poison(c); break;
            case 4: Meteor(c); break;
            case 5: Tornado(c); break;
            case 6: Quake(c); break;
            case 7: HolyLight(c); break;
            case 8: Blizzard(c); break;
            case 9: AcidRain(c); break;
            case 10: Thorns(c); break;
            case 11: Curse(c); break;
            case 12: WindBlade(c); break;
            case 13: ChainLightning(c); break;
            case 14: FireWall(c); break;
            case 15: IceSpikes(c); break;
            case 16: RockFall(c); break;
            case 17: ArcaneBlast(c); break;
            case 18: TimeWarp(c); break;
            case 19: BlackHole(c); break;
            case 20: Sunburst(c); break;
            default: TidalWave(c); break;
        }
        c.Restore();
    }

    /// <summary>
    /// Offsets and radii are multiplied by k, so the figure scales about (x, y), but the ball's
    /// outline stays 3 wide. With k = 1 at (75, 75) the ball is centred at (69, 81) with radius 34.
    /// </summary>
    private static void Fireball(SKCanvas c, float x, float y, float k)
    {
        using var trail = Shapes.Poly(x + 10 * k, y - 30 * k, x + 62 * k, y - 62 * k, x + 30 * k, y + 10 * k);
        Ink.Glow(c, trail, Colors.Alpha(Colors.Hex("#ffb040"), 0.8f), 8 * k);
        using var ball = Shapes.Circle(x - 6 * k, y + 6 * k, 34 * k);
        Ink.Glow(c, ball, Colors.Hex("#ff7a2a"), 10 * k);
        Ink.Solid(c, ball, Colors.Hex("#ff8a2a"), 3);
        using var core = Shapes.Circle(x - 12 * k, y + 10 * k, 20 * k);
        Ink.Flat(c, core, Colors.Hex("#ffe060"));
        Ink.Dot(c, x - 18 * k, y + 4 * k, 8 * k, SKColors.White);
    }

    private static void Nova(SKCanvas c)
    {
        using var ring = Shapes.Circle(M, M, 56);
        Ink.GlowStroke(c, ring, Colors.Hex("#bdf0ff"), 10, 6);
        // Eight spikes stand 45 degrees apart, each with its tip 66 from the centre and its base
        // at 40, so they straddle the ring of radius 56. Spike 0 has its tip at (141, 75) and its
        // base corners near (114, 83) and (114, 67).
        for (var i = 0; i < 8; i++)
        {
            var a = i * MathF.PI / 4;
            using var spike = Shapes.Poly(M + MathF.Cos(a) * 66, M + MathF.Sin(a) * 66, M + MathF.Cos(a + 0.2f) * 40, M + MathF.Sin(a + 0.2f) * 40,
                M + MathF.Cos(a - 0.2f) * 40, M + MathF.Sin(a - 0.2f) * 40);
            Ink.Solid(c, spike, Colors.Hex("#9fe6ff"), 2.5f);
        }
        Symbols.Snowflake(c, M, M, 70, SKColors.White);
    }

    private static void Poison(SKCanvas c)
    {
        using var cloud = Shapes.Ellipse(M, M + 30, 60, 26);
        Ink.Glow(c, cloud, Colors.Alpha(Colors.Hex("#9be04a"), 0.8f), 10);
        Symbols.Skull(c, M, M - 8, 84, Colors.Hex("#c8f07a"));
        foreach (var (x, y, r) in new[] { (32f, 40f, 7f), (118f, 52f, 9f), (110f, 30f, 5f) })
            using (var b = Shapes.Circle(x, y, r)) Ink.Solid(c, b, Colors.Hex("#9be04a"), 2);
    }

    private static void Meteor(SKCanvas c)
    {
        using var trail = Shapes.Poly(60, 76, 150, -10, 150, 30, 84, 100);
        Ink.Glow(c, trail, Colors.Alpha(Colors.Hex("#ff9a3a"), 0.9f), 12);
        using var rock = Shapes.Polygon(62, 92, 30, 7, 10);
        Ink.Glow(c, rock, Colors.Hex("#ff6a2a"), 8);
        Ink.Solid(c, rock, Colors.Hex("#6a4a3a"), 3.5f);
        foreach (var (x, y) in new[] { (52f, 86f), (72f, 100f), (66f, 80f) }) Ink.Dot(c, x, y, 4, Colors.Hex("#ffb04a"));
    }

    private static void Tornado(SKCanvas c)
    {
        // The bands narrow from a half-width of 56 at y = 28 to 16 at y = 118, and the sine moves
        // each centre by up to 8 units sideways to make the funnel sway.
        for (var i = 0; i < 6; i++)
        {
            var y = 28 + i * 18;
            var w = 56 - i * 8;
            using var band = Shapes.Ellipse(M + MathF.Sin(i * 1.1f) * 8, y, w, 9);
            // The wide dark stroke goes under the narrow light one, leaving a rim of (8 - 4.5) / 2
            // = 1.75 on each side of the band.
            Ink.Stroke(c, band, Colors.Outline(Colors.Hex("#e8f4ff")), 8);
            Ink.Stroke(c, band, Colors.Hex("#e8f4ff"), 4.5f);
        }
    }

    private static void Quake(SKCanvas c)
    {
        using var ground = Shapes.Poly(0, 90, 150, 80, 150, 150, 0, 150);
        Ink.Solid(c, ground, Colors.Hex("#a07040"));
        // The crack is filled after the ground, and its lowest point at y = 150 meets the bottom
        // edge, so it appears to split the soil right through.
        using var crack = Shapes.Poly(30, 88, 62, 110, 54, 128, 84, 150, 70, 126, 80, 108, 58, 92);
        Ink.FlatSolid(c, crack, Colors.Hex("#3a2418"), 2);
        foreach (var (x, y, r) in new[] { (40f, 60f, 12f), (104f, 50f, 16f), (76f, 34f, 9f) })
            using (var rock = Shapes.Polygon(x, y, r, 6, x)) Ink.Solid(c, rock, Colors.Hex("#9a8a7a"), 2.5f);
    }

    private static void HolyLight(SKCanvas c)
    {
        // The beam widens from 46 at the top to 98 at the bottom while its opacity falls from 0.9
        // to 0.3, so the backdrop shows through more near the halo.
        using var beam = Shapes.Poly(52, 0, 98, 0, 124, 150, 26, 150);
        Ink.Vertical(c, beam, Colors.Alpha(SKColors.White, 0.9f), Colors.Alpha(Colors.Hex("#fff2a0"), 0.3f));
        Symbols.StarShape(c, M, 60, 62, Colors.Hex("#fff0a0"));
        using var halo = Shapes.Ellipse(M, 118, 40, 10);
        Ink.Stroke(c, halo, Colors.Hex("#fff6c0"), 5);
    }

    private static void Blizzard(SKCanvas c)
    {
        // Each wind line rises 20 units from left to right and sits 30 below the previous one;
        // they come first so the snowflakes lie over them.
        for (var i = 0; i < 4; i++) Ink.Line2(c, 10, 30 + i * 30, 140, 10 + i * 30, Colors.Alpha(SKColors.White, 0.5f), 4);
        Symbols.Snowflake(c, 50, 54, 54);
        Symbols.Snowflake(c, 104, 94, 46);
        Symbols.Snowflake(c, 46, 112, 30);
    }

    private static void Cloud(SKCanvas c, float x, float y, SKColor color)
    {
        using var cloud = new SKPath();
        foreach (var (dx, dy, r) in new[] { (-30f, 6f, 20f), (0f, -6f, 26f), (30f, 6f, 20f), (0f, 12f, 20f) }) cloud.AddCircle(x + dx, y + dy, r);
        // Simplify joins the four overlapping circles into one outline; without it the stroke
        // would also draw the arcs inside the cloud. It returns null on failure, and a copy then
        // keeps the cloud drawable while leaving both paths to be disposed separately.
        using var merged = cloud.Simplify() ?? new SKPath(cloud);
        Ink.Solid(c, merged, color, 3);
    }

    private static void AcidRain(SKCanvas c)
    {
        Cloud(c, M, 48, Colors.Hex("#7a8a70"));
        // The cloud's lowest circle ends at y = 48 + 12 + 20 = 80, so the drop centres, from y =
        // 94 downwards, lie below it.
        foreach (var (x, y) in new[] { (46f, 96f), (74f, 112f), (102f, 94f), (60f, 132f), (92f, 136f) })
            Symbols.Drop(c, x, y, 26, Colors.Hex("#9be04a"));
    }

    private static void Thorns(SKCanvas c)
    {
        var vine = Colors.Hex("#4a9a3a");
        for (var i = 0; i < 3; i++)
        {
            var x = 34 + i * 40;
            using var stem = new SKPath();
            stem.MoveTo(x, 150);
            // Stems stand at x = 34, 74 and 114, and their middle joint climbs 6 units each time,
            // from y = 60 to 48, so they do not look identical.
            stem.QuadTo(x + 26, 100, x - 4, 60 - i * 6);
            stem.QuadTo(x - 14, 40, x + 8, 24);
            Ink.Stroke(c, stem, Colors.Outline(vine), 12);
            Ink.Stroke(c, stem, vine, 7);
            foreach (var t in new[] { 0.3f, 0.6f })
            {
                // The fraction t is measured upwards from the bottom edge: 0.3 puts a thorn at y =
                // 117 and 0.6 at y = 84. The thorn keeps a fixed offset from x and does not follow
                // the stem's curve.
                var ty = 150 - t * 110;
                using var thorn = Shapes.Poly(x + 8, ty, x + 22, ty - 6, x + 8, ty - 8);
                Ink.FlatSolid(c, thorn, Colors.Hex("#d8e890"), 1.5f);
            }
        }
    }

    private static void Curse(SKCanvas c)
    {
        using var eye = new SKPath();
        eye.MoveTo(20, M);
        // A quadratic curve passes only halfway to its control point, so the lids peak at y = 52.5
        // and 97.5. That just encloses the iris, which spans 53 to 97; a larger iris would spill
        // over the lids.
        eye.QuadTo(M, 30, 130, M);
        eye.QuadTo(M, 120, 20, M);
        Ink.Glow(c, eye, Colors.Hex("#c050ff"), 10);
        Ink.Solid(c, eye, Colors.Hex("#f0d8ff"), 3.5f);
        using var iris = Shapes.Circle(M, M, 22);
        Ink.Solid(c, iris, Colors.Hex("#9a2ad8"), 3);
        using var pupil = Shapes.Ellipse(M, M, 6, 16);
        Ink.Flat(c, pupil, Colors.OutlineInk);
    }

    private static void WindBlade(SKCanvas c)
    {
        for (var i = 0; i < 3; i++)
        {
            using var blade = new SKPath();
            var y = 40 + i * 34;
            blade.MoveTo(20 + i * 6, y + 20);
            // Both curves share their end points and differ only in control height, 20 units
            // apart, which makes a crescent 10 thick in the middle. Each blade is also 12 shorter
            // than the one above: 114, 102, then 90 across.
            blade.QuadTo(M, y - 24, 134 - i * 6, y);
            blade.QuadTo(M, y - 4, 20 + i * 6, y + 20);
            Ink.Solid(c, blade, Colors.Hex("#c8fff0"), 2.5f);
        }
    }

    private static void ChainLightning(SKCanvas c)
    {
        using var chain = Shapes.Polyline(20, 30, 60, 62, 40, 80, 96, 100, 80, 120, 132, 136);
        Ink.GlowStroke(c, chain, Colors.Hex("#a0e0ff"), 10, 5);
        Ink.Stroke(c, chain, SKColors.White, 4);
        // The sparks sit on the second, fourth and sixth points of the chain; the coordinates are
        // repeated by hand, so moving a bend means moving its dot too.
        foreach (var (x, y) in new[] { (60f, 62f), (96f, 100f), (132f, 136f) }) Ink.Dot(c, x, y, 7, Colors.Hex("#ffe04a"));
    }

    private static void FireWall(SKCanvas c)
    {
        for (var i = 0; i < 5; i++)
        {
            // Five flames spread from x = 18 to x = 132. Odd ones are larger, 94 against 70, and
            // the last argument runs from -0.1 to 0.1, being 0 for the middle flame.
            var x = 18 + i * 28.5f;
            using var flame = Shapes.Flame(x, 138, 36, 70 + (i % 2) * 24, (i - 2) * 0.05f);
            Ink.Solid(c, flame, Colors.Hex("#ff6a2a"), 3);
            using var inner = Shapes.Flame(x, 136, 18, 36 + (i % 2) * 12);
            Ink.Flat(c, inner, Colors.Hex("#ffe060"));
        }
    }

    private static void IceSpikes(SKCanvas c)
    {
        foreach (var (x, h, w) in new[] { (40f, 80f, 18f), (76f, 110f, 24f), (112f, 70f, 18f) })
        {
            // Here h is the height above the base line at y = 140, so the middle spike ends at y =
            // 30. The shine shares that tip and stays left of the centre line, which makes one
            // face look lit.
            using var spike = Shapes.Poly(x - w, 140, x, 140 - h, x + w, 140);
            Ink.Solid(c, spike, Colors.Hex("#9fe6ff"), 3);
            using var shine = Shapes.Poly(x - w * 0.4f, 140, x, 140 - h, x - w * 0.1f, 140);
            Ink.Flat(c, shine, Colors.Alpha(SKColors.White, 0.5f));
        }
    }

    private static void RockFall(SKCanvas c)
    {
        foreach (var (x, y, r) in new[] { (46f, 40f, 20f), (104f, 56f, 26f), (64f, 104f, 30f) })
        {
            // The streak above each rock scales with its radius: for the first it runs from (54,
            // 12) to (50, 22). It ends at 0.9 of the radius, so the rock drawn next can cover its
            // lower end.
            Ink.Line2(c, x + r * 0.4f, y - r * 1.4f, x + r * 0.2f, y - r * 0.9f, Colors.Alpha(SKColors.White, 0.5f), 4);
            using var rock = Shapes.Polygon(x, y, r, 7, r * 3);
            Ink.Solid(c, rock, Colors.Hex("#9a8a7a"), 3);
            Ink.Gloss(c, rock, 0.4f);
        }
    }

    private static void ArcaneBlast(SKCanvas c)
    {
        using var burst = Shapes.Star(M, M, 64, 24, 8);
        Ink.Glow(c, burst, Colors.Hex("#d070ff"), 8);
        Ink.Solid(c, burst, Colors.Hex("#e0a0ff"), 3);
        using var core = Shapes.Star(M, M, 30, 10, 4);
        Ink.Flat(c, core, SKColors.White);
    }

    private static void TimeWarp(SKCanvas c)
    {
        using var ring = Shapes.Circle(M, M, 58);
        Ink.Stroke(c, ring, Colors.Alpha(Colors.Hex("#fff0c0"), 0.7f), 5);
        Symbols.Hourglass(c, M, M, 90);
    }

    private static void BlackHole(SKCanvas c)
    {
        for (var i = 0; i < 3; i++)
        {
            // The arms are turned 120 degrees apart and thin out from 9 to 7 to 5; the hole is
            // painted afterwards to hide the place where they meet.
            using var arm = Shapes.Spiral(M, M, 66, 1.2f, i * 120f);
            Ink.Stroke(c, arm, Colors.Hex("#9a50e0"), 9 - i * 2);
        }
        using var hole = Shapes.Circle(M, M, 20);
        Ink.Glow(c, hole, Colors.Hex("#c080ff"), 8);
        Ink.Flat(c, hole, Colors.Hex("#07040c"));
    }

    private static void Sunburst(SKCanvas c)
    {
        for (var i = 0; i < 12; i++)
        {
            var a = i * MathF.PI / 6;
            // Twelve rays stand 30 degrees apart. Their base corners lie 34 from the centre, the
            // sun's own radius, so the disc drawn later covers the flat bases and no gap shows.
            using var ray = Shapes.Poly(M + MathF.Cos(a) * 70, M + MathF.Sin(a) * 70, M + MathF.Cos(a + 0.15f) * 34, M + MathF.Sin(a + 0.15f) * 34,
                M + MathF.Cos(a - 0.15f) * 34, M + MathF.Sin(a - 0.15f) * 34);
            Ink.Solid(c, ray, Colors.Hex("#ffd040"), 2.5f);
        }
        using var sun = Shapes.Circle(M, M, 34);
        Ink.Glow(c, sun, Colors.Hex("#fff080"), 8);
        Ink.Solid(c, sun, Colors.Hex("#ffe060"), 3);
        Ink.Gloss(c, sun, 0.7f);
    }

    private static void TidalWave(SKCanvas c)
    {
        using var wave = new SKPath();
        wave.MoveTo(0, 150);
        wave.LineTo(0, 100);
        // The first curve climbs to the crest at (128, 50), the second curls back under it to (96,
        // 80), and the third runs out to the right edge; the bottom edge closes the body.
        wave.CubicTo(20, 40, 90, 10, 128, 50);
        wave.CubicTo(110, 40, 84, 52, 96, 80);
        wave.CubicTo(110, 100, 140, 90, 150, 86);
        wave.LineTo(150, 150);
        wave.Close();
        Ink.Solid(c, wave, Colors.Hex("#3aa0e8"), 3.5f);
        using var foam = new SKPath();
        foam.MoveTo(30, 60);
        // The foam is a separate curve that ends on the same crest point, (128, 50), so a change
        // to the wave's crest has to be repeated here.
        foam.CubicTo(60, 26, 110, 24, 128, 50);
        Ink.Stroke(c, foam, SKColors.White, 6);
        foreach (var (x, y) in new[] { (120f, 70f), (132f, 40f), (40f, 110f) }) Ink.Dot(c, x, y, 5, Colors.Alpha(SKColors.White, 0.8f));
    }
}
