/*
 * Builds the chest screen and stores the parts that change in a ChestOpener. Build makes a panel
 * with three chest columns, then the hidden new-stones window, then the bar button on the map.
 * Chest and Hint put two touch targets at the same place, one bound to the chest's own action and
 * one to chestHint. The code sets starting states and click actions but does not read chest
 * counts. Card texts and badges are addressed by child index, so creation order matters.
 */
using Stonewatch.Game.Catalogue;
using Stonewatch.Game.Menus;
using Stonewatch.Game.Progress;
using Stonewatch.Game.Ui;

namespace Stonewatch.Game.Scenes;

/// <summary>
/// The chests window (home window 9): one button per chest kind with its count badge (child 0 the
/// text), the new-stones window with its four cards (children: 0 name, 1 description, 2 image,
/// 3 rareness) and the collect button, and the bottom-bar button whose badge counts every chest.
/// </summary>
public static class ChestWindowUi
{
    public const int Window = HomeWindows.Chests;
    static readonly Vector2 ChestSize = new(320, 280);
    static readonly Vector2 StoneCardSize = new(290, 400);

    public static void Build(Transform slot, Transform map, ChestOpener chests, GuiMenu menu)
    {
        var panel = RewardWindowParts.Panel("ChestsPanel", slot, new Vector2(1500, 820), "Chests", () => menu.windowOpen(Window));
        RewardWindowParts.Dark(HudParts.Text("ChestsHint", panel.Transform, HudParts.TopCenter, new Vector2(0, -122), new Vector2(1300, 50),
            "Open a chest for four different stones", 34));
        var p = panel.Transform;
        (chests.commonChestsButton, chests.commonChestsNumber, chests.commonChestsGlow) = Chest("Common", p, -470, "5% legendary, 5% rare", chests.commonChestProbs);
        (chests.rareChestsButton, chests.rareChestsNumber, chests.rareChestsGlow) = Chest("Rare", p, 0, "20% legendary, 30% rare", chests.rareChestProbs);
        (chests.legendaryChestsButton, chests.legendaryChestsNumber, chests.legendaryChestsGlow) = Chest("Legendary", p, 470, "40% legendary, 20% rare", chests.legendaryChestProbs);
        // The hints are made after the chest buttons with the same position and size, so an active
        // hint lies on top and takes the tap in the button's place.
        chests.commonChestsHint = Hint("Common", p, -470, () => chests.chestHint(ChestKind.common));
        chests.rareChestsHint = Hint("Rare", p, 0, () => chests.chestHint(ChestKind.rare));
        chests.legendaryChestsHint = Hint("Legendary", p, 470, () => chests.chestHint(ChestKind.legendary));
        (chests.newMaterialsWindow, chests.newCards) = NewStones(slot, chests);
        var button = RewardWindowParts.BarButton("ChestsButton", map, 380, "cards/chest_common", "Chests", () => menu.windowOpen(Window));
        chests.chestsIcon = RewardWindowParts.BarBadge("ChestsIcon", button.Transform);
        chests.chestsNumberText = chests.chestsIcon.Transform.GetChild(0).GameObject.GetComponent<Label>();
        chests.chestsIcon.SetActive(false);
    }

    /// <summary>Each kind's halo colour, its gem's.</summary>
    static Color GlowOf(string kind) => kind switch
    {
        "Common" => new Color(0.42f, 0.82f, 1f, 0.9f),
        "Rare" => new Color(0.23f, 1f, 0.6f, 0.9f),
        _ => new Color(1f, 0.35f, 0.82f, 0.9f),
    };

    /// <summary>
    /// Lays out one column around x and returns the button, badge and glow for the opener. Kind
    /// serves as display text and, in lower case, as part of the sprite path: "Common" gives
    /// cards/chest_common. The odds are caption text and set no probability, so a change to the
    /// real chances needs a matching change in the captions passed by Build.
    /// </summary>
    static (GameObject button, GameObject badge, GameObject glow) Chest(string kind, Transform panel, float x, string odds, Action open)
    {
        // The halo behind the chest, shown while the player owns one of the kind.
        var glow = UiParts.Image(kind + "ChestGlow", panel, "cards/chest_glow", UiParts.Center, new Vector2(x, 40), ChestSize * 1.15f);
        // A kind other than "Common" or "Rare" gets the Legendary colour from the default arm, so
        // a new kind needs its own arm in GlowOf.
        glow.Color = GlowOf(kind);
        // The halo is larger than the button, 368 by 322 against 320 by 280, so without this its
        // rim would be a touch target outside the chest.
        glow.RaycastTarget = false;
        glow.GameObject.SetActive(false);
        var button = UiParts.Button(kind + "ChestButton", panel, "cards/chest_" + kind.ToLowerInvariant(), null, UiParts.Center, new Vector2(x, 40), ChestSize, open);
        var badge = RewardWindowParts.CountBadge(kind + "ChestsNumber", button.Transform, 84);
        RewardWindowParts.Dark(HudParts.Text(kind + "ChestName", panel, UiParts.Center, new Vector2(x, -150), new Vector2(420, 60), kind + " chest", 46));
        RewardWindowParts.Dark(HudParts.Text(kind + "ChestOdds", panel, UiParts.Center, new Vector2(x, -205), new Vector2(420, 44), odds, 30));
        return (button.GameObject, badge, glow.GameObject);
    }

    /// <summary>A clear touch target over a chest, shown while the player has none of its kind.</summary>
    static GameObject Hint(string kind, Transform panel, float x, Action tap)
    {
        var hint = UiParts.Button(kind + "ChestHint", panel, "ui/white", null, UiParts.Center, new Vector2(x, 40), ChestSize, tap);
        hint.GetComponent<Image>()!.Color = new Color(1f, 1f, 1f, 0f);
        return hint.GameObject;
    }

    /// <summary>
    /// The window is a child of the slot, not of the chest panel, so it can be shown and hidden
    /// separately from it.
    /// </summary>
    static (GameObject window, GameObject?[] cards) NewStones(Transform slot, ChestOpener chests)
    {
        var window = HomeUi.Stretch("NewMaterialsWindow", slot);
        RewardWindowParts.Shade("NewMaterialsShade", window.Transform, 0.6f);
        var panel = UiParts.Rect("NewMaterialsPanel", window.Transform, UiParts.Center, Vector2.Zero, new Vector2(1440, 800));
        panel.AddComponent<Image>().Sprite = Assets.Sprite("ui/panel");
        RewardWindowParts.Dark(HudParts.Text("NewMaterialsTitle", panel.Transform, HudParts.TopCenter, new Vector2(0, -40), new Vector2(1200, 80), "New stones!", 64));
        var cards = new GameObject?[ChestOpener.CardCount];
        // The offset 1.5 centres four cards: i from 0 to 3 gives x of -510, -170, 170 and 510,
        // which leaves 50 between cards 290 wide. Another CardCount needs (CardCount - 1) / 2 here
        // instead.
        for (int i = 0; i < cards.Length; i++) cards[i] = StoneCard(i, panel.Transform, (i - 1.5f) * 340);
        RewardWindowParts.GreenButton("CollectMaterialsButton", panel.Transform, new Vector2(0, -320), new Vector2(340, 104), "Collect", chests.collectMaterials);
        window.SetActive(false);
        return (window, cards);
    }

    static GameObject StoneCard(int index, Transform panel, float x)
    {
        var card = UiParts.Image("NewCard" + index, panel, "cards/card_frame_stone", UiParts.Center, new Vector2(x, 40), StoneCardSize);
        card.RaycastTarget = false;
        var t = card.Transform;
        // Texts start empty and the image has no sprite; the order of creation fixes the child
        // indices, so a new child belongs at the end.
        RewardWindowParts.Dark(HudParts.Text("StoneName", t, HudParts.TopCenter, new Vector2(0, -22), new Vector2(270, 50), "", 34));
        // The frame's strip is narrow: the description goes under the card, the rareness into the strip.
        RewardWindowParts.Dark(HudParts.Text("StoneDescription", t, UiParts.Center, new Vector2(0, -StoneCardSize.Y / 2 - 36), new Vector2(330, 44), "", 22));
        UiParts.Image("StoneImage", t, null, UiParts.Center, new Vector2(0, 40), new Vector2(150, 150)).RaycastTarget = false;
        HudParts.Text("StoneRareness", t, new Vector2(0.5f, 0f), new Vector2(0, 50), new Vector2(230, 50), "", 36);
        return card.GameObject;
    }
}
