using System.Globalization;
using System.Text.Json;
using Spectre.Console;
using Stonewatch.Engine;
using Stonewatch.Game.Battle;
using Stonewatch.Game.Catalogue;
using Stonewatch.Game.Menus;
using Stonewatch.Game.Progress;
using Stonewatch.Game.Scenes;
using Stonewatch.Server;

namespace Stonewatch.Tools;

/// <summary>One play of one level in the campaign.</summary>
public sealed record CampaignAttempt(int level, int attempt, bool won, int stars, int health, int goldBefore, int goldAfter,
    int xpBefore, int xpAfter, int cardsOwned, int day, List<string> home);

/// <summary>How the campaign ended.</summary>
public sealed record CampaignSummary(int seed, bool idle, int levels, int levelsWon, bool finished, int attempts, int totalStars,
    int gold, int experience, int experienceLevel, int cardsOwned, int? stuckAt, string? stuckBecause);

/// <summary>
/// Plays the campaign from a new player's profile: the real home scene against an embedded progress
/// server and the real level scenes, one level after the other in catalogue order, with the bot
/// spending at home what it wins. A lost level is tried again up to three times.
/// </summary>
public static class Campaign
{
    public const int Tries = 3;
    /// <summary>Levels a player plays in one day: the daily reward is taken once a simulated day.</summary>
    public const int AttemptsPerDay = 3;

    const string Usage = "usage: stonewatch-tools campaign [--seed S] [--levels N] [--idle] [--plot FILE.png | --no-plot] [--quiet] [--log] [--profiles-out DIR]";

    public static int Run(string[] args)
    {
        int seed = 1, levels = int.MaxValue;
        bool idle = false, quiet = false, verbose = false;
        string? plot = "docs/campaign.png", profiles = null;
        for (int i = 0; i < args.Length; i++)
        {
            bool value = i + 1 < args.Length;
            if (args[i] == "--seed" && value) seed = int.Parse(args[++i], CultureInfo.InvariantCulture);
            else if (args[i] == "--levels" && value) levels = int.Parse(args[++i], CultureInfo.InvariantCulture);
            else if (args[i] == "--plot" && value) plot = args[++i];
            else if (args[i] == "--no-plot") plot = null;
            else if (args[i] == "--profiles-out" && value) profiles = args[++i];
            else if (args[i] == "--idle") idle = true;
            else if (args[i] == "--quiet") quiet = true;
            else if (args[i] == "--log") verbose = true;
            else
            {
                Console.Error.WriteLine(Usage);
                return 2;
            }
        }
        // The JSON lines are the only thing on the standard output; logs and progress go to the error output.
        var output = Console.Out;
        Console.SetOut(Console.Error);
        bool log = Log.ToConsole;
        Log.ToConsole = verbose;
        try
        {
            return Run(seed, levels, idle, quiet, plot, profiles, output);
        }
        finally
        {
            Console.SetOut(output);
            Log.ToConsole = log;
        }
    }

    static int Run(int seed, int levels, bool idle, bool quiet, string? plot, string? profiles, TextWriter output)
    {
        if (profiles != null) Directory.CreateDirectory(profiles);
        Action<int, string>? entered = profiles == null ? null : (code, body) => File.WriteAllText(Path.Combine(profiles, ProfileFile(code)), body + "\n");
        var attempts = new List<CampaignAttempt>();
        CampaignSummary summary;
        if (quiet) summary = Play(seed, levels, idle, a => { attempts.Add(a); output.WriteLine(JsonSerializer.Serialize(a)); }, null, entered);
        else
        {
            summary = null!;
            AnsiConsole.Console = AnsiConsole.Create(new AnsiConsoleSettings { Out = new AnsiConsoleOutput(Console.Error) });
            AnsiConsole.Progress().Columns(new TaskDescriptionColumn(), new ProgressBarColumn(), new PercentageColumn(), new ElapsedTimeColumn())
                .Start(ctx =>
                {
                    var task = ctx.AddTask("campaign");
                    summary = Play(seed, levels, idle, a =>
                    {
                        attempts.Add(a);
                        output.WriteLine(JsonSerializer.Serialize(a));
                    }, (done, total, text) =>
                    {
                        task.MaxValue = total;
                        task.Value = done;
                        task.Description = text;
                    }, entered);
                });
        }
        output.WriteLine(JsonSerializer.Serialize(summary));
        if (plot != null && attempts.Count > 0)
        {
            CampaignPlot.Write(attempts, plot);
            Console.Error.WriteLine("difficulty curve written to " + plot);
        }
        return summary.finished ? 0 : 1;
    }

    /// <summary>The file name of the profile the campaign enters level <paramref name="code"/> with.</summary>
    public static string ProfileFile(int code) => $"level{code}.json";

    /// <summary>
    /// Plays the first <paramref name="levelCount"/> levels that have a map; reports every attempt, and
    /// hands <paramref name="entered"/> the save body the player starts each level's first try with.
    /// </summary>
    public static CampaignSummary Play(int seed, int levelCount, bool idle, Action<CampaignAttempt> report, Action<int, int, string>? progress,
        Action<int, string>? entered = null, TimeSpan serverDelay = default)
    {
        var codes = LevelFiles.Codes().OrderBy(c => c).Take(levelCount).ToList();
        string root = Path.Combine(Path.GetTempPath(), $"stonewatch-campaign-{Guid.NewGuid():N}");
        var server = EmbeddedServer.StartAsync(Path.Combine(root, "server")).GetAwaiter().GetResult();
        var days = new SimDays(server.CreateHandler()) { Delay = serverDelay };
        var handler = Http.Handler;
        Http.Handler = days;
        try
        {
            return PlayAll(seed, codes, idle, report, progress, entered, root, server, days);
        }
        finally
        {
            Http.Handler = handler;
            Time.TimeScale = 1f;
            server.DisposeAsync().AsTask().GetAwaiter().GetResult();
            try { Directory.Delete(root, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }

    static CampaignSummary PlayAll(int seed, List<int> codes, bool idle, Action<CampaignAttempt> report, Action<int, int, string>? progress,
        Action<int, string>? entered, string root, EmbeddedServer server, SimDays days)
    {
        SimProfile.ResetStatics();
        GameConfig.directStartLevel = -1;
        GameConfig.serverAddress = server.BaseAddress.ToString().TrimEnd('/');
        var runtime = new Runtime(seed, new Engine.Platform { DataFolder = Path.Combine(root, "data") });
        GameScenes.RegisterAll(runtime);
        runtime.Scenes.Load(GameScenes.Home);
        var home = new SimHome(runtime);
        HomeReady(runtime);
        // A new player who has read the tutorials.
        GameProgress.firstTutorialEnded = GameProgress.secondTutorialEnded = GameProgress.thirdTutorialEnded = true;
        GameProgress.save();
        HomeReady(runtime);

        int attempts = 0, won = 0;
        int? stuck = null;
        string? because = null;
        for (int n = 0; n < codes.Count && stuck == null; n++)
        {
            int code = codes[n];
            bool levelWon = false;
            for (int attempt = 1; attempt <= Tries && !levelWon; attempt++)
            {
                progress?.Invoke(n, codes.Count, $"level {code + 1}, try {attempt}");
                days.Day = 1 + attempts / AttemptsPerDay;
                int asked = days.Answered;
                GoHome(runtime);
                Settle(runtime, () => days.Answered > asked); // the daily reward has its day
                if (!idle)
                {
                    // The chests and the store draw from a source of their own, so what the home screen gives
                    // depends on the seed and the number of tries so far, never on the frames the visit took.
                    runtime.Random.Reseed(seed * 104729 + attempts);
                    home.TakeDailyReward();
                    home.OpenChests();
                    home.Spend();
                }
                int stars = TotalStars(), needed = ItemsPool.levels[code].starsLock;
                if (stars < needed)
                {
                    (stuck, because) = (code, $"level {code + 1} needs {needed} stars and the player has {stars}");
                    break;
                }
                int goldBefore = GameProgress.gold, xpBefore = GameProgress.experience;
                if (attempt == 1) entered?.Invoke(code, Json.Write(ProfileSnapshot.Build("", false, "campaign")));
                // Each try draws from its own seed, so a level plays the same whatever the home screens drew.
                runtime.Random.Reseed(seed * 7919 + code * 31 + attempt);
                var play = StartLevel(runtime, code, idle);
                levelWon = play.Run();
                attempts++;
                var result = play.Result(seed, levelWon);
                Leave(runtime, play, levelWon);
                report(new CampaignAttempt(code, attempt, levelWon, result.stars, Math.Max(0, result.health), goldBefore, GameProgress.gold,
                    xpBefore, GameProgress.experience, home.CardsOwned, days.Day, home.Log.ToList()));
                home.Log.Clear();
            }
            if (levelWon) won++;
            else if (stuck == null) (stuck, because) = (code, $"level {code + 1} was lost {Tries} times");
        }
        progress?.Invoke(codes.Count, codes.Count, "done");
        return new CampaignSummary(seed, idle, codes.Count, won, won == codes.Count, attempts, TotalStars(), GameProgress.gold,
            GameProgress.experience, GameProgress.experienceLevel, home.CardsOwned, stuck, because);
    }

    static int TotalStars() => GameProgress.punctuations.Sum();

    /// <summary>Back on the home screen with the profile saved and loaded again.</summary>
    static void GoHome(Runtime runtime)
    {
        if (runtime.Scenes.Active.Name != GameScenes.Home) runtime.Scenes.Load(GameScenes.Home);
        HomeReady(runtime);
    }

    static void HomeReady(Runtime runtime)
    {
        Sim.Step(runtime);
        for (int frames = 0; !(GameProgress.dataIsReady && !GameProgress.saveFlag && runtime.Scenes.Active.Name == GameScenes.Home); frames++)
        {
            if (frames > MaxWaitFrames) throw new TimeoutException("the home screen did not get its profile from the server");
            Sim.Step(runtime);
        }
        for (int i = 0; i < 20; i++) Sim.Step(runtime);
    }

    /// <summary>
    /// Frames until <paramref name="done"/> holds, then a few more for the answer to reach the routine
    /// that asked. Each frame waits for the server's answers (<see cref="Sim.Step"/>), so how many
    /// frames this takes depends on the game alone, never on how fast the machine is.
    /// </summary>
    static void Settle(Runtime runtime, Func<bool> done)
    {
        for (int frames = 0; !done() && frames < SettleFrames; frames++) Sim.Step(runtime);
        for (int i = 0; i < 5; i++) Sim.Step(runtime);
    }

    /// <summary>Frames a wait for the home screen or a scene change may take before the campaign gives up (a minute of game time).</summary>
    const int MaxWaitFrames = 1800;

    /// <summary>Frames the home screen is given for the day's answer: on the first visit it came before the wait began.</summary>
    const int SettleFrames = 150;

    /// <summary>The map's level button: the level is selected and the home screen loads it.</summary>
    static SimPlay StartLevel(Runtime runtime, int code, bool idle)
    {
        GameProgress.dialogsEnded[code] = true; // the bot reads the story dialog at once
        GameProgress.levelSelected = code;
        var scene = GameScenes.LevelScene(code);
        for (int frames = 0; runtime.Scenes.Active.Name != scene; frames++)
        {
            if (frames > MaxWaitFrames) throw new TimeoutException($"level {code + 1} did not open: {GuiMenu.messageWindowText?.Text}");
            Sim.Step(runtime);
        }
        return new SimPlay(runtime, code, idle);
    }

    /// <summary>Out of the level the way a player leaves it: the win panel's collect button, or the defeat panel's home button.</summary>
    static void Leave(Runtime runtime, SimPlay play, bool won)
    {
        var menu = play.Stats.GetComponent<GuiMenu>()!;
        if (won && runtime.Scenes.Active.FindObjectOfType<GameStats>() is { } stats)
        {
            var collect = FindInactive(runtime, "CollectButton");
            if (collect?.GetComponent<Button>() is { } button) button.OnClick.Invoke();
            else
            {
                stats.getReward();
                menu.loadHomescreen(GameScenes.Home);
            }
        }
        else menu.loadHomescreen(GameScenes.Home);
        for (int frames = 0; runtime.Scenes.Active.Name != GameScenes.Home; frames++)
        {
            if (frames > MaxWaitFrames) throw new TimeoutException("the level did not go home");
            Sim.Step(runtime);
        }
    }

    static GameObject? FindInactive(Runtime runtime, string name) =>
        runtime.Scenes.Active.FindObjectsOfType<Button>(true).Select(b => b.GameObject).FirstOrDefault(o => o.Name == name);
}

/// <summary>The progress server as the campaign sees it: every exchange goes to the real server, but "/day" answers the simulated day.</summary>
public sealed class SimDays(HttpMessageHandler inner) : DelegatingHandler(inner)
{
    int _answered;

    public int Day { get; set; } = 1;

    /// <summary>Day requests answered so far.</summary>
    public int Answered => Volatile.Read(ref _answered);

    /// <summary>Real time each answer is held back: a slow or loaded machine, for the tests.</summary>
    public TimeSpan Delay { get; init; }

    protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
    {
        if (Delay > TimeSpan.Zero) await Task.Delay(Delay, cancellationToken).ConfigureAwait(false);
        if (request.RequestUri?.AbsolutePath == "/day")
        {
            Interlocked.Increment(ref _answered);
            return new HttpResponseMessage(System.Net.HttpStatusCode.OK) { Content = new StringContent(Day.ToString(CultureInfo.InvariantCulture)) };
        }
        return await base.SendAsync(request, cancellationToken).ConfigureAwait(false);
    }
}
