/*
 * Exercises the engine's Platform object without a running scene: a device identifier persisted on
 * disk, the filter for openable addresses, the browser start command, and the vibrate and quit
 * events. Only the identifier test needs folders; it picks random names under the system temp
 * path, lets Platform fill them and deletes them itself. Each test builds its own instances, so no
 * state passes between tests.
 */
namespace Stonewatch.Engine.Tests.Platform;

public class PlatformTests
{
    static string TempFolder() => Path.Combine(Path.GetTempPath(), "stonewatch-platform-" + Guid.NewGuid().ToString("N"));

    [Fact]
    public void Device_identifier_is_made_once_and_kept_in_the_data_folder()
    {
        var folder = TempFolder();
        try
        {
            // The two instances share nothing but the folder, so equal values show that the second
            // one read the stored file. The third, with another folder, rules out a process-wide
            // value.
            var first = new Engine.Platform { DataFolder = folder }.DeviceUniqueIdentifier;
            var second = new Engine.Platform { DataFolder = folder }.DeviceUniqueIdentifier;
            var elsewhere = new Engine.Platform { DataFolder = TempFolder() };

            Assert.Equal(first, second);
            Assert.Equal(first, File.ReadAllText(Path.Combine(folder, Engine.Platform.DeviceIdFileName)));
            Assert.Equal(32, first.Length);
            Assert.NotEqual(first, elsewhere.DeviceUniqueIdentifier);
            // The test never creates this folder. Reading the identifier just above does, and
            // without that read the delete would throw.
            Directory.Delete(elsewhere.DataFolder, true);
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    [Theory]
    [InlineData("https://example.org/a?b=c&d", true)]
    [InlineData("http://127.0.0.1:5000/", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("--help", false)]
    [InlineData("", false)]
    public void Only_web_addresses_are_opened(string url, bool allowed)
    {
        Assert.Equal(allowed, Engine.Platform.IsWebAddress(url));
    }

    [Fact]
    public void Browser_command_passes_the_address_as_one_argument()
    {
        // A shell would split this address at the space and treat the semicolon and ampersand as
        // operators. As a single ArgumentList entry it needs no quoting.
        var info = Engine.Platform.BrowserCommand("https://example.org/a b;&c");
        Assert.False(info.UseShellExecute);
        Assert.Equal(new[] { "https://example.org/a b;&c" }, info.ArgumentList);
    }

    [Fact]
    public void Vibrate_and_quit_raise_their_events()
    {
        var platform = new Engine.Platform();
        int vibrations = 0, quits = 0;
        platform.Vibrated += () => vibrations++;
        platform.QuitRequested += () => quits++;
        platform.Vibrate();
        platform.Quit();
        Assert.Equal((1, 1, true), (vibrations, quits, platform.IsQuitRequested));
    }
}
