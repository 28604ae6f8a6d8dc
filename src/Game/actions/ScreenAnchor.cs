namespace Stonewatch.Game.Actions;

/// <summary>
/// Keeps a UI object over a world object: each frame its pivot moves to the screen point of
/// <see cref="target"/> moved by <see cref="worldOffset"/> (world units, so it keeps its place on the map
/// whatever the zoom and the interface scale), plus <see cref="offset"/> pixels.
/// </summary>
public class ScreenAnchor : Component
{
    public Transform? target;
    public Vector2 offset;
    public Vector2 worldOffset;

    protected override void Update()
    {
        var camera = Camera.Main;
        if (target == null || camera == null) return;
        Transform.Position = new Vector3(camera.WorldToScreenPoint(target.Position + new Vector3(worldOffset, 0f)) + offset, 0f);
    }
}
