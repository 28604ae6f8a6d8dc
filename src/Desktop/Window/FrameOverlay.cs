using Raylib_cs;
using Stonewatch.Engine;

namespace Stonewatch.Desktop;

/// <summary>The frame-time overlay (F3): the figures of <see cref="FrameStats"/> in the top left corner, drawn over the game.</summary>
public sealed class FrameOverlay
{
    public FrameStats Stats { get; } = new();
    public bool Shown { get; set; }

    /// <summary>Takes one frame's time and counts; the counts are only taken while the overlay shows.</summary>
    public void Record(float seconds, Runtime runtime, int drawCalls)
    {
        Stats.Add(seconds);
        if (!Shown) return;
        Stats.Objects = CountObjects(runtime.Scenes.Active);
        Stats.Colliders = runtime.Physics.ColliderCount;
        Stats.DrawCalls = drawCalls;
    }

    public static int CountObjects(Scene scene)
    {
        int count = 0;
        foreach (var root in scene.Roots) count += CountBelow(root.Transform);
        return count;
    }

    static int CountBelow(Stonewatch.Engine.Transform t)
    {
        int count = 1;
        for (int i = 0; i < t.ChildCount; i++) count += CountBelow(t.GetChild(i));
        return count;
    }

    /// <summary>Draws the figures in the bottom left corner, clear of the HUD along the top.</summary>
    public void Draw(TextFont font, int screenHeight)
    {
        if (!Shown) return;
        const float size = 20f;
        var text = Stats.Text();
        var measured = font.Measure(text, size);
        int height = (int)measured.Y + 16, top = screenHeight - height - 6;
        Raylib.DrawRectangle(6, top, (int)measured.X + 20, height, new Raylib_cs.Color(0, 0, 0, 200));
        Raylib.DrawTextEx(font.Font, text, new System.Numerics.Vector2(16, top + 8), size, size * font.Spacing, new Raylib_cs.Color(255, 255, 255, 255));
    }
}
