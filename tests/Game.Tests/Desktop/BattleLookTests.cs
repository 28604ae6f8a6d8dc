/*
 * Loads level 1 into a test driver, starts its waves and measures what the first enemy draws; a
 * last test compares a tower's shot sprite with its atlas sprite. The battle tests keep one order:
 * the desktop switch comes before the level loads, then the waves start, then the driver advances
 * until an enemy exists. WorldBox turns a sprite renderer into a world rectangle, so that the
 * enemy's body, its bar and the bar's frame can be compared in the same units.
 */
using Stonewatch.Engine;
using Stonewatch.Game.Actions;
using Stonewatch.Game.Desktop;
using Stonewatch.Game.Progress;
using Stonewatch.Game.Scenes;
using Stonewatch.Game.Tests.Battle;

namespace Stonewatch.Game.Tests.Desktop;

/// <summary>What a new player sees of the battle on a desktop: health bars from the start, shots large enough to follow.</summary>
public sealed class BattleLookTests
{
    /// <summary>
    /// Both runs press N, but the run without the desktop switch also sets startGame on the
    /// spawner, so it does not depend on the key to get an enemy.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_enemy_shows_its_health_bar_from_spawn_on_a_desktop(bool desktop)
    {
        if (desktop) DesktopPlay.EnableAll();
        var driver = BattleSetup.Load(LevelFiles.Load(1), before: _ => Array.Fill(GameProgress.dialogsEnded, true));
        driver.PressKey(Key.N);
        if (!desktop) driver.Spawn().startGame = true;
        Assert.True(driver.AdvanceUntil(() => driver.Enemies().Count > 0, 10f));
        driver.Frame();
        var enemy = driver.Enemies()[0];
        // Full health is checked first, so that the bar's visibility on the next line cannot come
        // from damage already taken.
        Assert.Equal(enemy.enemyHealth, enemy.totalEnemyHealth);
        Assert.Equal(desktop, enemy.thisCanvas!.ActiveSelf);
    }

    /// <summary>A renderer's drawn box in world units.</summary>
    static RectF WorldBox(SpriteRenderer renderer)
    {
        // The lossy scale brings in the scale of the parents too. The position is taken as the
        // sprite's centre: a sprite 2 units wide at x = 5 gives a box from 4 to 6.
        var size = renderer.Sprite!.WorldSize * new System.Numerics.Vector2(renderer.Transform.LossyScale.X, renderer.Transform.LossyScale.Y);
        var p = renderer.Transform.Position;
        return new RectF(p.X - size.X / 2f, p.Y - size.Y / 2f, size.X, size.Y);
    }

    [Fact]
    public void An_enemys_health_bar_is_framed_readable_and_rides_just_above_it()
    {
        DesktopPlay.EnableAll();
        var driver = BattleSetup.Load(LevelFiles.Load(1), before: _ => Array.Fill(GameProgress.dialogsEnded, true));
        driver.PressKey(Key.N);
        Assert.True(driver.AdvanceUntil(() => driver.Enemies().Count > 0, 10f));
        var enemy = driver.Enemies()[0];
        // Two rounds half a second apart: a bar left behind at the spawn point would fail the
        // second one.
        for (int step = 0; step < 2; step++)
        {
            driver.Advance(0.5f);
            var body = WorldBox(enemy.GetComponent<SpriteRenderer>()!);
            // The tests rely on the order of the holder's children: 0 is the bar, 1 is its frame.
            var holder = enemy.thisCanvas!.Transform;
            var bar = WorldBox(holder.GetChild(0).GameObject.GetComponent<SpriteRenderer>()!);
            // On a window 720 pixels high.
            float pixels = (driver.WorldToScreen(new System.Numerics.Vector2(0, 1)) - driver.WorldToScreen(System.Numerics.Vector2.Zero)).Length() * 720f / Screen.Height;

            // One world unit's length on screen is rescaled to that window height. A unit of 108
            // pixels on a screen 1080 high counts as 72, so the bar must then be at least 30 / 72,
            // about 0.42 units, wide.
            Assert.True(bar.Width * pixels >= 30f && bar.Height * pixels >= 5f, $"the bar is {bar.Width * pixels:0.#} x {bar.Height * pixels:0.#} px");
            Assert.Equal(body.Center.X, bar.Center.X, 3);
            // Y grows upward, so this is the gap from the body's top to the bar's bottom: touching
            // passes, an overlap gives a negative number and fails.
            Assert.InRange(bar.Y - body.YMax, 0f, 0.25f);
            var frame = WorldBox(holder.GetChild(1).GameObject.GetComponent<SpriteRenderer>()!);
            Assert.True(frame.X < bar.X && frame.XMax > bar.XMax && frame.Y < bar.Y && frame.YMax > bar.YMax, "the frame stands around the bar");
        }
    }

    [Fact]
    public void Shots_are_drawn_twice_their_atlas_size()
    {
        var template = TowerPrefabs.Create(0, "tower0", new Runtime(1).Scenes.PrefabRoot.Transform);
        var atlas = Assets.Sprite("towers/shot_0_3")!;
        var drawn = template.GetComponent<TowersSettings>()!.shotSprites[3]!;
        Assert.Equal(atlas.WorldSize.X * ShotLook.Scale, drawn.WorldSize.X, 4);
        // The same atlas region means the shot grows by its world size, not by showing a larger
        // cut of the atlas.
        Assert.Equal(atlas.Region, drawn.Region);
    }
}
