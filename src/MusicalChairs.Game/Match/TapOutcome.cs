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

    /// <summary>No chair at all within reach.</summary>
    NothingInReach,

    /// <summary>Chairs within reach, but somebody has every one of them.</summary>
    AllTakenInReach,

    /// <summary>Pressed while the music plays: it claims nothing and locks the player's SIT! for a moment.</summary>
    TooEarly,

    /// <summary>Pressed while SIT! is still locked by an early tap: nothing happens.</summary>
    Locked,
}

public static class TapOutcomes
{
    /// <summary>The tap found no chair to go to: the player hears and reads why.</summary>
    public static bool Missed(this TapOutcome outcome) => outcome is TapOutcome.NothingInReach or TapOutcome.AllTakenInReach;

    /// <summary>The tap came too soon (or SIT! is still locked for it): the player reads "Too early!".</summary>
    public static bool Early(this TapOutcome outcome) => outcome is TapOutcome.TooEarly or TapOutcome.Locked;
}
