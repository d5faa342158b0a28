using System.Globalization;

namespace MusicalChairs.Game.Party;

/// <summary>The shape each person's marker has, by their place in the party (the first a circle, and so on).</summary>
public enum PartyShape
{
    Circle,
    Triangle,
    Square,
    Diamond,
}

/// <summary>
/// Who is who without colour: each person of a party has a shape and a number (their place in the party, from 1),
/// shown on the ground at their figure's feet and on their HUD row.
/// </summary>
public static class PartyMarks
{
    private static readonly string[] Numbers = [.. Enumerable.Range(1, 8).Select(n => n.ToString(CultureInfo.InvariantCulture))];

    public static PartyShape ShapeOf(int place) => (PartyShape)(((place % 4) + 4) % 4);

    /// <summary>"1" for the first person; made once, so drawing it each frame allocates nothing.</summary>
    public static string NumberOf(int place) =>
        place >= 0 && place < Numbers.Length ? Numbers[place] : (place + 1).ToString(CultureInfo.InvariantCulture);
}
