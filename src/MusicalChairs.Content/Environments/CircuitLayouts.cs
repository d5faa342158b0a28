using System.Numerics;
using MusicalChairs.Content.Art;
using MusicalChairs.Engine;
using MusicalChairs.Engine.Maths;
using MusicalChairs.Engine.Rendering;
using MusicalChairs.Engine.Scenes;
using static MusicalChairs.Content.Art.ArtNodes;

namespace MusicalChairs.Content.Environments;

/// <summary>Each place's own arrangement of the chairs and its own camera.</summary>
public static class CircuitLayouts
{
    /// <summary>The plan as drawn: straight rows across the screen, seen from the front.</summary>
    public static CircuitLayout Standard { get; } = new("Standard", 1f, 0f, 0f, Vector3.Zero, 0f, 40f, 52f);

    /// <summary>A gentle crescent on a mown lawn, seen from a little to one side.</summary>
    public static CircuitLayout Park { get; } = new("Park", 1f, 7.5f, 0f, new Vector3(0, 0, -0.3f), 16f, 38f, 50f)
    {
        Dress = Lawn,
    };

    /// <summary>Deck chairs spread out on towels, beach umbrellas at the ends and behind.</summary>
    public static CircuitLayout Beach { get; } = new("Beach", 1.04f, 0f, -8f, new Vector3(0, 0, 0.2f), -24f, 36f, 50f)
    {
        Dress = Umbrellas,
        DressChair = TowelUnder,
    };

    /// <summary>Seats close together down the cabin's aisle, seen from above the seats at the back.</summary>
    public static CircuitLayout AirPlane { get; } = new("Air Plane", 0.94f, 0f, 90f, new Vector3(0, 0, 1f), 12f, 38f, 54f)
    {
        Dress = AisleRunner,
    };

    /// <summary>A horseshoe round the centre circle, seen from high above the half-way line.</summary>
    public static CircuitLayout Court { get; } = new("Court", 1f, 3.2f, 0f, new Vector3(0, 0, -3.2f), 0f, 48f, 60f);

    private static void Lawn(Runtime runtime, SceneObject root, CircuitLayout layout)
    {
        var lawn = Rgba.FromHex(0x74D05F);
        var centre = layout.Place(new Vector3(-0.1f, 0, 0));
        Mesh(runtime, root, "Lawn", MeshShape.Cylinder, lawn, centre with { Y = 0.004f }, new Vector3(10.4f, 0.006f, 6.4f));
        for (int i = 0; i < 7; i++)
        {
            // Mowing stripes across the lawn.
            float x = -4.2f + i * 1.4f;
            float half = 3.2f * MathF.Sqrt(MathF.Max(0f, 1f - x * x / (5.2f * 5.2f)));
            Mesh(runtime, root, "Mown" + (i + 1), MeshShape.Box, Shade(lawn, i % 2 == 0 ? 1.07f : 0.95f),
                centre + new Vector3(x, 0.009f - centre.Y, 0), new Vector3(0.7f, 0.004f, half * 2f));
        }
    }

    private static void Umbrellas(Runtime runtime, SceneObject root, CircuitLayout layout)
    {
        (Vector3 Plan, Rgba Main, Rgba Top)[] spots =
        [
            (new Vector3(-5f, 0, 1.5f), Rgba.FromHex(0xFF5A5F), Rgba.White),
            (new Vector3(4.7f, 0, -1.5f), Rgba.FromHex(0x2EC4B6), Rgba.FromHex(0xFFE66D)),
            (new Vector3(-0.7f, 0, 2.5f), Rgba.FromHex(0xFFB400), Rgba.FromHex(0xFF5A5F)),
            (new Vector3(3.2f, 0, 2.6f), Rgba.FromHex(0x6C63FF), Rgba.White),
        ];
        for (int i = 0; i < spots.Length; i++)
        {
            BeachProps.Umbrella(runtime, root, "Circuit Umbrella " + (i + 1), layout.Place(spots[i].Plan), spots[i].Main, spots[i].Top);
        }
    }

    private static readonly Rgba[] TowelColours =
    [
        Rgba.FromHex(0xFF6B6B), Rgba.FromHex(0x4ECDC4), Rgba.FromHex(0xFFD93D), Rgba.FromHex(0x6C5CE7), Rgba.FromHex(0xFF9F43),
    ];

    /// <summary>A towel under the chair, reaching out in front of its seat (the chair's look faces +Z).</summary>
    private static void TowelUnder(Runtime runtime, SceneObject chairLook, int slot)
    {
        var colour = TowelColours[slot % TowelColours.Length];
        Mesh(runtime, chairLook, "Towel", MeshShape.Box, colour, new Vector3(0, 0.006f, 0.3f), new Vector3(0.66f, 0.01f, 1.2f));
        Mesh(runtime, chairLook, "Towel Stripe", MeshShape.Box, Rgba.White, new Vector3(0, 0.009f, 0.62f), new Vector3(0.66f, 0.01f, 0.14f));
    }

    private static void AisleRunner(Runtime runtime, SceneObject root, CircuitLayout layout)
    {
        var a = layout.Place(new Vector3(-4.4f, 0, 0));
        var b = layout.Place(new Vector3(4.1f, 0, 0));
        var mid = (a + b) / 2f;
        float length = Vector3.Distance(a, b);
        Mesh(runtime, root, "Aisle Runner", MeshShape.Box, Rgba.FromHex(0x3A4FA8), mid with { Y = 0.008f }, new Vector3(2.7f, 0.006f, length));
        Mesh(runtime, root, "Aisle Runner Trim Left", MeshShape.Box, Rgba.FromHex(0xF2C14E), mid + new Vector3(-1.38f, 0.011f - mid.Y, 0), new Vector3(0.06f, 0.006f, length));
        Mesh(runtime, root, "Aisle Runner Trim Right", MeshShape.Box, Rgba.FromHex(0xF2C14E), mid + new Vector3(1.38f, 0.011f - mid.Y, 0), new Vector3(0.06f, 0.006f, length));
    }
}
