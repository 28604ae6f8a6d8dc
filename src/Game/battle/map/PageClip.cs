namespace Stonewatch.Game.Battle.Map;

/// <summary>
/// On a window wider than a map page (21:9), the pages are clipped to their plate, so the turned-away
/// pages beside it never show; they slide in from the plate's edge. The clip is a viewport with nothing
/// to scroll, switched on only while the screen reaches past the plate's sides.
/// </summary>
public sealed class PageClip : Component
{
    ScrollRect? _clip;
    Vector3 _applied = new(-1f, -1f, -1f);

    public static void AddTo(GameObject plate)
    {
        var clip = plate.AddComponent<ScrollRect>();
        clip.Horizontal = clip.Vertical = false;
        clip.Enabled = false;
        plate.AddComponent<PageClip>()._clip = clip;
    }

    protected override void Start() => Apply();

    protected override void Update() => Apply();

    void Apply()
    {
        var screen = Runtime.Current.Screen;
        var key = new Vector3(screen.Width, screen.Height, screen.UiScale);
        if (key == _applied || _clip == null || GameObject.RectTransform is not { } plate) return;
        _applied = key;
        var shown = plate.ScreenRect;
        _clip.Enabled = shown.X > 0.5f || shown.XMax < screen.Width - 0.5f;
    }
}
