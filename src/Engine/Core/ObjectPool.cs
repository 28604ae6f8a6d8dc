using System.Numerics;

namespace Stonewatch.Engine;

/// <summary>
/// Copies of one template that are used again instead of being made and destroyed each time
/// (a tower's shots: a few a frame in a large battle). <see cref="Take"/> hands out a copy that
/// was released, or makes one; <see cref="Release"/> deactivates a copy, at the end of the frame
/// or some seconds of game time later, and keeps it for the next take. A copy taken again keeps
/// the field values of its last use: the taker sets what it changes each time. Its colliders take
/// new registration ids, so its trigger reports come in the order a new copy's would.
/// Pools belong to the runtime and start empty with each scene.
/// </summary>
public sealed class ObjectPool
{
    readonly GameObject _template;
    readonly Stack<GameObject> _free = new();

    internal ObjectPool(GameObject template) { _template = template; }

    /// <summary>Copies made so far, in use or not.</summary>
    public int Made { get; private set; }
    public int Free => _free.Count;
    /// <summary>Copies handed out so far (made or used again).</summary>
    public long Taken { get; private set; }

    /// <summary>An active copy at world <paramref name="position"/>, with the template's rotation.</summary>
    public GameObject Take(Vector3 position)
    {
        Taken++;
        while (_free.Count > 0)
        {
            var obj = _free.Pop();
            if (obj.IsDestroyed) continue;
            obj.Transform.Position = position;
            obj.Transform.Rotation = _template.Transform.Rotation;
            RenumberColliders(obj);
            obj.SetActive(true);
            return obj;
        }
        Made++;
        // room for every copy to come back, made now while a copy is being made anyway
        _free.EnsureCapacity(Made);
        return GameObject.Instantiate(_template, position);
    }

    /// <summary>Deactivates <paramref name="obj"/> at the end of the frame (or after <paramref name="delay"/> seconds of game time) and keeps it.</summary>
    public void Release(GameObject obj, float delay = 0f) => Runtime.Current.QueueRelease(this, obj, delay);

    internal void PutBack(GameObject obj)
    {
        if (obj.IsDestroyed) return;
        obj.SetActive(false);
        _free.Push(obj);
    }

    static void RenumberColliders(GameObject obj)
    {
        var components = obj._components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Collider2D c && c.Slot < 0) c.PhysicsId = 0;
        var children = obj.Transform.Children;
        for (int i = 0; i < children.Count; i++) RenumberColliders(children[i].GameObject);
    }
}
