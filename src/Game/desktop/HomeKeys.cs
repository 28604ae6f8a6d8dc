namespace Stonewatch.Game;

/// <summary>The home screen's keys: Q and E (or the wheel) turn the level map's pages, Escape closes the top window.</summary>
public sealed class HomeKeys : KeyMap
{
    LevelSelection? _selection;

    protected override void Start() => _selection = GetComponent<LevelSelection>();

    protected override void OnKeys(InputSystem input)
    {
        _selection ??= GetComponent<LevelSelection>();
        if (_selection == null || !_selection.Enabled) return;
        if (input.IsKeyPressed(Key.Q)) _selection.previousStages();
        if (input.IsKeyPressed(Key.E)) _selection.nextStages();
        // The wheel turns pages unless it is over a list that scrolls.
        float notches = input.WheelDelta;
        if (notches == 0f || OverScrollList(input.WheelPosition)) return;
        if (notches < 0f) _selection.nextStages();
        else _selection.previousStages();
    }

    static bool OverScrollList(Vector2 at)
    {
        var graphic = Runtime.Current.Ui.Raycast(at);
        return graphic != null && graphic.GameObject.GetComponentInParent<ScrollRect>() != null;
    }

    protected override void Escape()
    {
        if (!CloseSettings()) ClickTopCloseButton();
    }
}
