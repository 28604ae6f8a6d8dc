/*
 * Shows the paused state on screen. AddTo builds the hidden banner and hands it to a new
 * PauseBadge on the manager, Start finds the menu and the button's icon, and Update follows
 * GuiMenu.PauseOn from then on.
 */
using Stonewatch.Game.Menus;
using Stonewatch.Game.Ui;

namespace Stonewatch.Game.Desktop;

/// <summary>While the player has paused, the pause button shows the play icon and a banner says "Paused".</summary>
public sealed class PauseBadge : Component
{
    public const string Text = "Paused  (Space to resume)";

    public GameObject? banner;
    public Image? icon;
    Sprite? _pause, _play;
    GuiMenu? _menu;
    bool _shown;

    public static void AddTo(GameObject manager, Transform canvas)
    {
        var badge = manager.AddComponent<PauseBadge>();
        var back = UiParts.Image("PausedBanner", canvas, new Vector2(0.5f, 0.5f), new Vector2(0f, 200f), new Vector2(640f, 110f), "ui/panel_dark");
        back.RaycastTarget = false;
        LevelMiddleFit.On(canvas).SetBanner(back.GameObject.RectTransform!);
        var label = UiParts.Label("PausedText", back.Transform, Vector2.Zero, new Vector2(600f, 100f), Text, 48f);
        label.Color = PanelText.Light;
        // Hidden to begin with, in step with _shown being false; Update touches the banner only
        // when the state changes.
        back.GameObject.SetActive(false);
        badge.banner = back.GameObject;
    }

    protected override void Start()
    {
        _menu = GetComponent<GuiMenu>();
        var button = GameObject.Find("PauseButton");
        // The icon is the button's first child; without a button or child it stays null and only
        // the banner changes.
        icon = button?.Transform.ChildCount > 0 ? button.Transform.GetChild(0).GameObject.GetComponent<Image>() : null;
        _pause = icon?.Sprite;
        _play = Assets.Sprite("ui/icon_play");
    }

    protected override void Update()
    {
        bool paused = _menu != null && _menu.PauseOn;
        if (paused == _shown) return;
        _shown = paused;
        banner?.SetActive(paused);
        // If the play sprite did not load, the pause sprite stays.
        if (icon != null) icon.Sprite = paused ? _play ?? _pause : _pause;
    }
}
