/*
 * Drags a tower card onto a tile while a tagged circle overlaps that tile, then checks which tile
 * the tower took and what it cost. Each data row names the tag of the overlapping object and the
 * number of steps in the drag, so a finger that jumps there in one step is covered too.
 */
using System.Numerics;
using Stonewatch.Engine;
using Stonewatch.Game.Actions;
using Stonewatch.Game.Tests.Battle;

namespace Stonewatch.Game.Tests.Actions;

/// <summary>A tower card dragged onto a free tile places the tower whatever else passes over the tile at the moment.</summary>
public class DragOntoTileTests
{
    static GameObject Passer(string tag, Vector3 at, float radius)
    {
        var passer = new GameObject(tag) { Tag = tag };
        passer.Transform.Position = at;
        passer.AddComponent<CircleCollider2D>().Radius = radius;
        return passer;
    }

    [Theory]
    [InlineData("nothing", 10)]
    [InlineData("Enemy", 10)]
    [InlineData("Bullet", 10)]
    [InlineData("Enemy_attack", 10)]
    [InlineData("Drop", 10)]
    [InlineData("nothing", 1)]
    [InlineData("Enemy", 1)]
    public void The_tower_is_placed_on_the_tile_under_the_finger(string over, int steps)
    {
        var level = new BattleLevel(mana: 50f);
        var tile = level.Tiles[1];
        var at = tile.Transform.Position;
        // The 0.1 offset is smaller than the 0.3 radius, so the circle covers the point where the
        // finger lifts.
        if (over != "nothing") Passer(over, new Vector3(at.X + 0.1f, at.Y, 0f), 0.3f);
        level.Driver.Frame();

        level.Driver.DragScreen(level.Card("tower0").RectTransform!.ScreenRect.Center, level.Driver.WorldToScreen(new Vector2(at.X, at.Y)), steps);

        var tower = Assert.Single(level.Driver.Runtime.Scenes.Active.FindObjectsOfType<TowersSettings>());
        Assert.Same(tile, tower.tileOcuppied);
        // 50 mana less one price of 10.
        Assert.Equal(40f, level.Stats.manaPoints);
    }
}
