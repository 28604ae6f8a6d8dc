namespace Stonewatch.Game;

/// <summary>What the level scene builder hands to the pieces that add their parts to a level scene.</summary>
public sealed class LevelSceneContext
{
    public required int LevelCode { get; init; }
    public required Scene Scene { get; init; }
    /// <summary>The scene object named "Manager" carrying the level's game components.</summary>
    public required GameObject Manager { get; init; }
    /// <summary>The main camera's object.</summary>
    public required GameObject Camera { get; init; }
    /// <summary>Root of the screen UI (carries the Canvas), tagged "UI".</summary>
    public required GameObject Canvas { get; init; }
    /// <summary>Inactive holder for the scene's own templates.</summary>
    public required GameObject Templates { get; init; }
}
