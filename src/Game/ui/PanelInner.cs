namespace Stonewatch.Game.Ui;

/// <summary>
/// The inner area of a framed window panel ("ui/panel"): the wooden frame takes 30 of the sprite's 512
/// pixels on each side, whatever size the panel is stretched to. A list scrolled in the window is
/// clipped to it, so its cards never draw over the frame.
/// </summary>
public static class PanelInner
{
    public const float FrameShare = 30f / 512f;

    public static Vector2 Size(Vector2 panelSize) => panelSize * (1f - 2f * FrameShare);

    /// <summary>Adds the inner area as the panel's last child (an empty rect) and clips the scroll area's children to it.</summary>
    public static RectTransform ClipList(ScrollRect scroll, Transform panel, Vector2 panelSize)
    {
        var inner = HudParts.Rect("InnerArea", panel, UiParts.Center, Vector2.Zero, Size(panelSize)).RectTransform!;
        scroll.ClipTo = inner;
        return inner;
    }
}
