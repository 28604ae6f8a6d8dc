/*
 * Checks that OptionsFile carries PlayerOptions and the window placement through settings.json, a
 * file it shares with the server and sound settings. PlayerOptions is static, so it is reset
 * before and after each test, and each test has its own temporary folder. The usual path is Load,
 * change the static options, Save, then Load through a second OptionsFile.
 */
using System.Text.Json.Nodes;
using Stonewatch.Game.Desktop;


namespace Stonewatch.Desktop.Tests.Options;

public sealed class OptionsFileTests : IDisposable
{
    readonly string _folder = Directory.CreateTempSubdirectory("stonewatch-options-").FullName;
    string FilePath => Path.Combine(_folder, Stonewatch.Desktop.Settings.FileName);

    /// <summary>
    /// xUnit builds a new instance for each test, so each one starts from the default options.
    /// </summary>
    public OptionsFileTests() => PlayerOptions.Reset();

    public void Dispose()
    {
        PlayerOptions.Reset();
        Directory.Delete(_folder, true);
    }

    [Fact]
    public void Saving_keeps_the_other_members_and_reads_back_the_same_options()
    {
        File.WriteAllText(FilePath, """{ "serverAddress": "https://example.org:5001", "adUnitId": "unit-1", "musicVolume": 0.9 }""");
        var file = new OptionsFile(_folder);
        file.Load();
        PlayerOptions.uiScale = 1.5f;
        PlayerOptions.colourBlind = true;
        PlayerOptions.reduceMotion = true;
        // The placement is passed in by the caller, whereas the options are taken from the static
        // PlayerOptions.
        file.Save(new WindowPlacement(40, 60, 1600, 900, true));

        var json = JsonNode.Parse(File.ReadAllText(FilePath))!.AsObject();
        Assert.Equal("https://example.org:5001", (string?)json["serverAddress"]);
        Assert.Equal("unit-1", (string?)json["adUnitId"]);
        Assert.Equal(0.9, (double?)json["musicVolume"]);
        Assert.Equal("colourBlind", (string?)json["palette"]);
        // Without this reset the values set above would still be in memory, and the second Load
        // could pass without reading anything.
        PlayerOptions.Reset();
        var again = new OptionsFile(_folder);
        again.Load();
        Assert.Equal((1.5f, true, true), (PlayerOptions.uiScale, PlayerOptions.colourBlind, PlayerOptions.reduceMotion));
        Assert.Equal(new WindowPlacement(40, 60, 1600, 900, true), again.Placement);
        // The server settings still read from the same file.
        var settings = Stonewatch.Desktop.Settings.Load(CommandLine.Parse(new[] { "--data", _folder }), _ => null, _folder);
        Assert.Equal("https://example.org:5001", settings.ServerAddress);
    }

    [Theory]
    [InlineData("""{ "uiScale": 9, "palette": 3, "window": { "x": 1, "y": 2, "width": 10, "height": 10 } }""", 2f, false)]
    [InlineData("""{ "uiScale": 0.1, "reduceMotion": "yes", "window": { "x": 5, "y": 5, "width": 800, "height": 600 } }""", 0.75f, true)]
    public void Out_of_range_values_are_clamped_or_ignored(string text, float scale, bool placed)
    {
        File.WriteAllText(FilePath, text);
        var file = new OptionsFile(_folder);
        file.Load();
        Assert.Equal((scale, false, false), (PlayerOptions.uiScale, PlayerOptions.colourBlind, PlayerOptions.reduceMotion));
        Assert.Equal(placed, file.Placement != null);
    }

    [Fact]
    public void A_file_that_is_not_JSON_is_left_alone_rather_than_overwritten()
    {
        File.WriteAllText(FilePath, "{ not json");
        var file = new OptionsFile(_folder);
        file.Load();
        // Gives Save something to write, so the unchanged text below shows that it held back.
        PlayerOptions.uiScale = 1.5f;
        file.Save();
        Assert.Equal("{ not json", File.ReadAllText(FilePath));
    }
}
