using Stonewatch.Game.Ui;

namespace Stonewatch.Game.Battle;

/// <summary>
/// Frames the level's camera when the level starts and whenever the window or the interface scale
/// changes: the whole map, moved and zoomed out as little as needed so that every piece of the play
/// area lies on the screen and under no box marked <see cref="MapCover"/>. The navigation then keeps
/// the view within the map's camera rectangle widened to that view, so a drag or a zoom never snaps
/// it back under the interface.
/// </summary>
public sealed class LevelFraming : Component
{
    /// <summary>The world rectangles the player must see: road tiles, platforms, relics.</summary>
    public List<RectF> pieces = new();
    /// <summary>The level's camera rectangle.</summary>
    public RectF bounds;

    readonly List<RectF> _covers = new();
    (int w, int h, float scale) _framedFor = (-1, -1, -1f);

    protected override void Start() => FrameIfChanged();

    protected override void Update() => FrameIfChanged();

    void FrameIfChanged()
    {
        var screen = Runtime.Current.Screen;
        var now = (screen.Width, screen.Height, screen.UiScale);
        if (now == _framedFor) return;
        _framedFor = now;
        Frame();
    }

    /// <summary>Sets the camera to the framed view and hands the navigation its new limits.</summary>
    public void Frame()
    {
        var camera = Camera.Main;
        if (camera == null) return;
        _covers.Clear();
        foreach (var cover in Runtime.Current.Scenes.Active.FindObjectsOfType<MapCover>())
        {
            var rect = cover.GameObject.RectTransform;
            if (rect != null && cover.GameObject.ActiveInHierarchy) _covers.Add(rect.ScreenRect);
        }
        var screen = new Vector2(Screen.Width, Screen.Height);
        var (centre, size) = ViewFraming.Frame(bounds, pieces, _covers, screen);
        camera.OrthographicSize = size;
        camera.Transform.Position = new Vector3(centre, camera.Transform.Position.Z);
        var navigation = GetComponent<Navigation>();
        if (navigation == null) return;
        navigation.mapBounds = ViewFraming.Widened(bounds, camera.ViewRect);
        navigation.setCameraBoundaries();
    }
}
