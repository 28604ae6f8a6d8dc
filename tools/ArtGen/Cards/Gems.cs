/*
 * Draws the stones, choosing shape and colour from the index alone. Draw sends indices below 5 to
 * Pebble, which makes an irregular rock, and the rest to Cut, which builds a polygon with Outline,
 * shades it with Facets and adds extras from index 14 upwards. Sizes are fractions of the box size
 * s, so a stone keeps its proportions at any scale. Indices outside the colour table throw.
 */
using ArtGen.Core;
using SkiaSharp;

namespace ArtGen.Cards;

/// <summary>The twenty stones: 0-4 common pebbles, 5-13 rare cut gems, 14-19 legendary glowing gems.
/// Index mod 4 picks the element: fire, water, earth, air.</summary>
public static class Gems
{
    public static int Count => Names.Length;

    /// <summary>The stones of the catalogue, in its order: stone i is drawn in the colour its name gives.</summary>
    public static readonly string[] Names =
    [
        "Ruby Shard", "Amber Chip", "Jade Pebble", "Ash Stone", "Copper Ore", "Garnet", "Topaz", "Emerald", "Moonstone",
        "Bloodstone", "Citrine", "Aquamarine", "Obsidian", "Onyx", "Dragon Ruby", "Sun Topaz", "Star Emerald",
        "Phoenix Ash", "Void Diamond", "Heart of Ages",
    ];

    /// <summary>
    /// One colour per stone, at the same index as in Names; the two arrays must stay equally long
    /// and in the same order.
    /// </summary>
    private static readonly SKColor[] Element =
    [
        Colors.Hex("#e0304a"), Colors.Hex("#f0a020"), Colors.Hex("#3aa860"), Colors.Hex("#a8a8a8"), Colors.Hex("#c8703a"),
        Colors.Hex("#a01a3a"), Colors.Hex("#f0b040"), Colors.Hex("#20c060"), Colors.Hex("#d8e4f8"), Colors.Hex("#2a6a3a"),
        Colors.Hex("#f0e040"), Colors.Hex("#60e0e0"), Colors.Hex("#2a1f3a"), Colors.Hex("#4a4a4a"), Colors.Hex("#ff2030"),
        Colors.Hex("#ffc020"), Colors.Hex("#30ff80"), Colors.Hex("#ff6a1a"), Colors.Hex("#7a30d0"), Colors.Hex("#ff70b0"),
    ];

    public static SKColor ElementColor(int index) => Element[index];

    public static bool IsCommon(int i) => i < 5;

    public static bool IsLegendary(int i) => i >= 14;

    /// <summary>Draws stone i centred at (x, y) within a box of size s.</summary>
    public static void Draw(SKCanvas c, int i, float x, float y, float s)
    {
        var color = ElementColor(i);
        if (IsCommon(i)) Pebble(c, i, x, y, s, color);
        else Cut(c, i, x, y, s, color, IsLegendary(i));
    }

    private static void Pebble(SKCanvas c, int i, float x, float y, float s, SKColor color)
    {
        var dull = Colors.Mix(color, Colors.Hex("#8d857a"), 0.3f);
        // The seed depends only on the index, from 900 for stone 0 to 1024 for stone 4. Corners
        // and specks draw from the same sequence, so an extra call before the specks would move
        // them.
        var rng = new Rng(900u + (uint)i * 31u);
        // Gives 7, 8, 9, 7 and 8 corners for stones 0 to 4.
        var n = 7 + i % 3;
        var pts = new float[n * 2];
        for (var k = 0; k < n; k++)
        {
            var a = k * MathF.PI * 2 / n;
            // With s = 120 the radius varies from 36 to 48; the height is then flattened to 0.8 of
            // that.
            var r = s * rng.Range(0.3f, 0.4f);
            pts[k * 2] = x + MathF.Cos(a) * r;
            pts[k * 2 + 1] = y + MathF.Sin(a) * r * 0.8f;
        }
        using var rock = Shapes.Poly(pts);
        Ink.Solid(c, rock, dull, s * 0.045f);
        Ink.Line2(c, pts[0] - s * 0.1f, pts[1], x, y - s * 0.05f, Colors.Dark(dull, 0.3f), s * 0.025f);
        for (var k = 0; k < 3; k++)
            Ink.Dot(c, x + rng.Range(-0.18f, 0.18f) * s, y + rng.Range(-0.12f, 0.15f) * s, s * 0.035f, Colors.Mix(color, SKColors.White, 0.2f));
    }

    private static void Cut(SKCanvas c, int i, float x, float y, float s, SKColor color, bool legendary)
    {
        if (legendary)
        {
            using var halo = Shapes.Circle(x, y, s * 0.42f);
            Ink.Glow(c, halo, Colors.Alpha(Colors.Light(color, 0.3f), 0.85f), s * 0.09f);
        }
        // For s = 120 the radius is 52.8 for a legendary stone and 45.6 for a rare one.
        var outline = Outline(i, x, y, s * (legendary ? 0.44f : 0.38f));
        using var gem = Shapes.Poly(outline);
        var deep = color;
        Ink.Shade(c, gem, deep, 0.35f, 0.3f);
        Facets(c, outline, x, y, deep);
        // Stroked after the facets, which would otherwise paint over the inner half of the
        // outline.
        Ink.Stroke(c, gem, Colors.Outline(deep), s * 0.045f);
        using (var spark = Shapes.Star(x - s * 0.12f, y - s * 0.14f, s * 0.09f, s * 0.025f, 4)) Ink.Flat(c, spark, SKColors.White);
        if (!legendary) return;
        using var s2 = Shapes.Star(x + s * 0.3f, y - s * 0.3f, s * 0.08f, s * 0.02f, 4);
        Ink.Flat(c, s2, SKColors.White);
        using var s3 = Shapes.Star(x - s * 0.32f, y + s * 0.28f, s * 0.06f, s * 0.018f, 4);
        Ink.Flat(c, s3, SKColors.White);
    }

    private static float[] Outline(int i, float x, float y, float r)
    {
        // The remainder selects the cut: stone 8 gives 2, a tall diamond, and stone 10 gives 4, a
        // triangle pointing down because y grows downwards. Remainder 5 has ten corners with every
        // second one pulled in to 0.72 of the radius. For 0, 1 and 3 the half-step in the rotation
        // puts a level edge on top.
        var shape = i % 6;
        var sides = shape switch { 0 => 8, 1 => 6, 2 => 4, 3 => 5, 4 => 3, _ => 10 };
        var squash = shape == 2 ? 1.25f : 1f;
        var rot = shape == 4 ? 90f : shape == 2 ? -90f : -90f + 180f / sides;
        var pts = new float[sides * 2];
        for (var k = 0; k < sides; k++)
        {
            var a = (rot + k * 360f / sides) * MathF.PI / 180f;
            var rr = shape == 5 && k % 2 == 1 ? r * 0.72f : r;
            pts[k * 2] = x + MathF.Cos(a) * rr * (shape == 2 ? 0.8f : 1f);
            pts[k * 2 + 1] = y + MathF.Sin(a) * rr * squash * (shape == 4 ? 0.95f : 0.9f);
        }
        return pts;
    }

    private static void Facets(SKCanvas c, float[] outer, float x, float y, SKColor color)
    {
        var n = outer.Length / 2;
        var inner = new float[outer.Length];
        for (var k = 0; k < n; k++)
        {
            // The inner ring lies halfway between the centre and each outer corner.
            inner[k * 2] = x + (outer[k * 2] - x) * 0.5f;
            inner[k * 2 + 1] = y + (outer[k * 2 + 1] - y) * 0.5f - 0.02f;
        }
        for (var k = 0; k < n; k++)
        {
            // Wraps round so that the last facet joins the first corner.
            var j = (k + 1) % n;
            using var facet = Shapes.Poly(outer[k * 2], outer[k * 2 + 1], outer[j * 2], outer[j * 2 + 1], inner[j * 2], inner[j * 2 + 1], inner[k * 2], inner[k * 2 + 1]);
            // Facets whose outer edge lies above the centre are lightened and the others darkened,
            // as if lit from above. The k % 2 term varies the opacity so that neighbours stay
            // distinguishable.
            var up = (outer[k * 2 + 1] + outer[j * 2 + 1]) * 0.5f < y;
            Ink.Flat(c, facet, up ? Colors.Alpha(SKColors.White, 0.22f + 0.06f * (k % 2)) : Colors.Alpha(Colors.Dark(color, 0.5f), 0.18f + 0.08f * (k % 2)));
        }
        using var table = Shapes.Poly(inner);
        Ink.Flat(c, table, Colors.Alpha(Colors.Light(color, 0.5f), 0.55f));
    }
}
