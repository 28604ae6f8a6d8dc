using System.Numerics;
using Stonewatch.Engine;
using Stonewatch.Game.Actions;
using Stonewatch.Game.Battle;
using Stonewatch.Game.Menus;
using Stonewatch.Game.Progress;
using Stonewatch.Game.Scenes;
using Stonewatch.Game.Tests.Menus;
using Stonewatch.Game.Ui;
using Stonewatch.Game.Video;
using Stonewatch.Testing;

namespace Stonewatch.Game.Tests.Video;

/// <summary>
/// A scene with a video manager on a "Manager" object: at home with the bank window, or in a level
/// beside a level state whose victory panel holds the gold label and the double button.
/// The ad is a fresh desktop stand-in with short videos; loads are counted.
/// </summary>
public sealed class VideoScene
{
    public SceneDriver Driver { get; } = new(3);
    public DesktopRewardedVideoAd Ad { get; }
    public RewardedVideoAdManager Manager { get; private set; } = null!;
    public GameStats? Stats { get; private set; }
    public GameObject? VictoryPanel { get; private set; }
    /// <summary>The bank window's parts (at home).</summary>
    public BankView? Bank { get; private set; }
    public int Loads { get; private set; }

    /// <param name="ad">the ad of an earlier scene: the shared instance outlives scenes</param>
    public VideoScene(DesktopRewardedVideoAd? ad = null)
    {
        Ad = ad ?? new DesktopRewardedVideoAd { VideoSeconds = 0.2f };
        RewardedVideoAd.Instance = Ad;
        GameConfig.adUnitId = "test-unit";
        Ad.Loaded += () => Loads++;
        Ad.FailedToLoad += _ => Loads++;
    }

    public VideoScene AtHome()
    {
        var root = GameObject.CreateUi("UI");
        root.AddComponent<Canvas>();
        var manager = NewManager();
        var menu = manager.AddComponent<GuiMenu>();
        menu.Enabled = false;
        Manager = manager.AddComponent<RewardedVideoAdManager>();
        Bank = VideoWindowUi.Build(DailyRewardScene.Stretch("Bank", root.Transform), DailyRewardScene.Stretch("Map", root.Transform), Manager, () => menu.windowOpen(HomeWindows.Video));
        manager.SetActive(true);
        // The profile has been loaded, as when the home screens are up.
        GameProgress.dataIsReady = true;
        return this;
    }

    public VideoScene InLevel(int goldWon)
    {
        var root = GameObject.CreateUi("Canvas");
        root.AddComponent<Canvas>();
        VictoryPanel = DailyRewardScene.Stretch("GameWonPanel", root.Transform).GameObject;
        var label = HudParts.Text("GoldRewardText", VictoryPanel.Transform, UiParts.Center, Vector2.Zero, new Vector2(200, 50), "", 40);
        var button = UiParts.Button("MultiplyRewardButton", VictoryPanel.Transform, UiParts.Center, new Vector2(0, -200), new Vector2(300, 100), "ui/button_green", null, () => Manager.multiplyRewardButton());
        VictoryPanel.SetActive(false);
        var manager = NewManager();
        Stats = manager.AddComponent<GameStats>();
        Stats.Enabled = false;
        Stats.goldWon = goldWon;
        Stats.goldRewardText = label;
        Manager = manager.AddComponent<RewardedVideoAdManager>();
        Manager.multiplyRewardBtn = button;
        button.GameObject.SetActive(false);
        manager.SetActive(true);
        return this;
    }

    /// <summary>The win: the victory panel shows its gold, the time stops.</summary>
    public void Win()
    {
        Stats!.goldRewardText!.Text = Stats.goldWon.ToString(System.Globalization.CultureInfo.InvariantCulture);
        VictoryPanel!.SetActive(true);
        Time.TimeScale = 0f;
    }

    static GameObject NewManager()
    {
        var manager = new GameObject("Manager") { Tag = "Manager" };
        manager.SetActive(false);
        return manager;
    }

    /// <summary>Until the day server has answered <paramref name="count"/> requests in all.</summary>
    public void RunUntilAnswered(DailyRewardDayServer server, int count) => server.RunUntilAnswered(Driver, count);

    /// <summary>Plays a whole video (the stand-in's length and a little more).</summary>
    public void Watch() => Driver.Advance(Ad.VideoSeconds + 0.2f);
}
