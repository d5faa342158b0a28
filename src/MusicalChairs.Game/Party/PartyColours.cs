/*
 * A fixed palette looked up by a person's colour index, which wraps round at both ends so that any
 * integer gives an entry.
 */
using MusicalChairs.Engine.Maths;

namespace MusicalChairs.Game.Party;

/// <summary>The colours a person can wear: their ring, their name in the HUD.</summary>
public static class PartyColours
{
    public static readonly (string Name, Rgba Colour)[] All =
    [
        ("Red", Rgba.FromHex(0xF0413C)),
        ("Blue", Rgba.FromHex(0x3D8BFD)),
        ("Green", Rgba.FromHex(0x2BB673)),
        ("Yellow", Rgba.FromHex(0xFFC93C)),
        ("Purple", Rgba.FromHex(0x9B5CFF)),
        ("Orange", Rgba.FromHex(0xFF7A29)),
    ];

    /// <summary>
    /// The second remainder handles negatives: with six colours, -1 gives -1, then 5, so Orange; 7
    /// gives Blue.
    /// </summary>
    public static Rgba Of(int index) => All[((index % All.Length) + All.Length) % All.Length].Colour;

    public static string NameOf(int index) => All[((index % All.Length) + All.Length) % All.Length].Name;
}
