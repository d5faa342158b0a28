namespace MusicalChairs.Game.Match.Autoplay;

/// <summary>How the autoplay presses SIT!.</summary>
public enum TapStyle
{
    /// <summary>Once a chair is in reach after the music stops, after a person's reaction.</summary>
    Person,

    /// <summary>Every tenth of a second from the first note, whatever is happening.</summary>
    Mash,
}
