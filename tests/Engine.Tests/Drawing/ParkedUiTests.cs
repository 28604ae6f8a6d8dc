using System.Numerics;
using Stonewatch.Testing;

namespace Stonewatch.Engine.Tests.Drawing;

/// <summary>
/// A window parked below the screen gives no draw commands and its subtree is not walked again
/// while nothing changes; every way of bringing part of it back shows that part at once.
/// </summary>
public class ParkedUiTests
{
    public static TheoryData<string> Returns => new()
    {
        "window moves back", "child moves up onto the screen", "window grows", "child joins the canvas",
        "hidden child shows", "window scales up", "screen grows", "text added beside the screen",
    };

    [Theory]
    [MemberData(nameof(Returns))]
    public void A_parked_window_shows_what_comes_back_onto_the_screen(string change)
    {
        var driver = new SceneDriver();
        var canvas = GameObject.CreateUi("Canvas");
        canvas.AddComponent<Canvas>();
        var window = GameObject.CreateUi("window", canvas.Transform);
        window.RectTransform!.SizeDelta = new Vector2(400, 300);
        window.RectTransform.AnchoredPosition = new Vector2(0, -1200);
        window.AddComponent<Image>().Color = Color.Green;
        var child = GameObject.CreateUi("child", window.Transform);
        child.RectTransform!.SizeDelta = new Vector2(50, 50);
        child.AddComponent<Image>().Color = Color.Red;
        var hidden = GameObject.CreateUi("hidden", window.Transform);
        hidden.RectTransform!.SizeDelta = new Vector2(50, 50);
        hidden.RectTransform.AnchoredPosition = new Vector2(0, 1200);
        hidden.AddComponent<Image>().Color = Color.Blue;
        hidden.SetActive(false);
        var edge = GameObject.CreateUi("edge", window.Transform);
        edge.RectTransform!.SizeDelta = new Vector2(100, 100);
        edge.RectTransform.AnchoredPosition = new Vector2(0, 1200 - 600);
        Assert.Empty(Build(driver));
        Assert.Empty(Build(driver)); // walked once more from what was kept

        Color shown;
        switch (change)
        {
            case "window moves back": window.RectTransform.AnchoredPosition = Vector2.Zero; shown = Color.Green; break;
            case "child moves up onto the screen": child.RectTransform.AnchoredPosition = new Vector2(0, 1200); shown = Color.Red; break;
            case "window grows": window.RectTransform.SizeDelta = new Vector2(400, 2000); shown = Color.Green; break;
            case "child joins the canvas": child.Transform.SetParent(canvas.Transform); shown = Color.Red; break;
            case "hidden child shows": hidden.SetActive(true); shown = Color.Blue; break;
            case "window scales up": window.Transform.LocalScale = new Vector3(1, 5, 1); shown = Color.Green; break;
            case "screen grows": driver.Runtime.Screen.Height = 3600; shown = Color.Green; break;
            default:
                // the box lies just below the screen; a text in it is kept while its widened box meets the screen
                var label = edge.AddComponent<Label>();
                label.Text = "beside";
                label.Color = Color.White;
                shown = Color.White;
                break;
        }

        Assert.Contains(Build(driver), c => c.Color == shown);
    }

    static List<DrawCommand> Build(SceneDriver driver)
    {
        var list = new List<DrawCommand>();
        DrawList.Build(driver.Runtime, list);
        return list;
    }
}
