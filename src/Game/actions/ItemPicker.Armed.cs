/*
 * Answers IPlacementState from the armed card indices, where -1 means nothing is armed.
 */
using Stonewatch.Game.Battle;

namespace Stonewatch.Game.Actions;

public partial class ItemPicker : IPlacementState
{
    bool IPlacementState.TowerArmed => towerIndex >= 0;

    bool IPlacementState.Armed => touchCharmIndex != -1 || towerIndex != -1;
}
