/*
 * Paints one decoration piece per look and kind, with Draw choosing the painter and the private
 * methods doing the work. Coordinates are offsets from the foot point, with negative y going up.
 * Nothing is kept between calls; the picture depends on painting order alone, since later shapes
 * cover earlier ones.
 */
using ArtGen.Core;
using SkiaSharp;

namespace ArtGen.Tiles;

/// <summary>
/// The three decoration pieces of each look, on the trees' 160x200 canvas with the foot 22 px above
/// the bottom: meadow trees; cactus, palm and bleached bones; snowy pine, ice crystal and snowman;
/// dead tree, obsidian spire and fire vent.
/// </summary>
public static class Decor
{
    /// <summary>
    /// On the 160x200 canvas this is the point (80, 178), so FootY - 140 lies at y 38.
    /// </summary>
    private const float FootX = Trees.Width / 2f, FootY = Trees.Height - 22f;

    public static void Draw(SKCanvas c, Biome b, int kind)
    {
        // Meadow leaves before the shared shadow below is painted, so its trees come wholly from
        // Trees.Draw.
        if (b.Scatter == Scatter.Meadow)
        {
            Trees.Draw(c, kind);
            return;
        }
        // The shadow goes down first so that the piece stands on top of it.
        using (var shadow = Shapes.Ellipse(FootX + 6, FootY + 2, 44, 13)) Ink.Flat(c, shadow, Colors.Alpha(Colors.OutlineInk, 0.3f));
        // Kinds 0 and 1 are matched exactly and the rest fall to the look's last piece, so an
        // out-of-range kind does not throw: Desert with kind 5 draws Bones. A new Scatter value
        // without its own cases would end in Vent.
        switch (b.Scatter, kind)
        {
            case (Scatter.Desert, 0): Cactus(c); break;
            case (Scatter.Desert, 1): Palm(c); break;
            case (Scatter.Desert, _): Bones(c); break;
            case (Scatter.Snow, 0): SnowPine(c); break;
            case (Scatter.Snow, 1): Crystal(c, Colors.Hex("#9fe3ff"), Colors.Hex("#e8fbff")); break;
            case (Scatter.Snow, _): Snowman(c); break;
            case (Scatter.Ember, 0): DeadTree(c); break;
            case (Scatter.Ember, 1): Crystal(c, Colors.Hex("#3a2a40"), Colors.Hex("#ff7a2a")); break;
            default: Vent(c); break;
        }
    }

    private static void Cactus(SKCanvas c)
    {
        var green = Colors.Hex("#5faa4a");
        using var trunk = Shapes.RoundRect(FootX - 14, FootY - 130, 28, 134, 14);
        using var left = Shapes.RoundRect(FootX - 46, FootY - 100, 18, 52, 9);
        using var leftJoin = Shapes.RoundRect(FootX - 46, FootY - 58, 40, 16, 8);
        using var right = Shapes.RoundRect(FootX + 28, FootY - 116, 18, 56, 9);
        using var rightJoin = Shapes.RoundRect(FootX + 6, FootY - 72, 40, 16, 8);
        // The trunk comes last to hide the inner ends of the joins: the left join runs to FootX -
        // 6 while the trunk starts at FootX - 14, so 8 px of it disappear. Each join also follows
        // its arm, covering the arm's lower outline.
        foreach (var part in new[] { left, leftJoin, right, rightJoin, trunk }) Ink.Solid(c, part, green, 3.5f);
        // Five 12 px dashes start 24 px apart, the last one running from FootY - 22 to FootY - 10.
        for (var i = 0; i < 5; i++) Ink.Line2(c, FootX - 4, FootY - 118 + i * 24, FootX - 4, FootY - 106 + i * 24, Colors.Dark(green, 0.3f), 2f);
        Ink.Dot(c, FootX, FootY - 132, 7, Colors.Hex("#ff7ab0"));
    }

    private static void Palm(SKCanvas c)
    {
        using var trunk = new SKPath();
        trunk.MoveTo(FootX - 9, FootY + 2);
        trunk.QuadTo(FootX - 4, FootY - 80, FootX + 18, FootY - 140);
        trunk.LineTo(FootX + 30, FootY - 136);
        trunk.QuadTo(FootX + 10, FootY - 80, FootX + 9, FootY + 2);
        trunk.Close();
        Ink.Solid(c, trunk, Colors.Hex("#a8784a"), 3.5f);
        var leaf = Colors.Hex("#3f9f4a");
        // Each pair is the offset of a leaf tip from the crown at (FootX + 24, FootY - 140); the
        // first tip lands at (42, 28). The return curve ends 8 px below the start, which gives the
        // leaf its width at the crown.
        foreach (var (dx, dy) in new[] { (-62f, -10f), (62f, 0f), (-40f, 30f), (44f, 34f), (0f, -30f) })
        {
            using var frond = new SKPath();
            frond.MoveTo(FootX + 24, FootY - 140);
            frond.QuadTo(FootX + 24 + dx * 0.5f, FootY - 170 + dy * 0.3f, FootX + 24 + dx, FootY - 140 + dy);
            frond.QuadTo(FootX + 24 + dx * 0.4f, FootY - 150 + dy * 0.4f, FootX + 24, FootY - 132);
            frond.Close();
            Ink.Solid(c, frond, leaf, 3f);
        }
        // These dots follow the leaves so that they cover the place where the leaves meet.
        Ink.Dot(c, FootX + 20, FootY - 132, 6, Colors.Hex("#7a4a2a"));
        Ink.Dot(c, FootX + 30, FootY - 134, 6, Colors.Hex("#7a4a2a"));
    }

    private static void Bones(SKCanvas c)
    {
        var bone = Colors.Hex("#f3ead2");
        using var rock = Shapes.Poly(FootX - 50, FootY + 2, FootX - 40, FootY - 30, FootX - 6, FootY - 42, FootX + 30, FootY - 34, FootX + 50, FootY + 2);
        Ink.Solid(c, rock, Colors.Hex("#c48a5c"), 3.5f);
        using var skull = Shapes.Circle(FootX - 6, FootY - 52, 20);
        Ink.Solid(c, skull, bone, 3f);
        Ink.Dot(c, FootX - 13, FootY - 52, 5, Colors.OutlineInk);
        Ink.Dot(c, FootX + 1, FootY - 52, 5, Colors.OutlineInk);
        // The sign mirrors the horn about the skull's centre at FootX - 6: with -1 the tip is at
        // FootX - 56, with 1 at FootX + 44. Moving the skull means moving this centre too.
        foreach (var s in new[] { -1f, 1f })
        {
            using var horn = new SKPath();
            horn.MoveTo(FootX - 6 + s * 16, FootY - 62);
            horn.QuadTo(FootX - 6 + s * 46, FootY - 70, FootX - 6 + s * 50, FootY - 100);
            horn.QuadTo(FootX - 6 + s * 34, FootY - 74, FootX - 6 + s * 12, FootY - 70);
            horn.Close();
            Ink.Solid(c, horn, bone, 2.5f);
        }
    }

    private static void SnowPine(SKCanvas c)
    {
        // Reuses the tree of kind 1 and lays snow over it, so the heights and half-widths below
        // have to follow that tree's shape if it changes.
        Trees.Draw(c, 1);
        foreach (var (y, w) in new[] { (FootY - 148f, 26f), (FootY - 114f, 40f), (FootY - 80f, 54f) })
        {
            using var cap = Shapes.Ellipse(FootX, y, w, 7);
            Ink.Flat(c, cap, Colors.Alpha(SKColors.White, 0.92f));
        }
    }

    private static void Crystal(SKCanvas c, SKColor body, SKColor light)
    {
        // Each entry holds the sideways shift, height and half-width of a shard. The tallest is
        // last so that it stands in front of the two beside it.
        foreach (var (dx, h, w) in new[] { (-30f, 80f, 16f), (28f, 96f, 17f), (0f, 140f, 22f) })
        {
            var x = FootX + dx;
            // The shoulders sit at three quarters of the height, so the 140 px shard has them 105
            // px above the foot. The lighter face below reuses the tip, right shoulder and right
            // foot, and must change with them.
            using var shard = Shapes.Poly(x - w, FootY, x - w * 0.8f, FootY - h * 0.75f, x, FootY - h, x + w * 0.8f, FootY - h * 0.75f, x + w, FootY);
            Ink.Solid(c, shard, body, 3f);
            using var face = Shapes.Poly(x, FootY - h, x + w * 0.8f, FootY - h * 0.75f, x + w, FootY, x + w * 0.2f, FootY);
            Ink.Flat(c, face, Colors.Alpha(light, 0.55f));
        }
        // Painted after the shards so that the light tints them; its low alpha keeps their
        // outlines visible.
        using var glow = Shapes.Circle(FootX, FootY - 70, 34);
        Ink.Glow(c, glow, Colors.Alpha(light, 0.25f), 14f);
    }

    private static void Snowman(SKCanvas c)
    {
        var snow = Colors.Hex("#f6fbff");
        // The two balls touch at FootY - 62 (30 + 32 below, 86 - 24 above). The scarf line at
        // FootY - 64 is 8 px thick and hides that joint, so it has to come after both.
        using (var bottom = Shapes.Circle(FootX, FootY - 30, 32)) Ink.Solid(c, bottom, snow, 3f);
        using (var top = Shapes.Circle(FootX, FootY - 86, 24)) Ink.Solid(c, top, snow, 3f);
        Ink.Dot(c, FootX - 8, FootY - 92, 3.5f, Colors.OutlineInk);
        Ink.Dot(c, FootX + 8, FootY - 92, 3.5f, Colors.OutlineInk);
        using (var nose = Shapes.Poly(FootX, FootY - 86, FootX + 22, FootY - 82, FootX, FootY - 80)) Ink.FlatSolid(c, nose, Colors.Hex("#ff8a2a"), 2f);
        Ink.Line2(c, FootX - 24, FootY - 64, FootX + 24, FootY - 64, Colors.Hex("#d8453c"), 8f);
        using var hat = Shapes.RoundRect(FootX - 16, FootY - 132, 32, 30, 4);
        Ink.Solid(c, hat, Colors.Hex("#3a3a4a"), 3f);
        // The brim covers the hat's lower edge at FootY - 102, hence its place after the hat.
        Ink.Line2(c, FootX - 26, FootY - 104, FootX + 26, FootY - 104, Colors.Hex("#3a3a4a"), 7f);
    }

    private static void DeadTree(SKCanvas c)
    {
        var wood = Colors.Hex("#3e3034");
        using var trunk = Shapes.Poly(FootX - 12, FootY + 4, FootX - 6, FootY - 110, FootX + 6, FootY - 110, FootX + 12, FootY + 4);
        Ink.Solid(c, trunk, wood, 3.5f);
        // Branches as start and end offsets from the foot. The third starts on the first one,
        // which passes x -24 at about y -126, and the fourth starts close to the second, so moving
        // a main branch means moving its fork.
        foreach (var (x0, y0, x1, y1) in new[] { (0f, -100f, -46f, -150f), (0f, -90f, 44f, -140f), (-24f, -126f, -40f, -168f), (22f, -118f, 58f, -120f), (0f, -110f, 4f, -172f) })
        {
            // A 10 px dark line under a 6 px wood line leaves a 2 px outline on each side.
            Ink.Line2(c, FootX + x0, FootY + y0, FootX + x1, FootY + y1, Colors.OutlineInk, 10f);
            Ink.Line2(c, FootX + x0, FootY + y0, FootX + x1, FootY + y1, wood, 6f);
        }
        Ink.Dot(c, FootX - 2, FootY - 60, 4, Colors.Hex("#ff8a2a"));
    }

    private static void Vent(SKCanvas c)
    {
        using var rim = Shapes.Ellipse(FootX, FootY - 8, 46, 18);
        Ink.Solid(c, rim, Colors.Hex("#2e2428"), 3.5f);
        // The pit is smaller than the rim and centred 2 px higher, so the front lip shows 10 px
        // and the back one 6 px.
        using var pit = Shapes.Ellipse(FootX, FootY - 10, 30, 10);
        Ink.Flat(c, pit, Colors.Hex("#ffb347"));
        // The flame is built from back to front: glow, outlined outer body, then the pale inner
        // flame, which would vanish if drawn earlier.
        using var outer = Shapes.Flame(FootX, FootY - 10, 30, 100);
        Ink.Glow(c, outer, Colors.Alpha(Colors.Hex("#ff5a1a"), 0.5f), 8f);
        Ink.Solid(c, outer, Colors.Hex("#ff6a1a"), 3f);
        using var inner = Shapes.Flame(FootX, FootY - 12, 16, 60, 0.1f);
        Ink.Flat(c, inner, Colors.Hex("#ffe27a"));
    }
}
