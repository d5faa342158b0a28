namespace MusicalChairs.Game.Presentation;

/// <summary>The game's sound effects, one per action a player should hear.</summary>
public enum GameSound
{
    /// <summary>Any button, toggle or list in the menus and panels.</summary>
    Click,

    /// <summary>SIT! pressed once the music has stopped.</summary>
    Tap,

    /// <summary>A tap that found no free chair within reach.</summary>
    NoChair,

    /// <summary>A player lands on a chair.</summary>
    Sit,

    /// <summary>The player left standing is out.</summary>
    Eliminated,

    /// <summary>The final round is won.</summary>
    Fanfare,

    /// <summary>The human is out: the match is lost.</summary>
    Sting,

    /// <summary>One coin counted into the balance.</summary>
    Coin,

    /// <summary>The game pauses.</summary>
    Pause,

    /// <summary>The game resumes.</summary>
    Resume,

    /// <summary>A drum roll through the seconds before the result, once every chair is taken.</summary>
    Suspense,

    /// <summary>SIT! pressed while the music still plays: a short dull knock, "not yet".</summary>
    TooEarly,
}
