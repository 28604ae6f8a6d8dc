using Stonewatch.Game.Ui;

namespace Stonewatch.Game.Scenes;

/// <summary>The parts the upgrade entries' builder still takes from here; every other window builds with the ui kit.</summary>
static class StoreWindowParts
{
    public static readonly Color Gold = UiColours.Gold;

    public static Button TextButton(string name, Transform parent, Vector2 position, Vector2 size, string text, float fontSize, Action? onClick = null) =>
        WindowParts.TextButton(name, parent, position, size, text, fontSize, onClick);

    public static Label Light(Label label) => UiParts.Light(label);

    public static Image Decor(Image image) => UiParts.Decor(image);
}
