/*
 * Moves a sprite round a circle centred on (0, 0). Start loads the table of frames, Update
 * advances the angle and the animation clock by the same walk speed, and Place turns both into a
 * position, a picture and a sort order.
 */
using System.Numerics;
using Stonewatch.Engine;

namespace Stonewatch.Desktop.Sandbox;

/// <summary>Walks round a circle, facing the way it goes with an eight-way walking animation.</summary>
sealed class Walker : Component
{
    const int Directions = 8, Frames = 4;
    const float FramesPerSecond = 8f;

    public float Radius = 3f;
    /// <summary>Radians per second; negative walks clockwise.</summary>
    public float AngularSpeed = 0.6f;
    public float Angle;
    public int EnemyType;
    public SandboxState? State;

    SpriteRenderer? _sprite;
    readonly Sprite?[] _frames = new Sprite?[Directions * Frames];
    float _animTime;

    protected override void Start()
    {
        _sprite = GetComponent<SpriteRenderer>();
        for (int d = 0; d < Directions; d++)
            for (int f = 0; f < Frames; f++)
                _frames[d * Frames + f] = SandboxArt.Find($"enemies/enemy_{EnemyType}_{d}_{f}");
        Place();
    }

    protected override void Update()
    {
        float speed = State?.WalkSpeed ?? 1f;
        Angle += AngularSpeed * speed * Time.DeltaTime;
        _animTime += Time.DeltaTime * speed;
        Place();
    }

    void Place()
    {
        Transform.Position = new Vector3(Radius * new Vector2(MathF.Cos(Angle), MathF.Sin(Angle)), 0);
        // The tangent of the circle at this angle; the sign turns it round for a clockwise walk.
        var heading = new Vector2(-MathF.Sin(Angle), MathF.Cos(Angle)) * MathF.Sign(AngularSpeed);
        // Four frames at 8 per second repeat every half second: a time of 0.3 gives 2.4, so frame
        // 2.
        var frame = _frames[Direction(heading) * Frames + (int)(_animTime * FramesPerSecond) % Frames];
        if (_sprite != null && frame != null) _sprite.Sprite = frame;
        // A lower y gives a higher order: 17 at y = 3, 23 at y = -3.
        if (_sprite != null) _sprite.SortOrder = 20 - (int)MathF.Round(Transform.Position.Y);
    }

    /// <summary>0 is right, counting counter-clockwise to 7, down-right.</summary>
    static int Direction(Vector2 step)
    {
        float turns = MathF.Atan2(step.Y, step.X) / (2f * MathF.PI);
        // Straight down is -0.25 turns, so -2, which adding 8 wraps to 6.
        return ((int)MathF.Round(turns * Directions) % Directions + Directions) % Directions;
    }
}
