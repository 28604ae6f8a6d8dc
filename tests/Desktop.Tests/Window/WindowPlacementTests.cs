using System.Diagnostics;
using System.Text.Json.Nodes;
using Xunit.Abstractions;

namespace Stonewatch.Desktop.Tests.Window;

/// <summary>
/// The window comes back where the player left it: one run writes its place, size and fullscreen
/// state to settings.json, and the next run opens there. Runs the real executable and moves its window
/// with xdotool.
/// </summary>
// It opens the game's window and moves it, and sends keys to the display.
[Collection(ProcessWideCollection.Name)]
public sealed class WindowPlacementTests(ITestOutputHelper output) : IDisposable
{
    readonly string _folder = Directory.CreateTempSubdirectory("stonewatch-place-").FullName;
    string Data => Path.Combine(_folder, "data");
    string SettingsFile => Path.Combine(Data, Stonewatch.Desktop.Settings.FileName);

    public void Dispose() => Directory.Delete(_folder, true);

    public static TheoryData<WindowPlacement, MonitorArea[], WindowPlacement> Places => new()
    {
        // On the one monitor: kept as it was.
        { new(150, 120, 1000, 600, false), [new(0, 0, 1920, 1080)], new(150, 120, 1000, 600, false) },
        // On the second monitor, right of the first: kept there.
        { new(2100, 50, 1280, 720, false), [new(0, 0, 1920, 1080), new(1920, 0, 1920, 1080)], new(2100, 50, 1280, 720, false) },
        // The second monitor is gone: back onto the first, whole.
        { new(2100, 50, 1280, 720, true), [new(0, 0, 1920, 1080)], new(640, 50, 1280, 720, true) },
        // Above the top edge, where the window cannot be grabbed: moved down onto the screen.
        { new(100, -300, 800, 600, false), [new(0, 0, 1920, 1080)], new(100, 0, 800, 600, false) },
        // Larger than the monitor it stands on: shrunk to it.
        { new(0, 0, 2560, 1440, false), [new(0, 0, 1920, 1080)], new(0, 0, 1920, 1080, false) },
        // Off every screen, the first monitor not at the origin.
        { new(-5000, 4000, 1280, 720, false), [new(-1280, 0, 1280, 1024), new(0, 0, 1920, 1080)], new(-1280, 304, 1280, 720, false) },
    };

    [Theory]
    [MemberData(nameof(Places))]
    public void A_kept_place_opens_on_a_monitor(WindowPlacement kept, MonitorArea[] monitors, WindowPlacement opens)
    {
        Assert.Equal(opens, WindowPlace.Visible(kept, monitors));
    }

    [Fact]
    public void The_next_run_opens_where_the_last_one_was_moved_to_and_in_fullscreen_when_it_ended_so()
    {
        if (!HasDisplay()) return;
        // First run: the player moves and resizes the window.
        RunGame(5, window =>
        {
            Xdotool("windowsize", window, "1000", "600");
            Xdotool("windowmove", window, "150", "120");
        });
        var kept = Placement();
        Assert.Equal((150, 120, 1000, 600, false), (kept.X, kept.Y, kept.Width, kept.Height, kept.Fullscreen));

        // Second run: it opens there; the player goes fullscreen with F11.
        (int X, int Y, int Width, int Height) opened = default;
        RunGame(6, window =>
        {
            opened = Geometry(window);
            Xdotool("windowfocus", window);
            Xdotool("keydown", "F11");
            Thread.Sleep(150);
            Xdotool("keyup", "F11");
        });
        Assert.Equal((150, 120, 1000, 600), opened);
        var full = Placement();
        Assert.True(full.Fullscreen, "fullscreen was not kept");
        Assert.Equal((150, 120, 1000, 600), (full.X, full.Y, full.Width, full.Height));

        // Third run: it opens filling the screen.
        RunGame(4, window => opened = Geometry(window));
        var screen = Display();
        Assert.Equal((0, 0, screen.Width, screen.Height), opened);
    }

    [Fact]
    public void A_place_off_every_screen_opens_on_the_screen()
    {
        if (!HasDisplay()) return;
        Directory.CreateDirectory(Data);
        File.WriteAllText(SettingsFile, """{ "window": { "x": 9000, "y": -4000, "width": 900, "height": 500, "fullscreen": false } }""");
        (int X, int Y, int Width, int Height) opened = default;
        RunGame(4, window => opened = Geometry(window));
        var screen = Display();
        Assert.Equal((900, 500), (opened.Width, opened.Height));
        Assert.True(opened.X >= 0 && opened.Y >= 0 && opened.X + opened.Width <= screen.Width && opened.Y + opened.Height <= screen.Height,
            $"the window at {opened} is off the {screen} screen");
    }

    WindowPlacement Placement()
    {
        var window = JsonNode.Parse(File.ReadAllText(SettingsFile))!["window"]!;
        return new WindowPlacement((int)window["x"]!, (int)window["y"]!, (int)window["width"]!, (int)window["height"]!, (bool)window["fullscreen"]!);
    }

    /// <summary>Runs the game on the home screen for <paramref name="seconds"/>, doing <paramref name="play"/> to its window once it is up.</summary>
    void RunGame(double seconds, Action<string> play)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in new[] { Path.Combine(AppContext.BaseDirectory, "stonewatch.dll"), "--data", Data, "--capture", Path.Combine(_folder, "shot.png"), "--capture-after", seconds.ToString(System.Globalization.CultureInfo.InvariantCulture) })
            start.ArgumentList.Add(a);
        using var game = Process.Start(start)!;
        var stdout = game.StandardOutput.ReadToEndAsync();
        var stderr = game.StandardError.ReadToEndAsync();
        try
        {
            string? window = null;
            for (int i = 0; i < 100 && window == null && !game.HasExited; i++)
            {
                Thread.Sleep(200);
                window = Xdotool("search", "--pid", game.Id.ToString(System.Globalization.CultureInfo.InvariantCulture))
                    .Split('\n', StringSplitOptions.RemoveEmptyEntries).LastOrDefault();
            }
            Assert.True(window != null, "the game's window did not show");
            // The window takes its kept place before its first frame; a second gives the server time to settle it.
            Thread.Sleep(1500);
            play(window!);
            Assert.True(game.WaitForExit(TimeSpan.FromSeconds(60)), "the game did not exit");
            output.WriteLine(stdout.Result + stderr.Result);
            Assert.Equal(0, game.ExitCode);
        }
        finally
        {
            if (!game.HasExited) game.Kill(entireProcessTree: true);
        }
    }

    static (int X, int Y, int Width, int Height) Geometry(string window)
    {
        var values = new Dictionary<string, int>();
        foreach (var line in Xdotool("getwindowgeometry", "--shell", window).Split('\n', StringSplitOptions.RemoveEmptyEntries))
            if (line.Split('=') is [var name, var value] && int.TryParse(value, out int n)) values[name] = n;
        return (values["X"], values["Y"], values["WIDTH"], values["HEIGHT"]);
    }

    static (int Width, int Height) Display()
    {
        var parts = Xdotool("getdisplaygeometry").Split(' ', StringSplitOptions.RemoveEmptyEntries);
        return (int.Parse(parts[0], System.Globalization.CultureInfo.InvariantCulture), int.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture));
    }

    static string Xdotool(params string[] args)
    {
        var start = new ProcessStartInfo("xdotool") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in args) start.ArgumentList.Add(a);
        using var process = Process.Start(start)!;
        var text = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        Thread.Sleep(100);
        return text;
    }

    bool HasDisplay()
    {
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return true;
        Assert.False(Environment.GetEnvironmentVariable("CI") == "true", "CI=true but no display: run the tests under xvfb-run");
        output.WriteLine("no DISPLAY: the window test is skipped (run under xvfb-run to include it)");
        return false;
    }
}
