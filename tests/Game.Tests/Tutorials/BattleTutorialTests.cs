/*
 * Plays the battle tutorial inside a real level, mostly through drags and taps as a player would
 * make them. Each test builds its own TutorialLevel, whose tutorialEnded argument chooses between
 * the tutorial and the normal waves, and compares the script's page number with the page on show.
 * Item stocks, progress flags and the time scale are static, so their expected values hold only
 * for the level just built. The layout tests set the screen size, let a second pass and then
 * compare screen rectangles.
 */
using System.Numerics;
using Stonewatch.Engine;
using Stonewatch.Game.Actions;
using Stonewatch.Game.Battle;
using Stonewatch.Game.Catalogue;
using Stonewatch.Game.Desktop;
using Stonewatch.Game.Progress;
using Stonewatch.Game.Scenes;
using Stonewatch.Game.Tests.Battle;
using Stonewatch.Game.Tutorials;

namespace Stonewatch.Game.Tests.Tutorials;

public class BattleTutorialTests
{
    /// <summary>
    /// A world position for the practice charm; the shot test also puts its enemy and its shot here
    /// so that they overlap.
    /// </summary>
    static readonly Vector2 CastPoint = new(10f, 10f);

    [Fact]
    public void Every_tutorial_page_has_an_opaque_backing_so_the_wave_text_behind_it_does_not_show_through()
    {
        var level = new TutorialLevel(tutorialEnded: false);
        foreach (var page in level.Tutorial.instructions)
        {
            var back = page!.GetComponent<Image>()!;
            Assert.Equal(1f, back.Color.A);
            Assert.NotNull(back.Sprite);
        }
    }

    /// <summary>
    /// Pages move on by: 0 the charm, 1 the tower, 2 next, 3 the potion, 4 next, 5 the started
    /// wave's enemy, 6 a touch on the tower, 7 berserk, 8 the dropped stone, 9 taking it, 10 next,
    /// which ends the tutorial.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_pages_follow_the_players_steps_and_the_last_one_gives_the_stone_and_saves(bool faster)
    {
        var level = new TutorialLevel(tutorialEnded: false);
        var driver = level.Driver;
        var tutorial = level.Tutorial;
        // Four stones beforehand show that the ending sets the stock and does not add to it: the
        // check after the stone is taken expects 1, not 5.
        ItemsPool.materials[Tutorial2.RewardStone].paid = 4;
        Assert.True(tutorial.tutorialPanel!.ActiveSelf);
        // The potion is there for the practice on page 3; with the tutorial already done the same
        // stock is 0.
        Assert.Equal(1, ItemsPool.passives[0].paid);
        Assert.Equal(0, level.ShownPage());

        driver.DragUiToWorld("charm0", CastPoint);
        Assert.True(driver.AdvanceUntil(() => tutorial.page == 1, 1f));
        Assert.Equal(1, level.ShownPage());

        // Kept so that the tower found by the script can be matched with the tile it was dropped
        // on.
        var tile = level.FreeTile();
        driver.DragUiToWorld("tower0", TutorialLevel.At(tile));
        Assert.True(driver.AdvanceUntil(() => tutorial.page == 2, 1f));
        var tower = tutorial.foundTower!;
        Assert.Same(tile, tower.tileOcuppied);
        // On page 2 a tap on the tower must not open its details; the same tap on page 6 does.
        driver.TapWorld(TutorialLevel.Body(tower));
        Assert.False(level.Details.towerDetails!.ActiveSelf);

        driver.Tap("NextButton");
        driver.Frame();
        Assert.Equal(3, level.ShownPage());
        driver.Tap("PotionBagButton");
        driver.Frame();
        driver.Tap("potion0");
        Assert.True(driver.AdvanceUntil(() => tutorial.page == 4, 1f));
        driver.Tap("NextButton");
        driver.Frame();
        Assert.Equal(5, level.ShownPage());

        driver.Tap("StartButton");
        // A player who sped the game up gets the same speed back once the tutorial's last page is passed.
        if (faster) driver.Tap("FasterButton");
        // Read before the stone page stops time, to be compared with the speed after the last
        // page.
        float speed = Time.TimeScale;
        Assert.Equal(faster ? 2f : 1f, speed);
        Assert.True(driver.AdvanceUntil(() => tutorial.page == 6, 30f));
        var held = tutorial.foundEnemy!;
        Assert.IsType<EnemySettingsTutorial>(held);
        // The enemy is slowed while the player learns berserk and gets its initial speed back on
        // page 8.
        Assert.Equal(Tutorial2.HeldEnemySpeed, held.enemySpeed);
        Assert.True(tower.berserkAllowed);

        // The touch on the tower moves the script to page 7, where its release opens the details.
        driver.TapWorld(TutorialLevel.Body(tower));
        Assert.Equal(7, tutorial.page);
        Assert.True(level.Details.towerDetails!.ActiveSelf);
        driver.Tap("BerserkButton");
        Assert.True(driver.AdvanceUntil(() => tutorial.page == 8, 1f));
        Assert.Equal(held.initialSpeed, held.enemySpeed);
        Assert.False(level.Details.towerDetails.ActiveSelf);

        // The enemy can be hurt again from page 8, and the tower needs time to bring it down
        // before a stone drops, hence the long limit.
        Assert.True(driver.AdvanceUntil(() => tutorial.page == 9, 60f));
        // Time stands still on the stone page, so the tap and the move to page 10 have to work at
        // a time scale of 0.
        Assert.Equal(0f, Time.TimeScale);
        var stone = tutorial.foundMaterial!;
        Assert.NotNull(stone.GetComponent<MaterialBehaviour>());
        // Nothing may ask for a save yet, so the flag seen on page 10 comes from taking the stone.
        Assert.False(GameProgress.saveFlag);
        driver.TapWorld(new Vector2(stone.Transform.Position.X, stone.Transform.Position.Y));
        Assert.True(driver.AdvanceUntil(() => tutorial.page == 10, 1f));

        Assert.Equal(10, level.ShownPage());
        Assert.True(GameProgress.firstTutorialEnded && GameProgress.secondTutorialEnded);
        Assert.Equal(1, ItemsPool.materials[Tutorial2.RewardStone].paid);
        Assert.True(GameProgress.saveFlag);
        driver.Tap("NextButton");
        driver.Frame();
        Assert.Equal(speed, Time.TimeScale);
        Assert.False(tutorial.running);
        Assert.False(tutorial.tutorialPanel!.ActiveInHierarchy);
    }

    [Fact]
    public void On_the_stone_page_the_arrow_points_at_the_stone_and_one_tap_takes_it_off_a_live_enemy()
    {
        var level = new TutorialLevel(tutorialEnded: false);
        var driver = level.Driver;
        var stone = level.PlayToStonePage(CastPoint);
        var at = TutorialLevel.At(stone);

        // The arrow's head points left, its tip just right of the stone and level with it.
        var head = level.Tutorial.dropArrow!.GetComponentsInChildren<Image>().Single(image => image.Sprite?.Name == "arrow_4");
        // As the head points left, the left edge of its rectangle is the tip.
        var tip = head.GameObject.RectTransform!.ScreenRect;
        var box = stone.GetComponent<BoxCollider2D>()!;
        // Half the collider's width from the centre gives the stone's right edge, turned into
        // screen pixels.
        var stoneRight = driver.WorldToScreen(at + new Vector2(box.WorldSize.X / 2f, 0f));
        var centre = driver.WorldToScreen(at);
        Assert.InRange(tip.X - stoneRight.X, 0f, 24f);
        // The stone's centre must fall in the middle fifth of the head: for a head 50 pixels high,
        // 20 to 30 pixels below its top.
        Assert.InRange(centre.Y, tip.Y + tip.Height * 0.4f, tip.Y + tip.Height * 0.6f);

        // A live enemy stands under the stone: the tap still reaches the stone.
        var enemy = driver.Runtime.Scenes.Active.FindAllWithTag("Enemy").Last(e => e.GetComponent<Collider2D>() is { Enabled: true });
        // Only X and Y change; the enemy keeps its own depth.
        enemy.Transform.Position = new Vector3(at, enemy.Transform.Position.Z);
        // Makes sure something other than the stone is found at that point, or the tap would prove
        // nothing.
        Assert.NotEqual(stone, driver.ObjectUnder(at));
        driver.TapWorld(at);
        Assert.True(driver.AdvanceUntil(() => level.Tutorial.page == 10, 0.5f));
    }

    [Fact]
    public void The_wave_preview_follows_the_tutorials_own_wave_driver()
    {
        var level = new TutorialLevel(tutorialEnded: false);
        var spawn = level.Manager.GetComponent<EnemySpawnTutorial>()!;
        Assert.Equal(WavePreview.Describe(spawn), level.Driver.TextOf("WavePreviewText"));
        // The player reads the enemy kind's own name.
        var kind = spawn.typesOfEnemies[0]!.GetComponent<EnemySettings>()!;
        Assert.IsType<EnemySettingsTutorial>(kind);
        // Single fails the test unless exactly one catalogue entry bears the name of the first
        // wave's enemy.
        string name = BattleContent.Enemies.Single(e => e.name == spawn.typesOfEnemies[0]!.Name).name;
        Assert.StartsWith($"Next: {spawn.EnemiesPerWave[0]} {name} on path ", level.Driver.TextOf("WavePreviewText"));

        // The tutorial's driver is at its third wave, with five of its enemies gone.
        spawn.waveNum = 2;
        spawn.enemiesKilled = 5;
        level.Driver.Frame();

        string text = level.Driver.TextOf("WavePreviewText");
        Assert.Equal(WavePreview.Describe(spawn), text);
        // Waves count from zero and the current one is still included: at waveNum 2 of, say, six
        // waves the text reads 4 left.
        Assert.EndsWith($"Waves left {spawn.typesOfEnemies.Length - 2}   Enemies left {spawn.enemiesNumber - 5}", text);
    }

    [Fact]
    public void Once_the_tutorial_is_done_the_level_plays_with_its_normal_waves_and_no_pages()
    {
        var level = new TutorialLevel(tutorialEnded: true);
        var driver = level.Driver;
        var manager = level.Manager;
        // EnemySpawnTutorial derives from EnemySpawn, so the search returns both drivers and the
        // tutorial's has to be filtered out.
        var normal = manager.GetComponents<EnemySpawn>().Single(s => s is not EnemySpawnTutorial);
        Assert.True(normal.Enabled);
        Assert.False(manager.GetComponent<EnemySpawnTutorial>()!.Enabled);
        Assert.False(level.Tutorial.tutorialPanel!.ActiveSelf);
        Assert.Equal(0, ItemsPool.passives[0].paid);

        // The level's story dialog comes first now that the tutorial is done.
        for (int i = 0; i < 10 && driver.IsShown("DialogNextButton"); i++)
        {
            // The loop ends after ten taps at the latest, so a dialog that stays open cannot hang
            // the test.
            driver.Tap("DialogNextButton");
            driver.Frame();
        }
        driver.Tap("StartButton");
        Assert.True(driver.AdvanceUntil(() => driver.Enemies().Count > 0, 5f));
        Assert.All(driver.Enemies(), enemy => Assert.IsNotType<EnemySettingsTutorial>(enemy));
        Assert.Equal(-1, level.ShownPage());
    }

    /// <summary>
    /// Pages 6 and 7 are the berserk pages; 5 and 8 are their neighbours, where a shot must hurt.
    /// </summary>
    [Theory]
    [InlineData(5, true)]
    [InlineData(6, false)]
    [InlineData(7, false)]
    [InlineData(8, true)]
    public void Shots_pass_through_tutorial_enemies_only_while_the_berserk_pages_show(int page, bool hurt)
    {
        var level = new TutorialLevel(tutorialEnded: false);
        var enemy = GameObject.Instantiate(TutorialSceneBuilder.EnemyTemplate(0), new Vector3(CastPoint, 0f)).GetComponent<EnemySettingsTutorial>()!;
        // This enemy does not come from the wave driver, so the test itself links it to the script
        // whose page it depends on.
        enemy.tutorial2 = level.Tutorial;
        // Standing still keeps it under the shot for the frames that follow.
        enemy.enemySpeed = 0f;
        enemy.enemyHealth = 100f;
        level.Driver.Frame();
        // Set directly, without playing up to it, and before the shot exists, so the shot meets
        // the enemy with this page in force.
        level.Tutorial.page = page;
        var shot = GameObject.Instantiate(ItemsPool.towers[0].tower!.GetComponent<TowersSettings>()!.typeOfShot!, new Vector3(CastPoint, 0f));
        shot.GetComponent<Bullet>()!.thisBulletDamage = 5f;
        level.Driver.Frames(2);

        // One hit of 5 takes the health from 100 to 95; a shot that passes through leaves 100.
        Assert.Equal(hurt ? 95f : 100f, enemy.enemyHealth);
        // A shot that hits is switched off, while one that passes through stays active.
        Assert.Equal(!hurt, shot.ActiveSelf);
    }

    /// <summary>The screen around the first stretch of each road: where the enemies come in.</summary>
    static IEnumerable<(string name, RectF rect)> RoadEntrances(TutorialLevel level)
    {
        var spawn = level.Manager.GetComponent<EnemySpawnTutorial>()!;
        var camera = Camera.Main!;
        // Half a world unit in pixels, the margin added around the road's centre line.
        float half = camera.PixelsPerUnit * 0.5f;
        var paths = new[] { spawn.path0, spawn.path1, spawn.path2, spawn.path3, spawn.path4 };
        for (int p = 0; p < paths.Length; p++)
        {
            // A road with fewer than two points has no first stretch to measure.
            if (paths[p].Length < 2) continue;
            var from = camera.WorldToScreenPoint(paths[p][0].Transform.Position);
            var to = camera.WorldToScreenPoint(paths[p][1].Transform.Position);
            // Min and Max make the corners right whichever way the road runs. From (100, 300) to
            // (300, 300) with a half of 40, the rectangle starts at (60, 260) and is 280 wide and
            // 80 high.
            var min = Vector2.Min(from, to) - new Vector2(half);
            var max = Vector2.Max(from, to) + new Vector2(half);
            yield return ($"the entrance of road {p}", new RectF(min.X, min.Y, max.X - min.X, max.Y - min.Y));
        }
    }

    [Theory]
    [InlineData(1280, 720, 1f)]
    [InlineData(1280, 720, 1.5f)]
    [InlineData(1920, 1080, 1f)]
    [InlineData(1920, 1080, 1.5f)]
    public void The_guide_covers_no_road_entrance_card_bar_or_page(int width, int height, float scale)
    {
        var level = new TutorialLevel(tutorialEnded: false);
        var screen = level.Driver.Runtime.Screen;
        (screen.Width, screen.Height, screen.UiScale) = (width, height, scale);
        level.Driver.Advance(1f);
        var guide = level.Driver.Object("Guide").RectTransform!.ScreenRect;
        // The entrances are worked out when ToList runs, so this has to follow the resize: the
        // camera's conversion depends on the screen.
        var targets = RoadEntrances(level).ToList();
        Assert.NotEmpty(targets);
        foreach (var name in new[] { "CardBar", "PotionBagButton", "StartButton" })
            targets.Add((name, level.Driver.Object(name).RectTransform!.ScreenRect));
        targets.Add(("the page", level.Tutorial.tutorialPanel!.RectTransform!.ScreenRect));
        foreach (var (name, rect) in targets)
            Assert.False(guide.Overlaps(rect), $"the guide {guide} covers {name} {rect}");
        // No slack here: the guide must lie wholly within the screen.
        Assert.True(guide.X >= 0f && guide.Y >= 0f && guide.XMax <= width && guide.YMax <= height, $"the guide {guide} is off the screen");
    }

    [Theory]
    [InlineData(1280, 720, 1f)]
    [InlineData(1920, 1080, 1f)]
    [InlineData(1280, 720, 1.5f)]
    public void The_page_covers_no_platform_the_player_may_build_on(int width, int height, float scale)
    {
        var level = new TutorialLevel(tutorialEnded: false);
        var screen = level.Driver.Runtime.Screen;
        (screen.Width, screen.Height, screen.UiScale) = (width, height, scale);
        level.Driver.Advance(1f);
        var page = level.Tutorial.tutorialPanel!.RectTransform!.ScreenRect;
        var camera = Camera.Main!;
        // A platform is taken as one world unit square around its position. At 80 pixels per unit
        // and a centre of (400, 300), the tested rectangle starts at (361, 261) and measures 78
        // each way.
        float half = camera.PixelsPerUnit * 0.5f;
        var tiles = level.Driver.Runtime.Scenes.Active.FindAllWithTag("Tiles");
        // With no tiles found the loop would check nothing and pass.
        Assert.NotEmpty(tiles);
        foreach (var tile in tiles)
        {
            var at = camera.WorldToScreenPoint(tile.Transform.Position);
            // A pixel in from each edge: a platform whose edge meets the page's is not covered.
            var rect = new RectF(at.X - half + 1f, at.Y - half + 1f, 2f * half - 2f, 2f * half - 2f);
            Assert.False(page.Overlaps(rect), $"the page {page} covers the platform {tile.Name} at {rect}");
        }
    }

    [Fact]
    public void The_potion_page_lights_the_bag_which_shows_the_potion_to_practise_with()
    {
        var level = new TutorialLevel(tutorialEnded: false);
        var driver = level.Driver;
        var tutorial = level.Tutorial;
        driver.Frame();
        Assert.Equal("1", driver.TextOf("PotionCount"));
        // The glow belongs to page 3 alone, so it is checked as off here and on page 2, on at page
        // 3 and off again at page 4.
        Assert.False(driver.IsShown("PotionBagButtonGlow"));

        driver.DragUiToWorld("charm0", CastPoint);
        Assert.True(driver.AdvanceUntil(() => tutorial.page == 1, 1f));
        driver.DragUiToWorld("tower0", TutorialLevel.At(level.FreeTile()));
        Assert.True(driver.AdvanceUntil(() => tutorial.page == 2, 1f));
        Assert.False(driver.IsShown("PotionBagButtonGlow"));
        driver.Tap("NextButton");
        driver.Frame();
        Assert.Equal(3, level.ShownPage());
        Assert.True(driver.IsShown("PotionBagButtonGlow"));

        driver.Tap("PotionBagButton");
        driver.Frame();
        driver.Tap("potion0");
        Assert.True(driver.AdvanceUntil(() => tutorial.page == 4, 1f));
        Assert.False(driver.IsShown("PotionBagButtonGlow"));
        // Gives the bag a frame to follow the stock after the drink.
        driver.Frame();
        Assert.Equal(0, ItemsPool.passives[0].paid);
        // With the only potion drunk the count is hidden, not shown as 0.
        Assert.False(driver.IsShown("PotionCount"));
    }
}
