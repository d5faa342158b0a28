namespace MusicalChairs.Game.Match.Autoplay;

public enum MatchOutcome
{
    Won,
    Lost,

    /// <summary>No result within the time a round may take.</summary>
    Undecided,

    /// <summary>The scene could not set up a round.</summary>
    Refused,
}
