namespace Stonewatch.Game.Actions;

/// <summary>
/// Keeps a UI object over a world object: each frame its pivot moves to the screen point of
/// <see cref="target"/> (main camera) plus <see cref="offset"/> pixels.
/// </summary>
public class ScreenAnchor : Component
{
    public Transform? target;
    public Vector2 offset;

    protected override void Update()
    {
        var camera = Camera.Main;
        if (target == null || camera == null) return;
        Transform.Position = new Vector3(camera.WorldToScreenPoint(target.Position) + offset, 0f);
    }
}
