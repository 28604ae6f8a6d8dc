using Stonewatch.Game.Actions;
using Stonewatch.Game.Battle;
using Stonewatch.Game.Menus;
using Stonewatch.Game.Menus.Daily;
using Stonewatch.Game.Menus.Deck;
using Stonewatch.Game.Ui;

namespace Stonewatch.Game.Desktop;

/// <summary>Adds the mouse and keyboard parts to the scenes: keys, hover, tooltips, wave preview.</summary>
public static class DesktopPlayUi
{
    /// <summary>
    /// After the battle actions, so the keys arm what the card bar holds: the level's manager object,
    /// its screen canvas and its head-up display.
    /// </summary>
    public static void AddToLevel(GameObject manager, GameObject canvas, GameObject? hud)
    {
        var settings = manager.GetComponent<Settings>();
        if (settings != null) OptionsPanelUi.AddTo(settings);
        var picker = manager.GetComponent<ItemPicker>();
        RangeMark.AddTo(picker?.allowedIndicatorObject, refused: false);
        RangeMark.AddTo(picker?.notAllowedIndicatorObject, refused: true);
        manager.AddComponent<LevelKeys>();
        manager.AddComponent<TowerHover>();
        int below = canvas.Transform.ChildCount;
        WavePreview.AddTo(manager, canvas.Transform);
        PauseBadge.AddTo(manager, canvas.Transform);
        BesideHud(canvas.Transform, hud, below);
        var stats = manager.GetComponent<GameStats>();
        manager.AddComponent<Tooltips>().install = () => { if (stats != null) LevelTooltips.AddTo(stats); };
    }

    /// <summary>
    /// The boxes added from <paramref name="first"/> on are HUD boxes: they stand just above the HUD,
    /// so the settings, the tutorial pages and the end panels draw over them.
    /// </summary>
    static void BesideHud(Transform canvas, GameObject? hud, int first)
    {
        if (hud == null || hud.Transform.Parent != canvas) return;
        int at = hud.Transform.SiblingIndex + 1;
        while (first < canvas.ChildCount && first > at)
        {
            canvas.GetChild(first).SetSiblingIndex(at);
            first++;
            at++;
        }
    }

    public static void AddToHome(GameObject manager)
    {
        HomeSettings(manager);
        manager.AddComponent<HomeKeys>();
        manager.AddComponent<LockedTap>();
        manager.AddComponent<LockedItemTap>();
        manager.AddComponent<BarShield>();
        var tips = manager.AddComponent<Tooltips>();
        tips.provider = StoreTooltips.TextFor;
        tips.install = () =>
        {
            DailyRewardNote(manager);
            DeckTabTips(manager);
            BelowTopBar();
        };
    }

    /// <summary>The settings at home: a button at the top right corner opens the same panel as in a level.</summary>
    static void HomeSettings(GameObject manager)
    {
        if (manager.GetComponent<Settings>() != null) return;
        var root = GameObject.CreateUi("HomeSettings");
        root.AddComponent<Canvas>().SortOrder = 5;
        var settings = manager.AddComponent<Settings>();
        var button = UiParts.Button("SettingsButton", root.Transform, new Vector2(1f, 1f), new Vector2(-70f, -70f), new Vector2(96f, 96f), "ui/button_blue", "ui/icon_settings", settings.closeAndOpenSettings);
        // The map's top bar keeps its experience bar clear of the gear on a grown interface.
        CornerClear.Add(button.GameObject, "TopBar");
        SettingsPanelUi.Create(root.Transform, settings);
        OptionsPanelUi.AddTo(settings);
    }

    public const string TowersTabTip = "Towers\nPut them in your tower deck; in a level, drag one onto a free platform.";
    public const string CharmsTabTip = "Charms\nPut them in your charm deck; in a level, drag one onto the map to cast it.";
    public const string PotionsTabTip = "Potions\nBought potions wait in the bag you open in a level.";
    public const string StonesTabTip = "Stones\nSet them on a card through its Upgrade button, or brew them into potions in alchemy.";

    /// <summary>The deck window's filter tabs say what each kind is for, and where stones go.</summary>
    static void DeckTabTips(GameObject manager)
    {
        if (manager.GetComponent<Deck>()?.View?.Grid is not { } grid) return;
        Tooltip.On(grid.TowersTab.GameObject, TowersTabTip);
        Tooltip.On(grid.CharmsTab.GameObject, CharmsTabTip);
        Tooltip.On(grid.PotionsTab.GameObject, PotionsTabTip);
        Tooltip.On(grid.MaterialsTab.GameObject, StonesTabTip);
    }

    public const string DailyRewardNoteText =
        "The open card is today's gift: tap it to collect it. On the next day you play the calendar moves on one card; a gift you left waits for you. " +
        "\"Collected\" marks the gifts already taken; padlocked cards are the days still to come.";

    /// <summary>The note's box: two lines between the cards and the bottom of the frame.</summary>
    static readonly Vector2 NoteAt = new(0, -365), NoteSize = new(1440, 76);

    /// <summary>The daily reward window says what its counter means.</summary>
    static void DailyRewardNote(GameObject manager)
    {
        if (manager.GetComponent<DailyReward>()?.view?.Panel is not { } panel || panel.Transform.Find("DailyRewardNote") != null) return;
        var note = HudParts.Text("DailyRewardNote", panel.Transform, UiParts.Center, NoteAt, NoteSize, DailyRewardNoteText, 26);
        note.WordWrap = true;
        UiParts.Dark(note);
    }

    /// <summary>
    /// Scale of the deck and store window and its lift off the bottom edge, so the home top bar (gold
    /// while buying) stays in view; shrinking towards the bottom edge keeps it on a grown interface too.
    /// </summary>
    public const float DeckWindowScale = 0.86f, DeckWindowLift = 10f;

    /// <summary>The deck and store window stands below the map's top bar instead of over it.</summary>
    static void BelowTopBar()
    {
        var ui = GameObject.FindWithTag("UI");
        if (ui == null || ui.Transform.ChildCount <= HomeWindows.Deck) return;
        var window = ui.Transform.GetChild(HomeWindows.Deck);
        window.LocalScale = new Vector3(DeckWindowScale, DeckWindowScale, 1f);
        if (window.GameObject.RectTransform is not { } rect) return;
        rect.Pivot = new Vector2(0.5f, 0f);
        rect.AnchoredPosition = new Vector2(0f, DeckWindowLift);
    }
}
