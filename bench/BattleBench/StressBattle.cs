using System.Numerics;
using Stonewatch.Engine;
using Stonewatch.Game.Actions;
using Stonewatch.Game.Battle;
using Stonewatch.Game.Catalogue;
using Stonewatch.Game.Progress;
using Stonewatch.Game.Scenes;
using Stonewatch.Tools;

namespace Stonewatch.Bench;

/// <summary>
/// The stress level running in its own runtime: 100 real towers firing at enemies too tough to
/// die, stepped headless at a fixed frame time. Knows how to tell that time is still running.
/// </summary>
sealed class StressBattle
{
    public const float FrameTime = 1f / 60f;

    public Runtime Runtime { get; }
    public LevelSceneContext Level { get; }
    public List<EnemySettings> Enemies { get; } = new();
    public List<TowersSettings> Towers { get; } = new();

    StressBattle(Runtime runtime, LevelSceneContext level)
    {
        Runtime = runtime;
        Level = level;
    }

    public static StressBattle Start(int enemies)
    {
        var runtime = new Runtime(1);
        ItemsPool.ResetTables();
        GameStats.gameWon = false;
        GameProgress.secondTutorialEnded = true;
        GameProgress.levelSelected = StressLevel.Code;
        var map = StressLevel.Map();
        // the catalogue builds every level record afresh from the content, where this level does
        // not exist: its record is filled after, or the relic would start with no health at all
        SimCatalogue.FillTowers();
        LevelRecords.Fill(ItemsPool.levels[StressLevel.Code], map);
        LevelSceneContext? level = null;
        runtime.Scenes.Register("stress", scene => level = LevelSceneBuilder.Build(scene, map));
        runtime.Scenes.Load("stress");
        runtime.Step(FrameTime);
        var battle = new StressBattle(runtime, level!);
        battle.Towers.AddRange(StressLevel.PlaceTowers(level!));
        battle.Enemies.AddRange(StressLevel.Spawn(level!, enemies, new Random(1)));
        return battle;
    }

    /// <summary>Wall-clock milliseconds spent in physics, per-frame steps and routines over all frames stepped.</summary>
    public double PhysicsMs, UpdatesMs, RoutinesMs;
    public int FramesRun;

    public void Frames(int count)
    {
        var stats = Runtime.Stats;
        for (int i = 0; i < count; i++)
        {
            Runtime.Step(FrameTime);
            PhysicsMs += stats.PhysicsMs;
            UpdatesMs += stats.UpdatesMs;
            RoutinesMs += stats.RoutinesMs;
        }
        FramesRun += count;
    }

    /// <summary>Shots the towers have fired so far (copies taken from their shot pools).</summary>
    public long Shots()
    {
        long shots = 0;
        var seen = new HashSet<GameObject>();
        foreach (var tower in Towers)
            if (tower.typeOfShot != null && seen.Add(tower.typeOfShot)) shots += Runtime.PoolOf(tower.typeOfShot).Taken;
        return shots;
    }

    /// <summary>Health the enemies have lost so far.</summary>
    public double Damage()
    {
        double lost = 0;
        foreach (var enemy in Enemies) lost += StressLevel.EnemyHealth - enemy.enemyHealth;
        return lost;
    }

    public GameStats Stats => Level.Manager.GetComponent<GameStats>()!;

    /// <summary>
    /// Sends the enemies that have reached the path's last two legs back to its start, between
    /// timed rounds: the crowd keeps its spread along the path and none reaches the relic.
    /// </summary>
    public void Recycle()
    {
        var path = Level.Manager.GetComponent<EnemySpawn>()!.pathGroup[0];
        for (int i = 0; i < Enemies.Count; i++)
        {
            var enemy = Enemies[i];
            if (enemy.nextPoint < path.Length - 2) continue;
            var start = path[0].Transform.Position;
            enemy.Transform.Position = new Vector3(start.X, start.Y, 0f);
            enemy.nextPoint = 1;
        }
    }

    /// <summary>
    /// Why the battle is not running as it should after <paramref name="frames"/> frames that
    /// started at game time <paramref name="since"/>, or null: time must have run at full speed,
    /// the relic must stand, and most enemies must still be walking in the last frame.
    /// </summary>
    public string? WhyNotRunning(double since, int frames)
    {
        var time = Runtime.Time;
        if (time.TimeScale != 1f) return $"the time scale is {time.TimeScale}";
        double expected = frames * FrameTime, ran = time.GameTime - since;
        if (ran < expected * 0.999) return $"game time ran {ran:F3} s of {expected:F3} s";
        if (Stats.healthPoints <= 0) return "the relic has fallen";
        if (Enemies.Count == 0) return null;
        var before = new Vector3[Enemies.Count];
        for (int i = 0; i < Enemies.Count; i++) before[i] = Enemies[i].Transform.Position;
        Runtime.Step(FrameTime);
        int walking = 0;
        for (int i = 0; i < Enemies.Count; i++)
            if (Enemies[i].GameObject.ActiveInHierarchy && Enemies[i].Transform.Position != before[i]) walking++;
        return walking * 2 < Enemies.Count ? $"only {walking} of {Enemies.Count} enemies still walk" : null;
    }
}
