/*
 * Covers the course of a battle: choosing a walking direction, passing from wave to wave, winning,
 * losing, being paid for a kill and showing an enemy's health bar. Most tests load a small map
 * from TestMaps, set startGame and advance time until an enemy is out. They then change its
 * health, through Kill or directly, and run further frames before checking the outcome.
 * GameProgress is read under key 7, the level code that TestMaps.Make gives by default.
 */
using System.Numerics;
using Stonewatch.Engine;
using Stonewatch.Game.Battle;
using Stonewatch.Game.Catalogue;
using Stonewatch.Game.Progress;

namespace Stonewatch.Game.Tests.Battle;

public class WaveTests
{
    [Theory]
    [InlineData(0f, 1f, 2)]
    [InlineData(0f, -1f, 6)]
    [InlineData(-1f, 0f, 4)]
    [InlineData(1f, 0f, 0)]
    [InlineData(0f, 0f, 0)]
    [InlineData(1f, 1f, 1)]
    [InlineData(-1f, -1f, 5)]
    [InlineData(22.55f, 0f, 0)]
    [InlineData(-22.55f, 0f, 7)]
    [InlineData(22.58f, 0f, 0)]
    [InlineData(-22.58f, 0f, 7)]
    [InlineData(112.55f, 0f, 2)]
    [InlineData(-112.55f, 0f, 5)]
    public void directionCalc_maps_a_step_to_one_of_eight_directions(float dxOrDegrees, float dy, int expected)
    {
        // With dy 0 a first value beyond 1 or -1 is an angle in degrees and becomes a unit step;
        // otherwise the two values are the step itself. So (1, 0) is a step to the right, while
        // (22.55, 0) is an angle.
        var step = dy == 0f && MathF.Abs(dxOrDegrees) > 1f
            ? new Vector3(MathF.Cos(dxOrDegrees * MathF.PI / 180f), MathF.Sin(dxOrDegrees * MathF.PI / 180f), 0)
            : new Vector3(dxOrDegrees, dy, 0);
        // The first argument is the place walked to, the second the place left. Unlike
        // UnitsBehaviour.directionOf, an angle of 22.55 gives 0 here and not -1.
        Assert.Equal(expected, EnemySpawn.directionCalc(new Vector3(5, 5, 0) + step, new Vector3(5, 5, 0)));
    }

    [Fact]
    public void Waves_advance_by_their_thresholds_and_the_counter_reads_the_wave()
    {
        // The last number of a wave is how many enemies may still live when the next one begins: 1
        // for the first wave, 0 for the empty second one.
        var driver = BattleSetup.Load(TestMaps.Make(waves: new[] { (0, 3, 0, 1), (0, 0, 0, 0), (1, 2, 0, 0) }));
        var spawn = driver.Spawn();
        spawn.startGame = true;
        Assert.True(driver.AdvanceUntil(() => driver.Enemies().Count == 3, 10));
        driver.Advance(1.5f);
        Assert.Equal("1/3", spawn.waveNumberText!.Text);
        // Two enemies are left, more than the threshold of 1, so the wave must not change yet.
        TestMaps.Kill(driver.Enemies()[0]);
        driver.Advance(0.5f);
        Assert.Equal(0, spawn.waveNum);
        TestMaps.Kill(driver.Enemies()[1]);
        // The empty wave passes straight to its threshold (all so far dead: 1 still alive, so it waits).
        Assert.True(driver.AdvanceUntil(() => spawn.waveNum == 1, 1));
        driver.Frames(2);
        Assert.Equal(1, spawn.waveNum);
        Assert.Equal("2/3", spawn.waveNumberText.Text);
        // Index 2 still fits because dead enemies stay in the list for this short time. With the
        // last one dead the empty wave's threshold of 0 is met.
        TestMaps.Kill(driver.Enemies()[2]);
        Assert.True(driver.AdvanceUntil(() => spawn.waveNum == 2, 1));
        Assert.True(driver.AdvanceUntil(() => spawn.waveNumberText.Text == "3/3", 1));
    }

    [Fact]
    public void After_the_last_enemy_the_level_is_won_three_seconds_and_a_fade_later()
    {
        var driver = BattleSetup.Load(TestMaps.Make());
        var spawn = driver.Spawn();
        spawn.startGame = true;
        Assert.True(driver.AdvanceUntil(() => driver.Enemies().Count == 1, 2));
        TestMaps.Kill(driver.Enemies()[0]);
        // Stops just short of the three seconds to show that the panel does not come early; the
        // wait below leaves time for the fade.
        driver.Advance(2.9f);
        Assert.False(driver.IsShown("GameWonPanel"));
        Assert.True(driver.AdvanceUntil(() => driver.IsShown("GameWonPanel"), 8));
        Assert.Equal(0f, Time.TimeScale);
        Assert.False(GameStats.gameWon);
        Assert.Equal(7, GameProgress.lastLevelPlayed);
        Assert.Equal(1, GameProgress.levels[7]);
        // No enemy got through, so the level ends with its full health and scores 3.
        Assert.Equal(3, GameProgress.punctuations[7]);
    }

    [Fact]
    public void Health_at_zero_stops_time_shows_the_defeat_panel_and_counts_the_play()
    {
        // The only enemy must take at least 10 health on arrival for this to end in defeat.
        var driver = BattleSetup.Load(TestMaps.Make(waves: new[] { (3, 1, 0, 0) }, health: 10));
        driver.Spawn().startGame = true;
        Assert.True(driver.AdvanceUntil(() => driver.IsShown("GameOverPanel"), 60));
        Assert.Equal(0f, Time.TimeScale);
        Assert.True(driver.Stats().healthPoints <= 0);
        // Health may fall below zero, and the label shows that same number rather than 0.
        Assert.Equal(driver.Stats().healthPoints.ToString(), driver.Stats().healthText!.Text);
        Assert.Equal(1, GameProgress.levels[7]);
        Assert.Equal(7, GameProgress.lastLevelPlayed);
        // The only enemy is gone, which would otherwise lead to a win; six seconds is twice the
        // delay before one.
        driver.Advance(6f);
        Assert.False(driver.IsShown("GameWonPanel"));
        driver.Tap("DefeatRestartButton");
        driver.Frame();
        Assert.False(driver.IsShown("GameOverPanel"));
        // The stats are fetched anew after the restart instead of being kept from the lost battle.
        Assert.True(driver.Stats().healthPoints > 0);
    }

    [Fact]
    public void An_enemy_turns_only_at_the_way_points_of_its_own_path()
    {
        Vector2[] across = { new(0.5f, 6.5f), new(18.5f, 6.5f) };
        Vector2[] down = { new(10.5f, 10.5f), new(10.5f, 2.5f), new(18.5f, 2.5f) };
        // The second path runs down through (10.5, 6.5), which is a way point of the first path
        // only. An enemy that turned there would be 4 units from the nearest point of its own path
        // and fail the check.
        var crossing = new[] { across[0], new Vector2(10.5f, 6.5f), across[1] };
        var driver = BattleSetup.Load(TestMaps.Make(paths: new[] { crossing, down }, waves: new[] { (0, 1, 0, 0), (0, 1, 1, 0) },
            furtherRelics: new List<Vector2> { down[^1] }));
        var spawn = driver.Spawn();
        spawn.startGame = true;
        Assert.True(driver.AdvanceUntil(() => driver.Enemies().Count == 1, 2));
        // The first enemy has to die before the second wave, the one on path 1, can start.
        TestMaps.Kill(driver.Enemies()[0]);
        Assert.True(driver.AdvanceUntil(() => driver.Enemies().Any(e => e.assignedPath == 1), 5));
        var enemy = driver.Enemies().First(e => e.assignedPath == 1);
        var turns = new List<Vector2>();
        int last = enemy.nextPoint;
        Assert.True(driver.AdvanceUntil(() =>
        {
            // A change of nextPoint marks a turn, so the enemy's place at that moment is recorded.
            if (enemy.nextPoint != last) turns.Add(new Vector2(enemy.Transform.Position.X, enemy.Transform.Position.Y));
            last = enemy.nextPoint;
            return enemy.hasReachedRelic;
        }, 30));
        Assert.All(turns, t => Assert.Contains(down, w => Vector2.Distance(w, t) < 0.6f));
        // Only the second enemy arrives, and it costs 2 of the 20 health.
        Assert.Equal(18, driver.Stats().healthPoints);
    }

    [Fact]
    public void A_kill_pays_mana_raised_by_the_upgrades_once_and_counts_once()
    {
        var driver = BattleSetup.Load(TestMaps.Make(), tweak: _ =>
        {
            ItemsPool.upgrades[0].paid = true;
            ItemsPool.upgrades[0].manaIncrease = 0.5f;
        });
        driver.Spawn().startGame = true;
        Assert.True(driver.AdvanceUntil(() => driver.Enemies().Count == 1, 2));
        var enemy = driver.Enemies()[0];
        float before = driver.Stats().manaPoints;
        // Two blows land before a frame runs, yet the kill may be paid and counted only once.
        enemy.enemyHealth -= 10f;
        enemy.enemyHealth -= 10f;
        driver.Frames(3);
        // An increase of 0.5 raises the pay to 1.5 times the enemy's manaEarned.
        Assert.Equal(before + BattleContent.Enemies[0].manaEarned * 1.5f, driver.Stats().manaPoints);
        Assert.Equal(1, driver.Spawn().enemiesKilled);
        float paid = BattleContent.Enemies[0].manaEarned * 1.5f;
        // The invariant culture keeps a point as the decimal sign, whatever the machine's
        // language.
        Assert.Equal("+" + paid.ToString(System.Globalization.CultureInfo.InvariantCulture), enemy.floatingPanel!.Transform.GetChild(1).GameObject.GetComponent<Label>()!.Text);
        driver.Advance(2.2f);
        Assert.False(enemy.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(2f)]
    [InlineData(0f)]
    public void Enemies_walk_in_game_time(float scale)
    {
        var driver = BattleSetup.Load(TestMaps.Make());
        driver.Spawn().startGame = true;
        Assert.True(driver.AdvanceUntil(() => driver.Enemies().Count == 1, 2));
        var enemy = driver.Enemies()[0];
        driver.Frames(2);
        // The first stretch of the path runs level, so the change in X is the whole distance
        // walked. At scale 0 the enemy must not move.
        float x0 = enemy.Transform.Position.X;
        Time.TimeScale = scale;
        driver.Advance(1f);
        Assert.Equal(enemy.enemySpeed * scale, enemy.Transform.Position.X - x0, 1);
    }

    [Fact]
    public void The_health_bar_shows_from_the_first_damage()
    {
        var driver = BattleSetup.Load(TestMaps.Make(waves: new[] { (1, 1, 0, 0) }));
        driver.Spawn().startGame = true;
        Assert.True(driver.AdvanceUntil(() => driver.Enemies().Count == 1, 2));
        var enemy = driver.Enemies()[0];
        driver.Frames(3);
        // At full health the bar stays hidden.
        Assert.False(enemy.thisCanvas!.ActiveSelf);
        enemy.enemyHealth -= 1f;
        driver.Frame();
        Assert.True(enemy.thisCanvas.ActiveSelf);
        Assert.Equal((enemy.totalEnemyHealth - 1f) / enemy.totalEnemyHealth, enemy.healthPoints!.FillAmount, 3);
    }

    [Fact]
    public void The_health_bar_fill_walks_with_its_enemy_inside_its_frame()
    {
        var driver = BattleSetup.Load(TestMaps.Make(waves: new[] { (1, 1, 0, 0) }));
        driver.Spawn().startGame = true;
        Assert.True(driver.AdvanceUntil(() => driver.Enemies().Count == 1, 2));
        var enemy = driver.Enemies()[0];
        driver.Frames(3);
        // Half the health is taken, so the fill stays near 0.5 and its offset is large enough to
        // measure.
        enemy.enemyHealth -= enemy.totalEnemyHealth / 2f;
        driver.Frame();
        var fill = enemy.healthPoints!.Transform;
        var bar = fill.Parent!;
        for (int frame = 0; frame < 30; frame++)
        {
            driver.Frame();
            // The fill starts at the bar's left edge: its centre stands left of the bar's by the share lost.
            float fillShare = enemy.healthPoints.FillAmount;
            Assert.InRange(fillShare, 0.3f, 0.7f);
            float barWidth = bar.GameObject.GetComponent<SpriteRenderer>()!.Sprite!.WorldSize.X * bar.LossyScale.X;
            // At half health a bar 1 wide centred on 5 has its fill centred on 5 - 1 * 0.5 / 2 =
            // 4.75. It is checked over 30 frames because the enemy keeps walking and the fill must
            // keep up.
            float expected = bar.Position.X - barWidth * (1f - fillShare) / 2f;
            Assert.Equal(expected, fill.Position.X, 2);
            Assert.Equal(bar.Position.Y, fill.Position.Y, 3);
        }
    }
}
