using Stonewatch.Engine;
using Stonewatch.Game.Ui;

namespace Stonewatch.Game.Tests.Desktop;

/// <summary>Whether a label's text, broken at spaces as the screen breaks it, fits the label's box at its font size.</summary>
static class TextFit
{
    /// <summary>Lines the text takes in <paramref name="width"/> at <paramref name="size"/>, from the kit's average glyph width.</summary>
    public static int Lines(string text, float width, float size)
    {
        float perLine = width / (size * FitLabel.GlyphWidth);
        int lines = 0;
        foreach (var paragraph in text.Split('\n'))
        {
            float used = -1f;
            lines++;
            foreach (var word in paragraph.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                if (used >= 0f && used + 1 + word.Length > perLine) { lines++; used = word.Length; }
                else used = used < 0f ? word.Length : used + 1 + word.Length;
            }
        }
        return lines;
    }

    public static void AssertFits(Label label, string what)
    {
        var box = label.GameObject.RectTransform!.Rect;
        int lines = label.WordWrap ? Lines(label.Text, box.Width, label.FontSize) : label.Text.Split('\n').Length;
        int longest = label.Text.Split('\n').Max(l => l.Length);
        Assert.True(label.WordWrap || longest * label.FontSize * FitLabel.GlyphWidth <= box.Width + 0.5f, $"{what}: the text runs past its box");
        Assert.True(lines * label.FontSize * FitLabel.LineSpacing <= box.Height + 0.5f, $"{what}: {lines} lines at {label.FontSize} overflow the {box.Height} high box");
    }
}
