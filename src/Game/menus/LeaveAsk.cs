using Stonewatch.Game.Battle;
using Stonewatch.Game.Catalogue;
using Stonewatch.Game.Ui;

namespace Stonewatch.Game.Menus;

/// <summary>
/// The level's Home button asks before it leaves a level still being played: a window over a dimmed
/// screen with Leave and Stay, while the game stands still. Once the level is won or lost it leaves at
/// once. Stay (or Escape) closes the window and the game runs on at the speed it had.
/// </summary>
public sealed class LeaveAsk : Component
{
    public const string Question = "Leave the level?\nYour progress in it is lost.";
    static readonly Vector2 BoxSize = new(760f, 400f), ButtonSize = new(240f, 100f);

    public GameObject? window;
    GuiMenu? _menu;
    float _scale = 1f;

    public bool IsOpen => window is { ActiveSelf: true };

    /// <summary>Builds the hidden window on the level's canvas and hands back the asker.</summary>
    public static LeaveAsk Create(Transform canvas, GuiMenu menu)
    {
        var ask = menu.GameObject.GetComponent<LeaveAsk>() ?? menu.GameObject.AddComponent<LeaveAsk>();
        ask._menu = menu;
        var shade = WindowParts.Shade("LeaveAsk", canvas, 0.55f);
        var box = UiParts.Image("LeaveAskBox", shade.Transform, UiParts.Center, Vector2.Zero, BoxSize, "ui/panel");
        var text = UiParts.Dark(HudParts.Text("LeaveAskText", box.Transform, UiParts.Center, new Vector2(0f, 60f), new Vector2(BoxSize.X - 120f, 150f), Question, 42));
        text.WordWrap = true;
        WindowParts.TextButton("LeaveButton", box.Transform, new Vector2(-150f, -100f), ButtonSize, "Leave", 40f, ask.Leave);
        // Named as a close button, so Escape finds it like any window's close.
        WindowParts.TextButton("LeaveAskClose", box.Transform, new Vector2(150f, -100f), ButtonSize, "Stay", 40f, ask.Stay);
        shade.GameObject.SetActive(false);
        ask.window = shade.GameObject;
        return ask;
    }

    /// <summary>The Home button: asks while the level is being played, else goes home.</summary>
    public void Ask()
    {
        if (_menu == null || window == null) return;
        if (IsOpen) return;
        if (Over())
        {
            Leave();
            return;
        }
        _scale = Time.TimeScale;
        Time.TimeScale = 0f;
        window.Transform.SetAsLastSibling();
        window.SetActive(true);
    }

    /// <summary>Won or lost: the end panels show, or the relic has fallen.</summary>
    bool Over() => _menu!.LevelOver || GameStats.gameWon || _menu.GetComponent<GameStats>() is { healthPoints: <= 0 };

    public void Stay()
    {
        if (!IsOpen) return;
        window!.SetActive(false);
        Time.TimeScale = _scale;
    }

    public void Leave()
    {
        if (window != null) window.SetActive(false);
        _menu?.loadHomescreen(SceneNames.Home);
    }
}
