namespace Stonewatch.Game.Scenes;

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

    /// <summary>The level as its file describes it.</summary>
    public LevelMap? Map { get; init; }
    /// <summary>The tiles a tower may stand on (tag "Tiles", box collider, glow as child 0), in file order.</summary>
    public List<GameObject> Tiles { get; init; } = new();
    /// <summary>The paths' container: child p is path p, its children the way-points.</summary>
    public GameObject? Paths { get; init; }
    /// <summary>The main relic (range circle, <see cref="RelicBehaviour"/>; child 0 the core).</summary>
    public GameObject? Relic { get; init; }
    /// <summary>The head-up display along the top of the screen.</summary>
    public GameObject? Hud { get; init; }
    /// <summary>The world rectangle the camera may show.</summary>
    public RectF CameraBounds { get; init; }
}
