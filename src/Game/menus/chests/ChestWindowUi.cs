using Stonewatch.Game.Catalogue;
using Stonewatch.Game.Progress;
using Stonewatch.Game.Ui;

namespace Stonewatch.Game.Menus.Chests;

/// <summary>
/// The chests window (home window 9): one button per chest kind with its count badge, the new-stones
/// window with its four cards and the collect button, and the bottom-bar button whose badge counts
/// every chest.
/// </summary>
public static class ChestWindowUi
{
    static readonly Vector2 ChestSize = new(320, 280);
    static readonly Vector2 StoneCardSize = new(290, 400);

    /// <summary>Builds the window into <paramref name="slot"/> and its button onto the bar of <paramref name="map"/>, and hands both to <paramref name="chests"/>.</summary>
    public static ChestsView Build(Transform slot, Transform map, ChestOpener chests, GuiMenu menu)
    {
        var panel = WindowParts.Titled("ChestsPanel", slot, new Vector2(1500, 820), "Chests", () => menu.windowOpen(HomeWindows.Chests));
        UiParts.Dark(HudParts.Text("ChestsHint", panel.Transform, HudParts.TopCenter, new Vector2(0, -122), new Vector2(1300, 50),
            "Open a chest for four different stones", 34));
        var p = panel.Transform;
        var common = Chest("Common", p, -470, "5% legendary, 5% rare", chests.commonChestProbs);
        var rare = Chest("Rare", p, 0, "20% legendary, 30% rare", chests.rareChestProbs);
        var legendary = Chest("Legendary", p, 470, "40% legendary, 20% rare", chests.legendaryChestProbs);
        // The hints lie over all three chests.
        var commonHint = Hint("Common", p, -470, () => chests.chestHint(ChestKind.common));
        var rareHint = Hint("Rare", p, 0, () => chests.chestHint(ChestKind.rare));
        var legendaryHint = Hint("Legendary", p, 470, () => chests.chestHint(ChestKind.legendary));
        var (window, cards, collect) = NewStones(slot, chests);
        var button = BarButtons.Reward("ChestsButton", map, BarButtons.Slot.Chests, "cards/chest_common", "Chests", () => menu.windowOpen(HomeWindows.Chests));
        var counter = WindowParts.BarBadge("ChestsIcon", button.Transform);
        counter.Root.SetActive(false);
        var view = new ChestsView
        {
            Panel = panel,
            Common = new ChestKindView(common.button, common.count, common.glow, commonHint),
            Rare = new ChestKindView(rare.button, rare.count, rare.glow, rareHint),
            Legendary = new ChestKindView(legendary.button, legendary.count, legendary.glow, legendaryHint),
            NewStones = window,
            Cards = cards,
            Collect = collect,
            BarButton = button,
            Counter = counter,
        };
        chests.Show(view);
        return view;
    }

    /// <summary>Each kind's halo colour, its gem's.</summary>
    static Color GlowOf(string kind) => kind switch
    {
        "Common" => new Color(0.42f, 0.82f, 1f, 0.9f),
        "Rare" => new Color(0.23f, 1f, 0.6f, 0.9f),
        _ => new Color(1f, 0.35f, 0.82f, 0.9f),
    };

    /// <summary>A chest kind: its halo, its button with the count badge, its name and odds.</summary>
    static (Button button, TextBadge count, GameObject glow) Chest(string kind, Transform panel, float x, string odds, Action open)
    {
        // The halo behind the chest, shown while the player owns one of the kind.
        var glow = UiParts.Decor(UiParts.Image(kind + "ChestGlow", panel, UiParts.Center, new Vector2(x, 40), ChestSize * 1.15f, "cards/chest_glow"));
        glow.Color = GlowOf(kind);
        glow.GameObject.SetActive(false);
        var button = UiParts.Button(kind + "ChestButton", panel, UiParts.Center, new Vector2(x, 40), ChestSize, "cards/chest_" + kind.ToLowerInvariant(), null, open);
        var badge = WindowParts.CountBadge(kind + "ChestsNumber", button.Transform, 84);
        UiParts.Dark(HudParts.Text(kind + "ChestName", panel, UiParts.Center, new Vector2(x, -150), new Vector2(420, 60), kind + " chest", 46));
        UiParts.Dark(HudParts.Text(kind + "ChestOdds", panel, UiParts.Center, new Vector2(x, -205), new Vector2(420, 44), odds, 30));
        return (button, badge, glow.GameObject);
    }

    /// <summary>A clear touch target over a chest, shown while the player has none of its kind.</summary>
    static Button Hint(string kind, Transform panel, float x, Action tap)
    {
        var hint = UiParts.Button(kind + "ChestHint", panel, UiParts.Center, new Vector2(x, 40), ChestSize, "ui/white", null, tap);
        hint.GetComponent<Image>()!.Color = new Color(1f, 1f, 1f, 0f);
        return hint;
    }

    static (GameObject window, StoneCardView[] cards, Button collect) NewStones(Transform slot, ChestOpener chests)
    {
        var window = UiParts.Stretch("NewMaterialsWindow", slot);
        WindowParts.Shade("NewMaterialsShade", window.Transform, 0.6f);
        // Wide and tall enough that the four cards with their lines, the title and the button stand inside the frame.
        var panel = UiParts.Rect("NewMaterialsPanel", UiParts.Group("NewMaterialsGroup", window.Transform), UiParts.Center, Vector2.Zero, new Vector2(1560, 820));
        panel.AddComponent<Image>().Sprite = Assets.Sprite("ui/panel");
        UiParts.Dark(HudParts.Text("NewMaterialsTitle", panel.Transform, HudParts.TopCenter, new Vector2(0, -95), new Vector2(1200, 80), "New stones!", 64));
        var cards = new StoneCardView[ChestOpener.CardCount];
        for (int i = 0; i < cards.Length; i++) cards[i] = StoneCard(i, panel.Transform, (i - 1.5f) * 340);
        var collect = WindowParts.GreenButton("CollectMaterialsButton", panel.Transform, new Vector2(0, -300), new Vector2(340, 104), "Collect", chests.collectMaterials);
        window.SetActive(false);
        return (window, cards, collect);
    }

    static StoneCardView StoneCard(int index, Transform panel, float x)
    {
        var card = UiParts.Decor(UiParts.Image("NewCard" + GameNumbers.Plain(index), panel, UiParts.Center, new Vector2(x, 40), StoneCardSize, "cards/card_frame_stone"));
        var t = card.Transform;
        var name = UiParts.Dark(HudParts.Text("StoneName", t, HudParts.TopCenter, new Vector2(0, -22), new Vector2(270, 50), "", 34));
        // The frame's strip is narrow: the description goes under the card, the rareness into the strip.
        var description = UiParts.Dark(HudParts.Text("StoneDescription", t, UiParts.Center, new Vector2(0, -StoneCardSize.Y / 2 - 36), new Vector2(330, 44), "", 22));
        var picture = UiParts.Decor(UiParts.Image("StoneImage", t, UiParts.Center, new Vector2(0, 40), new Vector2(150, 150), null));
        // The rareness colours are the stones' own; a dark chip under the word keeps each readable on the cream strip.
        var chip = HudParts.Image("StoneRarenessChip", t, new Vector2(0.5f, 0f), new Vector2(0, 50), new Vector2(230, 50), "ui/panel_dark", new Color(0.35f, 0.35f, 0.35f));
        var rareness = HudParts.Text("StoneRareness", chip.Transform, UiParts.Center, Vector2.Zero, new Vector2(230, 50), "", 36);
        return new StoneCardView(card.GameObject, name, description, picture, rareness);
    }
}
