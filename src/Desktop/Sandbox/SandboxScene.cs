/*
 * Registers a scene whose builder makes one SandboxState and passes it to the beacons, the walkers
 * and the user interface, which communicate through it. Each build creates a new state, so
 * counters and speed start afresh.
 */
using System.Numerics;
using Stonewatch.Engine;

namespace Stonewatch.Desktop.Sandbox;

/// <summary>
/// A scene that shows the engine working: walkers going round a ring path through trigger
/// beacons, and a panel with a button, a slider and an input field.
/// </summary>
public static class SandboxScene
{
    public const string Name = "sandbox";
    /// <summary>
    /// Sets both the path's radius and the beacons' distance from the centre, which keeps the
    /// beacons on the path.
    /// </summary>
    const float Ring = 3f;

    public static void Register(Runtime runtime) => runtime.Scenes.Register(Name, _ => Build());

    static void Build()
    {
        var state = new SandboxState();
        Camera();
        SandboxGround.Build(Ring);
        // Places the beacons at 90, 210 and 330 degrees.
        for (int i = 0; i < 3; i++) Beacon(state, MathF.PI / 2f + i * 2f * MathF.PI / 3f);
        for (int i = 0; i < 6; i++) Walker(state, i);
        SandboxUi.Build(state);
    }

    static void Camera()
    {
        var obj = new GameObject("Main Camera") { Tag = "MainCamera" };
        obj.Transform.Position = new Vector3(-1.8f, 0.6f, -10f);
        var camera = obj.AddComponent<Engine.Camera>();
        camera.OrthographicSize = 4.6f;
        camera.BackgroundColor = new Color(0.13f, 0.2f, 0.14f);
    }

    static void Beacon(SandboxState state, float angle)
    {
        var obj = new GameObject("Beacon");
        obj.Transform.Position = new Vector3(Ring * MathF.Cos(angle), Ring * MathF.Sin(angle), 0);
        var sprite = obj.AddComponent<SpriteRenderer>();
        sprite.Sprite = SandboxArt.Or("fx/range_circle");
        sprite.SortOrder = -50;
        // Dividing by the sprite's own size makes the beacon 1.4 units across whatever art is
        // used.
        obj.Transform.LocalScale = new Vector3(1.4f / sprite.Sprite.WorldSize.X, 1.4f / sprite.Sprite.WorldSize.Y, 1);
        var trigger = obj.AddComponent<CircleCollider2D>();
        trigger.IsTrigger = true;
        // Half the sprite's width in local units; the scale above brings it to 0.7 in the world.
        trigger.Radius = 0.5f * sprite.Sprite.WorldSize.X;
        obj.AddComponent<Beacon>().State = state;
    }

    static void Walker(SandboxState state, int index)
    {
        var obj = new GameObject($"Walker {index}") { Tag = "Enemy" };
        var sprite = obj.AddComponent<SpriteRenderer>();
        // Six walkers share four types, so walkers 4 and 5 look like 0 and 1.
        sprite.Sprite = SandboxArt.Or($"enemies/enemy_{index % 4}_0_0");
        if (sprite.Sprite == PlainTexture.Square)
        {
            sprite.Color = new Color(0.8f, 0.25f + 0.1f * index, 0.3f);
            obj.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1);
        }
        var body = obj.AddComponent<Rigidbody2D>();
        body.IsKinematic = true;
        // Dividing cancels the object's scale, so the scale must be set first: 0.3 / 0.5 gives 0.6
        // locally, which is 0.3 in the world.
        obj.AddComponent<CircleCollider2D>().Radius = 0.3f / obj.Transform.LocalScale.X;
        var walker = obj.AddComponent<Walker>();
        walker.State = state;
        walker.EnemyType = index % 4;
        // Starts are 60 degrees apart, but speeds run from 0.35 to 0.75, so the spacing changes as
        // they walk.
        walker.Angle = index * MathF.PI / 3f;
        walker.AngularSpeed = 0.35f + 0.08f * index;
    }
}
