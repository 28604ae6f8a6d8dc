using System.Globalization;
using Stonewatch.Game.Battle;
using Stonewatch.Game.Battle.Map;
using Stonewatch.Game.Menus;
using Stonewatch.Game.Progress;

namespace Stonewatch.Game.Desktop;

/// <summary>A tap on a locked level of the map says what opens it, instead of doing nothing.</summary>
public sealed class LockedTap : Component
{
    public const float TapDistance = 20f;

    public string? lastMessage;
    List<LevelBehaviour>? _levels;
    Vector2 _pressedAt;
    bool _pressedOnMap;

    protected override void Update()
    {
        if (Input.TouchCount == 0) return;
        var touch = Input.GetTouch(0);
        if (touch.Phase == TouchPhase.Began)
        {
            _pressedAt = touch.Position;
            // A locked level has no control of its own: a press that lands on UI (a tutorial page, a window) is not on the map.
            _pressedOnMap = !Input.IsPointerOverUi(touch.FingerId);
        }
        if (!_pressedOnMap || touch.Phase != TouchPhase.Ended || Vector2.Distance(touch.Position, _pressedAt) > TapDistance) return;
        // A release that clicked a button (the message's OK, a tutorial's Next) was the button's alone.
        if (Runtime.Current.Ui.ClickedWith(touch.FingerId)) return;
        if (GetComponent<GuiMenu>() is { activeWindow: not 0 } || GuiMenu.messageWindow is { ActiveSelf: true }) return;
        _levels ??= SceneManager.ActiveScene.FindObjectsOfType<LevelBehaviour>();
        foreach (var level in _levels)
        {
            if (level.IsDestroyed || level.GetComponent<LevelButtonView>()?.Lock is not { } lockObject) continue;
            if (!lockObject.ActiveInHierarchy || lockObject.RectTransform is not { } rect || !rect.ScreenRect.Contains(touch.Position)) continue;
            lastMessage = MessageFor(level.code, level.starsLock, GetComponent<GameProgress>()?.totalStars ?? 0);
            GuiMenu.showMessageWindow(lastMessage);
            return;
        }
    }

    public static string MessageFor(int code, int starsNeeded, int stars) => string.Create(CultureInfo.InvariantCulture,
        $"Level {code + 1} opens at {Stars(starsNeeded)}; you have {stars}. Win levels with more stars to open it.");

    /// <summary>A count of stars in words: "1 star", "3 stars".</summary>
    public static string Stars(int count) => string.Create(CultureInfo.InvariantCulture, $"{count} {(count == 1 ? "star" : "stars")}");
}
