using System.Numerics;
using Stonewatch.Engine;
using Stonewatch.Game.Battle;
using Stonewatch.Game.Catalogue;
using Stonewatch.Game.Scenes;
using Stonewatch.Testing;

namespace Stonewatch.Game.Tests.Battle;

/// <summary>
/// Every level as a player first sees it: each road tile, way-point, relic and platform lies on the
/// screen and clear of the head-up display, so no enemy walks where the player cannot see it; the
/// map stands in the middle of the screen's width; and no decoration stands over them.
/// </summary>
public sealed class FramingTests
{
    /// <summary>The boxes along the top (stats bar, wave counter and preview, buttons) and the bottom (card bar, potion bag).</summary>
    static readonly string[] HudBoxes =
    {
        "HudBack", "WaveBack", "WavePreview",
        "SettingsButton", "HomeButton", "RestartButton", "MuteButton", "PauseButton", "FasterButton", "NextWaveButton",
        "CardBar", "PotionBagButton",
    };

    /// <summary>Screen pixels a box may touch a map piece by (rounding of the layout).</summary>
    const float Slack = 0.5f;

    public static TheoryData<int, int, int> Levels()
    {
        var data = new TheoryData<int, int, int>();
        foreach (var (w, h) in new[] { (1920, 1080), (1280, 720) })
            for (int code = 0; code < ItemsPool.LevelCount; code++)
                data.Add(code, w, h);
        return data;
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void Every_road_way_point_relic_and_platform_is_on_the_screen_and_clear_of_the_hud(int code, int width, int height)
    {
        var driver = BattleSetup.Load(LevelFiles.Load(code), before: d => (d.Runtime.Screen.Width, d.Runtime.Screen.Height) = (width, height));
        driver.Frame();

        var faults = Faults(driver, width, height);
        Assert.True(faults.Count == 0, $"level {code + 1} (level{code}.tmj) at {width}x{height}:\n" + string.Join("\n", faults.Distinct().Take(12)));
        AssertCentredAcross(driver, LevelFiles.Load(code).CameraBounds, width, $"level {code + 1} at {width}x{height}");

        // The navigation's limits hold that view: a pinch that does not zoom leaves it where it is.
        var camera = Camera.Main!;
        var framed = camera.Transform.Position;
        driver.Manager().GetComponent<Navigation>()!.zoom(0f, new Vector2(width / 2f, height / 2f));
        Assert.True(Vector3.Distance(framed, camera.Transform.Position) < 1e-3f, $"the view moved from {framed} to {camera.Transform.Position}");
    }

    [Fact]
    public void A_window_that_changes_its_shape_and_interface_scale_frames_the_level_anew()
    {
        var driver = BattleSetup.Load(LevelFiles.Load(30));
        var screen = driver.Runtime.Screen;
        (screen.Width, screen.Height, screen.UiScale) = (1280, 960, 1.25f);
        driver.Frame();
        var faults = Faults(driver, 1280, 960);
        Assert.True(faults.Count == 0, string.Join("\n", faults.Distinct().Take(12)));
        AssertCentredAcross(driver, LevelFiles.Load(30).CameraBounds, 1280, "level 31 at 1280x960");
    }

    /// <summary>
    /// The whole map stands in the middle of the free width (the interface's boxes lie along the top and
    /// bottom edges only): as much screen, or dark band, left of it as right of it, so no road's entrance
    /// is pushed to one edge while the other shows empty ground.
    /// </summary>
    static void AssertCentredAcross(SceneDriver driver, RectF map, int width, string what)
    {
        float left = driver.WorldToScreen(map.Min).X;
        float right = width - driver.WorldToScreen(new Vector2(map.XMax, map.YMax)).X;
        Assert.True(MathF.Abs(left - right) <= 1f, $"{what}: the map stands {left:F0} px from the left edge and {right:F0} px from the right");
    }

    /// <summary>What of the map lies off the screen or under a box of the interface.</summary>
    static List<string> Faults(SceneDriver driver, int width, int height)
    {
        var hud = HudBoxes.Select(name => (name, box: driver.Object(name).RectTransform!.ScreenRect)).ToList();
        var faults = new List<string>();
        foreach (var (what, world) in Pieces(driver))
        {
            var rect = OnScreen(driver, world);
            if (rect.X < -Slack || rect.Y < -Slack || rect.XMax > width + Slack || rect.YMax > height + Slack)
                faults.Add($"{what} at {world.Center} is off the screen ({rect})");
            foreach (var (name, box) in hud)
                if (Covers(box, rect)) faults.Add($"{what} at {world.Center} lies under {name}");
        }
        return faults;
    }

    public static TheoryData<int> Codes()
    {
        var data = new TheoryData<int>();
        for (int code = 0; code < ItemsPool.LevelCount; code++) data.Add(code);
        return data;
    }

    /// <summary>How far a drawn piece of decoration may reach over a platform or a road tile (a tree's crown over its edge).</summary>
    const float Reach = 0.25f;

    [Theory]
    [MemberData(nameof(Codes))]
    public void No_tree_or_rock_stands_on_a_platform_or_a_road(int code)
    {
        var map = LevelFiles.Load(code);
        var play = new List<RectF>();
        foreach (var tile in map.TowerTiles) play.Add(Cell(new Vector3(tile, 0f)));
        for (int i = 0; i < map.Ground.Length; i++)
            if (map.Ground[i]?.Contains("_path_") == true) play.Add(Cell(new Vector3(LevelMap.TileCentre(i % map.Width, i / map.Width, map.Height), 0f)));
        var faults = new List<string>();
        for (int i = 0; i < map.Decor.Length; i++)
        {
            if (map.Decor[i] is not { } name) continue;
            var sprite = Assets.Sprite(name)!;
            var at = LevelMap.TileCentre(i % map.Width, i / map.Width, map.Height);
            var size = sprite.WorldSize;
            var drawn = new RectF(at.X - sprite.Pivot.X * size.X, at.Y - sprite.Pivot.Y * size.Y, size.X, size.Y);
            foreach (var cell in play)
            {
                float w = MathF.Min(drawn.XMax, cell.XMax) - MathF.Max(drawn.X, cell.X);
                float h = MathF.Min(drawn.YMax, cell.YMax) - MathF.Max(drawn.Y, cell.Y);
                if (w > Reach && h > Reach) faults.Add($"{name} at {at} stands over the platform or road at {cell.Center}");
            }
        }
        Assert.True(faults.Count == 0, $"level {code + 1} (level{code}.tmj):\n" + string.Join("\n", faults));
    }

    /// <summary>The map pieces as the level built them, each with its world rectangle.</summary>
    static IEnumerable<(string what, RectF world)> Pieces(SceneDriver driver)
    {
        var scene = driver.Runtime.Scenes.Active;
        foreach (var renderer in scene.Find("Ground")!.GetComponentsInChildren<SpriteRenderer>())
            if (renderer.Sprite?.Name.Contains("_path_") == true) yield return ("road tile", Cell(renderer.Transform.Position));
        foreach (var tile in scene.FindAllWithTag("Tiles")) yield return ("platform", Cell(tile.Transform.Position));
        foreach (var point in scene.FindAllWithTag("Pathfinder"))
        {
            var p = point.Transform.Position;
            float r = LevelGround.WayPointRadius;
            yield return ("way-point", new RectF(p.X - r, p.Y - r, 2 * r, 2 * r));
        }
        yield return ("relic", Cell(scene.Find("Relic")!.Transform.Position));
        foreach (var relic in scene.FindObjectsOfType<FakeRelicBehaviour>())
            yield return ("further relic", Cell(relic.Transform.Position));
    }

    static RectF Cell(Vector3 centre) => new(centre.X - 0.5f, centre.Y - 0.5f, 1f, 1f);

    static RectF OnScreen(SceneDriver driver, RectF world)
    {
        var a = driver.WorldToScreen(world.Min);
        var b = driver.WorldToScreen(new Vector2(world.XMax, world.YMax));
        return new RectF(a.X, a.Y, b.X - a.X, b.Y - a.Y);
    }

    static bool Covers(RectF box, RectF piece) =>
        box.X < piece.XMax - Slack && piece.X < box.XMax - Slack && box.Y < piece.YMax - Slack && piece.Y < box.YMax - Slack;
}
