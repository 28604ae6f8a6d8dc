namespace Stonewatch.Game.Scenes;

/// <summary>What the scene builders keep for one run (a part of the <see cref="GameSession"/>), with the values at program start.</summary>
public sealed class SceneFlags
{
    /// <summary>The level named by the settings has been started (<see cref="DirectLevelStart"/>).</summary>
    public bool directStartDone;
    /// <summary>The catalogue templates and the runtime they were built under (<see cref="CatalogueBuilder"/>).</summary>
    public CatalogueBuilder.Templates? templates;
    public Runtime? templatesBuiltFor;
    /// <summary>The level files that could not be read (<see cref="LevelSceneBuilder.Problems"/>).</summary>
    public readonly List<string> levelProblems = new();
}
