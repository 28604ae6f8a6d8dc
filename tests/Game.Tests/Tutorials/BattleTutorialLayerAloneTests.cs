/*
 * Drives the battle tutorial's script with no level behind it. The constructor builds the canvas,
 * the script and its view, and each test then works on that view through the shared driver. Where
 * the script waits for a player's action, Tagged creates objects with the tag it looks for; where
 * a page has a next button, the driver taps it. A few frames have to pass after either before the
 * page is read.
 */
using System.Numerics;
using Stonewatch.Engine;
using Stonewatch.Game.Progress;
using Stonewatch.Game.Tests.Progress;
using Stonewatch.Game.Tutorials;
using Stonewatch.Game.Ui;
using Stonewatch.Testing;

namespace Stonewatch.Game.Tests.Tutorials;

/// <summary>
/// The battle tutorial's layer built alone in a bare scene (a canvas with the two controls its pages
/// point at, the script on a manager; no level) and played through the parts of its view.
/// </summary>
public sealed class BattleTutorialLayerAloneTests
{
    readonly SceneDriver _driver;
    readonly BattleTutorialView _view;
    readonly Tutorial2 _tutorial;

    public BattleTutorialLayerAloneTests()
    {
        HomeRun.FreshProgram();
        GameProgress.secondTutorialEnded = false;
        _driver = new SceneDriver(4);
        var canvas = GameObject.CreateUi("Canvas");
        canvas.AddComponent<Canvas>();
        UiParts.Button("PotionBagButton", canvas.Transform, UiParts.Center, new Vector2(600, -400), new Vector2(120, 120), "ui/button_blue", null, () => { });
        UiParts.Button("StartButton", canvas.Transform, UiParts.Center, new Vector2(-600, -400), new Vector2(120, 120), "ui/button_green", null, () => { });
        var manager = new GameObject("Manager");
        // The manager stays off while the script is added and its view is built, and goes on only
        // afterwards, so the script begins with the view in place.
        manager.SetActive(false);
        _tutorial = manager.AddComponent<Tutorial2>();
        _view = BattleTutorialUi.Build(_tutorial, canvas.Transform);
        manager.SetActive(true);
        _driver.Frame();
    }

    static void Tagged(string tag, int count)
    {
        // Bare objects without components are enough here: the script moves on from the tag alone.
        for (int i = 0; i < count; i++) new GameObject(tag + i) { Tag = tag };
    }

    /// <summary>
    /// Gives the first active page, or -1 when none is active. A second active page goes unnoticed,
    /// so the test also counts them.
    /// </summary>
    int Shown() => Array.FindIndex(_view.Pages, p => p.ActiveSelf);

    [Fact]
    public void The_script_shows_one_page_at_a_time_and_a_page_with_next_moves_on_and_lights_the_control_it_names()
    {
        Assert.True(_view.Panel.ActiveSelf);
        Assert.False(_view.DialogPlace.ActiveSelf);
        Assert.Equal(0, Shown());
        _driver.Advance(0.6f);
        Assert.Equal(Tutorial2.CharacterIn, _view.Guide.GetComponent<Animator>()!.CurrentStateName);

        Tagged("CharmZone", 2);
        _driver.Frames(2);
        Assert.Equal(1, Shown());
        Tagged("Tower", 2);
        _driver.Frames(2);
        Assert.Equal(2, Shown());
        // The highlight has to be off one page early, or its being on later would prove nothing.
        Assert.False(_view.Highlights[BattleTutorialUi.PotionPage]!.ActiveSelf);

        _driver.Tap(_view.Next[2]!);
        _driver.Frames(2);

        Assert.Equal(BattleTutorialUi.PotionPage, Shown());
        Assert.Single(_view.Pages, p => p.ActiveSelf);
        Assert.True(_view.Highlights[BattleTutorialUi.PotionPage]!.ActiveSelf);
        Assert.False(_view.Highlights[BattleTutorialUi.StartPage]!.ActiveSelf);
    }

    [Fact]
    public void The_pages_that_wait_for_an_action_have_no_next_button()
    {
        var content = TutorialContent.Pages;
        Assert.Equal(content.Length, _view.Pages.Length);
        // A page without a next button keeps a null in Next, so both arrays share the page index.
        for (int i = 0; i < content.Length; i++) Assert.Equal(content[i].next, _view.Next[i] != null);
        // As a child of that page, the arrow is in view only while the page is active.
        Assert.Same(_view.Pages[Tutorial2.LastPage - 1].Transform, _view.DropArrow.Transform.Parent);
    }
}
