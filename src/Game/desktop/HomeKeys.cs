using Stonewatch.Game.Battle;
using Stonewatch.Game.Battle.Map;

namespace Stonewatch.Game.Desktop;

/// <summary>The home screen's keys: Q and E (or the wheel) turn the level map's pages, Escape closes the top window.</summary>
public sealed class HomeKeys : KeyMap
{
    LevelSelection? _selection;

    protected override void Start()
    {
        _selection = GetComponent<LevelSelection>();
        Log.Info("home keys ready");
    }

    protected override void OnKeys(InputSystem input)
    {
        if (ScrollListUnderWheel(input)) return;
        _selection ??= GetComponent<LevelSelection>();
        if (_selection == null || !_selection.Enabled) return;
        if (input.IsKeyPressed(Key.Q)) _selection.previousStages();
        if (input.IsKeyPressed(Key.E)) _selection.nextStages();
        // The wheel turns pages when it is not over a list (no page turns while a window is open).
        float notches = input.WheelDelta;
        if (notches == 0f) return;
        if (notches < 0f) _selection.nextStages();
        else _selection.previousStages();
    }

    protected override void Escape()
    {
        if (!CloseSettings()) ClickTopCloseButton();
    }
}
