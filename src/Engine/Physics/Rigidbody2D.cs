using System.Numerics;

namespace Stonewatch.Engine;

/// <summary>
/// A body that moves its object by its velocity each physics step. Colliders on the same object
/// and on its children belong to it; only pairs in which at least one collider has a body report
/// trigger callbacks. The body's movement in a step is swept, so fast bodies do not tunnel.
/// </summary>
public sealed class Rigidbody2D : Component
{
    public Vector2 Velocity { get; set; }
    /// <summary>Kinematic bodies are moved by code only; velocity is still applied when set.</summary>
    public bool IsKinematic { get; set; } = true;

    internal PhysicsWorld? World;
    internal int Slot = -1;
    /// <summary>How far the last physics step moved the body.</summary>
    internal Vector2 StepDisplacement;

    protected override void OnEnable() => Runtime.Current.Physics.Register(this);
    protected override void OnDisable() => World?.Unregister(this);

    protected internal override void OnCloned()
    {
        World = null;
        Slot = -1;
        StepDisplacement = Vector2.Zero;
    }
}
