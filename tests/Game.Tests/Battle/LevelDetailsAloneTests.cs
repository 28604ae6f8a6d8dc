using Stonewatch.Engine;
using Stonewatch.Game.Battle;
using Stonewatch.Game.Battle.Map;
using Stonewatch.Game.Catalogue;
using Stonewatch.Game.Progress;
using Stonewatch.Game.Tests.Progress;
using Stonewatch.Testing;

namespace Stonewatch.Game.Tests.Battle;

/// <summary>
/// The level details panel built alone in a bare scene (a canvas, the map's logic on a manager, no
/// home scene, no catalogue build and no server) and played only through the parts of its view.
/// </summary>
public sealed class LevelDetailsAloneTests
{
    const int Code = 2;
    readonly SceneDriver _driver;
    readonly LevelSelection _map;
    readonly LevelDetailsView _view;

    public LevelDetailsAloneTests()
    {
        HomeRun.FreshProgram();
        _driver = new SceneDriver(2);
        var root = GameObject.CreateUi("UI");
        root.AddComponent<Canvas>();
        var templates = new GameObject("Templates");
        templates.SetActive(false);
        var stone = new GameObject("stone5", templates.Transform);
        stone.AddComponent<MaterialBehaviour>().code = 5;
        var record = ItemsPool.levels[Code];
        (record.goldReward, record.experienceReward) = (60, 25);
        record.dropItems = new GameObject?[] { new GameObject("gold", templates.Transform), stone };
        record.dropProbs = new[] { 40, 130 };
        GameProgress.punctuations[Code] = 2;
        var manager = new GameObject("Manager");
        manager.SetActive(false);
        _map = manager.AddComponent<LevelSelection>();
        _view = LevelDetailsUi.Build(root.Transform);
        _map.ShowDetailsIn(_view);
        manager.SetActive(true);
        _driver.Frame();
    }

    void Choose()
    {
        // What a level button's tap does: the map shows that level's details.
        _map.levelSelectedDetails = Code;
        _driver.Advance(0.6f);
    }

    [Fact]
    public void A_chosen_level_slides_its_details_in_with_its_stars_rewards_and_stone_chances()
    {
        Choose();

        Assert.Equal("LevelDetailsDown", _view.Panel.GetComponent<Animator>()!.CurrentStateName);
        Assert.Equal(("Level 3", "60", "25"), (_view.Title.Text, _view.Gold.Text, _view.Experience.Text));
        Assert.Equal(new[] { true, true, false }, _view.Stars.Won.Select(s => s.ActiveSelf));
        var shown = _driver.Runtime.Scenes.Active.FindObjectsOfType<StoneChanceView>().Where(c => c.GameObject.ActiveSelf).ToList();
        Assert.Equal("100%", Assert.Single(shown).Chance!.Text);
        Assert.False(_view.ChanceTemplate.GameObject.ActiveSelf);
    }

    [Fact]
    public void Play_chooses_the_level_and_close_only_closes()
    {
        Choose();
        _driver.Tap(_view.Close);
        Assert.Equal(("LevelDetailsUp", -1), (_view.Panel.GetComponent<Animator>()!.CurrentStateName, GameProgress.levelSelected));

        Choose();
        _driver.Tap(_view.Play);
        Assert.Equal(Code, GameProgress.levelSelected);
        Assert.True(LevelSelection.levelsDetailsUp);
        Assert.Equal("LevelDetailsUp", _view.Panel.GetComponent<Animator>()!.CurrentStateName);
    }
}
