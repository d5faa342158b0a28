namespace MusicalChairs.Game.Tests.Presentation;

/// <summary>Tests that touch process-wide state (static counters, files under one folder) run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class SharedStateCollection
{
    public const string Name = "Shared state";
}
