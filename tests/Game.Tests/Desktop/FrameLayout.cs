using Stonewatch.Engine;
using Stonewatch.Game.Ui;

namespace Stonewatch.Game.Tests.Desktop;

/// <summary>What a framed panel shows stands inside its frame: no shown part crosses the wooden edge.</summary>
static class FrameLayout
{
    /// <summary>Every shown part under <paramref name="panel"/>, or only <paramref name="parts"/> and what they hold, stands inside the panel's frame.</summary>
    public static void AssertInside(GameObject panel, params GameObject[] parts)
    {
        var frame = panel.RectTransform!.ScreenRect;
        float bx = frame.Width * PanelInner.FrameShare, by = frame.Height * PanelInner.FrameShare;
        var inner = new RectF(frame.X + bx, frame.Y + by, frame.Width - 2 * bx, frame.Height - 2 * by);
        if (parts.Length > 0)
            foreach (var part in parts) AssertInside(part, inner);
        else
            foreach (var child in panel.Transform.Children) AssertInside(child.GameObject, inner);
    }

    static void AssertInside(GameObject obj, RectF inner)
    {
        if (!obj.ActiveInHierarchy || obj.RectTransform is not { } rect) return;
        var r = rect.ScreenRect;
        Assert.True(r.X >= inner.X - 0.5f && r.XMax <= inner.XMax + 0.5f && r.Y >= inner.Y - 0.5f && r.YMax <= inner.YMax + 0.5f,
            $"{obj.Name} at {r} crosses the frame {inner}");
        foreach (var child in obj.Transform.Children) AssertInside(child.GameObject, inner);
    }
}
