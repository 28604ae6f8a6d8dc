/*
 * Checks CommandLine.Parse, which turns arguments into typed properties and collects mistakes in
 * Problems instead of throwing.
 */
namespace Stonewatch.Desktop.Tests.Settings;

public class CommandLineTests
{
    [Fact]
    public void Options_are_read_with_their_values()
    {
        var line = CommandLine.Parse(["--scene", "sandbox", "--level", "3", "--capture", "out.png", "--capture-after", "1.5"]);

        Assert.Empty(line.Problems);
        Assert.Equal(("sandbox", 3, "out.png", 1.5f), (line.Scene, line.Level, line.CapturePath, line.CaptureAfterSeconds));
    }

    [Fact]
    public void The_launch_flag_takes_no_value()
    {
        // An option follows the flag on purpose: if the flag took a value, it would swallow
        // --level and the level would not be read.
        var line = CommandLine.Parse(["--exit-after-first-frame", "--level", "2"]);

        Assert.Empty(line.Problems);
        Assert.True(line.ExitAfterFirstFrame);
        Assert.Equal(2, line.Level);
    }

    [Fact]
    public void The_start_trace_flag_takes_no_value()
    {
        var line = CommandLine.Parse(["--trace-start", "--level", "2"]);

        Assert.Empty(line.Problems);
        Assert.True(line.TraceStart);
        Assert.Equal(2, line.Level);
    }

    [Theory]
    [InlineData("--bogus")]
    [InlineData("--scene")]
    [InlineData("--level")]
    [InlineData("--level", "three")]
    [InlineData("--level", "-1")]
    [InlineData("--capture-after", "soon")]
    public void A_bad_option_is_reported_and_the_rest_still_apply(params string[] bad)
    {
        // The good option comes right after the bad one. In "--scene --data somewhere" the missing
        // value must be noticed without taking --data as the scene's name, and in "--level three"
        // the word must not count as a second problem.
        var line = CommandLine.Parse([.. bad, "--data", "somewhere"]);

        Assert.Single(line.Problems);
        Assert.Null(line.Level);
        // 2 seconds is the default, so a value that cannot be read leaves it in place.
        Assert.Equal(2f, line.CaptureAfterSeconds);
        Assert.Equal("somewhere", line.DataFolder);
    }
}
