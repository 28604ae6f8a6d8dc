namespace Stonewatch.Desktop.Tests;

/// <summary>
/// Tests that open real windows (the game run as a child process, found and driven with xdotool by
/// name or process) run in this collection: one at a time, after the headless tests that run side by
/// side, so no other window can be taken for theirs and their timed waits meet an idle machine.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WindowCollection
{
    public const string Name = "windows";
}

/// <summary>
/// Tests that start an embedded progress server run one after another: one of them checks that the
/// stopped server's port no longer answers, which a server of a test beside it could take at once.
/// </summary>
[CollectionDefinition(Name)]
public sealed class EmbeddedServerCollection
{
    public const string Name = "embedded server";
}
