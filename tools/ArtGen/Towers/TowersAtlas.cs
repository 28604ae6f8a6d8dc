/*
 * Builds the sprite set for the towers: for each kind, a standing sprite and a shot per direction,
 * plus one red berserk overlay. Build registers a name, size and drawing callback for each
 * picture, and the callbacks lead to DrawTower, Shots.Draw or Berserk. DrawTower layers shadow,
 * body and top; Berserk runs it on a scratch bitmap to get the silhouette it colours.
 */
using ArtGen.Core;
using SkiaSharp;

namespace ArtGen.Towers;

public static class TowersAtlas
{
    public const int Kinds = 4;

    /// <summary>The towers of the catalogue, in its order: kind k is drawn for the tower named Names[k].</summary>
    public static readonly string[] Names = ["Archer Tower", "Cannon Tower", "Frost Tower", "Arcane Tower"];

    public static SpriteSet Build()
    {
        var set = new SpriteSet("towers");
        for (var k = 0; k < Kinds; k++)
        {
            // The callbacks capture this copy, not k. A callback run after the loop would
            // otherwise see k = 4 and DrawTower would fall to its default case.
            var kind = k;
            for (var d = 0; d < Dir.Count; d++)
            {
                var dir = d;
                set.Add($"tower_{kind}_{dir}", TowerFrame.Width, TowerFrame.Height, 0.5f, TowerFrame.PivotY, c => DrawTower(c, kind, dir));
            }
            for (var d = 0; d < Dir.Count; d++)
            {
                var dir = d;
                set.AddCentred($"shot_{kind}_{dir}", Shots.Size, Shots.Size, c => Shots.Draw(c, kind, dir));
            }
            set.Add($"tower_{kind}_berserk", TowerFrame.Width, TowerFrame.Height, 0.5f, TowerFrame.PivotY, c => Berserk(c, kind));
        }
        return set;
    }

    public static void DrawTower(SKCanvas c, int kind, int d)
    {
        TowerBodies.Shadow(c);
        switch (kind)
        {
            case 0: TowerBodies.Archer(c); TowerTops.Bow(c, d); break;
            case 1: TowerBodies.Cannon(c); TowerTops.Cannon(c, d); break;
            case 2: TowerBodies.Frost(c); TowerTops.Shard(c, d); break;
            default: TowerBodies.Mage(c); TowerTops.Orb(c, d); break;
        }
    }

    private static void Berserk(SKCanvas c, int kind)
    {
        using var shape = new SKBitmap(new SKImageInfo(TowerFrame.Width, TowerFrame.Height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var sc = new SKCanvas(shape))
        {
            sc.Clear(SKColors.Transparent);
            DrawTower(sc, kind, 6);
        }
        var red = Colors.Hex("#ff3a2a");
        using var glowFilter = SKImageFilter.CreateBlur(5f, 5f, SKImageFilter.CreateDilate(5, 5));
        using var tint = SKColorFilter.CreateBlendMode(red, SKBlendMode.SrcIn);
        using (var glow = new SKPaint { ImageFilter = glowFilter, ColorFilter = tint, Color = SKColors.White.WithAlpha(230) })
            c.DrawBitmap(shape, 0, 0, glow);
        // DstOut erases the glow wherever the silhouette is opaque, leaving only the halo around
        // it. It must come before the wash, which it would erase too; the tower's own colours
        // never reach c.
        using (var cut = new SKPaint { BlendMode = SKBlendMode.DstOut })
            c.DrawBitmap(shape, 0, 0, cut);
        using var wash = SKColorFilter.CreateBlendMode(Colors.Alpha(red, 0.3f), SKBlendMode.SrcIn);
        using var inner = new SKPaint { ColorFilter = wash };
        c.DrawBitmap(shape, 0, 0, inner);
    }
}
