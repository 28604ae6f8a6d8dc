/*
 * Checks GuiMenu on a hand-made hierarchy, without the home scene or a server. The constructor
 * makes 22 children under one UI object, and a window's number is its child index there. The tests
 * call the menu directly and read the animator state each child was put in, while activeWindow
 * holds the open window's number, or 0 for none.
 */
using Stonewatch.Engine;
using Stonewatch.Game.Menus;
using Stonewatch.Game.Progress;

namespace Stonewatch.Game.Tests.Menus;

/// <summary>The deck check before a level and the one-window rule of the home windows.</summary>
public sealed class MenuChecksTests
{
    readonly GuiMenu _menu;
    readonly GameObject _window;

    public MenuChecksTests()
    {
        GameProgress.ResetProfile();
        GuiMenu.ResetMessageWindow();
        _ = new Runtime(1);
        var ui = new GameObject("UI");
        for (int i = 0; i < 22; i++)
        {
            var child = new GameObject("Window" + i, ui.Transform);
            var animator = child.AddComponent<Animator>();
            // Every child knows all eight states, so a transition played on the wrong child shows
            // up in State.
            foreach (var state in new[] { "bankIn", "bankOut", "upgradeIn", "upgradeOut", "alchemyIn", "alchemyOut", "tableIcons", "tableIcons2" })
                animator.AddState(new AnimationClip(state, 0.3f));
        }
        ui.Transform.GetChild(20).GameObject.SetActive(false);
        var manager = new GameObject("Manager");
        // The manager stays inactive, so the menu is wired by hand here and registers its message
        // window through the explicit call below.
        manager.SetActive(false);
        _menu = manager.AddComponent<GuiMenu>();
        _menu.mainWindow = ui;
        _window = new GameObject("MessageWindow");
        _window.SetActive(false);
        _menu.messageWindowPublic = _window;
        _menu.messageWindowTextPublic = new GameObject("MessageText").AddComponent<Label>();
        // Comes after the window and its label are assigned, because the tests read the label back
        // through the static messageWindowText.
        _menu.registerMessageWindow();
    }

    /// <summary>
    /// -1 is an empty slot and -2 a locked one, which is not counted as empty. Charms 3, 4, -2
    /// therefore pass, while 0, -1, -1 has two empty slots and fails. The count is per deck, so one
    /// gap in each is still playable.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0, 1 }, new[] { 0, 1, 2 }, true)]
    [InlineData(new[] { 0, -1 }, new[] { 3, -1, 2 }, true)]
    [InlineData(new[] { 0, -1 }, new[] { 3, 4, -2 }, true)]
    [InlineData(new[] { -1, -1 }, new[] { 0, 1, 2 }, false)]
    [InlineData(new[] { 0, 1 }, new[] { 0, -1, -1 }, false)]
    [InlineData(new[] { 1, -2 }, new[] { -1, -1, -2 }, false)]
    public void Each_deck_may_have_one_empty_slot(int[] towers, int[] charms, bool playable)
    {
        GameProgress.towersDeck = towers;
        GameProgress.charmsDeck = charms;

        Assert.Equal(playable, _menu.checkSpaces());
        Assert.Equal(!playable, _window.ActiveSelf);
        if (!playable) Assert.Equal("Equip more cards on your deck!", GuiMenu.messageWindowText!.Text);
    }

    /// <summary>
    /// Null until a state has been played on that child.
    /// </summary>
    string? State(int child) => _menu.mainWindow!.Transform.GetChild(child).GameObject.GetComponent<Animator>()!.CurrentStateName;

    [Fact]
    public void A_window_button_pressed_while_a_window_is_open_only_closes_it()
    {
        _menu.windowOpen(6);
        Assert.Equal(("upgradeIn", 6), (State(6), _menu.activeWindow));

        // Window 6 is open, so this press only closes it; window 8 needs a second press.
        _menu.windowOpen(8);

        Assert.Equal(("upgradeOut", 0), (State(6), _menu.activeWindow));
        Assert.Null(State(8));
        _menu.windowOpen(8);
        // Window 8 also moves child 18, with one state for opening and another for closing.
        Assert.Equal(("alchemyIn", "tableIcons"), (State(8), State(18)));
        _menu.windowOpen(8);
        Assert.Equal(("alchemyOut", "tableIcons2"), (State(8), State(18)));
    }

    [Fact]
    public void Window_20_is_shown_on_open_and_left_as_it_is_on_close()
    {
        // The constructor hid this child, so its being active below comes from the opening call.
        var window = _menu.mainWindow!.Transform.GetChild(20).GameObject;
        _menu.windowOpen(20);
        Assert.True(window.ActiveSelf);

        _menu.windowOpen(20);

        Assert.True(window.ActiveSelf);
        Assert.Equal(0, _menu.activeWindow);
    }

    [Fact]
    public void openWindow_runs_the_transition_without_touching_the_open_window()
    {
        // The second argument stands for the window open at the moment: 0 plays the opening, and
        // the window's own number plays the closing.
        _menu.openWindow(2, 0, _menu.mainWindow);
        Assert.Equal("bankIn", State(2));
        _menu.openWindow(2, 2, _menu.mainWindow);
        Assert.Equal("bankOut", State(2));
        Assert.Equal(0, _menu.activeWindow);
    }
}
