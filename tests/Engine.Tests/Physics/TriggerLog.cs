/*
 * Provides the recorder and the object factory that the physics tests share. Make builds an object
 * at a position with a collider and, on request, a Rigidbody2D and a TriggerLog. Objects given the
 * same list write into it in the order their callbacks run, which lets a test compare the whole
 * sequence.
 */
using Stonewatch.Engine;

namespace Stonewatch.Engine.Tests.Physics;

/// <summary>Records the trigger callbacks its object receives, as "self>other:kind" lines.</summary>
sealed class TriggerLog : Component
{
    /// <summary>
    /// While null, callbacks are dropped without a line.
    /// </summary>
    public List<string>? Lines;
    public string Label = "";
    /// <summary>
    /// A Label tells two recorders on one object apart, as they would otherwise share its name.
    /// </summary>
    string Self => Label.Length > 0 ? Label : Name;

    protected override void OnTriggerEnter2D(Collider2D other) => Lines?.Add($"{Self}>{other.Name}:enter");
    protected override void OnTriggerStay2D(Collider2D other) => Lines?.Add($"{Self}>{other.Name}:stay");
    protected override void OnTriggerExit2D(Collider2D other) => Lines?.Add($"{Self}>{other.Name}:exit");
}

static class Make
{
    public static GameObject Circle(string name, float x, float y, float radius, List<string>? log = null, bool body = false, Transform? parent = null)
    {
        var obj = new GameObject(name, parent);
        obj.Transform.Position = new System.Numerics.Vector3(x, y, 0);
        obj.AddComponent(new CircleCollider2D { Radius = radius });
        if (body) obj.AddComponent<Rigidbody2D>();
        if (log != null) obj.AddComponent(new TriggerLog { Lines = log });
        return obj;
    }

    public static GameObject Box(string name, float x, float y, float w, float h, List<string>? log = null, bool body = false)
    {
        var obj = new GameObject(name);
        obj.Transform.Position = new System.Numerics.Vector3(x, y, 0);
        // Takes the full width and height, not half extents.
        obj.AddComponent(new BoxCollider2D { Size = new System.Numerics.Vector2(w, h) });
        if (body) obj.AddComponent<Rigidbody2D>();
        if (log != null) obj.AddComponent(new TriggerLog { Lines = log });
        return obj;
    }
}
