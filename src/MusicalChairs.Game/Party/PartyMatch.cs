namespace MusicalChairs.Game.Party;

/// <summary>
/// A party match from the set-up to its end: the people, the player count and place chosen, and what each round
/// decided. A round runs as in single play; a person left standing is out, otherwise one computer player is. The
/// match goes on while a person remains and ends when the last person is out or a person wins the final round.
/// Nothing here touches the stored settings: a party costs no coins, pays none, and leaves single play's choices alone.
/// </summary>
public sealed class PartyMatch
{
    public const int MinPeople = 2;
    public const int MaxPeople = 4;
    public const int MinPlayers = 3;
    public const int MaxPlayers = 10;

    public List<PartyPerson> People { get; } = [];

    /// <summary>Everyone at the start, people and computer players.</summary>
    public int TotalPlayers { get; set; } = MinPlayers;

    /// <summary>The place, as "Environment" would store it (1 park, 2 beach, 3 air plane, 4 basketball court).</summary>
    public int Environment { get; set; } = 1;

    public int PlayersThisRound { get; private set; }

    public int Round { get; private set; }

    public bool IsOver { get; private set; }

    public PartyPerson? Winner { get; private set; }

    public int PeopleIn => People.Count(p => p.IsIn);

    public int ComputersThisRound => PlayersThisRound - PeopleIn;

    /// <summary>The people still in, in set-up order (their figures are made in this order).</summary>
    public IEnumerable<PartyPerson> PeopleStillIn => People.Where(p => p.IsIn);

    /// <summary>The fewest players a party of this size can start with: a chair fewer than players, always.</summary>
    public int FewestPlayers => Math.Max(MinPlayers, People.Count);

    public bool CanStart => People.Count is >= MinPeople and <= MaxPeople &&
        TotalPlayers >= FewestPlayers && TotalPlayers <= MaxPlayers && Environment >= 1;

    public void Begin()
    {
        PlayersThisRound = TotalPlayers;
        Round = 1;
        IsOver = false;
        Winner = null;
        foreach (var p in People)
        {
            p.IsIn = true;
            p.RoundReached = 1;
        }
    }

    /// <summary>
    /// Settles a round: the standing people are out (however many computer players stand too); with none standing,
    /// one computer player is. Returns false when nobody could be removed (the round stays undecided).
    /// </summary>
    public bool Decide(IReadOnlyCollection<PartyPerson> standing, bool computerStanding)
    {
        if (IsOver)
        {
            return false;
        }
        if (standing.Count > 0)
        {
            foreach (var p in standing)
            {
                p.IsIn = false;
                p.RoundReached = Round;
            }
            PlayersThisRound -= standing.Count;
        }
        else if (computerStanding)
        {
            PlayersThisRound--;
        }
        else
        {
            return false;
        }
        var left = People.Where(p => p.IsIn).ToList();
        if (left.Count == 0)
        {
            IsOver = true;
        }
        else if (PlayersThisRound <= 1)
        {
            IsOver = true;
            Winner = left[0];
        }
        else
        {
            Round++;
            foreach (var p in left)
            {
                p.RoundReached = Round;
            }
        }
        return true;
    }

    /// <summary>
    /// Once the match is over, the person who did best: the final's winner, else whoever lasted longest (the first of
    /// them in set-up order when several went out together). Null while the match goes on.
    /// </summary>
    public PartyPerson? Champion => IsOver && People.Count > 0 ? Ranking()[0] : null;

    /// <summary>The people best first: by the round reached, the winner ahead of anyone out in that round.</summary>
    public List<PartyPerson> Ranking() =>
        [.. People.OrderByDescending(p => p == Winner).ThenByDescending(p => p.RoundReached)];
}
