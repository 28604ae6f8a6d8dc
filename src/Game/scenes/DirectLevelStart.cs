namespace Stonewatch.Game;

/// <summary>
/// Development start (<see cref="GameConfig.directStartLevel"/>): once the profile is ready, loads
/// that level straight away, once per run, giving a profile without cards a small starting deck.
/// </summary>
public sealed class DirectLevelStart : Component
{
    static bool _done;

    protected override void Update()
    {
        if (_done || !GameProgress.dataIsReady) return;
        _done = true;
        var scene = GameScenes.LevelScene(GameConfig.directStartLevel);
        if (Runtime.Current.Scenes.IsRegistered(scene)) HomeLevelPicker.play(GameConfig.directStartLevel);
        else Log.Warning($"No scene {scene} to start.");
    }

    /// <summary>Owns and equips towers 0 and 1 and charms 0 to 2 when no card is equipped yet.</summary>
    public static void EquipStartingDeck()
    {
        if (Array.Exists(GameProgress.towersDeck, c => c >= 0) || Array.Exists(GameProgress.charmsDeck, c => c >= 0)) return;
        for (int i = 0; i < GameProgress.towersDeck.Length && i < 2; i++)
        {
            ItemsPool.towers[i].paid = true;
            GameProgress.towersDeck[i] = i;
        }
        for (int i = 0; i < GameProgress.charmsDeck.Length && i < 3; i++)
        {
            ItemsPool.touchCharms[i].paid = true;
            GameProgress.charmsDeck[i] = i;
        }
    }

    public static void Reset() => _done = false;
}
