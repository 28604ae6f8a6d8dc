using Stonewatch.Engine;
using Stonewatch.Game;
using Stonewatch.Tools;

namespace Stonewatch.LevelGen;

/// <summary>
/// The bot's usual card-drag placement, with every tower of the catalogue dealing only a share of its
/// damage: the tuner's test that a level stays won if the towers become somewhat weaker.
/// </summary>
public sealed class WeakTowerPlacer(float damageShare) : ITowerPlacer
{
    CardDragPlacer? _placer;

    public IReadOnlyList<SimTowerKind> Kinds => SimCatalogue.Kinds;

    public void Place(GameObject tile, int kind, GameStats stats)
    {
        if (_placer == null)
        {
            // The catalogue is built by now and no tower stands yet: weaken them all once.
            for (int i = 0; i < ItemsPool.TowerCount; i++) ItemsPool.towers[i].damage *= damageShare;
            _placer = new CardDragPlacer(Runtime.Current, Sim.FrameTime);
        }
        _placer.Place(tile, kind, stats);
    }
}
