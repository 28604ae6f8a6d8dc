using Stonewatch.Engine;
using Stonewatch.Game.Catalogue;
using Stonewatch.Game.Menus;
using Stonewatch.Game.Menus.Daily;
using Stonewatch.Game.Progress;
using Stonewatch.Game.Scenes;
using Stonewatch.Testing;

namespace Stonewatch.Game.Tests.Menus;

/// <summary>
/// One home entry with only the daily reward window: a canvas, the window built into a slot and
/// the screen enabled as the profile load does. <see cref="Rewards"/> is a small calendar of 14 cards.
/// </summary>
public sealed class DailyRewardScene
{
    public SceneDriver Driver { get; }
    public DailyReward Screen { get; }
    public DailyRewardView View { get; }

    DailyRewardScene(SceneDriver driver, DailyReward screen, DailyRewardView view)
    {
        Driver = driver;
        Screen = screen;
        View = view;
    }

    /// <summary>Card i: gold 10 + i, but card 1 a potion (code 2, x3) and card 2 a stone (code 7, x2).</summary>
    public static (RewardTypes type, int code, int quantity) Reward(int i) => i switch
    {
        1 => (RewardTypes.passive, 2, 3),
        2 => (RewardTypes.material, 7, 2),
        _ => (RewardTypes.gold, 0, 10 + i),
    };

    public static DailyRewardScene Enter()
    {
        var driver = new SceneDriver(1);
        var root = GameObject.CreateUi("UI");
        root.AddComponent<Canvas>();
        var slot = Stretch("DailyRewardWindow", root.Transform);
        var map = Stretch("LevelMap", root.Transform);
        var manager = new GameObject("Manager");
        manager.SetActive(false);
        var menu = manager.AddComponent<GuiMenu>();
        menu.Enabled = false;
        var screen = manager.AddComponent<DailyReward>();
        var rewards = Enumerable.Range(0, 14).Select(i => RewardObject(i, manager.Transform)).ToList();
        var view = DailyRewardWindowUi.Build(slot, map, screen, menu, rewards);
        manager.SetActive(true);
        // The profile load marks the profile ready once it has enabled the screens.
        GameProgress.dataIsReady = true;
        return new DailyRewardScene(driver, screen, view);
    }

    static GameObject RewardObject(int i, Transform parent)
    {
        var obj = new GameObject("reward" + i, parent);
        var b = obj.AddComponent<RewardBehaviour>();
        (b.rewardType, int code, b.quantity) = Reward(i);
        b.materialCode = b.rewardType == RewardTypes.material ? code : 0;
        b.passiveCode = b.rewardType == RewardTypes.passive ? code : 0;
        return obj;
    }

    /// <summary>A UI object filling its parent.</summary>
    public static Transform Stretch(string name, Transform parent)
    {
        var obj = GameObject.CreateUi(name, parent);
        obj.RectTransform!.AnchorMin = System.Numerics.Vector2.Zero;
        obj.RectTransform.AnchorMax = System.Numerics.Vector2.One;
        obj.RectTransform.SizeDelta = System.Numerics.Vector2.Zero;
        return obj.Transform;
    }

    /// <summary>Runs until the day server has answered <paramref name="count"/> requests in all.</summary>
    public void RunUntilAnswered(DailyRewardDayServer server, int count) => server.RunUntilAnswered(Driver, count);

    public GameObject Card(int i) => Screen.emptyCards[i]!;

    /// <summary>The parts of card <paramref name="i"/>.</summary>
    public RewardCardView Parts(int i) => Card(i).GetComponent<RewardCardView>()!;

    public bool Shows(int card, Func<RewardCardView, GameObject?> part) => part(Parts(card))!.ActiveSelf;

    public bool CanPress(int card) => Card(card).GetComponent<Button>()!.Interactable;
}
