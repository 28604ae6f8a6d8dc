using Stonewatch.Game.Ui;

namespace Stonewatch.Game.Battle;

/// <summary>
/// The stacked panels of a won level: win (stars, gold, experience, collect), collected stones,
/// unlocked cards and the congratulation for a new experience level. Each panel dims the whole
/// screen (so the battle controls beneath take no touches) and holds its box and its content.
/// </summary>
public static class LevelEndPanels
{
    static readonly Vector2 CardSize = new(170, 250);
    /// <summary>
    /// The cream strip at the foot of the card frame, in the card's units, without its two corner studs:
    /// a card's name is fitted inside it.
    /// </summary>
    public static readonly Vector2 NameStrip = new(112, 46);
    const float NameStripY = -82f, NameFont = 26f;
    static readonly Vector2 LeftMiddle = new(0f, 0.5f);
    static readonly Color TitleColor = new(0.55f, 0.25f, 0.05f), TextColor = UiColours.Ink;

    /// <summary>
    /// Builds the panels onto <paramref name="canvas"/> and hands them to the level state. The collect
    /// button pays the gold and then calls <paramref name="goHome"/>; the double button (hidden until a
    /// video is ready) calls <paramref name="doubleGold"/>.
    /// </summary>
    public static EndPanelsView Build(Transform canvas, GameStats stats, Action goHome, Action doubleGold)
    {
        SetIcons(stats);
        var (win, collect, doubler) = WinPanel(canvas, stats, goHome, doubleGold);
        stats.gameWonPanel = win;
        var (stones, stoneRow, stonesClose) = CardsPanel(canvas, "CollectedMaterialsPanel", "Stones found", stats);
        stats.collectedMaterialsPanel = stones;
        stats.collectedCard = Card("CollectedCard", stoneRow, "cards/card_frame_stone", darkStrip: true);
        var (cards, cardRow, cardsClose) = CardsPanel(canvas, "UnlockedCardsPanel", "New cards", stats);
        stats.unlockedCardsPanel = cards;
        stats.unlockedCard = Card("UnlockedCard", cardRow, "cards/card_frame_tower");
        var (congrats, congratsClose) = CongratsPanel(canvas, stats);
        stats.congratsPanel = congrats;
        return new EndPanelsView
        {
            Win = win,
            Collect = collect,
            Double = doubler,
            Stones = stones,
            StonesClose = stonesClose,
            Cards = cards,
            CardsClose = cardsClose,
            Congrats = congrats,
            CongratsClose = congratsClose,
        };
    }

    static void SetIcons(GameStats stats)
    {
        stats.towerIcon = Assets.Sprite("ui/icon_tower");
        stats.charmIcon = Assets.Sprite("ui/icon_charm");
        stats.passiveIcon = Assets.Sprite("ui/icon_potion");
        stats.recipeSprite = Assets.Sprite("cards/card_frame_upgrade");
        stats.damageIcon = Assets.Sprite("ui/icon_damage");
        stats.rateIcon = Assets.Sprite("ui/icon_rate");
        stats.rangeIcon = Assets.Sprite("ui/icon_range");
        stats.ingredientIcon = Assets.Sprite("ui/icon_potion");
    }

    static (GameObject panel, Button collect, Button doubler) WinPanel(Transform canvas, GameStats stats, Action goHome, Action doubleGold)
    {
        var content = Shell(canvas, "GameWonPanel", new Vector2(800, 560), "Victory!");
        for (int i = 0; i < 3; i++)
        {
            HudParts.Image("StarBack" + (i + 1), content, UiParts.Center, new Vector2((i - 1) * 140, 70), new Vector2(120, 120), "ui/icon_star_empty");
            stats.stars[i] = HudParts.Image("Star" + (i + 1), content, UiParts.Center, new Vector2((i - 1) * 140, 70), new Vector2(120, 120), "ui/icon_star");
            stats.stars[i]!.GameObject.SetActive(false);
        }
        HudParts.Image("GoldIcon", content, UiParts.Center, new Vector2(-200, -70), new Vector2(70, 70), "ui/icon_coin");
        stats.goldRewardText = HudParts.Text("GoldRewardText", content, UiParts.Center, new Vector2(-80, -70), new Vector2(160, 60), "", 48, TextAlign.Left);
        stats.goldRewardText.Color = TextColor;
        HudParts.Text("ExperienceLabel", content, UiParts.Center, new Vector2(80, -70), new Vector2(100, 60), "XP", 40).Color = TextColor;
        stats.experienceRewardText = HudParts.Text("ExperienceRewardText", content, UiParts.Center, new Vector2(200, -70), new Vector2(160, 60), "", 48, TextAlign.Left);
        stats.experienceRewardText.Color = TextColor;
        var chest = HudParts.Image("ChestWonBadge", content, UiParts.Center, new Vector2(-130, -118), new Vector2(36, 36), "cards/chest_common");
        stats.chestWonText = HudParts.Text("ChestWonText", chest.Transform, UiParts.Center, new Vector2(150, 0), new Vector2(260, 36), "", 30, TextAlign.Left);
        stats.chestWonText.Color = TitleColor;
        stats.chestWonBadge = chest.GameObject;
        chest.GameObject.SetActive(false);
        var collect = TextButton("CollectButton", content, "ui/button_green", "Collect", new Vector2(0, -190), new Vector2(280, 100), () =>
        {
            stats.getReward();
            goHome();
        });
        // Shown by the level's video manager when a video is ready and there is gold to double.
        var doubler = TextButton("DoubleRewardButton", content, "ui/button_blue", "x2", new Vector2(260, -190), new Vector2(160, 100), doubleGold);
        doubler.GameObject.SetActive(false);
        return (content.Parent!.GameObject, collect, doubler);
    }

    static Button TextButton(string name, Transform parent, string background, string text, Vector2 position, Vector2 size, Action onClick)
    {
        var button = UiParts.Button(name, parent, UiParts.Center, position, size, background, null, onClick);
        UiParts.Label("Text", button.Transform, Vector2.Zero, size, text, 44f);
        return button;
    }

    /// <summary>A stacked panel of cards with a close button, and the row its cards are laid out in.</summary>
    static (GameObject panel, Transform row, Button close) CardsPanel(Transform canvas, string name, string title, GameStats stats)
    {
        var size = new Vector2(1500, 520);
        var content = Shell(canvas, name, size, title);
        var close = CloseButton(content, size, stats);
        var row = HudParts.Rect("Cards", content, UiParts.Center, new Vector2(0, -20), new Vector2(size.X - 60, CardSize.Y + 40)).Transform;
        return (content.Parent!.GameObject, row, close);
    }

    static (GameObject panel, Button close) CongratsPanel(Transform canvas, GameStats stats)
    {
        var size = new Vector2(800, 460);
        var content = Shell(canvas, "CongratsPanel", size, "Congratulations!");
        HudParts.Text("Reached", content, UiParts.Center, new Vector2(0, 20), new Vector2(700, 60), "You reached level", 44).Color = TextColor;
        stats.congratsLevelText = HudParts.Text("LevelText", content, UiParts.Center, new Vector2(0, -80), new Vector2(300, 110), "", 96);
        stats.congratsLevelText.Color = TitleColor;
        var close = CloseButton(content, size, stats);
        return (content.Parent!.GameObject, close);
    }

    static Button CloseButton(Transform content, Vector2 size, GameStats stats) =>
        UiParts.Button("CloseButton", content, UiParts.Center, new Vector2(size.X / 2 - 50, size.Y / 2 - 50), new Vector2(80, 80), "ui/button_red", "ui/icon_close", stats.closeEndPanel);

    /// <summary>A hidden full-screen dimmer with the box and the content (title first); gives the content.</summary>
    static Transform Shell(Transform canvas, string name, Vector2 size, string title)
    {
        // The dimmer covers the whole screen at any interface scale; the box and its content keep their size.
        var panel = UiParts.Stretch(name, canvas);
        var dim = panel.AddComponent<Image>();
        dim.Sprite = Assets.Sprite("ui/white");
        dim.Color = new Color(0f, 0f, 0f, 0.55f);
        HudParts.Image("Box", panel.Transform, UiParts.Center, Vector2.Zero, size, "ui/panel").RaycastTarget = true;
        var content = HudParts.Rect("Content", panel.Transform, UiParts.Center, Vector2.Zero, size).Transform;
        HudParts.Text("Title", content, HudParts.TopCenter, new Vector2(0, -30), new Vector2(size.X - 200, 90), title, 72).Color = TitleColor;
        panel.SetActive(false);
        return content;
    }

    /// <summary>
    /// A card template: its art, a text and the holder of its type icon. A stone's card tells its
    /// rareness in the stones' bright colours, so its text stands on a dark chip over the cream strip.
    /// </summary>
    static GameObject Card(string name, Transform row, string frame, bool darkStrip = false)
    {
        var card = UiParts.Image(name, row, LeftMiddle, new Vector2(CardSize.X / 2, 0), CardSize, frame).GameObject;
        card.GetComponent<Image>()!.RaycastTarget = false;
        var view = card.AddComponent<EndCardView>();
        view.Art = HudParts.Image("Art", card.Transform, UiParts.Center, new Vector2(0, 20), new Vector2(130, 130), null);
        var textParent = card.Transform;
        if (darkStrip)
            textParent = HudParts.Image("TextChip", card.Transform, UiParts.Center, new Vector2(0, NameStripY), NameStrip, "ui/panel_dark", new Color(0.25f, 0.25f, 0.25f)).Transform;
        view.Text = HudParts.Text("Text", textParent, UiParts.Center, darkStrip ? Vector2.Zero : new Vector2(0, NameStripY), NameStrip, "", NameFont);
        view.Text.Color = UiColours.Ink;
        view.Text.GameObject.AddComponent<FitLabel>().maxFontSize = NameFont;
        var holder = HudParts.Rect("Type", card.Transform, UiParts.Center, new Vector2(59, 92), new Vector2(56, 56));
        view.Type = holder;
        view.TypeIcon = HudParts.Image("Icon", holder.Transform, UiParts.Center, Vector2.Zero, new Vector2(56, 56), null);
        return card;
    }
}

/// <summary>The stacked end panels of a won level and the buttons on them, as their builder made them.</summary>
public sealed class EndPanelsView
{
    public required GameObject Win;
    public required Button Collect;
    /// <summary>Doubles the gold with a video; hidden until the video manager offers it.</summary>
    public required Button Double;
    public required GameObject Stones;
    public required Button StonesClose;
    public required GameObject Cards;
    public required Button CardsClose;
    public required GameObject Congrats;
    public required Button CongratsClose;
}
