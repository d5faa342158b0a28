using MusicalChairs.Engine.Maths;

namespace MusicalChairs.Content.Art;

/// <summary>
/// Everything that makes one figure look like itself. Proportions are factors around 1: <see cref="Height"/>
/// scales the whole figure (keep it within 0.88–1.08 so figures stay between 1.4 and 1.8 units tall),
/// <see cref="Girth"/> widens the body, <see cref="HeadSize"/> grows the head.
/// </summary>
public sealed record CharacterLook
{
    public required string Name { get; init; }
    public required Rgba Skin { get; init; }
    public required Rgba Hair { get; init; }
    public HairStyle HairStyle { get; init; } = HairStyle.Short;
    public required Rgba Shirt { get; init; }
    public required Rgba Trousers { get; init; }
    public required Rgba Shoes { get; init; }
    public Outfit Outfit { get; init; } = Outfit.Trousers;

    /// <summary>A band across the chest in the accent colour.</summary>
    public bool StripedShirt { get; init; }

    public Accessories Accessories { get; init; }

    /// <summary>Colour of hats, bows, headphones, backpacks and the shirt band.</summary>
    public Rgba Accent { get; init; } = Rgba.White;

    public float Height { get; init; } = 1f;
    public float Girth { get; init; } = 1f;
    public float HeadSize { get; init; } = 1f;

    public bool Has(Accessories item) => (Accessories & item) == item;
}
