namespace MusicalChairs.Game.Match;

/// <summary>
/// The order of the match's per-frame steps (lower first; equal ones in the order they started). The round
/// controller decides first, so the frame the music stops every player is told to search in that same frame; the
/// HUD reads the round as it was decided; the players (walk, then seat search, each in the order they were set up),
/// the chairs and everything else keep the default 0.
/// </summary>
public static class MatchUpdateOrder
{
    public const int RoundController = -20;
    public const int Hud = -10;
}
