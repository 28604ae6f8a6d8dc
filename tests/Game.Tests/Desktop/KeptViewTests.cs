/*
 * Plays a battle level up to its first wave and compares the camera's position before and after.
 * The cases vary the desktop flag and the player's input; cameraFocus is started by hand, and
 * Navigation.viewMovedByPlayer must already tell whether the view was touched.
 */
using System.Numerics;
using Stonewatch.Engine;
using Stonewatch.Game.Battle;
using Stonewatch.Game.Progress;
using Stonewatch.Game.Tests.Battle;

namespace Stonewatch.Game.Tests.Desktop;

/// <summary>On a desktop the view the player panned or zoomed to stays put while the waves come; untouched, it still glides.</summary>
public sealed class KeptViewTests
{
    static Vector2 At(Camera camera) => new(camera.Transform.Position.X, camera.Transform.Position.Y);

    [Theory]
    [InlineData(true, "wheel", false)]
    [InlineData(true, "drag", false)]
    [InlineData(true, "none", true)]
    [InlineData(false, "wheel", true)]
    public void The_camera_glides_toward_the_wave_only_until_the_player_moves_the_view(bool desktop, string move, bool glides)
    {
        GameConfig.desktopPlay = desktop;
        var level = new BattleLevel();
        var driver = level.Driver;
        var nav = level.Manager.GetComponent<Navigation>()!;
        var camera = Camera.Main!;
        camera.OrthographicSize = nav.initialOrtographicSize * 0.6f; // a closer view the level itself set
        var left = new Vector2(Screen.Width * 0.3f, Screen.Height * 0.5f);
        // The drag case turns the wheel as well, so it pans a view that is already zoomed.
        if (move != "none") driver.Wheel(2f, left);
        if (move == "drag") driver.DragScreen(left, left + new Vector2(60f, 0f));
        Assert.Equal(move != "none", nav.viewMovedByPlayer);
        nav.StartRoutine(nav.cameraFocus());
        Navigation.portalPos = new Vector3(0f, 0f, 0f);
        // Taken after the player's own input, so that only later movement counts as gliding.
        var before = At(camera);

        driver.PressKey(Key.N);
        var spawn = level.Manager.GetComponent<EnemySpawn>()!;
        Assert.True(driver.AdvanceUntil(() => spawn.waveNum == 1, 40f));
        // Shifts up to 0.05 world units count as standing still.
        Assert.Equal(glides, Vector2.Distance(before, At(camera)) > 0.05f);
    }
}
