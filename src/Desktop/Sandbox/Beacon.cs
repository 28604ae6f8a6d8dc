using Stonewatch.Engine;

namespace Stonewatch.Desktop.Sandbox;

/// <summary>A trigger circle on the path that counts the walkers entering it and flashes when one does.</summary>
sealed class Beacon : Component
{
    public SandboxState? State;
    public Color Idle = new(1f, 1f, 1f, 0.55f);
    public Color Lit = new(1f, 0.85f, 0.2f, 1f);

    SpriteRenderer? _sprite;
    float _glow;

    protected override void Start() => _sprite = GetComponent<SpriteRenderer>();

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.GetComponent<Walker>() == null) return;
        if (State != null) State.TriggerEnters++;
        _glow = 1f;
    }

    protected override void Update()
    {
        _glow = MathF.Max(0f, _glow - Time.DeltaTime * 2f);
        if (_sprite != null) _sprite.Color = Color.Lerp(Idle, Lit, _glow);
    }
}
