namespace Stonewatch.Game.Battle;

/// <summary>
/// A tutorial script that runs inside a level, as the level's parts see it: whether it is running
/// (charms then deal its practice damage) and the level's win, which ends it.
/// </summary>
public interface ITutorialLevel
{
    bool Running { get; }

    void levelWon();

    /// <summary>Whether a tutorial script is running in <paramref name="scene"/>.</summary>
    static bool RunningIn(Scene scene)
    {
        foreach (var tutorial in scene.FindObjectsOfType<ITutorialLevel>())
            if (tutorial.Running) return true;
        return false;
    }
}
