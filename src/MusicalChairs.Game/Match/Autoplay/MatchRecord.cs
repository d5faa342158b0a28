namespace MusicalChairs.Game.Match.Autoplay;

/// <summary>
/// One match as the driver saw it: the count it started with, rounds played, how it ended, game time, and how long
/// each round's music played (seconds, in round order).
/// </summary>
public readonly record struct MatchRecord(int Players, int Environment, int Rounds, MatchOutcome Outcome, double GameSeconds,
    IReadOnlyList<double> MusicSeconds)
{
    public override string ToString() =>
        string.Create(System.Globalization.CultureInfo.InvariantCulture,
            $"{Players} players, environment {Environment}, {Rounds} rounds, {Outcome.ToString().ToLowerInvariant()}, {GameSeconds:0.0} game s");
}
