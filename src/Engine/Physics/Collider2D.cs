using System.Numerics;

namespace Stonewatch.Engine;

/// <summary>
/// Base of the 2D colliders. A collider takes part in physics while it is live (enabled, on an
/// object active in the hierarchy). Its rigid body is the first live <see cref="Rigidbody2D"/> on
/// its own object or, failing that, on the nearest parent that has one.
/// </summary>
public abstract class Collider2D : Component
{
    public Vector2 Offset { get; set; }
    public bool IsTrigger { get; set; } = true;

    bool _isSight;

    /// <summary>
    /// A sight makes no pairs and sends no trigger reports, to its own object or to others.
    /// Instead, after each step's reports, the <see cref="ISightListener"/> components of its
    /// object are given the colliders it held since the step before: the colliders its pairs
    /// would have had stays with, in the order of those stays. Each also hears when a collider
    /// it held leaves it or stops being live.
    /// </summary>
    public bool IsSight
    {
        get => _isSight;
        set
        {
            if (_isSight == value) return;
            var world = Slot >= 0 ? World : null;
            world?.Unregister(this);
            _isSight = value;
            world?.Register(this);
        }
    }

    // ---- physics bookkeeping (owned by PhysicsWorld) ----------------------------------------
    internal PhysicsWorld? World;
    internal int Slot = -1;
    internal uint PhysicsId;
    /// <summary>How many times the collider became live: tells a new stretch of life from the last.</summary>
    internal int LiveCount;
    internal SightState? SightState;
    // where this collider's standing pairs are listed in the trigger queue (valid for one resolve)
    internal int PlacesResolve, PlacesFrom, PlacesCount, PlacesFilled;
    internal Rigidbody2D? CachedBody;
    internal int CachedBodyVersion = -1;

    /// <summary>The shape in world space at the object's current position.</summary>
    internal abstract ColliderShape WorldShape();

    /// <summary>World centre of the collider (position plus the scaled, rotated offset).</summary>
    public Vector2 WorldCenter
    {
        get
        {
            var t = Transform;
            var p = Offset == Vector2.Zero ? t.Position : t.TransformPoint(new Vector3(Offset, 0f));
            return new Vector2(p.X, p.Y);
        }
    }

    /// <summary>Absolute x and y of the object's lossy scale.</summary>
    internal Vector2 WorldScale
    {
        get
        {
            var s = Transform.LossyScale;
            return new Vector2(MathF.Abs(s.X), MathF.Abs(s.Y));
        }
    }

    /// <summary>Whether the world point lies inside the collider.</summary>
    public bool OverlapPoint(Vector2 worldPoint) => WorldShape().Contains(worldPoint);

    protected sealed override void OnEnable() => Runtime.Current.Physics.Register(this);
    protected sealed override void OnDisable() => World?.Unregister(this);

    /// <summary>A copy starts without the original's physics state.</summary>
    protected internal sealed override void OnCloned()
    {
        World = null;
        Slot = -1;
        PhysicsId = 0;
        LiveCount = 0;
        SightState = null;
        PlacesResolve = PlacesFrom = PlacesCount = PlacesFilled = 0;
        CachedBody = null;
        CachedBodyVersion = -1;
    }
}
