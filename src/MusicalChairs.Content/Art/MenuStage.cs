using System.Numerics;
using MusicalChairs.Engine;
using MusicalChairs.Engine.Maths;
using MusicalChairs.Engine.Rendering;
using MusicalChairs.Engine.Scenes;
using static MusicalChairs.Content.Art.ArtNodes;

namespace MusicalChairs.Content.Art;

/// <summary>The menu's show piece: a round stage on which the chosen character turns.</summary>
public static class MenuStage
{
    /// <summary>Height of the platform's top above the root: stand the character there, as a child of the platform.</summary>
    public const float TopHeight = 0.32f;

    public const float Radius = 1.2f;

    private static readonly Rgba Plinth = Rgba.FromHex(0x3D2C8D);
    private static readonly Rgba Deck = Rgba.FromHex(0xFF6F91);
    private static readonly Rgba Inlay = Rgba.FromHex(0xFFC75F);
    private static readonly Rgba Rim = Rgba.FromHex(0xF9F871);

    /// <summary>
    /// Builds a fixed plinth under <paramref name="root"/> and, on it, the platform that turns. Returns the
    /// platform: rotate it about Y (its rim lights and stripes show the turning).
    /// </summary>
    public static SceneObject BuildTurntable(Runtime runtime, SceneObject root)
    {
        Mesh(runtime, root, "Plinth", MeshShape.Cylinder, Plinth, new Vector3(0, 0.07f, 0), new Vector3(Radius * 2.3f, 0.14f, Radius * 2.3f));
        Mesh(runtime, root, "PlinthEdge", MeshShape.Cylinder, ArtNodes.Shade(Plinth, 1.4f), new Vector3(0, 0.15f, 0), new Vector3(Radius * 2.15f, 0.04f, Radius * 2.15f));

        var platform = Node(runtime, root, "Platform", new Vector3(0, 0.17f, 0));
        float deckHeight = TopHeight - 0.17f;
        var deck = Mesh(runtime, platform, "Deck", MeshShape.Cylinder, Deck, new Vector3(0, deckHeight / 2f, 0), new Vector3(Radius * 2f, deckHeight, Radius * 2f));
        deck.BlobShadowRadius = Radius;
        Mesh(runtime, platform, "Rim", MeshShape.Cylinder, ArtNodes.Shade(Deck, 0.75f), new Vector3(0, deckHeight * 0.35f, 0), new Vector3(Radius * 2.06f, deckHeight * 0.5f, Radius * 2.06f));
        Mesh(runtime, platform, "Inlay", MeshShape.Cylinder, Inlay, new Vector3(0, deckHeight + 0.004f, 0), new Vector3(Radius * 1.5f, 0.008f, Radius * 1.5f));
        Mesh(runtime, platform, "Centre", MeshShape.Cylinder, Deck, new Vector3(0, deckHeight + 0.008f, 0), new Vector3(Radius * 1.2f, 0.008f, Radius * 1.2f));
        for (int i = 0; i < 4; i++)
        {
            Mesh(runtime, platform, "Notch" + (i + 1), MeshShape.Box, Rgba.White, Polar(Radius * 0.675f, i * 90f + 45f, deckHeight + 0.008f), new Vector3(0.1f, 0.012f, Radius * 0.2f), Facing(i * 90f + 45f));
        }
        const int lights = 12;
        for (int i = 0; i < lights; i++)
        {
            Glow(runtime, platform, "RimLight" + (i + 1), MeshShape.Sphere, i % 2 == 0 ? Rim : Rgba.White, Polar(Radius * 1.02f, i * 360f / lights, deckHeight * 0.55f), new Vector3(0.09f, 0.09f, 0.09f));
        }
        return platform;
    }
}
