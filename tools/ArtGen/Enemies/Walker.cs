/*
 * Draws one frame of a walking figure from a Look, a direction and a frame number. Draw works out
 * the facing vector, the stride and the hand positions on a 96 unit grid, then paints feet, far
 * hands, body, head and near hands in that order, since later parts cover earlier ones. Head picks
 * the headgear and face helpers, and Hand adds the weapon or shield. The helpers share no state;
 * they get the facing vector g, head centre y and head radius r as arguments.
 */
using ArtGen.Core;
using SkiaSharp;

namespace ArtGen.Enemies;

/// <summary>A walking figure seen from slightly above, facing one of eight directions.</summary>
public static class Walker
{
    /// <summary>
    /// Horizontal centre of the 96 unit grid.
    /// </summary>
    private const float Cx = 48f;
    /// <summary>
    /// Leg swing per frame: one foot ahead, feet level, the other ahead, level again. A frame
    /// outside 0 to 3 throws.
    /// </summary>
    private static readonly float[] Stride = [1f, 0f, -1f, 0f];

    public static void Draw(SKCanvas c, Look look, int d, int frame, float size)
    {
        c.Save();
        // Lets the code below use 96 unit coordinates at any size; a boss at 192 is scaled by 2.
        // The Restore at the end undoes it for the caller.
        c.Scale(size / 96f);
        var g = Dir.Ground(d, 0.5f);
        // A quarter turn from the facing vector, pointing to the figure's right hand. Doubling g.Y
        // undoes the 0.5 squash first, and Normal puts it back. Facing right gives (0, 0.5), the
        // side near the viewer; facing down gives (-1, 0), the left of the picture.
        var side = new SKPoint(-g.Y * 2f, g.X);
        side = Normal(side);
        var stride = Stride[frame] * 7f;
        // Names the foot in the air by its sign: 1 in frame 1, -1 in frame 3, and 0 when both are
        // on the ground.
        var lift = frame == 1 ? 1 : frame == 3 ? -1 : 0;
        // The body rises by 2.5 in the passing frames, as y grows downwards. Feet gets no bob and
        // stays on the ground.
        var bob = frame % 2 == 1 ? -2.5f : 0f;
        var bodyY = 62f + bob;
        // Sets the head so that it overlaps the body. For the goblin without bob, 62 - 16.1 - 8.8
        // puts the centre near y 37 and the chin near 53, while the body starts at 46.4.
        var headY = bodyY - look.BodyHeight * 0.62f - look.HeadRadius * 0.55f;

        Feet(c, look, g, side, stride, lift);
        // Each hand swings against the foot on its own side, because the stride is subtracted here
        // and added in Feet.
        var handA = new SKPoint(Cx + side.X * (look.BodyWidth + 2) - g.X * stride * 0.6f, bodyY + 4 + side.Y * 8 - g.Y * stride);
        var handB = new SKPoint(Cx - side.X * (look.BodyWidth + 2) + g.X * stride * 0.6f, bodyY + 4 - side.Y * 8 + g.Y * stride);
        // A hand higher on screen than this limit counts as farther away and is painted before the
        // body. Facing left, hand A is at bodyY + 4 - 4 = bodyY, so it goes behind; facing right
        // it is at bodyY + 8 and goes in front. The tests before and after the body are opposites,
        // so each hand is painted exactly once.
        var weaponBehind = handA.Y < bodyY + 2f;
        if (weaponBehind) Hand(c, look, handA, g, true);
        if (handB.Y < bodyY + 2f) Hand(c, look, handB, g, false);
        Body(c, look, bodyY);
        Head(c, look, d, g, headY);
        if (!weaponBehind) Hand(c, look, handA, g, true);
        if (handB.Y >= bodyY + 2f) Hand(c, look, handB, g, false);
        c.Restore();
    }

    /// <summary>
    /// Scales p to length 1 and then halves y for the view from above. A vector of almost no length
    /// gives (1, 0) to avoid dividing by zero.
    /// </summary>
    private static SKPoint Normal(SKPoint p)
    {
        var l = MathF.Sqrt(p.X * p.X + p.Y * p.Y);
        return l < 1e-4f ? new SKPoint(1, 0) : new SKPoint(p.X / l, p.Y / l * 0.5f);
    }

    private static void Feet(SKCanvas c, Look look, SKPoint g, SKPoint side, float stride, int lift)
    {
        var boot = Colors.Dark(look.Body, 0.45f);
        for (var i = 0; i < 2; i++)
        {
            var s = i == 0 ? 1f : -1f;
            // s is 1 for the foot on the side of hand A and -1 for the other. It flips both the
            // sideways offset and the stride, so the feet always move in opposite directions.
            var x = Cx + side.X * look.BodyWidth * 0.5f * s + g.X * stride * s;
            var y = 84f + side.Y * 10f * s + g.Y * stride * s - (lift == (int)s ? 4f : 0f);
            using var foot = Shapes.Ellipse(x, y, 7.5f, 5.5f);
            Ink.Solid(c, foot, boot, 2.5f);
        }
    }

    private static void Body(SKCanvas c, Look look, float y)
    {
        using var body = Shapes.Ellipse(Cx, y, look.BodyWidth, look.BodyHeight * 0.6f);
        Ink.Solid(c, body, look.Body, 3f);
        c.Save();
        // The belt line is as long as the body at its widest, so at its lower height the ends
        // would stick out of the ellipse without the clip.
        c.ClipPath(body, SKClipOperation.Intersect, true);
        Ink.Line2(c, Cx - look.BodyWidth, y + look.BodyHeight * 0.28f, Cx + look.BodyWidth, y + look.BodyHeight * 0.28f, look.Trim, 5f);
        c.Restore();
        // Outlined a second time because the belt has painted over the inner half of the first
        // outline.
        Ink.Stroke(c, body, Colors.Outline(look.Body), 3f);
        Ink.Gloss(c, body, 0.3f);
    }

    private static void Head(SKCanvas c, Look look, int d, SKPoint g, float y)
    {
        var r = look.HeadRadius;
        // Directions 1 to 3 face up the screen, away from the viewer, so no face is shown.
        var back = d is 1 or 2 or 3;
        // These four go under the head circle, which hides their roots.
        if (look.Head is Headgear.Ears) Ears(c, look, y, r, g);
        if (look.Head is Headgear.Horns) Horns(c, y, r);
        if (look.Head is Headgear.Flame) FlameHair(c, y, r);
        if (look.Head is Headgear.Fur) FurMane(c, look, y, r);
        using var head = Shapes.Circle(Cx, y, r);
        // For these three the circle is the headgear itself, so it takes the trim colour.
        // SoldierHelm and Hood paint a patch of skin over it later.
        var skin = look.Head is Headgear.Helmet or Headgear.SoldierHelm or Headgear.Hood ? look.Trim : look.Skin;
        Ink.Solid(c, head, skin, 3f);
        Ink.Gloss(c, head, 0.4f);
        // Helmet, SoldierHelm and Hood handle the back view themselves. The others, including a
        // Skull seen from behind, end up in BackOfHead.
        if (look.Head is Headgear.Helmet) Helmet(c, look, d, g, y, r, back);
        else if (look.Head is Headgear.SoldierHelm) SoldierHelm(c, look, d, g, y, r, back);
        else if (look.Head is Headgear.Hood) Hood(c, look, g, y, r, back);
        else if (look.Head is Headgear.Skull && !back) SkullFace(c, g, y, r);
        else if (!back) Face(c, look, g, y, r);
        else BackOfHead(c, look, y, r);
        // The turban and the crown come after the face so that they sit on top of it.
        if (look.Head is Headgear.Turban) Turban(c, look, y, r);
        if (look.Crown) Crown(c, y - r * 0.85f, r);
    }

    private static void Face(SKCanvas c, Look look, SKPoint g, float y, float r)
    {
        var fx = Cx + g.X * r * 0.45f;
        var fy = y + r * 0.12f + g.Y * r * 0.2f;
        // The eyes move together as the head turns: 0.40 r either side of the centre from the
        // front, 0.18 r in profile.
        var spread = r * (0.18f + 0.22f * (1f - MathF.Abs(g.X)));
        // Only Headgear.None goes without brows; SoldierHelm passes a copy of the look with that
        // value for this reason.
        var angry = look.Head != Headgear.None;
        foreach (var s in new[] { -1f, 1f })
        {
            var ex = fx + s * spread;
            Ink.Dot(c, ex, fy - 1, r * 0.2f, SKColors.White);
            Ink.Dot(c, ex + g.X * 1.2f, fy - 0.5f, r * 0.11f, Colors.OutlineInk);
            if (angry) Ink.Line2(c, ex - r * 0.18f, fy - r * 0.38f + (s < 0 ? -1.5f : 1.5f) * -s, ex + r * 0.18f, fy - r * 0.38f - (s < 0 ? -1.5f : 1.5f) * -s, Colors.Outline(look.Skin), 2.2f);
        }
        var my = fy + r * 0.42f;
        Ink.Line2(c, fx - r * 0.15f, my, fx + r * 0.15f, my, Colors.Outline(look.Skin), 2f);
        // Horned figures get tusks too. The base lies just below the mouth line and the point 0.32
        // r above it.
        if (look.Head is Headgear.Tusks or Headgear.Horns)
            foreach (var s in new[] { -1f, 1f })
            {
                using var tusk = Shapes.Poly(fx + s * r * 0.25f, my + 1, fx + s * r * 0.32f, my - r * 0.32f, fx + s * r * 0.12f, my + 1);
                Ink.FlatSolid(c, tusk, Colors.Hex("#fff6dc"), 1.5f);
            }
    }

    private static void BackOfHead(SKCanvas c, Look look, float y, float r)
    {
        using var nape = Shapes.Ellipse(Cx, y + r * 0.45f, r * 0.55f, r * 0.28f);
        Ink.Flat(c, nape, Colors.Alpha(Colors.Dark(look.Skin, 0.35f), 0.6f));
        using var tuft = Shapes.Poly(Cx - r * 0.3f, y - r * 0.8f, Cx, y - r * 1.3f, Cx + r * 0.3f, y - r * 0.8f);
        // Only tusked figures show this tuft of hair; for the others the path is built but not
        // painted.
        if (look.Head is Headgear.Tusks) Ink.FlatSolid(c, tuft, Colors.Hex("#2a2a2a"), 2f);
    }

    private static void Ears(SKCanvas c, Look look, float y, float r, SKPoint g)
    {
        foreach (var s in new[] { -1f, 1f })
        {
            var bx = Cx + s * r * 0.75f;
            // g.Y moves the tip by up to 1.5, upwards when the figure faces away and downwards
            // when it faces the viewer.
            using var ear = Shapes.Poly(bx, y - r * 0.35f, bx + s * r * 0.95f, y - r * 0.55f + g.Y * 3, bx, y + r * 0.3f);
            Ink.Solid(c, ear, look.Skin, 2.5f);
        }
    }

    private static void Horns(SKCanvas c, float y, float r)
    {
        foreach (var s in new[] { -1f, 1f })
        {
            using var horn = new SKPath();
            // One curve runs from the root out to the tip at 1.55 r above the centre, the second
            // comes back lower down, and s mirrors the horn to the other side.
            horn.MoveTo(Cx + s * r * 0.5f, y - r * 0.6f);
            horn.QuadTo(Cx + s * r * 1.3f, y - r * 0.9f, Cx + s * r * 1.05f, y - r * 1.55f);
            horn.QuadTo(Cx + s * r * 1.0f, y - r * 0.9f, Cx + s * r * 0.85f, y - r * 0.2f);
            horn.Close();
            Ink.Solid(c, horn, Colors.Hex("#f1e3c2"), 2.5f);
        }
    }

    private static void Helmet(SKCanvas c, Look look, int d, SKPoint g, float y, float r, bool back)
    {
        var plume = Colors.Hex("#e0393e");
        // Moves against the facing direction, so in profile the plume sits towards the back of the
        // helmet.
        using (var crest = Shapes.Ellipse(Cx - g.X * r * 0.2f, y - r * 0.95f, r * 0.28f, r * 0.45f)) Ink.Solid(c, crest, plume, 2.5f);
        // From behind, the head circle and the crest already make the whole helmet.
        if (back) return;
        var vx = Cx + g.X * r * 0.4f;
        // The slit narrows as it shifts sideways, which keeps it inside the head: plus or minus
        // 0.85 r from the front, and from -0.1 r to 0.9 r when facing right.
        var w = r * (0.5f + 0.35f * (1f - MathF.Abs(g.X)));
        using var visor = Shapes.RoundRect(vx - w, y - r * 0.12f, w * 2, r * 0.26f, 2);
        Ink.Flat(c, visor, Colors.OutlineInk);
        Ink.Dot(c, vx - w * 0.45f, y, 1.8f, Colors.Hex("#ffd34a"));
        Ink.Dot(c, vx + w * 0.45f, y, 1.8f, Colors.Hex("#ffd34a"));
    }

    private static void SoldierHelm(SKCanvas c, Look look, int d, SKPoint g, float y, float r, bool back)
    {
        if (!back)
        {
            using var face = Shapes.Ellipse(Cx + g.X * r * 0.35f, y + r * 0.22f, r * 0.62f, r * 0.55f);
            Ink.Flat(c, face, look.Skin);
            Face(c, look with { Head = Headgear.None }, g, y + r * 0.1f, r * 0.8f);
        }
        // Painted after the face so that the brim covers the forehead. Brim and plume are drawn
        // for the back view as well.
        using var brim = Shapes.Ellipse(Cx, y - r * 0.25f, r * 1.1f, r * 0.3f);
        Ink.Solid(c, brim, look.Trim, 2.5f);
        using var plume = Shapes.Ellipse(Cx, y - r * 0.95f, r * 0.22f, r * 0.35f);
        Ink.Solid(c, plume, look.Body, 2f);
    }

    private static void Hood(SKCanvas c, Look look, SKPoint g, float y, float r, bool back)
    {
        // From behind, the circle that Head painted in the trim colour is already the finished
        // hood.
        if (back) return;
        using var face = Shapes.Ellipse(Cx + g.X * r * 0.35f, y + r * 0.2f, r * 0.6f, r * 0.5f);
        Ink.Flat(c, face, look.Skin);
        // The veil covers the lower part of the skin patch, starting at y + 0.25 r; the eyes sit
        // above it at y + 0.05 r.
        using var veil = Shapes.RoundRect(Cx + g.X * r * 0.35f - r * 0.6f, y + r * 0.25f, r * 1.2f, r * 0.45f, 3);
        Ink.Flat(c, veil, look.Body);
        foreach (var s in new[] { -1f, 1f })
            Ink.Dot(c, Cx + g.X * r * 0.35f + s * r * 0.25f, y + r * 0.05f, r * 0.12f, Colors.OutlineInk);
    }

    private static void SkullFace(SKCanvas c, SKPoint g, float y, float r)
    {
        var fx = Cx + g.X * r * 0.4f;
        foreach (var s in new[] { -1f, 1f })
        {
            // The dark socket goes first and the small light dot over it.
            Ink.Dot(c, fx + s * r * 0.32f, y, r * 0.24f, Colors.OutlineInk);
            Ink.Dot(c, fx + s * r * 0.32f, y, r * 0.08f, Colors.Hex("#7fe0ff"));
        }
        // Five short strokes, 0.12 r apart, form the teeth.
        for (var i = -2; i <= 2; i++) Ink.Line2(c, fx + i * r * 0.12f, y + r * 0.45f, fx + i * r * 0.12f, y + r * 0.65f, Colors.OutlineInk, 1.6f);
    }

    private static void Turban(SKCanvas c, Look look, float y, float r)
    {
        using var wrap = Shapes.Ellipse(Cx, y - r * 0.6f, r * 1.05f, r * 0.55f);
        Ink.Solid(c, wrap, look.Trim, 2.5f);
        Ink.Line2(c, Cx - r * 0.9f, y - r * 0.55f, Cx + r * 0.9f, y - r * 0.75f, Colors.Dark(look.Trim, 0.3f), 2f);
        Ink.Dot(c, Cx, y - r * 0.55f, r * 0.18f, Colors.Hex("#3fd0c0"));
    }

    private static void FlameHair(SKCanvas c, float y, float r)
    {
        using var outer = Shapes.Flame(Cx, y - r * 0.3f, r * 1.6f, r * 1.9f);
        Ink.Solid(c, outer, Colors.Hex("#ff7a1f"), 2.5f);
        using var inner = Shapes.Flame(Cx, y - r * 0.4f, r * 0.9f, r * 1.3f, 0.15f);
        Ink.Flat(c, inner, Colors.Hex("#ffe27a"));
    }

    private static void FurMane(SKCanvas c, Look look, float y, float r)
    {
        // Both radii are larger than the head, so a ragged fringe shows beyond the circle painted
        // over it.
        using var mane = Shapes.Star(Cx, y + r * 0.1f, r * 1.45f, r * 1.1f, 11);
        Ink.Solid(c, mane, look.Body, 2.5f);
    }

    private static void Crown(SKCanvas c, float y, float r)
    {
        // The y passed in is near the top of the head, not its centre. The width follows r, but
        // the heights of the points are fixed.
        using var crown = Shapes.Poly(Cx - r * 0.5f, y + 3, Cx - r * 0.55f, y - 7, Cx - r * 0.25f, y - 2, Cx, y - 9,
            Cx + r * 0.25f, y - 2, Cx + r * 0.55f, y - 7, Cx + r * 0.5f, y + 3);
        Ink.Solid(c, crown, Colors.Hex("#ffcf3a"), 2f);
    }

    private static void Hand(SKCanvas c, Look look, SKPoint h, SKPoint g, bool armed)
    {
        // The armed hand never shows the shield, and the other hand holds one only if the look has
        // it.
        if (armed) WeaponAt(c, look, h, g);
        else if (look.Shield) ShieldAt(c, look, h);
        // Painted last so that the fingers close over the grip.
        using var fist = Shapes.Circle(h.X, h.Y, 5.5f);
        Ink.Solid(c, fist, look.Skin, 2.5f);
    }

    private static void WeaponAt(SKCanvas c, Look look, SKPoint h, SKPoint g)
    {
        // The weapon stands upright, 22 above the hand, and leans up to 10 towards the facing
        // side. The dagger uses its own shorter measures.
        var tip = new SKPoint(h.X + g.X * 10, h.Y - 22);
        switch (look.Weapon)
        {
            case Weapon.Dagger:
                using (var blade = Shapes.Poly(h.X - 3, h.Y - 4, h.X + g.X * 4, h.Y - 18, h.X + 3, h.Y - 4)) Ink.FlatSolid(c, blade, Colors.Hex("#dfe5ec"), 2f);
                break;
            case Weapon.Club:
                // Shafts are drawn twice, dark and wide, then light and narrow. Here 8 against 5
                // leaves an outline of 1.5 on each side.
                Ink.Line2(c, h.X, h.Y, tip.X, tip.Y, Colors.Hex("#5a3a24"), 8f);
                Ink.Line2(c, h.X, h.Y, tip.X, tip.Y, Colors.Hex("#9a6a3f"), 5f);
                using (var knob = Shapes.Circle(tip.X, tip.Y, 6.5f)) Ink.Solid(c, knob, Colors.Hex("#9a6a3f"), 2.5f);
                break;
            case Weapon.Sword:
                Ink.Line2(c, h.X, h.Y, tip.X, tip.Y - 4, Colors.Hex("#4a4f5a"), 7f);
                Ink.Line2(c, h.X, h.Y, tip.X, tip.Y - 4, Colors.Hex("#e8edf3"), 4f);
                // The guard follows the blade so that it crosses over it.
                Ink.Line2(c, h.X - 6, h.Y - 4, h.X + 6, h.Y - 4, Colors.Hex("#c9a23a"), 4f);
                break;
            case Weapon.SpikedClub:
                Ink.Line2(c, h.X, h.Y, tip.X, tip.Y, Colors.Hex("#4a3020"), 10f);
                Ink.Line2(c, h.X, h.Y, tip.X, tip.Y, Colors.Hex("#8a5a33"), 6f);
                using (var head = Shapes.Star(tip.X, tip.Y, 11, 7, 7)) Ink.Solid(c, head, Colors.Hex("#7d6a5a"), 2.5f);
                break;
            case Weapon.Scimitar:
                using (var curve = new SKPath())
                {
                    curve.MoveTo(h.X - 2, h.Y - 3);
                    curve.QuadTo(tip.X + 12, h.Y - 12, tip.X + 2, tip.Y - 6);
                    curve.QuadTo(tip.X + 2, h.Y - 12, h.X + 3, h.Y - 3);
                    curve.Close();
                    Ink.FlatSolid(c, curve, Colors.Hex("#e8edf3"), 2f);
                }
                Ink.Line2(c, h.X - 6, h.Y - 3, h.X + 6, h.Y - 3, Colors.Hex("#c9a23a"), 3.5f);
                break;
            case Weapon.Axe:
                Ink.Line2(c, h.X, h.Y + 6, tip.X, tip.Y - 4, Colors.Hex("#4a3020"), 8f);
                Ink.Line2(c, h.X, h.Y + 6, tip.X, tip.Y - 4, Colors.Hex("#8a5a33"), 5f);
                using (var blade = Shapes.Poly(tip.X, tip.Y - 10, tip.X + 16, tip.Y - 18, tip.X + 18, tip.Y + 4, tip.X, tip.Y)) Ink.FlatSolid(c, blade, Colors.Hex("#cfe3f0"), 2.5f);
                break;
            case Weapon.Trident:
                // The shaft starts 10 below the hand. The middle prong ends at tip.Y - 22, which
                // is 44 above the hand; the hand is near y 62, so the grid still has room above.
                Ink.Line2(c, h.X, h.Y + 10, tip.X, tip.Y - 8, Colors.Hex("#2a1b24"), 5f);
                Ink.Line2(c, h.X, h.Y + 10, tip.X, tip.Y - 8, Colors.Hex("#c9a23a"), 3f);
                using (var fork = Shapes.Polyline(tip.X - 7, tip.Y - 20, tip.X - 7, tip.Y - 8, tip.X + 7, tip.Y - 8, tip.X + 7, tip.Y - 20)) Ink.Stroke(c, fork, Colors.Hex("#c9a23a"), 3f);
                Ink.Line2(c, tip.X, tip.Y - 8, tip.X, tip.Y - 22, Colors.Hex("#c9a23a"), 3f);
                break;
            // Spear is the value without a case of its own, and a new weapon would also be drawn
            // as a spear until it gets one.
            default:
                Ink.Line2(c, h.X, h.Y + 10, tip.X, tip.Y - 10, Colors.Hex("#5a3a24"), 5f);
                Ink.Line2(c, h.X, h.Y + 10, tip.X, tip.Y - 10, Colors.Hex("#c99a5e"), 3f);
                using (var point = Shapes.Poly(tip.X, tip.Y - 20, tip.X + 4, tip.Y - 9, tip.X - 4, tip.Y - 9)) Ink.FlatSolid(c, point, Colors.Hex("#dfe5ec"), 2f);
                break;
        }
    }

    private static void ShieldAt(SKCanvas c, Look look, SKPoint h)
    {
        // Centred 2 above the hand and painted in the body colour, so shield and clothing match.
        using var shield = Shapes.Circle(h.X, h.Y - 2, 11);
        Ink.Solid(c, shield, look.Body, 3f);
        using var boss = Shapes.Circle(h.X, h.Y - 2, 4);
        Ink.Solid(c, boss, Colors.Hex("#ffcf3a"), 2f);
    }
}
