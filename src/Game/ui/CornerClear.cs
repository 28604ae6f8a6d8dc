namespace Stonewatch.Game.Ui;

/// <summary>
/// Keeps a bar along the top edge (the home map's gold, stars and experience) clear of a button in the
/// screen's top-right corner (the settings gear, on its own canvas): where the canvas is too narrow
/// for both, the bar first slides left, then shrinks about its top edge until its right end stands a
/// gap short of the button. Where there is room it keeps its laid-out place and size.
/// </summary>
public sealed class CornerClear : Component
{
    /// <summary>Canvas units kept free between the bar and the button, and between the bar and the screen's left edge.</summary>
    public const float Gap = 12f;

    /// <summary>The name of the bar kept clear, found once the scene is live (it may be built hidden).</summary>
    public string barName = "";
    RectTransform? _bar;
    Vector2 _position;
    Vector3 _scale;
    bool _laidOut;
    Vector3 _applied = new(-1f, -1f, -1f);

    /// <summary>Keeps the bar named <paramref name="barName"/> clear of <paramref name="button"/>.</summary>
    public static void Add(GameObject button, string barName) =>
        (button.GetComponent<CornerClear>() ?? button.AddComponent<CornerClear>()).barName = barName;

    protected override void Start() => Fit();

    protected override void Update() => Fit();

    void Fit()
    {
        var corner = GameObject.RectTransform;
        _bar ??= Runtime.Current.Scenes.Active.FindIncludingInactive(barName)?.RectTransform;
        var bar = _bar;
        if (bar == null || corner == null) return;
        var screen = Runtime.Current.Screen;
        var size = new Vector3(screen.Width, screen.Height, screen.UiScale);
        if (size == _applied) return;
        _applied = size;
        if (!_laidOut)
        {
            (_position, _scale, _laidOut) = (bar.AnchoredPosition, bar.LocalScale, true);
        }
        bar.AnchoredPosition = _position;
        bar.LocalScale = _scale;
        var box = bar.ScreenRect;
        float unit = bar.ScaleFactor;
        float right = corner.ScreenRect.X - Gap * unit, left = Gap * unit;
        if (box.XMax <= right) return;
        if (box.Width <= right - left)
        {
            bar.AnchoredPosition = _position - new Vector2((box.XMax - right) / unit, 0f);
            return;
        }
        float share = (right - left) / box.Width;
        bar.LocalScale = new Vector3(_scale.X * share, _scale.Y * share, _scale.Z);
        bar.AnchoredPosition = _position + new Vector2(((left + right) / 2f - box.Center.X) / unit, 0f);
    }
}
