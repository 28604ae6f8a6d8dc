namespace Stonewatch.Game.Ui;

/// <summary>Small factory for the UI objects the battle screens are made of.</summary>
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

    public static Image Image(string name, Transform parent, string? sprite, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var image = Rect(name, parent, anchor, position, size).AddComponent<Image>();
        image.Sprite = sprite == null ? null : Assets.Sprite(sprite);
        return image;
    }

    public static Label Label(string name, Transform parent, string text, float fontSize, Vector2 position, Vector2 size)
    {
        var label = Rect(name, parent, Center, position, size).AddComponent<Label>();
        label.Text = text;
        label.FontSize = fontSize;
        return label;
    }

    /// <summary>A button with a background image and an optional icon, calling <paramref name="onClick"/>.</summary>
    public static Button Button(string name, Transform parent, string background, string? icon, Vector2 anchor, Vector2 position, Vector2 size, Action onClick)
    {
        var image = Image(name, parent, background, anchor, position, size);
        var button = image.GameObject.AddComponent<Button>();
        button.TargetGraphic = image;
        button.OnClick.AddListener(onClick);
        if (icon != null) Image("Icon", image.Transform, icon, Center, Vector2.Zero, size * 0.7f).RaycastTarget = false;
        return button;
    }
}
