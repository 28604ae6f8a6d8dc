using Stonewatch.Game.Battle.Map;
using Stonewatch.Game.Menus;
using Stonewatch.Game.Ui;

namespace Stonewatch.Game.Desktop;

/// <summary>
/// While a home window or the level details are open, a shade lies over the bottom bar: the bar
/// reads as out of use and takes no tap, so a tap near the open window never opens another.
/// </summary>
public sealed class BarShield : Component
{
    GuiMenu? _menu;
    LevelSelection? _levels;
    GameObject? _shade;

    protected override void Start()
    {
        _menu = GetComponent<GuiMenu>();
        _levels = GetComponent<LevelSelection>();
        if (SceneManager.ActiveScene.Find("BottomBar") is not { } bar) return;
        _shade = UiParts.Stretch("BarShade", bar.Transform);
        _shade.AddComponent<Image>().Color = new Color(0.05f, 0.06f, 0.1f, 0.55f);
        _shade.SetActive(false);
    }

    protected override void Update()
    {
        if (_shade == null) return;
        bool open = _menu is { activeWindow: not 0 } || _levels is { levelSelectedDetails: >= 0 };
        if (open == _shade.ActiveSelf) return;
        if (open) _shade.Transform.SetAsLastSibling();
        _shade.SetActive(open);
    }
}
