namespace MusicalChairs.Content.Art;

/// <summary>What a figure wears below the shirt.</summary>
public enum Outfit
{
    Trousers,
    Shorts,
    Skirt,
}
