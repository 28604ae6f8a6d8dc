/*
 * Builds the plain images, bars and labels that screens and windows are put together from. Image
 * and Text start from Rect, and Bar is two calls of Image, so a change to Rect's placement moves
 * them all.
 */
namespace Stonewatch.Game.Ui;

/// <summary>HUD pieces placed by a corner or edge: the anchor is also the pivot, so positions count from that edge.</summary>
public static class HudParts
{
    public static readonly Vector2 TopLeft = new(0f, 1f), TopCenter = new(0.5f, 1f);

    public static GameObject Rect(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var obj = UiParts.Rect(name, parent, anchor, position, size);
        // UiParts.Rect has just set a centre pivot. With TopLeft and position (20, -10), the box's
        // top-left corner now lies 20 right of and 10 below the parent's.
        obj.RectTransform!.Pivot = anchor;
        return obj;
    }

    public static Image Image(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, string? sprite, Color? color = null)
    {
        var image = Rect(name, parent, anchor, position, size).AddComponent<Image>();
        image.Sprite = sprite == null ? null : Assets.Sprite(sprite);
        image.Color = color ?? Color.White;
        // Touches pass through by default; a caller that must block them, as
        // WindowParts.StorePanel does, turns this back on.
        image.RaycastTarget = false;
        return image;
    }

    public static Image Bar(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, Color fill)
    {
        // Made first so that the fill, a later sibling, draws over it; only the fill is returned.
        Image(name + "Back", parent, anchor, position, size, "ui/bar_back");
        var bar = Image(name, parent, anchor, position, size, "ui/bar_fill", fill);
        bar.Type = ImageType.Filled;
        bar.FillMethod = FillMethod.Horizontal;
        return bar;
    }

    public static Label Text(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, string text, float fontSize = 36f,
        TextAlign align = TextAlign.Center)
    {
        var label = Rect(name, parent, anchor, position, size).AddComponent<Label>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Alignment = align;
        return label;
    }
}
