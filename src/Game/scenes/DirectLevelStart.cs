using Stonewatch.Game.Progress;

namespace Stonewatch.Game.Scenes;

/// <summary>
/// Development start (<see cref="GameConfig.directStartLevel"/>): once the profile is ready, selects
/// that level once per run; the shell's campaign loader then starts it as if it had been played
/// from the map (a profile without cards gets the starting deck).
/// </summary>
public sealed class DirectLevelStart : Component
{
    static ref bool _done => ref SessionPart<SceneFlags>.Current.directStartDone;

    protected override void Update()
    {
        if (_done || !GameProgress.dataIsReady) return;
        _done = true;
        var scene = GameScenes.LevelScene(GameConfig.directStartLevel);
        if (Runtime.Current.Scenes.IsRegistered(scene)) GameProgress.levelSelected = GameConfig.directStartLevel;
        else Log.Warning($"No scene {scene} to start.");
    }

    public static void Reset() => _done = false;
}
