namespace MusicalChairs.Game.FrontEnd;

/// <summary>Why the price gate turns the player back.</summary>
public enum GateRefusal
{
    /// <summary>No player count from 2 to 10 has been chosen.</summary>
    NoCount,

    /// <summary>The balance is below the price and the count was not paid for before.</summary>
    TooFewCoins,
}
