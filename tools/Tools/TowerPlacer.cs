using System.Numerics;
using Stonewatch.Engine;
using Stonewatch.Game;

namespace Stonewatch.Tools;

/// <summary>How the bot puts a tower on a free tile, paying its mana.</summary>
public interface ITowerPlacer
{
    /// <summary>The kinds the bot may buy, cheapest first.</summary>
    IReadOnlyList<SimTowerKind> Kinds { get; }
    void Place(GameObject tile, int kind, GameStats stats);
}

/// <summary>Places <see cref="SimTower"/> stand-ins straight onto the tile.</summary>
public sealed class StandInTowerPlacer : ITowerPlacer
{
    public IReadOnlyList<SimTowerKind> Kinds { get; } = SimCatalogue.Kinds;

    public void Place(GameObject tile, int kind, GameStats stats)
    {
        var data = Kinds[kind];
        var tower = new GameObject(data.Name);
        tower.Transform.Position = new Vector3(tile.Transform.Position.X, tile.Transform.Position.Y, 1f);
        tower.AddComponent<SimTower>().Kind = data;
        tower.AddComponent<SpriteRenderer>().Sprite = Assets.Sprite("towers/tower_" + kind + "_6");
        stats.manaPoints -= data.ManaPrice;
        var box = tile.GetComponent<BoxCollider2D>();
        if (box != null) box.Enabled = false;
    }
}
