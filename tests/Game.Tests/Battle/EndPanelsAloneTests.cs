using Stonewatch.Engine;
using Stonewatch.Game.Battle;
using Stonewatch.Game.Progress;
using Stonewatch.Game.Tests.Progress;
using Stonewatch.Testing;

namespace Stonewatch.Game.Tests.Battle;

/// <summary>
/// The end panels of a won level built alone in a bare scene (a canvas and a level state on a
/// manager; no level, no video manager, no menu shell) and played through the buttons of their view.
/// </summary>
public sealed class EndPanelsAloneTests
{
    readonly SceneDriver _driver;
    readonly GameStats _stats;
    readonly EndPanelsView _view;
    int _homes, _doubles;

    public EndPanelsAloneTests()
    {
        HomeRun.FreshProgram();
        _driver = new SceneDriver(5);
        var canvas = GameObject.CreateUi("Canvas");
        canvas.AddComponent<Canvas>();
        var manager = new GameObject("Manager");
        manager.SetActive(false);
        _stats = manager.AddComponent<GameStats>();
        _view = LevelEndPanels.Build(canvas.Transform, _stats, () => _homes++, () => _doubles++);
        _driver.Frame();
    }

    /// <summary>The level is won with 40 gold to collect, and the stones and congratulation panels are stacked over the win.</summary>
    void Won()
    {
        (_stats.levelOver, _stats.healthPoints, _stats.goldWon) = (true, 12, 40);
        _stats.endPanels.AddRange(new[] { _view.Win, _view.Stones, _view.Congrats });
        _stats.panelIndex = 2;
        _stats.hidePanels();
    }

    [Fact]
    public void Each_close_button_shows_the_panel_beneath_and_collect_pays_the_gold_once_and_goes_home()
    {
        Won();
        Assert.Equal((false, false, true), (_view.Win.ActiveSelf, _view.Stones.ActiveSelf, _view.Congrats.ActiveSelf));
        _driver.Tap(_view.CongratsClose);
        Assert.Equal((false, true, false), (_view.Win.ActiveSelf, _view.Stones.ActiveSelf, _view.Congrats.ActiveSelf));
        _driver.Tap(_view.StonesClose);
        Assert.True(_view.Win.ActiveSelf);
        int gold = GameProgress.gold;

        _driver.Tap(_view.Collect);
        _driver.Tap(_view.Collect);

        Assert.Equal(gold + 40, GameProgress.gold);
        Assert.Equal(2, _homes);
    }

    [Fact]
    public void The_double_button_waits_hidden_and_once_offered_asks_for_the_video()
    {
        Won();
        _driver.Tap(_view.CongratsClose);
        _driver.Tap(_view.StonesClose);
        Assert.False(_view.Double.GameObject.ActiveSelf);

        _view.Double.GameObject.SetActive(true);
        _driver.Tap(_view.Double);

        Assert.Equal((1, 0), (_doubles, _homes));
    }
}
