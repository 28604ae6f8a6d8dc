using Stonewatch.Game.Actions;

namespace Stonewatch.Game.Battle;

/// <summary>
/// The battle camera: one finger dragged over the map moves the view with it, two fingers pinch
/// (or the mouse wheel turns) to zoom. The view never leaves the map's camera rectangle and never
/// shows more than the whole of it. Nothing moves while a card is being placed, while the game is
/// paused or won, or while the settings panel is open.
/// </summary>
public partial class Navigation : Component
{
    /// <summary>Share of the whole-map view the player may zoom in to.</summary>
    public const float MinZoom = 0.4f;
    /// <summary>One wheel notch zooms as much as a pinch closing by this many pixels.</summary>
    public const float PixelsPerWheelNotch = 80f;

    public float panSpeed = 0.1f;
    public float orthoZoomSpeed = 0.5f;
    public float minX, maxX, minY, maxY;
    public float initialOrtographicSize;
    public static ref Vector3 portalPos => ref SessionPart<BattleFlags>.Current.portalPos;
    public IPlacementState? placement;
    public Camera? mainCamera;
    public bool panDisabled;

    /// <summary>The world rectangle the view stays within (the level's camera rectangle).</summary>
    public RectF mapBounds;

    Vector3 _start;
    readonly HashSet<int> _fingersFromUi = new();

    protected override void Start()
    {
        setCameraBoundaries();
        placement = GetComponent<IPlacementState>();
    }

    /// <summary>Takes the main camera and its starting size; the focus may stray 0.2 units from the starting point.</summary>
    public void setCameraBoundaries()
    {
        mainCamera = Camera.Main;
        if (mainCamera == null) return;
        initialOrtographicSize = mainCamera.OrthographicSize;
        _start = mainCamera.Transform.Position;
        float d = initialOrtographicSize - mainCamera.OrthographicSize;
        minX = _start.X - (2f * d + 0.2f);
        maxX = _start.X + 2f * d + 0.2f;
        minY = _start.Y - (d + 0.2f);
        maxY = _start.Y + d + 0.2f;
        if (mapBounds.Width <= 0f || mapBounds.Height <= 0f) mapBounds = mainCamera.ViewRect;
    }

    protected override void Update()
    {
        NoteFingersFromUi();
        pan();
        pinch();
        wheel();
    }

    bool Refused =>
        mainCamera == null || panDisabled || GameStats.gameWon || Time.TimeScale == 0f ||
        (placement != null && placement.Armed);

    /// <summary>One drag step: a single moving finger that went down on the map carries the view with it.</summary>
    public void pan()
    {
        if (Refused || Input.TouchCount != 1) return;
        var touch = Input.GetTouch(0);
        if (touch.Phase != TouchPhase.Moved || _fingersFromUi.Contains(touch.FingerId)) return;
        var move = touch.DeltaPosition / mainCamera!.PixelsPerUnit;
        MoveTo(mainCamera.Transform.Position - new Vector3(move, 0f));
        viewMovedByPlayer = true;
    }

    void pinch()
    {
        if (Refused || Input.TouchCount != 2) return;
        Touch a = Input.GetTouch(0), b = Input.GetTouch(1);
        if (a.Phase != TouchPhase.Moved && b.Phase != TouchPhase.Moved) return;
        float before = Vector2.Distance(a.Position - a.DeltaPosition, b.Position - b.DeltaPosition);
        float now = Vector2.Distance(a.Position, b.Position);
        zoom(before - now, (a.Position + b.Position) / 2f);
        viewMovedByPlayer = true;
    }

    void wheel()
    {
        float notches = Runtime.Current.Input.WheelDelta;
        // Over the interface (a list, the card bar) the wheel is not the map's.
        if (notches == 0f || Refused || Runtime.Current.Ui.IsOverUi(Runtime.Current.Input.WheelPosition)) return;
        zoom(-notches * PixelsPerWheelNotch, Runtime.Current.Input.WheelPosition);
        viewMovedByPlayer = true;
    }

    /// <summary>
    /// Zooms out by <paramref name="pixels"/> of pinch closing (negative zooms in), keeping the world
    /// point under <paramref name="screenPoint"/> in place.
    /// </summary>
    public void zoom(float pixels, Vector2 screenPoint)
    {
        if (mainCamera == null) return;
        var anchor = mainCamera.ScreenToWorldPoint(screenPoint);
        float size = mainCamera.OrthographicSize + orthoZoomSpeed * pixels / mainCamera.PixelsPerUnit;
        mainCamera.OrthographicSize = Math.Clamp(size, initialOrtographicSize * MinZoom, MaxSize());
        var shift = anchor - mainCamera.ScreenToWorldPoint(screenPoint);
        MoveTo(mainCamera.Transform.Position + new Vector3(shift.X, shift.Y, 0f));
    }

    /// <summary>A routine that glides the view toward <see cref="portalPos"/>, kept near the starting point.</summary>
    public IEnumerator cameraFocus()
    {
        while (true)
        {
            if (mainCamera != null && !FocusHeld)
            {
                var p = mainCamera.Transform.Position;
                var target = new Vector3(Math.Clamp(portalPos.X, minX, maxX), Math.Clamp(portalPos.Y, minY, maxY), p.Z);
                MoveTo(p + (target - p) * 0.1f);
            }
            yield return null;
        }
    }

    // The largest view is the one the level started with, or the whole camera rectangle if that is larger.
    float MaxSize() => Math.Max(initialOrtographicSize, mapBounds.Height / 2f);

    void MoveTo(Vector3 position)
    {
        var view = mainCamera!.ViewRect;
        var kept = ViewLimits.Clamp(new Vector2(position.X, position.Y), new Vector2(view.Width, view.Height), mapBounds);
        mainCamera.Transform.Position = new Vector3(kept, position.Z);
    }

    void NoteFingersFromUi()
    {
        for (int i = 0; i < Input.TouchCount; i++)
        {
            var t = Input.GetTouch(i);
            if (t.Phase == TouchPhase.Began && Input.IsPointerOverUi(t.FingerId)) _fingersFromUi.Add(t.FingerId);
            else if (t.Phase is TouchPhase.Ended or TouchPhase.Canceled) _fingersFromUi.Remove(t.FingerId);
        }
    }
}
