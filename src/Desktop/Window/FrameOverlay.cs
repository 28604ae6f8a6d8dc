using Raylib_cs;
using Stonewatch.Engine;

namespace Stonewatch.Desktop;

/// <summary>
/// The frame-time overlay (F3): the frame times of <see cref="FrameStats"/> and the engine's figures of
/// the last frame, at the right edge of the window halfway down, where no control of a screen stands.
/// </summary>
public sealed class FrameOverlay
{
    public FrameStats Stats { get; } = new();
    public bool Shown { get; set; }

    /// <summary>Takes one frame's time; the counts come from the engine when the text is drawn.</summary>
    public void Record(float seconds) => Stats.Add(seconds);

    public string Text(Runtime runtime) => Stats.Text(runtime.Stats);

    public const int Margin = 6;

    /// <summary>
    /// The box of the figures (left, top, width, height; window pixels from the top-left): against the
    /// right edge, halfway down, clear of the buttons along the top, the card bar and the potion bag below.
    /// </summary>
    public static (int left, int top, int width, int height) Box(float textWidth, float textHeight, int screenWidth, int screenHeight)
    {
        int width = (int)textWidth + 20, height = (int)textHeight + 16;
        return (screenWidth - width - Margin, (screenHeight - height) / 2, width, height);
    }

    public void Draw(TextFont font, int screenWidth, int screenHeight, Runtime runtime)
    {
        if (!Shown) return;
        const float size = 20f;
        var text = Text(runtime);
        var measured = font.Measure(text, size);
        var (left, top, width, height) = Box(measured.X, measured.Y, screenWidth, screenHeight);
        Raylib.DrawRectangle(left, top, width, height, new Raylib_cs.Color(0, 0, 0, 200));
        Raylib.DrawTextEx(font.Font, text, new System.Numerics.Vector2(left + 10, top + 8), size, size * font.Spacing, new Raylib_cs.Color(255, 255, 255, 255));
    }
}
