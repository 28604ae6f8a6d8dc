using System.Numerics;

namespace Stonewatch.Engine;

/// <summary>
/// What the pair search of one physics step reads of a collider, kept together so one look-up
/// touches one piece of memory: the world shape, the body's movement of the step, the
/// registration id, the body's slot (-1 without a body), the trigger flag, the object's layer
/// and the trigger reports its components take.
/// </summary>
internal readonly struct StepItem
{
    public readonly ColliderShape Shape;
    public readonly Vector2 Move;
    public readonly uint Id;
    public readonly int BodySlot;
    public readonly bool Trigger;
    public readonly TriggerKinds Listeners;
    public readonly byte Layer;

    public StepItem(ColliderShape shape, Vector2 move, uint id, int bodySlot, bool trigger, TriggerKinds listeners, int layer)
    {
        Shape = shape; Move = move; Id = id; BodySlot = bodySlot; Trigger = trigger; Listeners = listeners; Layer = (byte)layer;
    }
}
