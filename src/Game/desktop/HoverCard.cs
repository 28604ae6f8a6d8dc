using Stonewatch.Game.Ui;

namespace Stonewatch.Game.Desktop;

/// <summary>
/// A small dark card with light text near the pointer, on its own canvas over the screen: the tower
/// stats on hover and the tooltips use it. The card grows with its lines and stays inside the screen.
/// </summary>
public sealed class HoverCard
{
    public const string Name = "HoverCard";
    const float LineHeight = 40f, Width = 700f, CharWidth = 16f;
    /// <summary>Canvas units between the panel's inner border and the text, on each side.</summary>
    const float Room = 12f;
    /// <summary>The text's width: the panel's inside less the room on either side (the frame grows with the panel).</summary>
    static readonly float TextWidth = PanelInner.Size(new Vector2(Width, 0f)).X - 2f * Room;

    readonly GameObject _root;
    readonly RectTransform _panel;
    readonly Label _text;
    readonly Canvas _canvas;
    /// <summary>Panels the card keeps clear of while they show (the paused banner, the wave preview).</summary>
    readonly List<GameObject> _keepClear = new();
    readonly List<GameObject> _hideOver = new();

    HoverCard(GameObject root, RectTransform panel, Label text, Canvas canvas)
    {
        _root = root;
        _panel = panel;
        _text = text;
        _canvas = canvas;
    }

    public bool IsShown => _panel.GameObject.ActiveSelf;
    public string Text => _text.Text;
    /// <summary>Where the card stands, in screen pixels.</summary>
    public RectF ScreenRect => _panel.ScreenRect;

    public static HoverCard Create(string owner)
    {
        var root = GameObject.CreateUi(owner + Name);
        var canvas = root.AddComponent<Canvas>();
        canvas.SortOrder = 90;
        var panel = UiParts.Image(Name, root.Transform, Vector2.Zero, Vector2.Zero, new Vector2(Width, LineHeight), "ui/panel_dark");
        panel.RaycastTarget = false;
        var rect = panel.GameObject.RectTransform!;
        rect.Pivot = Vector2.Zero;
        var text = UiParts.Label("HoverText", panel.Transform, Vector2.Zero, new Vector2(TextWidth, LineHeight), "", 30f);
        text.Color = PanelText.Light;
        text.Alignment = TextAlign.Left;
        text.WordWrap = true;
        panel.GameObject.SetActive(false);
        return new HoverCard(root, rect, text, canvas);
    }

    /// <summary>
    /// While <paramref name="panel"/> shows, the card stands on a side of the pointer where it leaves the
    /// panel uncovered; with <paramref name="orHide"/>, where no side does, the card does not show.
    /// </summary>
    public void KeepClearOf(GameObject? panel, bool orHide = false)
    {
        if (panel == null) return;
        if (!_keepClear.Contains(panel)) _keepClear.Add(panel);
        if (orHide && !_hideOver.Contains(panel)) _hideOver.Add(panel);
    }

    /// <summary>
    /// Shows <paramref name="text"/> beside the screen point (pixels): above and to the right, else on
    /// the first other side that keeps it on the screen and off the panels it keeps clear of.
    /// </summary>
    public void Show(string text, Vector2 screenPoint)
    {
        if (_root.IsDestroyed) return;
        int lines = LinesOf(text);
        // The panel's frame takes a share of its height too: the card is as tall as its lines and the
        // room above and below them need inside that frame.
        float textHeight = lines * LineHeight;
        var size = new Vector2(Width, (textHeight + 2f * Room) / (1f - 2f * PanelInner.FrameShare));
        _text.Text = text;
        _panel.SizeDelta = size;
        _text.GameObject.RectTransform!.SizeDelta = new Vector2(TextWidth, textHeight);
        float scale = _canvas.ScaleFactor;
        var screen = new Vector2(Runtime.Current.Screen.Width, Runtime.Current.Screen.Height) / scale;
        var point = screenPoint / scale;
        var at = point + new Vector2(Gap, Gap);
        if (at.X + size.X > screen.X) at.X = point.X - Gap - size.X;
        if (at.Y + size.Y > screen.Y) at.Y = point.Y - Gap - size.Y;
        at = Clear(at, point, size, screen, scale);
        if (Covered(at, size, scale, _hideOver) > 0f)
        {
            Hide();
            return;
        }
        _panel.AnchoredPosition = new Vector2(MathF.Max(0f, at.X), MathF.Max(0f, at.Y));
        _panel.GameObject.SetActive(true);
    }

    const float Gap = 28f;

    /// <summary>
    /// The place <paramref name="at"/> when it covers no kept-clear panel, else the corner round the
    /// pointer that fits the screen and covers the least of them.
    /// </summary>
    Vector2 Clear(Vector2 at, Vector2 point, Vector2 size, Vector2 screen, float scale)
    {
        float least = Covered(at, size, scale);
        for (int side = 0; side < 4 && least > 0f; side++)
        {
            var corner = new Vector2(side % 2 == 0 ? point.X + Gap : point.X - Gap - size.X, side < 2 ? point.Y + Gap : point.Y - Gap - size.Y);
            if (corner.X < 0f || corner.Y < 0f || corner.X + size.X > screen.X || corner.Y + size.Y > screen.Y) continue;
            float covered = Covered(corner, size, scale);
            if (covered < least) (at, least) = (corner, covered);
        }
        return at;
    }

    /// <summary>The area of the kept-clear panels the card would cover at <paramref name="at"/>, in canvas units.</summary>
    float Covered(Vector2 at, Vector2 size, float scale) => Covered(at, size, scale, _keepClear);

    static float Covered(Vector2 at, Vector2 size, float scale, List<GameObject> panels)
    {
        float area = 0f;
        for (int i = 0; i < panels.Count; i++)
        {
            var panel = panels[i];
            if (panel.IsDestroyed || !panel.ActiveInHierarchy || panel.RectTransform is not { } rect) continue;
            var r = rect.ScreenRect;
            float w = MathF.Min(at.X + size.X, r.XMax / scale) - MathF.Max(at.X, r.X / scale);
            float h = MathF.Min(at.Y + size.Y, r.YMax / scale) - MathF.Max(at.Y, r.Y / scale);
            if (w > 0f && h > 0f) area += w * h;
        }
        return area;
    }

    /// <summary>Lines the text takes once wrapped, from an average letter width of the card's font.</summary>
    static int LinesOf(string text)
    {
        int perLine = (int)(TextWidth / CharWidth), lines = 0, run = 0;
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
