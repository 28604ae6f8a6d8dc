using Stonewatch.Engine;
using Stonewatch.Game.Actions;
using Stonewatch.Game.Desktop;
using Stonewatch.Game.Progress;
using Stonewatch.Game.Scenes;
using Stonewatch.Game.Tests.Battle;

namespace Stonewatch.Game.Tests.Desktop;

/// <summary>What a new player sees of the battle on a desktop: health bars from the start, shots large enough to follow.</summary>
public sealed class BattleLookTests : IDisposable
{
    public void Dispose() => DesktopPlay.Reset();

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
        Assert.Equal(enemy.enemyHealth, enemy.totalEnemyHealth);
        Assert.Equal(desktop, enemy.thisCanvas!.ActiveSelf);
    }

    [Fact]
    public void Shots_are_drawn_twice_their_atlas_size()
    {
        var template = TowerPrefabs.Create(0, "tower0", new Runtime(1).Scenes.PrefabRoot.Transform);
        var atlas = Assets.Sprite("towers/shot_0_3")!;
        var drawn = template.GetComponent<TowersSettings>()!.shotSprites[3]!;
        Assert.Equal(atlas.WorldSize.X * ShotLook.Scale, drawn.WorldSize.X, 4);
        Assert.Equal(atlas.Region, drawn.Region);
    }
}
