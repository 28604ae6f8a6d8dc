/*
 * Checks where settings come from when the command line, the environment and a JSON file in the
 * data folder disagree. The tests go through Load, which writes the file if there is one and
 * passes a dictionary lookup in place of the real environment, so the machine's own variables have
 * no influence. The data folder is resolved by the same order of sources, and it in turn decides
 * which settings file is read.
 */
using Stonewatch.Desktop;

namespace Stonewatch.Desktop.Tests.Settings;

public sealed class SettingsTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so a settings file written by
    /// one case is never seen by another.
    /// </summary>
    readonly string _folder = Directory.CreateTempSubdirectory("stonewatch-settings-").FullName;

    public void Dispose() => Directory.Delete(_folder, true);

    /// <summary>
    /// A null file leaves the folder without a settings file, which is a different case from a
    /// broken one. The temporary folder is passed as the default data folder, so it is used unless
    /// the arguments or the environment name another.
    /// </summary>
    Desktop.Settings Load(string[] args, Dictionary<string, string> env, string? file)
    {
        if (file != null) File.WriteAllText(Path.Combine(_folder, Desktop.Settings.FileName), file);
        return Desktop.Settings.Load(CommandLine.Parse(args), name => env.GetValueOrDefault(name), _folder);
    }

    /// <summary>
    /// Holds both values, so a case that overrides only the server can show that the ad unit still
    /// comes from the file: sources are merged value by value.
    /// </summary>
    const string File1 = """{ "serverAddress": "https://file.example", "adUnitId": "file-unit" }""";

    [Theory]
    // nothing set anywhere: no server (the embedded one starts), no ad unit
    [InlineData(null, null, null, null, null)]
    // the file alone
    [InlineData(File1, null, null, "https://file.example", "file-unit")]
    // the environment beats the file
    [InlineData(File1, "https://env.example", null, "https://env.example", "file-unit")]
    // the command line beats the environment and the file
    [InlineData(File1, "https://env.example", "https://cli.example", "https://cli.example", "file-unit")]
    // blank values count as not set
    [InlineData("""{ "serverAddress": "  ", "adUnitId": "" }""", "", null, null, null)]
    // a broken file is ignored, never fatal
    [InlineData("{ not json", "https://env.example", null, "https://env.example", null)]
    [InlineData("""["an", "array"]""", null, null, null, null)]
    public void Each_value_comes_from_the_command_line_then_the_environment_then_the_file(
        string? file, string? envServer, string? cliServer, string? expectedServer, string? expectedAdUnit)
    {
        var env = new Dictionary<string, string>();
        // An empty string is still stored here, so a variable that is set but blank differs from
        // one that is missing; both must count as not set.
        if (envServer != null) env[Desktop.Settings.ServerEnv] = envServer;
        var args = cliServer == null ? Array.Empty<string>() : new[] { "--server", cliServer };

        var settings = Load(args, env, file);

        Assert.Equal(expectedServer, settings.ServerAddress);
        Assert.Equal(expectedAdUnit, settings.AdUnitId);
    }

    [Fact]
    public void Ad_unit_follows_the_same_order()
    {
        var env = new Dictionary<string, string> { [Desktop.Settings.AdUnitEnv] = "env-unit" };
        Assert.Equal("env-unit", Load([], env, File1).AdUnitId);
        // The environment still holds "env-unit" here, so this shows the command line beating both
        // other sources at once.
        Assert.Equal("cli-unit", Load(["--ad-unit", "cli-unit"], env, File1).AdUnitId);
    }

    [Fact]
    public void Data_folder_comes_from_the_command_line_then_the_environment_then_the_default()
    {
        var other = Path.Combine(_folder, "other");
        var env = new Dictionary<string, string> { [Desktop.Settings.DataEnv] = Path.Combine(_folder, "env") };
        string Resolve(string[] args, Dictionary<string, string> e) =>
            Desktop.Settings.ResolveDataFolder(CommandLine.Parse(args), n => e.GetValueOrDefault(n), _folder);

        Assert.Equal(_folder, Resolve([], new()));
        Assert.Equal(Path.Combine(_folder, "env"), Resolve([], env));
        // The environment dictionary is passed here too, so "--data" has to win over it.
        Assert.Equal(other, Resolve(["--data", other], env));
    }

    [Fact]
    public void The_settings_file_is_read_from_the_chosen_data_folder()
    {
        var other = Directory.CreateDirectory(Path.Combine(_folder, "other")).FullName;
        File.WriteAllText(Path.Combine(other, Desktop.Settings.FileName), """{ "serverAddress": "https://other.example" }""");

        // Load puts File1 in the default folder while "--data" points to the other one. The ad
        // unit found only in File1 must therefore come out null: the two files are not combined.
        var settings = Load(["--data", other], new(), File1);

        Assert.Equal(other, settings.DataFolder);
        Assert.Equal("https://other.example", settings.ServerAddress);
        Assert.Null(settings.AdUnitId);
    }
}
