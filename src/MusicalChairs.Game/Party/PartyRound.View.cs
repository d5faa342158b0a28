using MusicalChairs.Engine.Maths;
using MusicalChairs.Engine.Scenes;
using MusicalChairs.Game.Match;

namespace MusicalChairs.Game.Party;

/// <summary>The party round as its presentation follows it: every person at the keys named in their own colour.</summary>
public sealed partial class PartyRound : IRoundView
{
    IReadOnlyList<SceneObject> IRoundView.Players => Figures;

    IReadOnlyList<SceneObject> IRoundView.Seats => seats;

    public bool IsWaitingForAdvert => waitingForAdvert;

    /// <summary>Once every chair is taken, the player who will be out (a person before a computer player); null before.</summary>
    public SceneObject? LeftStanding { get; private set; }

    bool IRoundView.IsSettled => IsDecided;

    public Rgba? PersonColour(int index) => index < people.Length ? PartyColours.Of(people[index].Colour) : null;

    /// <summary>The person at the keys of figure <paramref name="index"/>, or null for a computer player.</summary>
    public PartyPerson? PersonAt(int index) => index >= 0 && index < people.Length ? people[index] : null;

    (SceneObject? Cheering, SceneObject? Sulking) IRoundView.Reaction
    {
        get
        {
            if (!IsDecided || match is null)
            {
                return (null, null);
            }
            var cheering = match.Winner is { } winner && FigureOf(winner) is >= 0 and var w ? Figures[w] : null;
            var sulking = standing.Count > 0 && FigureOf(standing[0]) is >= 0 and var s ? Figures[s] : null;
            return (cheering, sulking);
        }
    }
}
