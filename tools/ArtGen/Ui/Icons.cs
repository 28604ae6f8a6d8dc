/*
 * Defines the interface icons as a table that pairs each name with a drawing callback on a 64x64
 * canvas. Simple entries call Symbols with the centre and a size, while the others use the private
 * methods below. Those methods place their shapes around the centre M or at fixed pixels, and
 * paint wide dark lines under narrower light ones to get an outline. Icons with two states share
 * one method and differ in an argument.
 */
using ArtGen.Core;
using ArtGen.Towers;
using SkiaSharp;

namespace ArtGen.Ui;

/// <summary>The 64x64 interface icons.</summary>
public static class Icons
{
    public const int Size = 64;
    private const float M = Size / 2f;
    /// <summary>
    /// The usual symbol size, which leaves 7 pixels free on each side; some entries add 4 or 6 to
    /// it.
    /// </summary>
    private const float S = 50f;

    /// <summary>
    /// Entries whose method needs more than a canvas are wrapped in a lambda, so their colours are
    /// computed when the icon is drawn and not when the table is built.
    /// </summary>
    public static readonly (string Name, Action<SKCanvas> Draw)[] All =
    [
        ("icon_mana", c => Symbols.Drop(c, M, M, S)),
        ("icon_time", Clock),
        ("icon_coin", c => Symbols.Coin(c, M, M, S)),
        ("icon_health", c => Symbols.Heart(c, M, M, S)),
        ("icon_star", c => Symbols.StarShape(c, M, M, S + 6)),
        ("icon_star_empty", c => Symbols.StarShape(c, M, M, S + 6, Colors.Hex("#5a5660"))),
        ("icon_damage", c => Symbols.Sword(c, M, M, S + 4)),
        ("icon_rate", c => Symbols.Bolt(c, M, M, S)),
        ("icon_range", c => Symbols.Target(c, M, M, S, Colors.Hex("#ffe04a"))),
        ("icon_tower", c => Symbols.Tower(c, M, M, S, TowerBodies.Stone)),
        ("icon_charm", c => Symbols.StarShape(c, M, M, S, Colors.Hex("#c07aff"))),
        ("icon_potion", c => Symbols.Potion(c, M, M, S + 6, Colors.Hex("#ef3b4b"))),
        ("icon_lock", c => Symbols.Lock(c, M, M, S + 4)),
        ("icon_pause", Pause),
        ("icon_play", c => Play(c, M + 3, 1)),
        ("icon_speed", c => Speed(c, SKColors.White)),
        ("icon_speed_on", c => Speed(c, Colors.Hex("#ffd23a"))),
        ("icon_mute", c => Speaker(c, false)),
        ("icon_sound", c => Speaker(c, true)),
        ("icon_settings", c => Symbols.Gear(c, M, M, S, Colors.Hex("#d5dce4"))),
        ("icon_home", Home),
        ("icon_restart", Restart),
        ("icon_next_wave", NextWave),
        ("icon_close", Close),
    ];

    private static void Clock(SKCanvas c)
    {
        using var face = Shapes.Circle(M, M, S * 0.45f);
        Ink.Solid(c, face, Colors.Hex("#f6f0e0"), 3.5f);
        // The longer hand points straight up, the shorter one right and slightly down; the red dot
        // comes last to cover the point where they meet.
        Ink.Line2(c, M, M, M, M - 15, Colors.OutlineInk, 4);
        Ink.Line2(c, M, M, M + 11, M + 4, Colors.OutlineInk, 4);
        Ink.Dot(c, M, M, 3.5f, Colors.Hex("#ef4b4b"));
    }

    private static void Pause(SKCanvas c)
    {
        // These are left edges, not centres: the bars cover x 19 to 29 and 37 to 47.
        foreach (var x in new[] { M - 13, M + 5 })
        {
            using var bar = Shapes.RoundRect(x, M - 20, 10, 40, 3);
            Ink.Solid(c, bar, SKColors.White, 3.5f);
        }
    }

    private static void Play(SKCanvas c, float x, float scale)
    {
        // With x = 35 and scale 1 the triangle runs from 21 to 53. The shift of 3 in the caller
        // brings its centre of mass to about 31.7, close to the middle of the icon.
        using var tri = Shapes.Poly(x - 14 * scale, M - 20 * scale, x + 18 * scale, M, x - 14 * scale, M + 20 * scale);
        Ink.Solid(c, tri, SKColors.White, 3.5f);
    }

    private static void Speed(SKCanvas c, SKColor color)
    {
        // The triangles cover x 10 to 32 and 28 to 50, so the second overlaps the first by 4 and
        // must be drawn after it.
        foreach (var x in new[] { M - 12f, M + 6f })
        {
            using var tri = Shapes.Poly(x - 10, M - 16, x + 12, M, x - 10, M + 16);
            Ink.Solid(c, tri, color, 3.5f);
        }
    }

    private static void Speaker(SKCanvas c, bool on)
    {
        using var body = Shapes.Poly(10, M - 9, 20, M - 9, 32, M - 20, 32, M + 20, 20, M + 9, 10, M + 9);
        Ink.Solid(c, body, SKColors.White, 3.5f);
        if (on)
        {
            foreach (var r in new[] { 10f, 18f })
            {
                // Starting at -45 and sweeping 90 gives arcs that open around the +x axis, away
                // from the speaker.
                using var wave = Shapes.Arc(34, M, r, -45, 90);
                Ink.Stroke(c, wave, Colors.OutlineInk, 7);
                Ink.Stroke(c, wave, SKColors.White, 3.5f);
            }
            return;
        }
        // Both dark strokes go down before either red one; otherwise the second dark stroke would
        // cut across the first red one.
        Ink.Line2(c, 40, M - 10, 56, M + 10, Colors.OutlineInk, 8);
        Ink.Line2(c, 56, M - 10, 40, M + 10, Colors.OutlineInk, 8);
        Ink.Line2(c, 40, M - 10, 56, M + 10, Colors.Hex("#ef4b4b"), 4.5f);
        Ink.Line2(c, 56, M - 10, 40, M + 10, Colors.Hex("#ef4b4b"), 4.5f);
    }

    private static void Home(SKCanvas c)
    {
        using var house = Shapes.Poly(M, 8, 58, 32, 50, 32, 50, 56, 14, 56, 14, 32, 6, 32);
        Ink.Solid(c, house, SKColors.White, 3.5f);
        using var door = Shapes.RoundRect(M - 6, 40, 12, 16, 3);
        Ink.Flat(c, door, Colors.Hex("#b77a42"));
    }

    private static void Restart(SKCanvas c)
    {
        // A sweep of 300 from -60 leaves a gap of 60 degrees at the top of the ring.
        using var arc = Shapes.Arc(M, M, 18, -60, 300);
        Ink.Stroke(c, arc, Colors.OutlineInk, 11);
        Ink.Stroke(c, arc, SKColors.White, 6);
        var a = -60f * MathF.PI / 180f;
        // The arc's starting point, about (41, 16.4), where the arrowhead is placed. Radius and
        // angle must match the arc above, or the head comes loose.
        float x = M + MathF.Cos(a) * 18, y = M + MathF.Sin(a) * 18;
        using var head = Shapes.Poly(x - 10, y - 6, x + 8, y - 10, x + 2, y + 8);
        Ink.Solid(c, head, SKColors.White, 3);
    }

    private static void NextWave(SKCanvas c)
    {
        using var flag = Shapes.Poly(18, 10, 54, 20, 18, 32);
        Ink.Solid(c, flag, Colors.Hex("#ef4b4b"), 3);
        // The pole is 6 wide around x = 16 and reaches 19, so it covers the flag's edge at 18 and
        // has to follow it.
        Ink.Line2(c, 16, 8, 16, 56, Colors.OutlineInk, 6);
        Ink.Line2(c, 16, 8, 16, 56, Colors.Hex("#b77a42"), 3);
        using var tri = Shapes.Poly(30, 38, 48, 47, 30, 56);
        Ink.Solid(c, tri, SKColors.White, 3);
    }

    private static void Close(SKCanvas c)
    {
        using var disc = Shapes.Circle(M, M, 26);
        Ink.Solid(c, disc, Colors.Hex("#e0443a"), 3.5f);
        Ink.Line2(c, M - 10, M - 10, M + 10, M + 10, SKColors.White, 6);
        Ink.Line2(c, M + 10, M - 10, M - 10, M + 10, SKColors.White, 6);
    }
}
