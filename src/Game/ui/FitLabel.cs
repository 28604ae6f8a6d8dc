namespace Stonewatch.Game.Ui;

/// <summary>Shrinks a label's font so that its longest line fits the label's width (texts of any length in a fixed box).</summary>
public class FitLabel : Component
{
    /// <summary>Average glyph width as a fraction of the font size.</summary>
    public const float GlyphWidth = 0.52f;
    public float maxFontSize = 28f;
    Label? _label;
    string? _fitted;

    protected override void Awake() => _label = GetComponent<Label>();

    protected override void Update()
    {
        if (_label == null || ReferenceEquals(_label.Text, _fitted)) return;
        _fitted = _label.Text;
        int longest = _fitted.Split('\n').Max(line => line.Length);
        float width = GameObject.RectTransform?.Rect.Width ?? 0f;
        _label.FontSize = longest == 0 ? maxFontSize : MathF.Min(maxFontSize, width / (longest * GlyphWidth));
    }
}
