/*
 * Runs one level from set-up to result and condenses it into a SimResult, which Run prints as
 * JSON. Play resets the static game state, loads the scene, then alternates runtime steps with bot
 * steps until the level ends or time runs out. Set-up order matters: FillTowers works on
 * Runtime.Current and needs the runtime first, and the default placer reads the tower table when
 * it is constructed.
 */
using System.Globalization;
using System.Text.Json;
using Stonewatch.Engine;
using Stonewatch.Game;

namespace Stonewatch.Tools;

/// <summary>What one simulated play of a level came to.</summary>
public sealed record SimResult(int level, int seed, bool won, int stars, int health, double seconds, int kills, int manaSpent);

/// <summary>Plays a level headless with a simple bot (or with nobody playing) and prints one JSON line.</summary>
public static class Sim
{
    public const float FrameTime = 1f / 30f;
    /// <summary>
    /// Counted in game time, not wall-clock time; at a time scale of 1 it equals 36000 steps of
    /// FrameTime.
    /// </summary>
    public const float MaxSeconds = 1200f;

    public static int Run(string[] args)
    {
        // A level of -1 means none was given, which leads to the usage text; the seed falls back
        // to 1.
        int level = -1, seed = 1;
        bool idle = false;
        for (int i = 0; i < args.Length; i++)
        {
            // An option that comes last, with no value after it, is ignored; otherwise ++i
            // consumes the value as well.
            if (args[i] == "--level" && i + 1 < args.Length) level = int.Parse(args[++i], CultureInfo.InvariantCulture);
            else if (args[i] == "--seed" && i + 1 < args.Length) seed = int.Parse(args[++i], CultureInfo.InvariantCulture);
            else if (args[i] == "--idle") idle = true;
        }
        if (level < 0)
        {
            Console.Error.WriteLine("usage: stonewatch-tools sim --level N --seed S [--idle]");
            return 2;
        }
        try
        {
            Console.WriteLine(JsonSerializer.Serialize(Play(level, seed, idle)));
            return 0;
        }
        catch (LevelFileException e)
        {
            Console.Error.WriteLine(e.Message);
            return 1;
        }
    }

    /// <summary>Plays level <paramref name="code"/> to its end; <paramref name="idle"/> places nothing.</summary>
    public static SimResult Play(int code, int seed, bool idle = false, ITowerPlacer? placer = null)
    {
        var map = LevelFiles.Load(code);
        var runtime = new Runtime(seed);
        SimProfile.Reset(code, map);
        SimCatalogue.FillTowers();
        LevelSceneContext? context = null;
        // The callback assigns context while the scene is built, so context can be used only after
        // the Load call below.
        runtime.Scenes.Register(GameScenes.LevelScene(code), scene => context = LevelSceneBuilder.Build(scene, map));
        runtime.Scenes.Load(GameScenes.LevelScene(code));
        var bot = new SimBot(context!, placer ?? new CardDragPlacer(runtime, FrameTime));
        var manager = context!.Manager;
        var stats = manager.GetComponent<GameStats>()!;
        var spawn = manager.GetComponent<EnemySpawn>()!;
        spawn.startGame = true;
        bool ended = false;
        while (!ended && runtime.Time.GameTime < MaxSeconds)
        {
            runtime.Step(FrameTime);
            // With the card placer a purchase steps the runtime four more times, so one pass of
            // this loop can cover five frames.
            if (!idle) bot.Step(runtime.Time.DeltaTime);
            // Stopped time alone is not enough, since the level must also be recorded as played;
            // SimProfile.Reset put -1 there, so an earlier run cannot match.
            ended = stats.healthPoints <= 0 || (runtime.Time.TimeScale == 0f && GameProgress.lastLevelPlayed == code);
        }
        bool won = stats.healthPoints > 0 && GameProgress.lastLevelPlayed == code;
        // Enemies that reached the relic are left out even when their health is zero, so they do
        // not count as kills.
        int kills = runtime.Scenes.Active.FindObjectsOfType<EnemySettings>(true).Count(e => e.enemyHealth <= 0f && !e.hasReachedRelic);
        return new SimResult(code, seed, won, won ? StarRating.Of(stats.initialHealthPoints, stats.healthPoints) : 0,
            stats.healthPoints, Math.Round(runtime.Time.GameTime, 2), kills, bot.ManaSpent);
    }
}
