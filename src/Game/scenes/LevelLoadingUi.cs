using Stonewatch.Game.Menus;
using Stonewatch.Game.Ui;

namespace Stonewatch.Game.Scenes;

/// <summary>
/// The level scene's window holder: an object named "UI" whose child <see cref="GuiMenu.HomeLoadingWindow"/>
/// is the loading window shown while the home scene loads. The slots before it stay empty and hidden.
/// </summary>
public static class LevelLoadingUi
{
    public const string LoadingText = "Loading...";

    public static GameObject Create(Transform canvas)
    {
        var holder = UiParts.Stretch("UI", canvas);
        for (int i = 0; i < GuiMenu.HomeLoadingWindow; i++) UiParts.Stretch("Unused" + i, holder.Transform).SetActive(false);
        var window = UiParts.Stretch("HomeLoadingWindow", holder.Transform);
        var shade = window.AddComponent<Image>();
        shade.Sprite = Assets.Sprite("ui/white");
        shade.Color = new Color(0f, 0f, 0f, 0.8f);
        UiParts.Label("LoadingText", window.Transform, Vector2.Zero, new Vector2(800f, 120f), LoadingText, 64f);
        window.SetActive(false);
        return holder;
    }
}
