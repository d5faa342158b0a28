namespace MusicalChairs.Content.Art;

/// <summary>Extras a figure wears; they take the look's accent colour. At most one hat makes sense.</summary>
[Flags]
public enum Accessories
{
    None = 0,
    Cap = 1 << 0,
    Beanie = 1 << 1,
    TopHat = 1 << 2,
    PartyHat = 1 << 3,
    Crown = 1 << 4,
    Bow = 1 << 5,
    Flower = 1 << 6,
    Headphones = 1 << 7,
    Glasses = 1 << 8,
    Sunglasses = 1 << 9,
    Backpack = 1 << 10,
    Scarf = 1 << 11,
    Tie = 1 << 12,
    Moustache = 1 << 13,
}
