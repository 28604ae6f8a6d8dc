namespace Stonewatch.Game.Scenes;

/// <summary>
/// Shares the top edge of a level's screen between the stats bar (top left) and the button row (top
/// right): when the canvas is narrower than both need side by side, both shrink by the same share
/// towards their corners, so the buttons never cover the gold figure. The stats bar's strip spans the
/// canvas (its wave counter stays centred) or, on a narrower canvas, the width both parts need: the
/// canvas then shrinks that strip to its own width, which is the share the buttons get too.
/// </summary>
public class TopRowFit : Component
{
    /// <summary>Canvas units kept free between the stats bar and the button row.</summary>
    public const float Gap = 16f;

    RectTransform? _stats;
    float _statsWidth;
    readonly List<(RectTransform rect, Vector2 position)> _buttons = new();
    float _rowWidth;
    float _appliedWidth = -1f;

    /// <summary>The fit on a level's canvas, added with its first part.</summary>
    public static TopRowFit On(Transform canvas) =>
        canvas.GameObject.GetComponent<TopRowFit>() ?? canvas.GameObject.AddComponent<TopRowFit>();

    /// <summary>The stats bar's strip, pivoted on its top-left corner, and how far its drawn part reaches.</summary>
    public void SetStats(RectTransform stats, float width)
    {
        _stats = stats;
        _statsWidth = width;
        _appliedWidth = -1f;
    }

    /// <summary>A button of the row, anchored on the top-right corner at its laid-out position.</summary>
    public void AddButton(RectTransform button)
    {
        _buttons.Add((button, button.AnchoredPosition));
        _rowWidth = MathF.Max(_rowWidth, -button.AnchoredPosition.X + button.SizeDelta.X * (1f - button.Pivot.X));
        _appliedWidth = -1f;
    }

    /// <summary>The share both parts are drawn at for a canvas this wide: 1 when they fit side by side.</summary>
    public float ShareFor(float canvasWidth)
    {
        float needed = _statsWidth + Gap + _rowWidth;
        return needed <= 0f || canvasWidth >= needed ? 1f : canvasWidth / needed;
    }

    protected override void Start() => Fit();

    protected override void Update() => Fit();

    void Fit()
    {
        var canvas = GameObject.RectTransform;
        if (canvas == null) return;
        float width = canvas.Rect.Width;
        if (width == _appliedWidth) return;
        _appliedWidth = width;
        float share = ShareFor(width);
        if (_stats != null) _stats.SizeDelta = new Vector2(MathF.Max(width, _statsWidth + Gap + _rowWidth), _stats.SizeDelta.Y);
        var scale = new Vector3(share, share, 1f);
        foreach (var (rect, position) in _buttons)
        {
            rect.AnchoredPosition = position * share;
            rect.LocalScale = scale;
        }
    }
}
