namespace Stonewatch.Game.Tests;

/// <summary>
/// Tests that change what the whole process shares (the content folder, the console) run in this
/// collection: one at a time, after the tests that run side by side.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ProcessWideCollection
{
    public const string Name = "process-wide";
}
