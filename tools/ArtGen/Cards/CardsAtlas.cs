/*
 * Assembles the sprite set named "cards": frames, card backs, item pictures and chests. Build
 * registers each sprite with a size and a drawing callback, and tags the pictures of towers,
 * charms, potions, stones and upgrades with the item they show. Sprite names carry the index of
 * the item in its Names array, so reordering such an array renames the pictures. Towers and stones
 * are composed here from their own drawing code, while the other pictures come from the art
 * classes.
 */
using ArtGen.Core;
using ArtGen.Towers;
using SkiaSharp;

namespace ArtGen.Cards;

public static class CardsAtlas
{
    private const int Art = ArtBackdrop.Size;

    public static SpriteSet Build()
    {
        var set = new SpriteSet("cards");
        Frame(set, "tower", "#b77a42");
        Frame(set, "charm", "#8a5cc8");
        Frame(set, "potion", "#3fa65a");
        Frame(set, "stone", "#2f9aa8");
        Frame(set, "upgrade", "#d9a030");
        set.AddCentred("card_back", CardFrames.Width, CardFrames.Height, CardFrames.Back);
        set.AddCentred("card_locked", CardFrames.Width, CardFrames.Height, CardFrames.Locked);
        set.AddCentred("card_empty", CardFrames.Width, CardFrames.Height, CardFrames.Empty);
        for (var k = 0; k < TowersAtlas.Kinds; k++)
        {
            // A for loop shares one k between its closures, so a callback run after the loop would
            // see the final value. The copy ties each callback to its own tower.
            var kind = k;
            set.AddCentred($"art_tower_{kind}", Art, Art, c => TowerArt(c, kind));
            // Tags the sprite added just above, so nothing may be added in between.
            set.Sprites[^1].Item = TowersAtlas.Names[kind];
        }
        Many(set, "art_charm", CharmArt.Names, CharmArt.Draw);
        Many(set, "art_potion", PotionArt.Names, PotionArt.Draw);
        Many(set, "art_stone", Gems.Names, StoneArt);
        Many(set, "art_upgrade", UpgradeArt.Names, UpgradeArt.Draw);
        set.AddCentred("chest_common", Chests.Width, Chests.Height,
            c => Chests.Draw(c, Colors.Hex("#a8703e"), Colors.Hex("#8a8f98"), Colors.Hex("#6ad0ff")));
        set.AddCentred("chest_rare", Chests.Width, Chests.Height,
            c => Chests.Draw(c, Colors.Hex("#3a6ab8"), Colors.Hex("#d5dce4"), Colors.Hex("#3aff9a")));
        set.AddCentred("chest_legendary", Chests.Width, Chests.Height,
            c => Chests.Draw(c, Colors.Hex("#7a3ab8"), Colors.Hex("#ffc93a"), Colors.Hex("#ff5ad0")));
        // The halo the chests window shows behind a kind the player owns, tinted with its gem.
        set.AddCentred("chest_glow", Chests.Width, Chests.Height, Chests.Glow);
        return set;
    }

    private static void Frame(SpriteSet set, string type, string hex) =>
        set.AddCentred($"card_frame_{type}", CardFrames.Width, CardFrames.Height, c => CardFrames.Frame(c, Colors.Hex(hex)));

    /// <summary>One picture per named item, picture i for item i.</summary>
    private static void Many(SpriteSet set, string prefix, string[] items, Action<SKCanvas, int> draw)
    {
        for (var i = 0; i < items.Length; i++)
        {
            var index = i;
            set.AddCentred($"{prefix}_{index}", Art, Art, c => draw(c, index));
            set.Sprites[^1].Item = items[index];
        }
    }

    private static void TowerArt(SKCanvas c, int kind)
    {
        ArtBackdrop.Draw(c, Colors.Hex("#6aa8d8"));
        using (var hill = Shapes.Ellipse(75, 150, 110, 40)) Ink.Flat(c, hill, Colors.Hex("#8cc657"));
        c.Save();
        // Puts the tower's foot at (75, 138) after scaling: a foot coordinate f lands at 75 -
        // 1.05f + 1.05f = 75. The factor must match the Scale call below.
        c.Translate(75 - TowerFrame.FootX * 1.05f, 138 - TowerFrame.FootY * 1.05f);
        c.Scale(1.05f);
        TowersAtlas.DrawTower(c, kind, 7);
        c.Restore();
    }

    private static void StoneArt(SKCanvas c, int i)
    {
        // Stones 0 to 4 get grey, 5 to 13 blue and 14 upwards purple, before the stone's own
        // colour is mixed in.
        var rim = Gems.IsCommon(i) ? "#6a6a70" : Gems.IsLegendary(i) ? "#8a4ab8" : "#3a6a8a";
        ArtBackdrop.Draw(c, Colors.Mix(Colors.Hex(rim), Gems.ElementColor(i), 0.25f));
        Gems.Draw(c, i, 75, 75, 120);
    }
}
