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
            // The party's winner cheers under the confetti, even when the last of the people went out this round.
            var cheering = match.Champion is { } champion && FigureOf(champion) is >= 0 and var w ? Figures[w] : null;
            var sulker = standing.FirstOrDefault(p => !ReferenceEquals(p, match.Champion));
            var sulking = sulker is not null && FigureOf(sulker) is >= 0 and var s ? Figures[s] : null;
            return (cheering, sulking);
        }
    }
}
