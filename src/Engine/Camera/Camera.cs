using System.Numerics;

namespace Stonewatch.Engine;

/// <summary>
/// Orthographic camera. <see cref="OrthographicSize"/> is half the visible height in world units;
/// the view is centred on the object's position. Screen points are pixels with the origin at the
/// bottom-left and y up.
/// </summary>
public sealed class Camera : Component
{
    public float OrthographicSize { get; set; } = 5f;
    public Color BackgroundColor { get; set; } = new(0.1f, 0.12f, 0.1f);

    /// <summary>
    /// The first live camera (in creation order) on an object tagged "MainCamera", else the first
    /// live camera. The answer is kept until a camera is enabled or disabled.
    /// </summary>
    public static Camera? Main
    {
        get
        {
            var scene = Runtime.Current.Scenes.Active;
            var kept = scene.MainCamera;
            if (kept != null && scene.MainCameraVersion == scene.CameraVersion && kept.IsLive && kept.Tag == "MainCamera")
                return kept;
            Camera? first = null;
            foreach (var c in scene.FindObjectsOfType<Camera>())
            {
                if (!c.IsLive) continue;
                if (c.Tag == "MainCamera") { first = c; break; }
                first ??= c;
            }
            scene.MainCamera = first;
            scene.MainCameraVersion = scene.CameraVersion;
            return first;
        }
    }

    protected override void OnEnable() => CamerasChanged();
    protected override void OnDisable() => CamerasChanged();

    void CamerasChanged() => GameObject.Scene.CameraVersion++;

    public float PixelsPerUnit => Runtime.Current.Screen.Height / (2f * OrthographicSize);

    public Vector2 WorldToScreenPoint(Vector3 world)
    {
        var s = Runtime.Current.Screen;
        var p = Transform.Position;
        float ppu = PixelsPerUnit;
        return new Vector2(s.Width / 2f + (world.X - p.X) * ppu, s.Height / 2f + (world.Y - p.Y) * ppu);
    }

    public Vector3 ScreenToWorldPoint(Vector2 screen)
    {
        var s = Runtime.Current.Screen;
        var p = Transform.Position;
        float ppu = PixelsPerUnit;
        return new Vector3(p.X + (screen.X - s.Width / 2f) / ppu, p.Y + (screen.Y - s.Height / 2f) / ppu, 0f);
    }

    /// <summary>The visible world rectangle.</summary>
    public RectF ViewRect
    {
        get
        {
            var s = Runtime.Current.Screen;
            float h = OrthographicSize * 2f, w = h * s.Width / s.Height;
            var p = Transform.Position;
            return new RectF(p.X - w / 2f, p.Y - h / 2f, w, h);
        }
    }
}
