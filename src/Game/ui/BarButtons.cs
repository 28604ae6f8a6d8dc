namespace Stonewatch.Game.Ui;

/// <summary>The buttons of the home screen's bottom bar: a blue plate with an icon above its caption.</summary>
public static class BarButtons
{
    public static readonly Vector2 Size = new(170, 130);

    /// <summary>A bar button at <paramref name="x"/> on <paramref name="bar"/>; the icon and caption sizes and the caption colour are the window's own.</summary>
    public static Button Make(string name, Transform bar, float x, string icon, float iconSize, string caption, float captionHeight, Color captionColour,
        Action onClick)
    {
        var button = UiParts.Button(name, bar, "ui/button_blue", null, UiParts.Center, new Vector2(x, 0), Size, onClick);
        UiParts.Image("Icon", button.Transform, icon, UiParts.Center, new Vector2(0, 14), new Vector2(iconSize, iconSize)).RaycastTarget = false;
        HudParts.Text("Caption", button.Transform, UiParts.Center, new Vector2(0, -42), new Vector2(170, captionHeight), caption, 26).Color = captionColour;
        return button;
    }
}
