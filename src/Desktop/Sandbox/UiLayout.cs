/*
 * Builds canvas UI from code. Element and Stretch each create a child of a given parent and set
 * its rectangle, and AddLabel and AddImage then put text or a picture on an object. Nothing is
 * kept between calls, so the returned object's transform can serve as the next parent.
 */
using System.Numerics;
using Stonewatch.Engine;

namespace Stonewatch.Desktop.Sandbox;

/// <summary>Small helpers to lay out UI objects in canvas units (1920x1080 reference).</summary>
static class UiLayout
{
    /// <summary>
    /// X runs from left to right and y from bottom to top, so a y of 1 is the upper edge.
    /// </summary>
    public static readonly Vector2 TopLeft = new(0, 1), TopCentre = new(0.5f, 1), TopRight = new(1, 1),
        BottomRight = new(1, 0), Centre = new(0.5f, 0.5f);

    /// <summary>A UI object anchored and pivoted at <paramref name="anchor"/> of its parent.</summary>
    public static GameObject Element(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var obj = GameObject.CreateUi(name, parent);
        var rect = obj.RectTransform!;
        rect.AnchorMin = anchor;
        rect.AnchorMax = anchor;
        // With the pivot equal to the anchor, the position counts from that point: (-20, -20) at
        // TopRight leaves 20 units to both edges.
        rect.Pivot = anchor;
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        return obj;
    }

    /// <summary>A UI object filling its parent, inset by <paramref name="inset"/> canvas units.</summary>
    public static GameObject Stretch(string name, Transform parent, float inset = 0f)
    {
        var obj = GameObject.CreateUi(name, parent);
        var rect = obj.RectTransform!;
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.Pivot = Centre;
        rect.AnchoredPosition = Vector2.Zero;
        // The anchors span the parent, so this is a difference from its size: an inset of 10 in a
        // parent 400 wide gives -20, hence 380.
        rect.SizeDelta = new Vector2(-2 * inset, -2 * inset);
        return obj;
    }

    public static Label AddLabel(GameObject obj, string text, float size, TextAlign align = TextAlign.Center, Color? color = null)
    {
        var label = obj.AddComponent<Label>();
        label.Text = text;
        label.FontSize = size;
        label.Alignment = align;
        label.Color = color ?? Color.White;
        return label;
    }

    public static Image AddImage(GameObject obj, string? sprite, Color color)
    {
        var image = obj.AddComponent<Image>();
        image.Sprite = sprite == null ? null : SandboxArt.Find(sprite);
        image.Color = color;
        return image;
    }
}
