using System.Numerics;

namespace Stonewatch.Engine;

/// <summary>
/// Root of a UI tree: a screen canvas laid out at a reference resolution and scaled to the window.
/// The scale factor is the smaller of width / reference width and height / reference height, so the
/// whole reference layout stays visible; the canvas rect itself always covers the whole screen
/// (on a wider window it is wider than the reference, on a taller one taller).
/// The player's interface scale multiplies the factor (up to <see cref="MaxUiScale"/>): the canvas then
/// lays out on fewer units, so anchored bars stay at the window's edges and only the elements grow.
/// Canvases draw by <see cref="SortOrder"/> (higher on top, later-created on top at equal order).
/// </summary>
public sealed class Canvas : Component
{
    internal static readonly Vector2 DefaultReference = new(1920f, 1080f);
    /// <summary>The largest growth of the interface: the canvas then lays out on 1280x720 units of a 1920x1080 design.</summary>
    public const float MaxUiScale = 1.5f;

    float _referenceWidth = DefaultReference.X, _referenceHeight = DefaultReference.Y;

    public float ReferenceWidth
    {
        get => _referenceWidth;
        set
        {
            if (value == _referenceWidth) return;
            _referenceWidth = value;
            UiLayout.Changed();
        }
    }

    public float ReferenceHeight
    {
        get => _referenceHeight;
        set
        {
            if (value == _referenceHeight) return;
            _referenceHeight = value;
            UiLayout.Changed();
        }
    }
    public int SortOrder { get; set; }

    /// <summary>Canvas units to screen pixels.</summary>
    public float ScaleFactor => ScaleFor(new Vector2(ReferenceWidth, ReferenceHeight));

    /// <summary>A canvas inside another canvas's tree is drawn as part of that tree.</summary>
    public bool IsNested => Transform.Parent?.GameObject.GetComponentInParent<Canvas>() != null;

    internal static float ScaleFor(Vector2 reference)
    {
        var screen = ScreenSize();
        float fit = MathF.Min(screen.X / reference.X, screen.Y / reference.Y);
        // The player's scale grows the interface, but the canvas never gets smaller than the
        // smallest layout the interface is drawn for (two thirds of the reference).
        float s = fit * MathF.Min(UiScale(), MaxUiScale);
        return s > 0f ? s : 1f;
    }

    static float UiScale()
    {
        float scale = Runtime.CurrentOrNull?.Screen.UiScale ?? 1f;
        return float.IsFinite(scale) && scale > 0f ? scale : 1f;
    }

    internal static Vector2 ScreenSize()
    {
        var screen = Runtime.CurrentOrNull?.Screen;
        return screen == null ? DefaultReference : new Vector2(screen.Width, screen.Height);
    }

    protected override void OnEnable() => Runtime.Current.Ui.AddCanvas(this);
    protected override void OnDisable() => Runtime.CurrentOrNull?.Ui.RemoveCanvas(this);
}
