namespace Stonewatch.Game;

/// <summary>The home scene's shared screen pieces: the loading screen and the message window.</summary>
static class HomeUi
{
    public static GameObject LoadingScreen(Transform canvas, string[] advices)
    {
        var screen = Panel("LoadingScreen", canvas, new Color(0.05f, 0.06f, 0.05f));
        Text("LoadingText", screen.Transform, "Loading...", new Vector2(0, 60), 56);
        var advice = advices.Length == 0 ? "" : advices[Rand.Range(0, advices.Length)];
        Text("AdviceText", screen.Transform, advice, new Vector2(0, -80), 36);
        screen.AddComponent<HomeLoadingScreen>();
        return screen;
    }

    public static (GameObject window, Label text, Button close) MessageWindow(Transform canvas)
    {
        var window = GameObject.CreateUi("MessageWindow", canvas);
        var rect = window.RectTransform!;
        rect.SizeDelta = new Vector2(900, 420);
        window.AddComponent<Image>().Sprite = Assets.Sprite("ui/panel");
        var text = Text("MessageText", window.Transform, "", new Vector2(0, 50), 40);
        var button = GameObject.CreateUi("CloseMessageButton", window.Transform);
        button.RectTransform!.SizeDelta = new Vector2(260, 90);
        button.RectTransform.AnchoredPosition = new Vector2(0, -130);
        var image = button.AddComponent<Image>();
        image.Sprite = Assets.Sprite("ui/button_green");
        var close = button.AddComponent<Button>();
        close.TargetGraphic = image;
        Text("CloseText", button.Transform, "OK", Vector2.Zero, 40);
        window.SetActive(false);
        return (window, text, close);
    }

    static GameObject Panel(string name, Transform parent, Color color)
    {
        var panel = GameObject.CreateUi(name, parent);
        var rect = panel.RectTransform!;
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.SizeDelta = Vector2.Zero;
        panel.AddComponent<Image>().Color = color;
        return panel;
    }

    static Label Text(string name, Transform parent, string text, Vector2 position, float size)
    {
        var label = GameObject.CreateUi(name, parent);
        label.RectTransform!.SizeDelta = new Vector2(1600, 100);
        label.RectTransform.AnchoredPosition = position;
        var l = label.AddComponent<Label>();
        l.Text = text;
        l.FontSize = size;
        return l;
    }
}
