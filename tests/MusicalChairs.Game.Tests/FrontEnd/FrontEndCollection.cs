namespace MusicalChairs.Game.Tests.FrontEnd;

/// <summary>The game keeps registered instances and carousel positions in statics; these tests run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class FrontEndCollection
{
    public const string Name = "Front end statics";
}
