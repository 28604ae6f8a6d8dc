namespace Stonewatch.Desktop.Sandbox;

/// <summary>What the sandbox counts and the walking speed the slider sets.</summary>
sealed class SandboxState
{
    public int TriggerEnters;
    public int Clicks;
    public float WalkSpeed = 1f;
    public string Name = "";
}
