/*
 * Checks that the berserk mark and bar stay above their tower at the same world height whatever
 * the window size and interface scale. It resizes the screen, places a tower with a key press and
 * a tap on a tile, then converts the measured screen distances back to world units.
 */
using System.Numerics;
using Stonewatch.Engine;
using Stonewatch.Game.Actions;
using Stonewatch.Game.Progress;
using Stonewatch.Game.Tests.Battle;

namespace Stonewatch.Game.Tests.Actions;

/// <summary>A placed tower's berserk mark and bar, over the tower they belong to.</summary>
public sealed class BerserkMarkTests
{
    [Theory]
    [InlineData(1920, 1080, 1f)]
    [InlineData(1280, 720, 1.5f)]
    [InlineData(1280, 720, 2f)]
    [InlineData(1920, 1080, 0.75f)]
    public void The_berserk_mark_and_bar_stand_the_same_height_over_their_own_tower_at_every_interface_scale(int width, int height, float scale)
    {
        DesktopPlay.EnableAll();
        var level = new BattleLevel(mana: 50f);
        var screen = level.Driver.Runtime.Screen;
        (screen.Width, screen.Height, screen.UiScale) = (width, height, scale);
        level.Driver.Frame();
        // The key picks the card and the tap on the tile places its tower; the half second after
        // that lets the tower appear.
        level.Driver.PressKey(Key.Digit2);
        var tile = level.Tiles[1];
        level.Driver.TapScreen(level.Driver.WorldToScreen(new Vector2(tile.Transform.Position.X, tile.Transform.Position.Y)));
        level.Driver.Advance(0.5f);
        var tower = level.Driver.Runtime.Scenes.Active.FindObjectsOfType<TowersSettings>()[0];

        var foot = level.Driver.WorldToScreen(new Vector2(tower.Transform.Position.X, tower.Transform.Position.Y));
        // Screen pixels per world unit, measured between the tower's foot and a point one unit
        // above it; dividing by this makes the heights comparable across resolutions.
        float tilePixels = level.Driver.WorldToScreen(new Vector2(tower.Transform.Position.X, tower.Transform.Position.Y + 1f)).Y - foot.Y;
        var mark = tower.berserkIndicator!.GameObject.RectTransform!.ScreenRect.Center;
        var bar = tower.berserkBar!.GameObject.RectTransform!.ScreenRect.Center;

        Assert.Equal(foot.X, mark.X, 1);
        Assert.Equal(foot.X, bar.X, 1);
        Assert.Equal(TowerPrefabs.BerserkMarkHeight, (mark.Y - foot.Y) / tilePixels, 2);
        Assert.Equal(TowerPrefabs.BerserkBarHeight, (bar.Y - foot.Y) / tilePixels, 2);
    }
}
