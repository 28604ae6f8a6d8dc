namespace Stonewatch.Game.Ui;

/// <summary>
/// The factory for the UI objects every screen is made of: rects, images, labels and buttons placed
/// by their centre at an anchor of the parent (<see cref="HudParts"/> places them by an edge). Every
/// factory of the kit takes its arguments in one order: name, parent, where (anchor, position, size),
/// then what it shows (sprite, text, font size), then what it does.
/// </summary>
public static class UiParts
{
    public static readonly Vector2 Center = new(0.5f, 0.5f);

    /// <summary>A UI object anchored at <paramref name="anchor"/> of its parent, placed by its centre.</summary>
    public static GameObject Rect(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var obj = GameObject.CreateUi(name, parent);
        var rect = obj.RectTransform!;
        rect.AnchorMin = anchor;
        rect.AnchorMax = anchor;
        rect.Pivot = Center;
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        return obj;
    }

    /// <summary>A UI object filling its parent.</summary>
    public static GameObject Stretch(string name, Transform parent)
    {
        var obj = GameObject.CreateUi(name, parent);
        var rect = obj.RectTransform!;
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.SizeDelta = Vector2.Zero;
        return obj;
    }

    /// <summary>
    /// A group of the design's size centred on a full-screen layer: a grown interface shrinks the group,
    /// and all it holds, as one, where each part on the layer itself would shrink on its own.
    /// </summary>
    public static Transform Group(string name, Transform layer) => Group(name, layer, DesignSize);

    /// <summary>A group of <paramref name="size"/>: taller than the design, it also keeps clear of the screen's top and bottom corners when shrunk.</summary>
    public static Transform Group(string name, Transform layer, Vector2 size) => Rect(name, layer, Center, Vector2.Zero, size).Transform;

    /// <summary>The smallest font size the kit sets body text in (canvas units).</summary>
    public const float SmallestText = 24f;

    /// <summary>The canvas size the screens are laid out for.</summary>
    public static readonly Vector2 DesignSize = new(1920, 1080);

    public static Image Image(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, string? sprite)
    {
        var image = Rect(name, parent, anchor, position, size).AddComponent<Image>();
        image.Sprite = sprite == null ? null : Assets.Sprite(sprite);
        return image;
    }

    public static Label Label(string name, Transform parent, Vector2 position, Vector2 size, string text, float fontSize)
    {
        var label = Rect(name, parent, Center, position, size).AddComponent<Label>();
        label.Text = text;
        label.FontSize = fontSize;
        return label;
    }

    /// <summary>A button with a background image and an optional icon, calling <paramref name="onClick"/>.</summary>
    public static Button Button(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, string background, string? icon, Action onClick)
    {
        var image = Image(name, parent, anchor, position, size, background);
        var button = image.GameObject.AddComponent<Button>();
        button.TargetGraphic = image;
        button.OnClick.AddListener(onClick);
        if (icon != null) Image("Icon", image.Transform, Center, Vector2.Zero, size * 0.7f, icon).RaycastTarget = false;
        return button;
    }

    /// <summary>A label in the dark ink of the light panels.</summary>
    public static Label Dark(Label label)
    {
        label.Color = UiColours.Ink;
        return label;
    }

    /// <summary>A label in the cream of the buttons and dark plates.</summary>
    public static Label Light(Label label)
    {
        label.Color = UiColours.Cream;
        return label;
    }

    /// <summary>An image that only decorates: touches go through it.</summary>
    public static Image Decor(Image image)
    {
        image.RaycastTarget = false;
        return image;
    }
}
