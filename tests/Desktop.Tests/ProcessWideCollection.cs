namespace Stonewatch.Desktop.Tests;

/// <summary>
/// Tests that open real windows (the game run as a child process, found and driven with xdotool) or
/// change what the whole process shares (the content folder) run in this collection, the reason written
/// on each class: one at a time, after the tests that run side by side.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ProcessWideCollection
{
    public const string Name = "process-wide";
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
