namespace MusicalChairs.Game.Tests.Online.Loopback;

/// <summary>The loopback tests run one at a time: each plays in real time and must not share the machine with another.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class LoopbackCollection
{
    public const string Name = "Online loopback";
}
