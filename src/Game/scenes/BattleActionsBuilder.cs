namespace Stonewatch.Game;

/// <summary>Adds the player's battle actions to a level scene: touch placement, card bar, towers, battle buttons.</summary>
public static class BattleActionsBuilder
{
    public static void AddTo(LevelSceneContext context)
    {
    }
}
