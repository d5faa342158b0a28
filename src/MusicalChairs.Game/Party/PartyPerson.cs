namespace MusicalChairs.Game.Party;

/// <summary>One person of a party: what they chose in the set-up, and how far they have come in the match.</summary>
public sealed class PartyPerson(string name, int character, int colour, PartyControl control)
{
    public string Name { get; set; } = name;

    /// <summary>The character model, 0 to 4 as in single play.</summary>
    public int Character { get; set; } = character;

    public int Colour { get; set; } = colour;

    public PartyControl Control { get; } = control;

    /// <summary>
    /// This person's head start over the computer players, in milliseconds (0, 300 or 600): each of their taps is
    /// judged as if made that much earlier against the computer players, never against the other people.
    /// </summary>
    public int ExtraTimeMs { get; set; }

    /// <summary>Still in the match.</summary>
    public bool IsIn { get; set; } = true;

    /// <summary>The last round this person played (the one they went out in, or won).</summary>
    public int RoundReached { get; set; }
}
