using Raylib_cs;
using Stonewatch.Engine;

namespace Stonewatch.Desktop;

/// <summary>
/// The frame-time overlay (F3): the frame times of <see cref="FrameStats"/> and the engine's figures of
/// the last frame, in the bottom left corner over the game.
/// </summary>
public sealed class FrameOverlay
{
    public FrameStats Stats { get; } = new();
    public bool Shown { get; set; }

    /// <summary>Takes one frame's time; the counts come from the engine when the text is drawn.</summary>
    public void Record(float seconds) => Stats.Add(seconds);

    public string Text(Runtime runtime) => Stats.Text(runtime.Stats);

    /// <summary>Draws the figures in the bottom left corner, clear of the HUD along the top.</summary>
    public void Draw(TextFont font, int screenHeight, Runtime runtime)
    {
        if (!Shown) return;
        const float size = 20f;
        var text = Text(runtime);
        var measured = font.Measure(text, size);
        int height = (int)measured.Y + 16, top = screenHeight - height - 6;
        Raylib.DrawRectangle(6, top, (int)measured.X + 20, height, new Raylib_cs.Color(0, 0, 0, 200));
        Raylib.DrawTextEx(font.Font, text, new System.Numerics.Vector2(16, top + 8), size, size * font.Spacing, new Raylib_cs.Color(255, 255, 255, 255));
    }
}
