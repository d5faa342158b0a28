namespace MusicalChairs.Game.Match;

/// <summary>
/// A single-play match from the set-up to its end: the choices it was started with (count, place, character,
/// country, name), the round being played and who is still in. The set-up makes it, a <see cref="SoloMatchHost"/>
/// keeps it across the scene loads of its rounds, the scene builder hands it to the round controller, and the
/// round controller settles each round on it. It touches no stored settings, so a match can be started from a
/// record alone (a test, the marathon, a headless room).
/// </summary>
public sealed class SoloMatch
{
    private readonly List<MatchEntrant> computers;

    /// <param name="computerNames">The computer players' names, one per computer player (count − 1), in slot order.</param>
    public SoloMatch(int count, int environment, int character, int country, string name, IReadOnlyList<string> computerNames)
    {
        Count = count;
        Environment = environment;
        Character = character;
        Country = country;
        Name = name;
        computers = [];
        for (int i = 0; i < Math.Min(Math.Max(0, count - 1), computerNames.Count); i++)
        {
            computers.Add(new MatchEntrant(computerNames[i], i));
        }
    }

    /// <summary>Players at the start, the human included.</summary>
    public int Count { get; }

    /// <summary>The place's number in the catalogue.</summary>
    public int Environment { get; }

    /// <summary>The human's character: a position on the set-up's carousel.</summary>
    public int Character { get; }

    /// <summary>The human's country: a position in the country list.</summary>
    public int Country { get; }

    public string Name { get; }

    /// <summary>The round being played, from 1.</summary>
    public int Round { get; private set; } = 1;

    public IReadOnlyList<MatchEntrant> Computers => computers;

    public int ComputersOut { get; private set; }

    /// <summary>Players in the round being played (the count less those already out).</summary>
    public int PlayersThisRound => Count - ComputersOut;

    public bool IsHumanOut { get; private set; }

    public bool IsWon => !IsHumanOut && Count >= 2 && PlayersThisRound == 1;

    public bool IsOver => IsHumanOut || IsWon;

    /// <summary>The computer players still in, in slot order: the order their figures stand in the round.</summary>
    public IEnumerable<MatchEntrant> ComputersStillIn => computers.Where(c => c.IsIn);

    /// <summary>The computer player left standing is out; the next round has one player fewer (none after the final).</summary>
    public void Out(MatchEntrant computer)
    {
        if (IsOver || !computer.IsIn || !computers.Contains(computer))
        {
            return;
        }
        computer.OutInRound = Round;
        ComputersOut++;
        if (!IsWon)
        {
            Round++;
        }
    }

    /// <summary>The human was left standing: the match is lost.</summary>
    public void HumanOut() => IsHumanOut = true;

    /// <summary>
    /// Starts the match in a later round, as a stored match resumed mid-way would: the last computer players
    /// are taken as out, one a round, so <paramref name="playersThisRound"/> remain.
    /// </summary>
    public SoloMatch ResumedAt(int playersThisRound)
    {
        for (int i = computers.Count - 1; i >= 0 && PlayersThisRound > Math.Max(playersThisRound, 2); i--)
        {
            Out(computers[i]);
        }
        return this;
    }

    /// <summary>A new match with the same choices and the same computer players, all in again.</summary>
    public SoloMatch Again() => new(Count, Environment, Character, Country, Name, [.. computers.Select(c => c.Name)]);
}
