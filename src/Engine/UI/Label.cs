namespace Stonewatch.Engine;

public enum TextAlign { Left, Center, Right }

/// <summary>A text label; font size is in canvas units. Labels take no touches unless asked to.</summary>
public sealed class Label : Graphic
{
    public string Text { get; set; } = "";
    public float FontSize { get; set; } = 36f;
    public TextAlign Alignment { get; set; } = TextAlign.Center;
    public Label() { RaycastTarget = false; }
}
