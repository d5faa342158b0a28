using MusicalChairs.Engine.Maths;
using MusicalChairs.Engine.Scenes;
using MusicalChairs.Game.Match;
using MusicalChairs.Game.Party;

namespace MusicalChairs.Game.Online.Play;

/// <summary>The online round as its presentation follows it: this player named in gold, the other people in colours of their own.</summary>
public sealed partial class OnlineRound : IRoundView
{
    IReadOnlyList<SceneObject> IRoundView.Players => Figures;

    IReadOnlyList<SceneObject> IRoundView.Seats => seats;

    /// <summary>An online round never waits for a card: the server's music does not.</summary>
    public bool IsWaitingForAdvert => false;

    /// <summary>Once every chair is taken, the one who will be out; null before.</summary>
    public SceneObject? LeftStanding { get; private set; }

    /// <summary>The server has settled this round (or ended the match).</summary>
    public bool IsSettled => host is { } h && (h.Over is not null || h.Settled is { } r && r.Round == start.Round);

    public Rgba? PersonColour(int index) =>
        index < 0 || index >= Figures.Length || !start.Figures[index].IsPerson ? null
        : index == Mine ? RoundController.HumanNameColour
        : PartyColours.Of(index + 1);

    (SceneObject? Cheering, SceneObject? Sulking) IRoundView.Reaction
    {
        get
        {
            if (!IsSettled || host is null)
            {
                return (null, null);
            }
            SceneObject? mine = Mine >= 0 ? Figures[Mine] : null;
            bool out0 = host.Settled is { } r && mine is not null && r.PeopleOut.Contains(mine.Name);
            if (host.Over is { } over)
            {
                var winner = Array.Find(Figures, f => f.Name == over.Winner && over.Winner.Length > 0);
                return (winner, out0 ? mine : null);
            }
            return (null, out0 ? mine : null);
        }
    }
}
