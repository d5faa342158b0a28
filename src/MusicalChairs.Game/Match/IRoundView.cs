using MusicalChairs.Engine.Maths;
using MusicalChairs.Engine.Scenes;

namespace MusicalChairs.Game.Match;

/// <summary>
/// A round as its presentation follows it: the camera, the cues (free chairs lit, the spotlight, the cheer), the
/// names over the players and the word across the top. Single play's round controller and the party's both
/// answer, so a party round looks and sounds like a single-player one.
/// </summary>
public interface IRoundView
{
    /// <summary>This round's players, in the order they were set up.</summary>
    IReadOnlyList<SceneObject> Players { get; }

    /// <summary>This round's chairs.</summary>
    IReadOnlyList<SceneObject> Seats { get; }

    bool IsRefused { get; }

    bool IsWaitingForAdvert { get; }

    /// <summary>The music has stopped and the scramble is on (or over).</summary>
    bool IsScramble { get; }

    /// <summary>Once every chair is taken, the player who will be out; null before.</summary>
    SceneObject? LeftStanding { get; }

    /// <summary>The round's result is in (the result card is up).</summary>
    bool IsSettled { get; }

    /// <summary>The colour of player <paramref name="index"/>'s name when it is a person at the keys (placed first, larger); null for a computer player.</summary>
    Rgba? PersonColour(int index);

    /// <summary>Once settled: the figure that cheers under confetti and the one that hangs its head (either may be null).</summary>
    (SceneObject? Cheering, SceneObject? Sulking) Reaction { get; }
}
