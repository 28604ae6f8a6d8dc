namespace Stonewatch.Game.Battle;

/// <summary>What the level asks of the item picker on its manager: whether a card is armed for placing.</summary>
public interface IPlacementState
{
    /// <summary>A tower card is armed: its tower goes where the finger lifts.</summary>
    bool TowerArmed { get; }

    /// <summary>A tower or a charm card is armed.</summary>
    bool Armed { get; }
}
