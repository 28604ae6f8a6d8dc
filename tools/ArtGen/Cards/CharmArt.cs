/*
 * Draws the charm pictures, one for each entry of Names. Draw looks up a backdrop colour and a
 * picture method by index, paints the backdrop, then runs the method inside a rounded clip. The
 * picture methods keep no state: they paint back to front on the canvas they are given, in fixed
 * card coordinates, so the order of their calls decides what covers what. Fireball and Cloud are
 * shared building blocks that take a position.
 */
using ArtGen.Core;
using SkiaSharp;

namespace ArtGen.Cards;

/// <summary>Pictures of the 22 charms, each drawn for the charm of the same position in the catalogue.</summary>
public static class CharmArt
{
    public static int Count => Names.Length;
    private const float M = ArtBackdrop.Mid;

    /// <summary>The charms of the catalogue, in its order: picture i is drawn for the charm named Names[i].</summary>
    public static readonly string[] Names =
    [
        "Fire Rune", "Ice Rune", "Stone Rain", "Thorn Field", "Lightning", "Quicksand", "Ember Storm", "Frost Nova",
        "Poison Cloud", "Meteor", "Gale", "Blizzard", "Inferno", "Earthquake", "Spirit Chains", "Holy Light",
        "Shadow Pit", "Acid Rain", "Star Fall", "Time Warp", "Dragon Breath", "Void Rift",
    ];

    /// <summary>
    /// Runs parallel to Names: entry i is the picture for Names[i], so both arrays must be changed
    /// together. Entry 10, for example, draws a tornado for "Gale". If this array were shorter than
    /// Names, the lookup in Draw would throw for the last charms.
    /// </summary>
    private static readonly (string Backdrop, Action<SKCanvas> Picture)[] Pictures =
    [
        ("#b83a2a", c => Fireball(c, M, M, 1f)),
        ("#2a6aa0", IceSpikes),
        ("#6a5a4a", RockFall),
        ("#3a6a3a", Thorns),
        ("#3a3f8a", c => Symbols.Bolt(c, M, M, 110)),
        ("#b8944a", Quicksand),
        ("#a0402a", FireWall),
        ("#3a8ab8", Nova),
        ("#3f7a2a", Poison),
        ("#7a2a2a", Meteor),
        ("#6a8aa0", Tornado),
        ("#5a7ab8", Blizzard),
        ("#d98a2a", Inferno),
        ("#8a6a3a", Quake),
        ("#2a4a5a", SpiritChains),
        ("#c9a23a", HolyLight),
        ("#1f1a30", BlackHole),
        ("#4a6a2a", AcidRain),
        ("#1a2450", StarFall),
        ("#8a7a4a", TimeWarp),
        ("#5a1a1a", DragonBreath),
        ("#3a1a5a", VoidRift),
    ];

    /// <summary>
    /// An index outside the table throws before anything is painted.
    /// </summary>
    public static void Draw(SKCanvas c, int i)
    {
        var (backdrop, picture) = Pictures[i];
        ArtBackdrop.Draw(c, Colors.Hex(backdrop));
        c.Save();
        // The clip sits 4 inside the card edge and is set after the backdrop, which therefore
        // isn't cut by it. Several pictures rely on it because they run to the edge or beyond,
        // such as the meteor's trail, which starts at y = -10. Restore removes it again for
        // whatever is drawn next on the canvas.
        using var clip = Shapes.RoundRect(4, 4, ArtBackdrop.Size - 8, ArtBackdrop.Size - 8, 12);
        c.ClipPath(clip, SKClipOperation.Intersect, true);
        picture(c);
        c.Restore();
    }

    /// <summary>A sinking funnel of sand.</summary>
    private static void Quicksand(SKCanvas c)
    {
        using var ground = Shapes.Ellipse(M, 98, 70, 30);
        Ink.Solid(c, ground, Colors.Hex("#e0c070"), 3);
        for (var i = 0; i < 3; i++)
        {
            using var arm = Shapes.Spiral(M, 98, 58 - i * 6, 1.1f, i * 120f);
            c.Save();
            // Flattens the spiral about its own centre, so y = 98 stays put and a reach of 58
            // shrinks to about 24, inside the ground's 30. The stroke is flattened with it. Save
            // and Restore belong inside the loop, or the second arm would be squashed by 0.42
            // twice.
            c.Scale(1f, 0.42f, M, 98);
            Ink.Stroke(c, arm, Colors.Hex("#8a6a2a"), 6);
            c.Restore();
        }
        using var hole = Shapes.Ellipse(M, 98, 12, 5);
        Ink.Flat(c, hole, Colors.Hex("#3a2a10"));
        Ink.Dot(c, 46, 56, 6, Colors.Hex("#f0d890"));
        Ink.Dot(c, 104, 48, 4, Colors.Hex("#f0d890"));
    }

    /// <summary>Three fireballs coming down together.</summary>
    private static void Inferno(SKCanvas c)
    {
        // The largest fireball comes last so that it lies in front of the other two.
        Fireball(c, 46, 58, 0.6f);
        Fireball(c, 108, 50, 0.55f);
        Fireball(c, 76, 98, 0.85f);
    }

    /// <summary>Ghostly chain links across the card.</summary>
    private static void SpiritChains(SKCanvas c)
    {
        var glow = Colors.Hex("#9af0ff");
        for (var i = 0; i < 5; i++)
        {
            // Links climb from (24, 112) to (124, 40) in steps of 25 across and 18 up. Even ones
            // lie wide and odd ones stand tall, which makes them read as a chain.
            var x = 24 + i * 25f;
            var y = 112 - i * 18f;
            using var link = i % 2 == 0 ? Shapes.Ellipse(x, y, 17, 10) : Shapes.Ellipse(x, y, 8, 14);
            Ink.GlowStroke(c, link, Colors.Alpha(glow, 0.8f), 6, 4);
            Ink.Stroke(c, link, Colors.Hex("#e8fcff"), 4);
        }
    }

    /// <summary>Stars falling with their trails.</summary>
    private static void StarFall(SKCanvas c)
    {
        foreach (var (x, y, s) in new[] { (50f, 60f, 28f), (104f, 44f, 20f), (92f, 104f, 34f) })
        {
            // The trail runs up and to the right in proportion to s: for the star at (50, 60) with
            // s = 28 it goes from about (61, 49) to (95, 15). It is drawn first so that the star
            // covers its near end.
            Ink.Line2(c, x + s * 0.4f, y - s * 0.4f, x + s * 1.6f, y - s * 1.6f, Colors.Alpha(Colors.Hex("#fff0a0"), 0.6f), s * 0.3f);
            Symbols.StarShape(c, x, y, s * 2f, Colors.Hex("#ffe04a"));
        }
    }

    /// <summary>A cone of flame from the right.</summary>
    private static void DragonBreath(SKCanvas c)
    {
        // The cone is 30 high at the right edge and about 90 at the left. The inner flame keeps
        // within it, widening from 14 to 38.
        using var cone = Shapes.Poly(150, 50, 150, 80, 20, 130, 10, 40);
        Ink.Glow(c, cone, Colors.Alpha(Colors.Hex("#ff6a1a"), 0.8f), 10);
        Ink.Solid(c, cone, Colors.Hex("#ff7a2a"), 3);
        using var inner = Shapes.Poly(150, 58, 150, 72, 50, 104, 44, 66);
        Ink.Flat(c, inner, Colors.Hex("#ffe060"));
        Symbols.Flame(c, 34, 90, 40);
    }

    /// <summary>A tear in the air opening on darkness.</summary>
    private static void VoidRift(SKCanvas c)
    {
        using var rift = Shapes.Poly(M, 14, M + 18, 50, M + 8, 66, M + 22, 100, M, 138, M - 16, 98, M - 6, 80, M - 20, 46);
        Ink.Glow(c, rift, Colors.Hex("#b050ff"), 12);
        Ink.Solid(c, rift, Colors.Hex("#0a0414"), 3);
        // Repeats the first five points of the rift, its right-hand side, as an open line, so that
        // only this side is lit. Move these points together with those of the rift.
        using var edge = Shapes.Polyline(M, 14, M + 18, 50, M + 8, 66, M + 22, 100, M, 138);
        Ink.Stroke(c, edge, Colors.Hex("#e0a0ff"), 3);
    }

    /// <summary>
    /// Every offset and radius scales with k, but the outline stays 3 wide. The ball isn't centred
    /// on (x, y) but 6k to the left and below, leaving room for the trail at the upper right. With
    /// k = 0.6 at (46, 58) the ball has radius 20.4 around (42.4, 61.6).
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
        for (var i = 0; i < 8; i++)
        {
            // Eight spikes stand an eighth of a turn apart. Each has its tip at radius 66 and its
            // base at radius 40, 0.2 radians to either side, so it crosses the ring of radius 56.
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
        // Painted after the cloud, so the skull stands in front of it.
        Symbols.Skull(c, M, M - 8, 84, Colors.Hex("#c8f07a"));
        foreach (var (x, y, r) in new[] { (32f, 40f, 7f), (118f, 52f, 9f), (110f, 30f, 5f) })
            using (var b = Shapes.Circle(x, y, r)) Ink.Solid(c, b, Colors.Hex("#9be04a"), 2);
    }

    private static void Meteor(SKCanvas c)
    {
        // The trail is laid down first and leaves the card at the upper right; the rock then
        // covers its lower end.
        using var trail = Shapes.Poly(60, 76, 150, -10, 150, 30, 84, 100);
        Ink.Glow(c, trail, Colors.Alpha(Colors.Hex("#ff9a3a"), 0.9f), 12);
        using var rock = Shapes.Polygon(62, 92, 30, 7, 10);
        Ink.Glow(c, rock, Colors.Hex("#ff6a2a"), 8);
        Ink.Solid(c, rock, Colors.Hex("#6a4a3a"), 3.5f);
        foreach (var (x, y) in new[] { (52f, 86f), (72f, 100f), (66f, 80f) }) Ink.Dot(c, x, y, 4, Colors.Hex("#ffb04a"));
    }

    private static void Tornado(SKCanvas c)
    {
        for (var i = 0; i < 6; i++)
        {
            // Going down, the bands narrow from 56 to 16 in steps of 8 while the sine shifts them
            // sideways by at most 8, which gives a swaying funnel.
            var y = 28 + i * 18;
            var w = 56 - i * 8;
            using var band = Shapes.Ellipse(M + MathF.Sin(i * 1.1f) * 8, y, w, 9);
            // The wider stroke goes underneath, so 1.75 of the outline colour shows on each side
            // of the 4.5 stroke.
            Ink.Stroke(c, band, Colors.Outline(Colors.Hex("#e8f4ff")), 8);
            Ink.Stroke(c, band, Colors.Hex("#e8f4ff"), 4.5f);
        }
    }

    private static void Quake(SKCanvas c)
    {
        using var ground = Shapes.Poly(0, 90, 150, 80, 150, 150, 0, 150);
        Ink.Solid(c, ground, Colors.Hex("#a07040"));
        using var crack = Shapes.Poly(30, 88, 62, 110, 54, 128, 84, 150, 70, 126, 80, 108, 58, 92);
        Ink.FlatSolid(c, crack, Colors.Hex("#3a2418"), 2);
        // The last argument is the rock's own x, so it differs from rock to rock.
        foreach (var (x, y, r) in new[] { (40f, 60f, 12f), (104f, 50f, 16f), (76f, 34f, 9f) })
            using (var rock = Shapes.Polygon(x, y, r, 6, x)) Ink.Solid(c, rock, Colors.Hex("#9a8a7a"), 2.5f);
    }

    private static void HolyLight(SKCanvas c)
    {
        // The beam widens from 46 at the top to 98 at the bottom and fades from 0.9 to 0.3 opacity
        // on the way. The star and halo are painted over it.
        using var beam = Shapes.Poly(52, 0, 98, 0, 124, 150, 26, 150);
        Ink.Vertical(c, beam, Colors.Alpha(SKColors.White, 0.9f), Colors.Alpha(Colors.Hex("#fff2a0"), 0.3f));
        Symbols.StarShape(c, M, 60, 62, Colors.Hex("#fff0a0"));
        using var halo = Shapes.Ellipse(M, 118, 40, 10);
        Ink.Stroke(c, halo, Colors.Hex("#fff6c0"), 5);
    }

    private static void Blizzard(SKCanvas c)
    {
        // Four parallel streaks, 30 apart, each rising by 20 from left to right behind the flakes.
        for (var i = 0; i < 4; i++) Ink.Line2(c, 10, 30 + i * 30, 140, 10 + i * 30, Colors.Alpha(SKColors.White, 0.5f), 4);
        Symbols.Snowflake(c, 50, 54, 54);
        Symbols.Snowflake(c, 104, 94, 46);
        Symbols.Snowflake(c, 46, 112, 30);
    }

    private static void Cloud(SKCanvas c, float x, float y, SKColor color)
    {
        using var cloud = new SKPath();
        foreach (var (dx, dy, r) in new[] { (-30f, 6f, 20f), (0f, -6f, 26f), (30f, 6f, 20f), (0f, 12f, 20f) }) cloud.AddCircle(x + dx, y + dy, r);
        // Merging the four circles leaves one outer contour, so the outline doesn't cut through
        // the cloud where they overlap. Simplify can return null; the fallback is a copy because
        // both variables are disposed separately.
        using var merged = cloud.Simplify() ?? new SKPath(cloud);
        Ink.Solid(c, merged, color, 3);
    }

    private static void AcidRain(SKCanvas c)
    {
        Cloud(c, M, 48, Colors.Hex("#7a8a70"));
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
            // Each stem's middle point is 6 higher than that of the stem before (60, 54, 48), so
            // the three don't look identical.
            stem.QuadTo(x + 26, 100, x - 4, 60 - i * 6);
            stem.QuadTo(x - 14, 40, x + 8, 24);
            Ink.Stroke(c, stem, Colors.Outline(vine), 12);
            Ink.Stroke(c, stem, vine, 7);
            foreach (var t in new[] { 0.3f, 0.6f })
            {
                // Places the thorns at y = 117 and y = 84, measured up from the stem's foot at
                // 150.
                var ty = 150 - t * 110;
                using var thorn = Shapes.Poly(x + 8, ty, x + 22, ty - 6, x + 8, ty - 8);
                Ink.FlatSolid(c, thorn, Colors.Hex("#d8e890"), 1.5f);
            }
        }
    }

    private static void FireWall(SKCanvas c)
    {
        for (var i = 0; i < 5; i++)
        {
            var x = 18 + i * 28.5f;
            // Flames stand 28.5 apart and alternate between 70 and 94, their cores between 36 and
            // 48. The last argument runs from -0.1 to 0.1 and is 0 for the middle flame, so the
            // row is symmetrical.
            using var flame = Shapes.Flame(x, 138, 36, 70 + (i % 2) * 24, (i - 2) * 0.05f);
            Ink.Solid(c, flame, Colors.Hex("#ff6a2a"), 3);
            using var inner = Shapes.Flame(x, 136, 18, 36 + (i % 2) * 12);
            Ink.Flat(c, inner, Colors.Hex("#ffe060"));
        }
    }

    private static void IceSpikes(SKCanvas c)
    {
        // Each entry is a centre, a height above the base line at 140 and half a base width: (76,
        // 110, 24) gives a tip at y = 30 and a base from 52 to 100.
        foreach (var (x, h, w) in new[] { (40f, 80f, 18f), (76f, 110f, 24f), (112f, 70f, 18f) })
        {
            using var spike = Shapes.Poly(x - w, 140, x, 140 - h, x + w, 140);
            Ink.Solid(c, spike, Colors.Hex("#9fe6ff"), 3);
            // Shares the spike's tip and covers only a strip left of the centre, so the highlight
            // looks like one lit face.
            using var shine = Shapes.Poly(x - w * 0.4f, 140, x, 140 - h, x - w * 0.1f, 140);
            Ink.Flat(c, shine, Colors.Alpha(SKColors.White, 0.5f));
        }
    }

    private static void RockFall(SKCanvas c)
    {
        foreach (var (x, y, r) in new[] { (46f, 40f, 20f), (104f, 56f, 26f), (64f, 104f, 30f) })
        {
            // A short streak above the rock shows that it is falling; for r = 20 at (46, 40) it
            // runs from (54, 12) to (50, 22).
            Ink.Line2(c, x + r * 0.4f, y - r * 1.4f, x + r * 0.2f, y - r * 0.9f, Colors.Alpha(SKColors.White, 0.5f), 4);
            using var rock = Shapes.Polygon(x, y, r, 7, r * 3);
            Ink.Solid(c, rock, Colors.Hex("#9a8a7a"), 3);
            Ink.Gloss(c, rock, 0.4f);
        }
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
            using var arm = Shapes.Spiral(M, M, 66, 1.2f, i * 120f);
            Ink.Stroke(c, arm, Colors.Hex("#9a50e0"), 9 - i * 2);
        }
        // Drawn last to cover the inner ends of the arms.
        using var hole = Shapes.Circle(M, M, 20);
        Ink.Glow(c, hole, Colors.Hex("#c080ff"), 8);
        Ink.Flat(c, hole, Colors.Hex("#07040c"));
    }
}
