/*
 * Starts the built game as a child process and judges it by its exit code, its log and the picture
 * it saves. RunGameWith launches it and blocks until it exits; tests that need input therefore run
 * xdotool from a background task started beforehand. HasDisplay comes first in each test, because
 * without a display there is no window to open. Data, captures and sound settings go into a
 * temporary folder, which keeps the runs apart from the player's own files.
 */
using System.Diagnostics;
using StbImageSharp;
using Xunit.Abstractions;

namespace Stonewatch.Desktop.Tests.Window;

/// <summary>Runs the real executable in a window and checks what it drew.</summary>
// It opens the game's window and finds it by its title.
[Collection(ProcessWideCollection.Name)]
public sealed class WindowCaptureTests(ITestOutputHelper output) : IDisposable
{
    /// <summary>
    /// A blank or nearly plain frame has few colours; a capture needs at least 201 to pass.
    /// </summary>
    const int MinDistinctColours = 200;
    readonly string _folder = Directory.CreateTempSubdirectory("stonewatch-window-").FullName;

    public void Dispose() => Directory.Delete(_folder, true);

    [Fact]
    public void The_sandbox_window_draws_a_capture_with_content()
    {
        if (!HasDisplay()) return;
        var capture = Path.Combine(_folder, "sandbox.png");

        var (exitCode, log) = RunGame("--scene", "sandbox", "--capture", capture, "--capture-after", "2", "--data", Path.Combine(_folder, "data"));

        output.WriteLine(log);
        Assert.True(exitCode == 0, $"the game exited with {exitCode}");
        Assert.True(File.Exists(capture), "no capture was written");
        var image = ImageResult.FromMemory(File.ReadAllBytes(capture), ColorComponents.RedGreenBlue);
        Assert.Equal((1280, 720), (image.Width, image.Height));
        Assert.True(DistinctColours(image) > MinDistinctColours, $"the capture looks blank ({DistinctColours(image)} colours)");
    }

    [Fact]
    public async Task A_level_started_with_the_mouse_draws_a_capture_mid_wave()
    {
        if (!HasDisplay()) return;
        var capture = Path.Combine(_folder, "level0.png");
        // Presses the level's start button (centre, a little below the middle) once the window is up.
        var clicker = Task.Run(async () =>
        {
            var window = await GameWindowOnceUp();
            if (window == null) return;
            // The window is 1280 x 720 with its centre at 640, 360, so this point lies 80 px below
            // it.
            Run("xdotool", "mousemove", "--window", window, "640", "440");
            await Task.Delay(300);
            Run("xdotool", "mousedown", "1");
            // Holding the button for 300 ms puts the press and the release in different frames.
            await Task.Delay(300);
            Run("xdotool", "mouseup", "1");
        });

        // Blocks until the game has exited, so the clicker must already be running. The 12 seconds
        // leave room for the four-second wait after the window appears, the click and the start of
        // the wave.
        var (exitCode, log) = RunGame("--level", "0", "--capture", capture, "--capture-after", "12", "--data", Path.Combine(_folder, "data"));
        // Brings any exception from the background task into the test.
        await clicker;

        output.WriteLine(log);
        Assert.True(exitCode == 0, $"the game exited with {exitCode}");
        Assert.Contains("wave 1 of", log);
        var image = ImageResult.FromMemory(File.ReadAllBytes(capture), ColorComponents.RedGreenBlue);
        Assert.True(DistinctColours(image) > MinDistinctColours, $"the capture looks blank ({DistinctColours(image)} colours)");
    }

    [Fact]
    public async Task A_key_tapped_and_let_go_between_two_frames_still_counts()
    {
        if (!HasDisplay()) return;
        // xdotool's key sends the press and the release at once, so both reach the window in one frame.
        var tapper = Task.Run(async () =>
        {
            var window = await GameWindowOnceUp();
            if (window == null) return;
            // Key events go to the focused window, so the focus must have arrived before the key
            // is sent.
            Run("xdotool", "windowfocus", "--sync", window);
            Run("xdotool", "key", "n");
        });

        var (exitCode, log) = RunGame("--level", "0", "--capture", Path.Combine(_folder, "tap.png"), "--capture-after", "10", "--data", Path.Combine(_folder, "data"));
        await tapper;

        output.WriteLine(log);
        Assert.True(exitCode == 0, $"the game exited with {exitCode}");
        // No mouse is used here, so the wave in the log can only come from the tapped key.
        Assert.Contains("wave 1 of", log);
    }

    [Fact]
    public void The_terminal_shows_no_sound_library_or_web_server_notices()
    {
        if (!HasDisplay()) return;
        var (exitCode, log) = RunGame("--capture", Path.Combine(_folder, "home.png"), "--capture-after", "2", "--data", Path.Combine(_folder, "data"));
        output.WriteLine(log);
        Assert.Equal(0, exitCode);
        Assert.DoesNotContain("ALSA lib", log);
        Assert.DoesNotContain("Overriding address", log);
        Assert.DoesNotContain("WARNING: AUDIO", log);
    }

    /// <summary>The sound library's settings for the run: no device at all, or a device that swallows the sound.</summary>
    Dictionary<string, string> SoundSystem(bool device)
    {
        var config = Path.Combine(_folder, device ? "null-device.conf" : "no-device.conf");
        // An empty configuration defines no device at all, while the null type accepts sound and
        // discards it.
        File.WriteAllText(config, device ? "pcm.!default { type null }\nctl.!default { type null }\n" : "");
        // Points PulseAudio at a socket that does not exist in the temporary folder, so that a
        // sound server on the machine cannot step in.
        return new Dictionary<string, string> { ["ALSA_CONFIG_PATH"] = config, ["PULSE_SERVER"] = "unix:" + Path.Combine(_folder, "no-pulse") };
    }

    [Fact]
    public void Without_a_sound_device_a_level_runs_silent_with_one_line_saying_so()
    {
        if (!HasDisplay()) return;
        var capture = Path.Combine(_folder, "silent.png");
        var (exitCode, log) = RunGameWith(SoundSystem(device: false), "--level", "1", "--capture", capture, "--capture-after", "3", "--data", Path.Combine(_folder, "data"));

        output.WriteLine(log);
        Assert.True(exitCode == 0, $"the game exited with {exitCode}");
        // Exactly one line may report the missing device; a repeat for each sound would fail.
        Assert.Single(log.Split('\n'), line => line.Contains(RaylibAudio.NoDeviceLine));
        Assert.DoesNotContain("ALSA", log);
        Assert.DoesNotContain("AUDIO:", log);
        Assert.DoesNotContain(" error ", log);
    }

    [Fact]
    public void With_a_sound_device_the_home_and_a_level_load_every_sound_they_play()
    {
        if (!HasDisplay()) return;
        var capture = Path.Combine(_folder, "sound.png");
        var (exitCode, log) = RunGameWith(SoundSystem(device: true), "--level", "1", "--capture", capture, "--capture-after", "3", "--data", Path.Combine(_folder, "data"));

        output.WriteLine(log);
        Assert.True(exitCode == 0, $"the game exited with {exitCode}");
        Assert.DoesNotContain(RaylibAudio.NoDeviceLine, log);
        Assert.DoesNotContain("could not be loaded", log);
        Assert.DoesNotContain("audio backend failed", log);
    }

    bool HasDisplay()
    {
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return true;
        // On a build server a missing display fails the test, so the window tests cannot drop out
        // unnoticed; elsewhere they return early and count as passed.
        Assert.False(Environment.GetEnvironmentVariable("CI") == "true", "CI=true but no display: run the tests under xvfb-run");
        output.WriteLine("no DISPLAY: the window test is skipped (run under xvfb-run to include it)");
        return false;
    }

    static string Run(string program, params string[] args)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in args) start.ArgumentList.Add(a);
        try
        {
            using var process = Process.Start(start)!;
            var text = process.StandardOutput.ReadToEnd();
            process.WaitForExit();
            return text;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            // Thrown when the program cannot be started, for example because xdotool is not
            // installed. The empty text then reads as "no window found".
            return "";
        }
    }

    [Fact]
    public void A_start_notes_what_it_compiled_and_the_next_start_reaches_its_first_frame_with_it()
    {
        if (!HasDisplay()) return;
        // Both runs share this folder, because the second start needs the profile the first one
        // leaves there.
        var data = Path.Combine(_folder, "data");
        var profile = Path.Combine(data, StartTrace.JitProfileFile);

        var (firstCode, firstLog) = RunGame("--exit-after-first-frame", "--trace-start", "--data", data);
        output.WriteLine(firstLog);
        Assert.True(firstCode == 0, $"the game exited with {firstCode}");
        Assert.True(File.Exists(profile) && new FileInfo(profile).Length > 0, "the start left no notes of what it compiled");
        Assert.Contains("start scene loaded", firstLog);

        var (secondCode, secondLog) = RunGame("--exit-after-first-frame", "--data", data);
        output.WriteLine(secondLog);
        Assert.True(secondCode == 0, $"the game exited with {secondCode}");
        // Checks that the second start gets to its first frame with the profile present; it does
        // not compare the times.
        Assert.Contains(LaunchTime.Marker, secondLog);
    }

    /// <summary>The game's window, found by its title, four seconds after it appears (its level has started by then); null when none came.</summary>
    static async Task<string?> GameWindowOnceUp()
    {
        string? window = null;
        // Up to 100 tries 200 ms apart, so about 20 s plus the time the searches take. The search
        // prints one window id per line, and the first is used.
        for (int i = 0; i < 100 && string.IsNullOrEmpty(window); i++)
        {
            await Task.Delay(200);
            window = Run("xdotool", "search", "--name", "Stonewatch").Split('\n', StringSplitOptions.RemoveEmptyEntries).FirstOrDefault();
        }
        if (window != null) await Task.Delay(4000);
        return window;
    }

    static (int exitCode, string log) RunGame(params string[] args) => RunGameWith(new Dictionary<string, string>(), args);

    static (int exitCode, string log) RunGameWith(Dictionary<string, string> environment, params string[] args)
    {
        // The game's assembly is expected beside the test assembly and is run through the dotnet
        // host.
        var dll = Path.Combine(AppContext.BaseDirectory, "stonewatch.dll");
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        // Added to the inherited environment, so DISPLAY still reaches the game.
        foreach (var (name, value) in environment) start.Environment[name] = value;
        start.ArgumentList.Add(dll);
        foreach (var a in args) start.ArgumentList.Add(a);
        using var process = Process.Start(start)!;
        // Both streams are read while the game runs; a pipe left unread could fill up and block
        // the game before it exits.
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromSeconds(60)))
        {
            // Takes child processes along too, so none keeps the output pipes open and the reads
            // can finish.
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
            // Exit code -1 makes the callers' check for 0 fail, and the log gathered so far goes
            // with it.
            return (-1, "the game did not exit within 60 s\n" + stdout.Result + stderr.Result);
        }
        // Standard output comes first and errors after it, so the order of lines between the two
        // is not the order in time.
        return (process.ExitCode, stdout.Result + stderr.Result);
    }

    static int DistinctColours(ImageResult image)
    {
        var colours = new HashSet<int>();
        var data = image.Data;
        // Expects three bytes per pixel, as loaded with RedGreenBlue, and packs them into one
        // number: 255, 128, 0 becomes 0xFF8000.
        for (int i = 0; i + 2 < data.Length; i += 3) colours.Add(data[i] << 16 | data[i + 1] << 8 | data[i + 2]);
        return colours.Count;
    }
}
