using Stonewatch.Game.Battle;
using Stonewatch.Game.Battle.Map;
using Stonewatch.Game.Menus;
using Stonewatch.Game.Menus.Daily;
using Stonewatch.Game.Ui;

namespace Stonewatch.Game.Scenes;

/// <summary>
/// The home scene's "UI" object. Its children are the windows, addressed by child number: 0 the
/// level map, 21 the loading screen, the ones between kept as slots for the home screens (with
/// their slide states where the shell plays them), and the message window last, above them all.
/// </summary>
static class HomeUi
{
    public const int WindowCount = HomeWindows.Count;

    public sealed class Parts
    {
        public required GameObject Root;
        public required LevelMapUi.Parts Map;
        public required Label LoadScreenText;
        public required GameObject MessageWindow;
        public required Label MessageText;
        public required Button MessageClose;

        /// <summary>The slot a window is built into: the child of "UI" at the window's number.</summary>
        public Transform Slot(int window) => Root.Transform.GetChild(window);
    }

    public static Parts Build()
    {
        var root = GameObject.CreateUi("UI");
        root.Tag = "UI";
        root.AddComponent<Canvas>();
        var map = LevelMapUi.Build(root.Transform);
        // The map is child 0, so the loop starts at 1 and stops just before the loading window's
        // number, which the next call then takes. An extra child added in between would shift the
        // later numbers, and GetChild would return the wrong window.
        for (int i = 1; i < GuiMenu.LoadingWindow; i++) Slot(i, root.Transform);
        var advice = LoadingScreen(root.Transform);
        var (window, text, close) = MessageWindow(root.Transform);
        return new Parts { Root = root, Map = map, LoadScreenText = advice, MessageWindow = window, MessageText = text, MessageClose = close };
    }

    /// <summary>An empty window slot; the ones the shell animates get their slide states.</summary>
    static void Slot(int index, Transform root)
    {
        var slot = Stretch(SlotName(index), root);
        // Parked in screens: a little more than one below (or to the left), clear of the screen's edge.
        var below = new Vector2(0, -1.12f);
        switch (index)
        {
            case HomeWindows.Account or HomeWindows.Video or HomeWindows.Chests: HomeAnimations.SlideLayer(slot, "bankIn", "bankOut", below); break;
            case HomeWindows.Upgrades: HomeAnimations.SlideLayer(slot, "upgradeIn", "upgradeOut", below); break;
            case HomeWindows.DailyReward: HomeAnimations.SlideLayer(slot, "rewardIn", "rewardOut", below); break;
            case HomeWindows.Alchemy: HomeAnimations.SlideLayer(slot, "alchemyIn", "alchemyOut", below); break;
            case HomeWindows.Deck:
                // Parked a full width and a quarter to the left: its backdrop clears the screen's left edge.
                HomeAnimations.SlideLayer(Stretch("DeckMenu", slot.Transform), "deckMenuIn", "deckMenuOut", new Vector2(-1.25f, 0));
                HomeAnimations.SlideLayer(Stretch("Decks", slot.Transform), "decksIn", "decksOut", below);
                break;
            case HomeWindows.RewardMessage: HomeAnimations.SlideLayer(slot, "rewardMessageDown", "rewardMessageUp", -below); break;
            case HomeWindows.TableIcons:
                HomeAnimations.Slide(slot, "tableIcons2", "tableIcons", new Vector2(0, -400));
                slot.RectTransform!.AnchoredPosition = Vector2.Zero;
                break;
            case HomeWindows.Shown: slot.SetActive(false); break;
        }
    }

    static string SlotName(int index) => index switch
    {
        HomeWindows.Upgrades => "UpgradesWindow",
        HomeWindows.DailyReward => "DailyRewardWindow",
        HomeWindows.Alchemy => "AlchemyWindow",
        HomeWindows.Deck => "DeckWindow",
        HomeWindows.RewardMessage => "RewardMessage",
        HomeWindows.TableIcons => "TableIcons",
        _ => "Window" + GameNumbers.Plain(index),
    };

    static Label LoadingScreen(Transform root)
    {
        var screen = Stretch("LoadingScreen", root);
        var back = screen.AddComponent<Image>();
        back.Sprite = Assets.Sprite("ui/map_page_2");
        back.Color = new Color(0.35f, 0.4f, 0.5f);
        HudParts.Image("Shade", screen.Transform, UiParts.Center, Vector2.Zero, new Vector2(1300, 420), "ui/panel_dark", new Color(1, 1, 1, 0.92f));
        HudParts.Text("Title", screen.Transform, UiParts.Center, new Vector2(0, 110), new Vector2(1200, 130), "Stonewatch", 104);
        HudParts.Text("LoadingText", screen.Transform, UiParts.Center, new Vector2(0, 10), new Vector2(1200, 70), "Loading...", 48);
        var advice = HudParts.Text("AdviceText", screen.Transform, UiParts.Center, new Vector2(0, -100), new Vector2(1200, 90), "", 36);
        advice.WordWrap = true;
        advice.Color = new Color(0.95f, 0.88f, 0.6f);
        return advice;
    }

    static (GameObject window, Label text, Button close) MessageWindow(Transform root)
    {
        var window = UiParts.Rect("MessageWindow", root, UiParts.Center, Vector2.Zero, new Vector2(980, 460));
        var back = window.AddComponent<Image>();
        back.Sprite = Assets.Sprite("ui/panel");
        // While a message is up it alone takes touches: nothing beneath it acts until it is closed.
        back.Modal = true;
        var text = HudParts.Text("MessageText", window.Transform, UiParts.Center, new Vector2(0, 60), new Vector2(860, 200), "", 44);
        text.WordWrap = true;
        text.Color = UiColours.Ink;
        var close = UiParts.Button("CloseMessageButton", window.Transform, UiParts.Center, new Vector2(0, -130), new Vector2(300, 96), "ui/button_green", null, () => { });
        close.OnClick.RemoveAllListeners();
        HudParts.Text("CloseText", close.Transform, UiParts.Center, Vector2.Zero, new Vector2(300, 96), "OK", 44);
        window.SetActive(false);
        return (window, text, close);
    }

    /// <summary>A UI object filling its parent (the kit's; the deck window's builder still calls it here).</summary>
    public static GameObject Stretch(string name, Transform parent) => UiParts.Stretch(name, parent);
}
