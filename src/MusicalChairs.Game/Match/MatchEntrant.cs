namespace MusicalChairs.Game.Match;

/// <summary>
/// A computer player for the whole of one match: the name and look (a position among the computer players'
/// templates) it keeps from the first round to the last, and the round it went out in.
/// </summary>
public sealed class MatchEntrant(string name, int look)
{
    public string Name { get; } = name;

    public int Look { get; } = look;

    public bool IsIn => OutInRound == 0;

    /// <summary>The round this player was left standing in; 0 while still in.</summary>
    public int OutInRound { get; internal set; }
}
