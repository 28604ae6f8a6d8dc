namespace Stonewatch.Game.Tests;

/// <summary>
/// Tests that change or measure what the whole process shares (the content folder, the console, the
/// caches filled on first use) run in this collection, the reason written on each class: one at a
/// time, after the tests that run side by side.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ProcessWideCollection
{
    public const string Name = "process-wide";
}
