/*
 * Runs the support tool as a separate process on fixture files and checks its exit code and its
 * text. With --records it lists the records of a file, and without it prints the content as JSON.
 * Run starts the tool for every test and returns both results.
 */
using System.Diagnostics;
using System.Text.Json.Nodes;

namespace Stonewatch.Game.Tests.Progress;

/// <summary>The support tool's legacy-dump on the platform writer's files, run as a player's helper would.</summary>
public class LegacyDumpTests
{
    static string Fixture(string name) => Path.Combine(AppContext.BaseDirectory, "fixtures", "legacy", name);

    static (int code, string output) Run(params string[] args)
    {
        // The tool is a dll beside the tests, so the dotnet host starts it. Both streams are
        // joined into one text, so a test finds a message whichever stream carried it.
        var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        info.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "stonewatch-tools.dll"));
        info.ArgumentList.Add("legacy-dump");
        foreach (var arg in args) info.ArgumentList.Add(arg);
        using var process = Process.Start(info)!;
        // Read before waiting for the exit: a child that fills its output pipe stops until someone
        // reads, and would never end.
        var output = process.StandardOutput.ReadToEnd() + process.StandardError.ReadToEnd();
        process.WaitForExit();
        return (process.ExitCode, output);
    }

    [Fact]
    public void Records_of_a_whole_file_are_listed_to_the_end()
    {
        var (code, output) = Run("--records", Fixture("full.sav"));
        Assert.Equal(0, code);
        Assert.Contains("root: ClassWithMembersAndTypes SerializedData", output);
        Assert.Contains("BinaryArray TowerUpgradeData[][]", output);
        Assert.Contains("records, read to the end", output);
    }

    [Fact]
    public void A_truncated_file_says_where_reading_stopped()
    {
        var (code, output) = Run("--records", Fixture("truncated.sav"));
        Assert.Equal(1, code);
        Assert.Contains("stopped: Not a readable MS-NRBF stream", output);
        // The cut file has no end record, so reading fails where the bytes run out, and the
        // position equals the file's length.
        Assert.Contains($"stopped near byte {new FileInfo(Fixture("truncated.sav")).Length}", output);
    }

    [Fact]
    public void A_whole_file_prints_as_json_with_its_tables_and_the_token_masked()
    {
        var (code, output) = Run(Fixture("full.sav"));
        Assert.Equal(0, code);
        // Parsing takes the joined output, so any extra line from the tool, errors included, would
        // fail here.
        var json = JsonNode.Parse(output)!;
        Assert.Equal(12345, (int)json["savedGold"]!);
        Assert.Equal(1.5f, (float)json["savedTowerUpgrades"]![0]![2]!["damage"]!);

        var (_, token) = Run(Fixture("token-null-password.sav"));
        Assert.Contains("\"token\": \"(hidden)\"", token);
        // Looks for the fixture's own value in the whole output, so the token must not turn up
        // under another member either.
        Assert.DoesNotContain("tok-3f9c2a", token);
    }
}
