using System.Globalization;
using System.Text.Json;
using Stonewatch.Engine;
using Stonewatch.Game.Actions;
using Stonewatch.Game.Battle;
using Stonewatch.Game.Catalogue;
using Stonewatch.Game.Menus;
using Stonewatch.Game.Progress;
using Stonewatch.Game.Scenes;

namespace Stonewatch.Tools;

/// <summary>A tower standing at the end of a play, with its stats as the level computed them.</summary>
public sealed record SimTower(string name, int level, float damage, float intervalSeconds, float range);

/// <summary>What one simulated play of a level came to.</summary>
public sealed record SimResult(int level, int seed, bool won, int stars, int health, double seconds, int kills, int manaSpent,
    int goldEarned, int xpEarned, Dictionary<string, int> damageByCard, List<SimTower> towers, Dictionary<string, int> cast);

/// <summary>
/// Plays a level headless with a bot (or with nobody playing) and prints one JSON line. The level,
/// the catalogue, the profile loader and writer are the game's own; the bot only touches the screen.
/// </summary>
public static class Sim
{
    public const float FrameTime = 1f / 30f;
    /// <summary>
    /// Counted in game time, not wall-clock time; at a time scale of 1 it equals 36000 steps of
    /// FrameTime.
    /// </summary>
    public const float MaxSeconds = 1200f;

    /// <summary>Longest the simulation waits in real time for the progress server to answer.</summary>
    static readonly TimeSpan ServerWait = TimeSpan.FromSeconds(60);

    /// <summary>
    /// One frame of the simulated clock, between two waits in real time until every request the
    /// game has sent is answered (also those sent outside a frame, as a scene loads). The answers
    /// thus reach the game on the frame after their request however loaded the machine is, and a
    /// seed plays the same every time.
    /// </summary>
    public static void Step(Runtime runtime)
    {
        WaitForServer();
        runtime.Step(FrameTime);
        WaitForServer();
    }

    static void WaitForServer()
    {
        if (Http.Pending == 0) return;
        var deadline = DateTime.UtcNow + ServerWait;
        while (Http.Pending > 0)
        {
            if (DateTime.UtcNow > deadline) throw new TimeoutException("the progress server did not answer");
            Thread.Sleep(1);
        }
    }

    const string Usage = "usage: stonewatch-tools sim --level N [--seed S] [--idle] [--profile FILE] [--out-profile FILE]";

    public static int Run(string[] args)
    {
        int level = -1, seed = 1;
        bool idle = false;
        string? profile = null, outProfile = null;
        for (int i = 0; i < args.Length; i++)
        {
            bool value = i + 1 < args.Length;
            if (args[i] == "--level" && value) level = int.Parse(args[++i], CultureInfo.InvariantCulture);
            else if (args[i] == "--seed" && value) seed = int.Parse(args[++i], CultureInfo.InvariantCulture);
            else if (args[i] == "--profile" && value) profile = args[++i];
            else if (args[i] == "--out-profile" && value) outProfile = args[++i];
            else if (args[i] == "--idle") idle = true;
            else
            {
                Console.Error.WriteLine(Usage);
                return 2;
            }
        }
        if (level < 0)
        {
            Console.Error.WriteLine(Usage);
            return 2;
        }
        // The JSON line is the only thing on the standard output; the game's log goes to the error output.
        var output = Console.Out;
        Console.SetOut(Console.Error);
        try
        {
            var result = Play(level, seed, idle, profile == null ? null : File.ReadAllText(profile), out string saved);
            if (outProfile != null) File.WriteAllText(outProfile, saved);
            output.WriteLine(JsonSerializer.Serialize(result));
            return 0;
        }
        catch (Exception e) when (e is LevelFileException or IOException or InvalidDataException or System.Text.Json.JsonException)
        {
            Console.Error.WriteLine(e.Message);
            return 1;
        }
        finally
        {
            Console.SetOut(output);
        }
    }

    /// <summary>Plays level <paramref name="code"/> to its end from a fresh profile; <paramref name="idle"/> touches nothing.</summary>
    public static SimResult Play(int code, int seed, bool idle = false) => Play(code, seed, idle, null, out _);

    /// <summary>
    /// Plays level <paramref name="code"/> to its end, starting from the save body
    /// <paramref name="profileJson"/> (null: a fresh profile); <paramref name="savedProfile"/> is the
    /// save body the game would send after the level.
    /// </summary>
    public static SimResult Play(int code, int seed, bool idle, string? profileJson, out string savedProfile)
    {
        var map = LevelFiles.Load(code);
        SimProfile.ResetStatics();
        var runtime = new Runtime(seed);
        SimCatalogue.Build();
        var profile = SimProfile.Create();
        if (profileJson == null) profile.Fresh();
        else profile.Load(profileJson);
        GameProgress.levelSelected = code;
        GameProgress.dialogsEnded[code] = true; // the story dialog was read: the bot plays at once
        runtime.Scenes.Register(GameScenes.LevelScene(code), scene => LevelSceneBuilder.Build(scene, map));
        runtime.Scenes.Load(GameScenes.LevelScene(code));
        var play = new SimPlay(runtime, code, idle);
        var result = play.Run();
        play.Stats.getReward(); // the win panel's collect button pays the gold it shows
        savedProfile = profile.Save();
        return play.Result(seed, result);
    }
}

/// <summary>One play of the level that is the runtime's active scene, with the bot's hands on it.</summary>
public sealed class SimPlay
{
    readonly Runtime _runtime;
    readonly int _code;
    readonly bool _idle;
    readonly int _goldBefore, _xpBefore;
    readonly DamageMeter _meter = new();
    readonly SimBot? _bot;

    public GameStats Stats { get; }

    public SimPlay(Runtime runtime, int code, bool idle)
    {
        _runtime = runtime;
        _code = code;
        _idle = idle;
        _goldBefore = GameProgress.gold;
        _xpBefore = GameProgress.experience;
        var manager = runtime.Scenes.Active.Find("Manager") ?? throw new InvalidOperationException("the level has no manager");
        Stats = manager.GetComponent<GameStats>()!;
        if (!idle) _bot = new SimBot(this, runtime.Scenes.Active);
    }

    public DamageMeter Meter => _meter;
    public Runtime Runtime => _runtime;

    /// <summary>One frame of the level, watched by the damage meter.</summary>
    public void Frame()
    {
        var scene = _runtime.Scenes.Active;
        _meter.Before(scene);
        Sim.Step(_runtime);
        _meter.After(scene);
    }

    bool Ended => Stats.healthPoints <= 0 || (_runtime.Time.TimeScale == 0f && GameProgress.lastLevelPlayed == _code);

    /// <summary>Sends the first wave and plays until the level is won or lost; true when won.</summary>
    public bool Run()
    {
        GameProgress.lastLevelPlayed = -1;
        // The runtime's clock runs on over a whole campaign: the time limit counts from this level's start.
        double start = _runtime.Time.GameTime;
        Frame();
        // The play button sends the first wave.
        Stats.GetComponent<GuiMenu>()!.startGame();
        while (!Ended && _runtime.Time.GameTime - start < Sim.MaxSeconds)
        {
            Frame();
            _bot?.Step(Sim.FrameTime);
        }
        return Stats.healthPoints > 0 && GameProgress.lastLevelPlayed == _code;
    }

    public SimResult Result(int seed, bool won)
    {
        var scene = _runtime.Scenes.Active;
        int kills = scene.FindObjectsOfType<EnemySettings>(true).Count(e => e.enemyHealth <= 0f && !e.hasReachedRelic);
        var towers = scene.FindObjectsOfType<TowersSettings>()
            .Select(t => new SimTower(ItemsPool.towers[t.code].name, ItemsPool.towers[t.code].level, Round(t.damage), Round(t.fireRate), Round(t.range))).ToList();
        var damage = _meter.ByCard.OrderByDescending(p => p.Value).ToDictionary(p => p.Key, p => (int)Math.Round(p.Value));
        return new SimResult(_code, seed, won, won ? StarRating.Of(Stats.initialHealthPoints, Stats.healthPoints) : 0,
            Stats.healthPoints, Math.Round(_runtime.Time.GameTime, 2), kills, _bot?.ManaSpent ?? 0,
            GameProgress.gold - _goldBefore, GameProgress.experience - _xpBefore, damage, towers,
            _bot?.Cast ?? new Dictionary<string, int>());
    }

    static float Round(float value) => MathF.Round(value, 3);
}
