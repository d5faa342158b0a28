/*
 * Describes the garage's cars as data and assembles any of them from simple meshes. At turns an
 * index into a CourseCar, and Build reads that record to place the parts as children of the given
 * car object, so moving or turning that object carries the whole body along. The cars share one
 * chassis; a record varies just the colours, the cabin height and two optional trims.
 */
using System.Numerics;
using MusicalChairs.Content.Scenes;
using MusicalChairs.Engine.Maths;
using MusicalChairs.Engine.Rendering;
using MusicalChairs.Engine.Scenes;

namespace MusicalChairs.Content.Art;

/// <summary>One car of the garage: its name, paint and the few parts that tell it from the others.</summary>
public sealed record CourseCar(string Name, Rgba Paint, Rgba Glass, float CabinHeight, bool Spoiler, bool RoofStripe);

/// <summary>The garage's cars, all driven the same way; the first is the one the course knew before there was a garage.</summary>
public static class CourseCars
{
    /// <summary>
    /// A car's place here is the index At expects, so reordering changes which car an index means.
    /// The first entry doubles as the fallback and the list must not become empty.
    /// </summary>
    public static IReadOnlyList<CourseCar> All { get; } =
    [
        new("Red Coupe", Rgba.FromHex(0xE63946), Rgba.FromHex(0x9AD1F5), 0.45f, Spoiler: true, RoofStripe: false),
        new("Blue Racer", Rgba.FromHex(0x2F6FE4), Rgba.FromHex(0xBFE6FF), 0.34f, Spoiler: true, RoofStripe: true),
        new("Sunny Wagon", Rgba.FromHex(0xFFC531), Rgba.FromHex(0xA8E0FF), 0.62f, Spoiler: false, RoofStripe: false),
        new("Mint Cruiser", Rgba.FromHex(0x3CCB9A), Rgba.FromHex(0xD6F3FF), 0.5f, Spoiler: false, RoofStripe: true),
    ];

    /// <summary>The car at that place in the list, the first one for a place outside it.</summary>
    public static CourseCar At(int index) => index >= 0 && index < All.Count ? All[index] : All[0];

    /// <summary>Builds the car's body under <paramref name="car"/>, its nose towards +Z.</summary>
    public static void Build(Scene scene, SceneObject car, CourseCar look)
    {
        var paint = look.Paint;
        // The cabin starts at 0.72, slightly inside the body, whose top is at 0.75, so no gap
        // shows. A CabinHeight of 0.45 gives a top of 1.17, and 0.62 gives 1.34.
        float cabinTop = 0.72f + look.CabinHeight;
        Decor.Mesh(scene, "Body", MeshShape.Box, paint, new Vector3(0, 0.5f, 0), new Vector3(1.6f, 0.5f, 3.2f), car).GetComponent<MeshRenderer>()!.BlobShadowRadius = 1.6f;
        Decor.Mesh(scene, "Bonnet", MeshShape.Box, paint, new Vector3(0, 0.62f, 1.05f), new Vector3(1.5f, 0.3f, 1.0f), car);
        // Boxes are placed by their centre, hence half the height: 0.45 puts the centre at 0.945.
        Decor.Mesh(scene, "Cabin", MeshShape.Box, look.Glass, new Vector3(0, 0.72f + look.CabinHeight / 2f, -0.25f), new Vector3(1.3f, look.CabinHeight, 1.5f), car);
        Decor.Mesh(scene, "Roof", MeshShape.Box, paint, new Vector3(0, cabinTop, -0.3f), new Vector3(1.32f, 0.08f, 1.2f), car);
        if (look.RoofStripe)
        {
            // The roof reaches 0.04 above cabinTop, and this stripe spans 0.04 to 0.06 above it,
            // so it lies on the roof at any cabin height.
            Decor.Mesh(scene, "Roof Stripe", MeshShape.Box, Rgba.White, new Vector3(0, cabinTop + 0.05f, -0.3f), new Vector3(0.3f, 0.02f, 1.2f), car);
            Decor.Mesh(scene, "Bonnet Stripe", MeshShape.Box, Rgba.White, new Vector3(0, 0.78f, 1.05f), new Vector3(0.3f, 0.02f, 1.0f), car);
        }
        if (look.Spoiler)
        {
            Decor.Mesh(scene, "Spoiler", MeshShape.Box, Rgba.FromHex(0x222222), new Vector3(0, 1.0f, -1.55f), new Vector3(1.5f, 0.08f, 0.35f), car);
        }
        foreach (var (x, z) in new[] { (-0.82f, 1.0f), (0.82f, 1.0f), (-0.82f, -1.05f), (0.82f, -1.05f) })
        {
            // The quarter turn about Z lays the cylinder's axis along X, making 0.26 the tyre's
            // width and 0.64 its diameter. The centre height of 0.32 is the radius, so the wheels
            // touch y = 0.
            Decor.Mesh(scene, "Wheel", MeshShape.Cylinder, Rgba.FromHex(0x1C1C1C), new Vector3(x, 0.32f, z), new Vector3(0.64f, 0.26f, 0.64f), car).LocalRotation =
                Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);
        }
        foreach (float x in new[] { -0.55f, 0.55f })
        {
            Decor.Mesh(scene, "Headlight", MeshShape.Sphere, Rgba.FromHex(0xFFF3B0), new Vector3(x, 0.6f, 1.6f), new Vector3(0.28f, 0.18f, 0.1f), car).GetComponent<MeshRenderer>()!.Unlit = true;
            Decor.Mesh(scene, "Tail Light", MeshShape.Box, Rgba.FromHex(0xFF3B3B), new Vector3(x * 1.05f, 0.62f, -1.61f), new Vector3(0.34f, 0.14f, 0.04f), car).GetComponent<MeshRenderer>()!.Unlit = true;
        }
        Decor.Mesh(scene, "Rear Bumper", MeshShape.Box, Rgba.FromHex(0x2A2A2A), new Vector3(0, 0.32f, -1.62f), new Vector3(1.62f, 0.16f, 0.08f), car);
    }
}
