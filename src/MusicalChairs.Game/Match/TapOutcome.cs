namespace MusicalChairs.Game.Match;

/// <summary>What a tap of SIT! did.</summary>
public enum TapOutcome
{
    /// <summary>The music still plays (or the round is not the human's to tap in): nothing happens.</summary>
    NotNow,

    /// <summary>A free chair was within reach and is now the player's.</summary>
    Claimed,

    /// <summary>The player already has a chair; the tap changes nothing.</summary>
    AlreadyClaimed,

    /// <summary>No free chair within reach.</summary>
    NothingInReach,
}
