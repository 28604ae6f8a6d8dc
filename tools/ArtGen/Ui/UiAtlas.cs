/*
 * Gathers the interface pictures into one sprite set: icons, buttons, panels, bars, level nodes,
 * map pages and portraits. Build pairs each name with a size and a drawing callback, and the
 * drawing itself is left to Icons, Widgets, MapPages and Portraits.
 */
using ArtGen.Core;
using SkiaSharp;

namespace ArtGen.Ui;

public static class UiAtlas
{
    public static SpriteSet Build()
    {
        var set = new SpriteSet("ui");
        foreach (var (name, draw) in Icons.All) set.AddCentred(name, Icons.Size, Icons.Size, draw);
        foreach (var (name, hex) in new[] { ("green", "#4cba4a"), ("red", "#e04a3a"), ("blue", "#3a8ae0"), ("grey", "#9a9aa2") })
            set.AddCentred($"button_{name}", 320, 96, c => Widgets.Button(c, Colors.Hex(hex)));
        set.AddCentred("panel", 512, 512, c => Widgets.Panel(c, false));
        set.AddCentred("panel_dark", 512, 512, c => Widgets.Panel(c, true));
        set.AddCentred("bar_back", 256, 32, Widgets.BarBack);
        set.AddCentred("bar_fill", 256, 32, Widgets.BarFill);
        set.AddCentred("level_node", 96, 96, c => Widgets.LevelNode(c, false));
        set.AddCentred("level_node_locked", 96, 96, c => Widgets.LevelNode(c, true));
        for (var p = 0; p < MapPages.Count; p++)
        {
            // A for loop has one variable shared by all its lambdas, so each page needs its own
            // copy; p itself would end at MapPages.Count, one past the last valid page. The
            // foreach variables above are fresh each round and need none.
            var page = p;
            set.AddCentred($"map_page_{page}", MapPages.Width, MapPages.Height, c => MapPages.Draw(c, page));
        }
        set.AddCentred("portrait_hero", Portraits.Size, Portraits.Size, Portraits.Hero);
        set.AddCentred("portrait_villain", Portraits.Size, Portraits.Size, Portraits.Villain);
        set.AddCentred("badge_level", 48, 48, Widgets.Badge);
        set.AddCentred("white", 16, 16, c => c.Clear(SKColors.White));
        return set;
    }
}
