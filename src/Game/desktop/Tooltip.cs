using Stonewatch.Game.Menus;

namespace Stonewatch.Game.Desktop;

/// <summary>A tooltip on a UI object: its text (name, cost, one line of what it does) appears after a short hover.</summary>
public sealed class Tooltip : Component
{
    public string text = "";
    /// <summary>When set, gives the text at the moment it shows (for cards whose face changes).</summary>
    public Func<string>? textOf;

    public string Current => textOf?.Invoke() ?? text;

    /// <summary>The tooltips on screen, for figures drawn without taking touches (HUD icons and bars).</summary>
    internal static List<Tooltip> Live => SessionPart<LiveTooltips>.Current.all;

    protected override void OnEnable() => Live.Add(this);
    protected override void OnDisable() => Live.Remove(this);

    public static void On(GameObject? target, string text)
    {
        if (target == null) return;
        var tip = target.GetComponent<Tooltip>() ?? target.AddComponent<Tooltip>();
        tip.text = text;
    }

    public static void On(GameObject? target, Func<string> textOf)
    {
        if (target == null) return;
        var tip = target.GetComponent<Tooltip>() ?? target.AddComponent<Tooltip>();
        tip.textOf = textOf;
    }
}

/// <summary>
/// Shows the tooltip of the UI object under the resting pointer once it has stayed there <see cref="Delay"/>
/// seconds; none while a tutorial page is up.
/// </summary>
public sealed class Tooltips : Component
{
    public const float Delay = 0.5f;

    public HoverCard? card;
    /// <summary>Puts the scene's tooltips on their objects once the scene has started.</summary>
    public Action? install;
    /// <summary>Text for a control with no tooltip of its own (cards cloned into lists), or null.</summary>
    public Func<GameObject, string?>? provider;
    object? _under;
    /// <summary>The control last pressed: its tooltip stays away until the pointer has left it.</summary>
    object? _pressed;
    float _rested;
    Settings? _settings;
    GuiMenu? _menu;
    int _windows;

    protected override void Start()
    {
        card = HoverCard.Create("Tooltip");
        _settings = GetComponent<Settings>();
        _menu = GetComponent<GuiMenu>();
        // A tip shown while the settings are open stands clear of them where the screen lets it, and
        // never lies over one of their sliders (it does not show then): those are held and dragged.
        if (_settings?.settingsPanel is { } panel)
        {
            card.KeepClearOf(panel);
            foreach (var slider in panel.GetComponentsInChildren<Slider>(includeInactive: true)) card.KeepClearOf(slider.GameObject, orHide: true);
        }
        _windows = OpenWindows();
        install?.Invoke();
    }

    /// <summary>A number that changes whenever the settings, a home window or a message opens or closes.</summary>
    int OpenWindows() =>
        (_settings?.settingsPanel is { ActiveInHierarchy: true } ? 1 : 0)
        + (GuiMenu.messageWindow is { ActiveInHierarchy: true } ? 2 : 0)
        + 4 * (_menu?.activeWindow ?? 0);

    protected override void Update()
    {
        var input = Runtime.Current.Input;
        GameObject? under = null;
        bool quiet = TutorialQuiet.IsTalking(GameObject);
        var tip = !quiet && input.PointerPosition is { } at && input.TouchCount == 0 ? TipUnder(at, out under) : null;
        object? key = tip != null ? tip : provider != null && under != null && provider(under) != null ? under : null;
        // A press on a control puts its tooltip away (the window it opens may lie under the pointer's card).
        if (input.TouchCount > 0 && _under != null) _pressed = _under;
        else if (input.TouchCount == 0 && key != _pressed) _pressed = null;
        // A window that opens or closes puts the shown tip away: the control under the pointer shows
        // its tip again only once the pointer has left it and come back.
        int windows = OpenWindows();
        if (windows != _windows)
        {
            _windows = windows;
            _pressed = key ?? _under ?? _pressed;
        }
        if (key != null && key == _pressed) key = null;
        if (key != _under)
        {
            _under = key;
            _rested = 0f;
            card?.Hide();
            return;
        }
        if (key == null) return;
        _rested += Time.UnscaledDeltaTime;
        if (_rested < Delay || card == null) return;
        string text = tip?.Current ?? provider?.Invoke(under!) ?? "";
        if (text.Length == 0) card.Hide();
        else card.Show(text, input.PointerPosition!.Value);
    }

    /// <summary>
    /// The tooltip of the control under the pointer; where no control takes touches there, the last
    /// shown figure (drawn on top) whose rectangle holds the pointer.
    /// </summary>
    static Tooltip? TipUnder(Vector2 at, out GameObject? under)
    {
        var graphic = Runtime.Current.Ui.Raycast(at);
        under = graphic?.GameObject;
        if (graphic != null) return graphic.GameObject.GetComponentInParent<Tooltip>();
        Tooltip? found = null;
        foreach (var tip in Tooltip.Live)
        {
            var rect = tip.GameObject.RectTransform;
            if (rect != null && !tip.GameObject.IsDestroyed && tip.GameObject.ActiveInHierarchy && rect.ScreenRect.Contains(at)) found = tip;
        }
        return found;
    }
}

/// <summary>The tooltips enabled in the current run's scene (a part of the <see cref="GameSession"/>).</summary>
public sealed class LiveTooltips
{
    public readonly List<Tooltip> all = new();
}
