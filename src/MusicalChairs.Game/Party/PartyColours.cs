using MusicalChairs.Engine.Maths;

namespace MusicalChairs.Game.Party;

/// <summary>
/// The colours a person can wear: their ring, their name in the HUD. They differ in lightness as much as in hue, so
/// any two stay well apart (CIEDE2000 of 20 or more) to people with protanopia, deuteranopia or tritanopia too;
/// the party's tests measure it.
/// </summary>
public static class PartyColours
{
    public static readonly (string Name, Rgba Colour)[] All =
    [
        ("Red", Rgba.FromHex(0xF31E00)),
        ("Indigo", Rgba.FromHex(0x5A24CF)),
        ("Mint", Rgba.FromHex(0x60CEAC)),
        ("Yellow", Rgba.FromHex(0xFFFF3C)),
        ("Wine", Rgba.FromHex(0x7C2C3E)),
        ("Pink", Rgba.FromHex(0xF384FF)),
    ];

    /// <summary>
    /// The second remainder handles negatives: with six colours, -1 gives -1, then 5, so Orange; 7
    /// gives Blue.
    /// </summary>
    public static Rgba Of(int index) => All[((index % All.Length) + All.Length) % All.Length].Colour;

    public static string NameOf(int index) => All[((index % All.Length) + All.Length) % All.Length].Name;
}
