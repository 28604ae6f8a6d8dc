namespace Stonewatch.Game.Ui;

/// <summary>
/// Shares the top edge of a level's screen between the stats bar (top left) and the button row (top
/// right), with the wave counter between them: when the canvas is narrower than the three need side by
/// side, they shrink by the same share towards their corners, so nothing covers the gold figure or the wave. The stats bar's strip spans the
/// canvas (its wave counter stays centred) or, on a narrower canvas, the width both parts need: the
/// canvas then shrinks that strip to its own width, which is the share the buttons get too.
/// </summary>
public class TopRowFit : Component
{
    /// <summary>Canvas units kept free between the stats bar and the button row.</summary>
    public const float Gap = 16f;

    RectTransform? _stats, _wave;
    float _statsWidth, _waveWidth;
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

    /// <summary>
    /// The wave counter, a child of the stats bar's strip pivoted on its top-left corner: it stands at
    /// the strip's centre where that keeps clear of the stats bar and the buttons, else in the room between.
    /// </summary>
    public void SetWave(RectTransform wave)
    {
        _wave = wave;
        _waveWidth = wave.SizeDelta.X;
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
        float needed = Needed();
        return needed <= 0f || canvasWidth >= needed ? 1f : canvasWidth / needed;
    }

    /// <summary>The canvas units the stats bar, the wave counter and the button row take side by side.</summary>
    float Needed() => _statsWidth + Gap + (_wave == null ? 0f : _waveWidth + Gap) + _rowWidth;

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
        float strip = MathF.Max(width, Needed());
        if (_stats != null) _stats.SizeDelta = new Vector2(strip, _stats.SizeDelta.Y);
        if (_wave != null)
        {
            float x = Math.Clamp((strip - _waveWidth) / 2f, _statsWidth + Gap, strip - _rowWidth - Gap - _waveWidth);
            _wave.AnchoredPosition = new Vector2(x, _wave.AnchoredPosition.Y);
        }
        var scale = new Vector3(share, share, 1f);
        foreach (var (rect, position) in _buttons)
        {
            rect.AnchoredPosition = position * share;
            rect.LocalScale = scale;
        }
    }
}
