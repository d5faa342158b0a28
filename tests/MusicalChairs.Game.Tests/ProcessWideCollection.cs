namespace MusicalChairs.Game.Tests;

/// <summary>
/// Tests that read or change what the whole process shares (the GC heap's size, environment variables) run on
/// their own, after the others: the rest of the suite runs in parallel.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ProcessWideCollection
{
    public const string Name = "Process-wide";
}
