namespace Stonewatch.Engine;

/// <summary>Plays audio through a backend; silent when there is none.</summary>
public sealed class AudioSystem
{
}
