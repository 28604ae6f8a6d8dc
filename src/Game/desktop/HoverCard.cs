using Stonewatch.Game.Ui;

namespace Stonewatch.Game.Desktop;

/// <summary>
/// A small dark card with light text near the pointer, on its own canvas over the screen: the tower
/// stats on hover and the tooltips use it. The card grows with its lines and stays inside the screen.
/// </summary>
public sealed class HoverCard
{
    public const string Name = "HoverCard";
    const float LineHeight = 40f, Width = 700f, Margin = 56f, CharWidth = 16f;

    readonly GameObject _root;
    readonly RectTransform _panel;
    readonly Label _text;
    readonly Canvas _canvas;

    HoverCard(GameObject root, RectTransform panel, Label text, Canvas canvas)
    {
        _root = root;
        _panel = panel;
        _text = text;
        _canvas = canvas;
    }

    public bool IsShown => _panel.GameObject.ActiveSelf;
    public string Text => _text.Text;

    public static HoverCard Create(string owner)
    {
        var root = GameObject.CreateUi(owner + Name);
        var canvas = root.AddComponent<Canvas>();
        canvas.SortOrder = 90;
        var panel = UiParts.Image(Name, root.Transform, Vector2.Zero, Vector2.Zero, new Vector2(Width, LineHeight), "ui/panel_dark");
        panel.RaycastTarget = false;
        var rect = panel.GameObject.RectTransform!;
        rect.Pivot = Vector2.Zero;
        var text = UiParts.Label("HoverText", panel.Transform, Vector2.Zero, new Vector2(Width - Margin, LineHeight), "", 30f);
        text.Color = PanelText.Light;
        text.Alignment = TextAlign.Left;
        text.WordWrap = true;
        panel.GameObject.SetActive(false);
        return new HoverCard(root, rect, text, canvas);
    }

    /// <summary>Shows <paramref name="text"/> beside the screen point (pixels), turned to stay on screen.</summary>
    public void Show(string text, Vector2 screenPoint)
    {
        if (_root.IsDestroyed) return;
        int lines = LinesOf(text);
        var size = new Vector2(Width, lines * LineHeight + Margin);
        _text.Text = text;
        _panel.SizeDelta = size;
        _text.GameObject.RectTransform!.SizeDelta = new Vector2(Width - Margin, size.Y - Margin / 2);
        float scale = _canvas.ScaleFactor;
        var screen = new Vector2(Runtime.Current.Screen.Width, Runtime.Current.Screen.Height) / scale;
        var at = screenPoint / scale + new Vector2(28f, 28f);
        if (at.X + size.X > screen.X) at.X = screenPoint.X / scale - 28f - size.X;
        if (at.Y + size.Y > screen.Y) at.Y = screenPoint.Y / scale - 28f - size.Y;
        _panel.AnchoredPosition = new Vector2(MathF.Max(0f, at.X), MathF.Max(0f, at.Y));
        _panel.GameObject.SetActive(true);
    }

    /// <summary>Lines the text takes once wrapped, from an average letter width of the card's font.</summary>
    static int LinesOf(string text)
    {
        int perLine = (int)((Width - Margin) / CharWidth), lines = 0, run = 0;
        foreach (char c in text)
        {
            if (c == '\n') { lines += 1 + run / perLine; run = 0; }
            else run++;
        }
        return lines + 1 + run / perLine;
    }

    public void Hide()
    {
        if (!_root.IsDestroyed && _panel.GameObject.ActiveSelf) _panel.GameObject.SetActive(false);
    }
}
