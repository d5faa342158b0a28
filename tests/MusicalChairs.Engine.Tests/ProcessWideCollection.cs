namespace MusicalChairs.Engine.Tests;

/// <summary>
/// Tests that disturb what the whole process shares (a thread forcing collections) run on their own, after the
/// others: beside them, every zero-allocation measure would keep discarding disturbed runs while its sounds ran out.
/// The rest of the suite runs in parallel.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ProcessWideCollection
{
    public const string Name = "Process-wide";
}
