namespace Stonewatch.Engine;

public enum TextAlign { Left, Center, Right }

/// <summary>A text label; font size is in canvas units. Labels take no touches unless asked to.</summary>
public sealed class Label : Graphic
{
    public string Text { get; set; } = "";
    public float FontSize { get; set; } = 36f;
    public TextAlign Alignment { get; set; } = TextAlign.Center;
    /// <summary>Lines longer than the label's width break at spaces (sentences in a fixed box).</summary>
    public bool WordWrap { get; set; }
    public Label() { RaycastTarget = false; }
}
