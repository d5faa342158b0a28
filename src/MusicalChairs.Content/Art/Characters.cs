/*
 * Holds the fixed appearance data of the cast and turns a chosen look into a figure. Both lists
 * are filled once, when the class is first used, and hand out the same immutable CharacterLook
 * records from then on. A caller picks a look by its place in a list or by name through Find, then
 * passes it to BuildFigure, which leaves the modelling to FigureBuilder. Nothing here changes
 * after start-up, so a look may be shared by several figures.
 */
using MusicalChairs.Engine;
using MusicalChairs.Engine.Maths;
using MusicalChairs.Engine.Scenes;

namespace MusicalChairs.Content.Art;

/// <summary>The game's cast: the five characters a player can choose and the computer players.</summary>
public static class Characters
{
    /// <summary>
    /// Keeps the tables below short. It has to be static, because the list initialisers call it
    /// while the class itself is being set up.
    /// </summary>
    private static Rgba C(uint hex) => Rgba.FromHex(hex);

    /// <summary>The five player characters, in the order of the character carousel.</summary>
    public static IReadOnlyList<CharacterLook> HumanLooks { get; } =
    [
        new CharacterLook
        {
            // Name, Skin, Hair, Shirt, Trousers and Shoes are required by the record, so leaving
            // one out does not compile, and a skirt or shorts look must still give a Trousers
            // colour. Whatever else is omitted takes the record's default: this entry sets no
            // Girth and no StripedShirt, so it gets 1 and false. Its Height of 0.93 lies inside
            // the 0.88–1.08 range the record asks for, and new entries have to stay in it too.
            Name = "Lirra", Skin = C(0xF6CBA8), Hair = C(0xD9602A), HairStyle = HairStyle.Pigtails,
            Shirt = C(0xFFC93C), Trousers = C(0x25B5A5), Shoes = C(0xE8463A), Outfit = Outfit.Skirt,
            Accessories = Accessories.Bow, Accent = C(0xFF5FA2), Height = 0.93f, HeadSize = 1.06f,
        },
        new CharacterLook
        {
            Name = "Tovik", Skin = C(0xDDA46C), Hair = C(0x4A2E1F), HairStyle = HairStyle.Spiky,
            Shirt = C(0x3FA7F5), Trousers = C(0x33528A), Shoes = C(0xF4F4F4), StripedShirt = true,
            Accessories = Accessories.Backpack, Accent = C(0xFF8C2B), Height = 0.97f,
        },
        new CharacterLook
        {
            Name = "Hunter", Skin = C(0x8D5A3B), Hair = C(0x1F1A1A), HairStyle = HairStyle.Curly,
            Shirt = C(0x4CC26A), Trousers = C(0xCFA96A), Shoes = C(0xFF7A1F), Outfit = Outfit.Shorts,
            Accessories = Accessories.Headphones, Accent = C(0x7A4CE0), Height = 1.02f, Girth = 1.1f,
        },
        new CharacterLook
        {
            Name = "Brisa", Skin = C(0xE9B98A), Hair = C(0x2B2D42), HairStyle = HairStyle.Ponytail,
            Shirt = C(0xFF6F61), Trousers = C(0x8E7CE0), Shoes = C(0x20A39E),
            Accessories = Accessories.Glasses, Accent = C(0xB23A8A), Height = 0.96f,
        },
        new CharacterLook
        {
            Name = "Heaven", Skin = C(0x6E4431), Hair = C(0x3A1F3D), HairStyle = HairStyle.Long,
            Shirt = C(0x5ED1B5), Trousers = C(0x9B5DE5), Shoes = C(0xFFFFFF), Outfit = Outfit.Skirt,
            Accessories = Accessories.Flower, Accent = C(0xFF4F79), Height = 0.95f, HeadSize = 1.04f,
        },
    ];

    /// <summary>The computer players, each with its own colours, hat or hair and size.</summary>
    public static IReadOnlyList<CharacterLook> ComputerLooks { get; } =
    [
        new CharacterLook
        {
            // Accessories are flags joined with |, and CharacterLook.Has tests them with a mask.
            // This look answers true for Tie alone and for Tie | Moustache together, but false for
            // Tie | Glasses, since each requested flag must be present. One Accent serves the
            // whole set, so items that use the accent colour cannot be coloured separately.
            Name = "Tom", Skin = C(0xF1C27D), Hair = C(0x6B4226), HairStyle = HairStyle.Short,
            Shirt = C(0xF7F7F2), Trousers = C(0x4A4E69), Shoes = C(0x2B2B2B),
            Accessories = Accessories.TopHat | Accessories.Tie | Accessories.Moustache, Accent = C(0x27213C), Height = 0.9f,
        },
        new CharacterLook
        {
            Name = "Cris", Skin = C(0xFAD4B5), Hair = C(0xF2D16B), HairStyle = HairStyle.Short,
            Shirt = C(0x7B4FD6), Trousers = C(0x2E2E3A), Shoes = C(0xFF5A5F),
            Accessories = Accessories.Beanie | Accessories.Scarf, Accent = C(0xFF8C2B), Height = 0.95f,
        },
        new CharacterLook
        {
            Name = "Gayle", Skin = C(0xC68A5E), Hair = C(0xB8332E), HairStyle = HairStyle.Bob,
            Shirt = C(0xFFE066), Trousers = C(0x2D9B4E), Shoes = C(0x7B3F00), Outfit = Outfit.Skirt,
            Accessories = Accessories.Glasses, Accent = C(0x1D3557), Height = 0.92f, HeadSize = 1.05f,
        },
        new CharacterLook
        {
            Name = "Smith", Skin = C(0xE8AE8C), Hair = C(0x8C8C8C), HairStyle = HairStyle.Bald,
            Shirt = C(0xF28C28), Trousers = C(0x5B6770), Shoes = C(0x3B2A20), StripedShirt = true,
            Accessories = Accessories.Moustache | Accessories.Glasses, Accent = C(0x8F2D56), Height = 0.9f, Girth = 1.3f,
        },
        new CharacterLook
        {
            Name = "Joj", Skin = C(0xA86B47), Hair = C(0x38D66B), HairStyle = HairStyle.Mohawk,
            Shirt = C(0x2B2D42), Trousers = C(0x3A86FF), Shoes = C(0xFFD23F), Outfit = Outfit.Shorts, StripedShirt = true,
            Accessories = Accessories.Headphones, Accent = C(0xFF3F6C), Height = 0.94f, Girth = 0.9f,
        },
        new CharacterLook
        {
            Name = "Lambert", Skin = C(0xF5D0B9), Hair = C(0x7A4A2A), HairStyle = HairStyle.Curly,
            Shirt = C(0xFF70A6), Trousers = C(0x3D5A80), Shoes = C(0xEEEEEE),
            Accessories = Accessories.PartyHat, Accent = C(0x00BBF9), Height = 0.9f, Girth = 1.05f,
        },
        new CharacterLook
        {
            Name = "Massiah", Skin = C(0x5A3825), Hair = C(0x151015), HairStyle = HairStyle.Short,
            Shirt = C(0xC1121F), Trousers = C(0xF0EAD6), Shoes = C(0x222222),
            Accessories = Accessories.Crown | Accessories.Sunglasses, Accent = C(0xFFC83D), Height = 1.0f,
        },
        new CharacterLook
        {
            Name = "Johnson", Skin = C(0xD49A6A), Hair = C(0x2A1B12), HairStyle = HairStyle.Short,
            Shirt = C(0xE63946), Trousers = C(0x1D3557), Shoes = C(0xF1FAEE), Outfit = Outfit.Shorts,
            Accessories = Accessories.Cap | Accessories.Backpack, Accent = C(0x1E88E5), Height = 1.04f, Girth = 1.12f,
        },
        new CharacterLook
        {
            Name = "Romero", Skin = C(0xB5835A), Hair = C(0x3B2417), HairStyle = HairStyle.Spiky,
            Shirt = C(0x00A896), Trousers = C(0xF4E3B2), Shoes = C(0x8D5524), Outfit = Outfit.Shorts, StripedShirt = true,
            Accessories = Accessories.Sunglasses, Accent = C(0xFFE45E), Height = 0.98f,
        },
        new CharacterLook
        {
            Name = "Nell", Skin = C(0xFFDBC4), Hair = C(0x5C3A21), HairStyle = HairStyle.Bun,
            Shirt = C(0xA0E426), Trousers = C(0x6A4C93), Shoes = C(0xFF595E), Outfit = Outfit.Skirt,
            Accessories = Accessories.Bow | Accessories.Backpack, Accent = C(0xFF924C), Height = 0.88f, HeadSize = 1.08f,
        },
    ];

    /// <summary>
    /// Adds a figure wearing <paramref name="look"/> to <paramref name="root"/> (a live object or a template): the
    /// body parts, an <see cref="Engine.Rendering.Animator"/> and a <see cref="Engine.Rendering.HumanoidPose"/>
    /// wired to the limbs. The figure stands on y = 0 at the root's origin and faces +Z. Returns the root.
    /// </summary>
    public static SceneObject BuildFigure(Runtime runtime, SceneObject root, CharacterLook look) => FigureBuilder.Build(runtime, root, look);

    /// <summary>The look with that name among both lists, or null.</summary>
    public static CharacterLook? Find(string name)
    {
        // The player characters are searched before the computer players, so if a name ever stood
        // in both lists, the player character would win. The names are distinct today; keep them
        // so, or the later entry can no longer be found by name.
        foreach (var list in new[] { HumanLooks, ComputerLooks })
        {
            foreach (var look in list)
            {
                // String equality here is ordinal and case-sensitive: "nell" does not find "Nell",
                // and surrounding spaces also prevent a match. A null name matches no entry and
                // falls through to the null result.
                if (look.Name == name)
                {
                    // Hands out the list's own record, not a copy. Its properties are init-only,
                    // so a caller wanting a variation makes one with a with-expression and leaves
                    // the cast untouched.
                    return look;
                }
            }
        }
        // An unknown name gets no substitute look, so the caller has to handle null before
        // building a figure.
        return null;
    }
}
