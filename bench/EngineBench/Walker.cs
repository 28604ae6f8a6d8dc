using System.Numerics;
using Stonewatch.Engine;

namespace Stonewatch.Bench;

/// <summary>
/// A benchmark object: walks at its own velocity (or lets its rigid body move it) and wraps
/// around the edges of a square, so the crowd keeps the same density.
/// </summary>
sealed class Walker : Component
{
    public Vector2 Velocity;
    public float Side;
    public bool ByBody;
    public int Meetings;

    protected override void Update()
    {
        var t = Transform;
        var p = t.LocalPosition;
        if (!ByBody) p += new Vector3(Velocity * Time.DeltaTime, 0f);
        t.LocalPosition = new Vector3(Wrap(p.X, Side), Wrap(p.Y, Side), p.Z);
    }

    protected override void OnTriggerEnter2D(Collider2D other) => Meetings++;

    public static float Wrap(float v, float side) => v < 0f ? v + side : v >= side ? v - side : v;
}
