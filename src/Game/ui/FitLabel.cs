namespace Stonewatch.Game.Ui;

/// <summary>
/// Shrinks a label's font so that its text fits the label (texts of any length in a fixed box): a
/// label that keeps its lines fits its longest line to the width; a word-wrapping label takes the
/// largest size, down to <see cref="minFontSize"/>, at which its wrapped lines fit the box.
/// </summary>
public class FitLabel : Component
{
    /// <summary>Average glyph width as a fraction of the font size.</summary>
    public const float GlyphWidth = 0.52f;
    /// <summary>The distance between lines as a fraction of the font size (as the text is drawn).</summary>
    public const float LineSpacing = 1.15f;
    public float maxFontSize = 28f;
    /// <summary>The smallest size a word-wrapping label shrinks to: below it the text would not be read.</summary>
    public float minFontSize = UiParts.SmallestText;
    Label? _label;
    string? _fitted;

    protected override void Awake() => _label = GetComponent<Label>();

    protected override void Update()
    {
        if (_label == null || ReferenceEquals(_label.Text, _fitted)) return;
        _fitted = _label.Text;
        var size = GameObject.RectTransform?.Rect.Size ?? Vector2.Zero;
        _label.FontSize = _label.WordWrap ? WrappedSize(_fitted, size, minFontSize, maxFontSize) : LineSize(_fitted, size.X, maxFontSize);
    }

    static float LineSize(string text, float width, float largest)
    {
        int longest = text.Split('\n').Max(line => line.Length);
        return longest == 0 ? largest : MathF.Min(largest, width / (longest * GlyphWidth));
    }

    /// <summary>The largest whole size from <paramref name="largest"/> down to <paramref name="smallest"/> at which the text, broken at spaces, fits <paramref name="box"/>.</summary>
    public static float WrappedSize(string text, Vector2 box, float smallest, float largest)
    {
        for (float s = largest; s > smallest; s -= 1f)
            if (LinesAt(text, box.X, s) * s * LineSpacing <= box.Y) return s;
        return MathF.Min(smallest, largest);
    }

    /// <summary>How many lines the text takes at font size <paramref name="size"/> when broken at spaces to <paramref name="width"/>.</summary>
    public static int LinesAt(string text, float width, float size)
    {
        int perLine = Math.Max(1, (int)(width / (size * GlyphWidth)));
        int lines = 0;
        foreach (var paragraph in text.Split('\n'))
        {
            lines++;
            int used = 0;
            foreach (var word in paragraph.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                int need = used == 0 ? word.Length : used + 1 + word.Length;
                if (used > 0 && need > perLine)
                {
                    lines++;
                    used = word.Length;
                }
                else used = need;
            }
        }
        return lines;
    }
}
