/*
 * Builds plain people and chairs from basic mesh shapes. Figure and Chair each create a root
 * object and attach coloured pieces to it through Part, so moving or turning the root carries the
 * whole model. Every call creates new objects in the scene, and nothing is shared between models.
 */
using System.Numerics;
using MusicalChairs.Engine.Maths;
using MusicalChairs.Engine.Rendering;
using MusicalChairs.Engine.Scenes;

namespace MusicalChairs.Content.Scenes;

// STAND-IN: simple figures and chairs until the shared character and chair models are in the build.
public static class MainMenuStandInArt
{
    /// <summary>
    /// Figure wraps names and shirts each by its own length, so keep both lists equally long or the
    /// pairs will drift apart.
    /// </summary>
    public static readonly string[] LookNames = ["Lirra", "Tovik", "Hunter", "Brisa", "Heaven"];

    private static readonly Rgba[] Shirts =
    [
        Rgba.FromHex(0xFF5C8A), Rgba.FromHex(0x3D8BFD), Rgba.FromHex(0x2FBF71), Rgba.FromHex(0xFFB020), Rgba.FromHex(0x8E6CFF),
    ];

    /// <summary>
    /// A look past the end wraps round: 7 % 5 = 2 gives "Hunter" and the third shirt. A negative
    /// look leaves a negative remainder and throws.
    /// </summary>
    public static SceneObject Figure(Scene scene, SceneObject parent, int look)
    {
        var root = scene.CreateObject(LookNames[look % LookNames.Length], parent);
        var shirt = Shirts[look % Shirts.Length];
        // Only the body carries a blob shadow, so a figure casts one and not six.
        Part(scene, root, "Body", MeshShape.Capsule, new Vector3(0, 0.95f, 0), new Vector3(0.42f, 0.62f, 0.3f), shirt).BlobShadowRadius = 0.4f;
        Part(scene, root, "Head", MeshShape.Sphere, new Vector3(0, 1.58f, 0), new Vector3(0.36f, 0.36f, 0.36f), Rgba.FromHex(0xF2C6A0));
        Part(scene, root, "LeftLeg", MeshShape.Capsule, new Vector3(-0.11f, 0.35f, 0), new Vector3(0.15f, 0.36f, 0.15f), Rgba.FromHex(0x34495E));
        Part(scene, root, "RightLeg", MeshShape.Capsule, new Vector3(0.11f, 0.35f, 0), new Vector3(0.15f, 0.36f, 0.15f), Rgba.FromHex(0x34495E));
        Part(scene, root, "LeftArm", MeshShape.Capsule, new Vector3(-0.28f, 1.0f, 0), new Vector3(0.12f, 0.42f, 0.12f), shirt);
        Part(scene, root, "RightArm", MeshShape.Capsule, new Vector3(0.28f, 1.0f, 0), new Vector3(0.12f, 0.42f, 0.12f), shirt);
        return root;
    }

    /// <summary>
    /// Position and yaw are relative to the parent, or to the scene when it is null. At yaw 0 the
    /// back is on the +Z side, so the seat opens towards -Z.
    /// </summary>
    public static SceneObject Chair(Scene scene, SceneObject? parent, Vector3 position, float yawDegrees, Rgba colour)
    {
        var root = parent is null ? scene.CreateObject("Chair") : scene.CreateObject("Chair", parent);
        root.LocalPosition = position;
        root.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yawDegrees * MathX.Deg2Rad);
        Part(scene, root, "Seat", MeshShape.Box, new Vector3(0, 0.46f, 0), new Vector3(0.5f, 0.07f, 0.5f), colour).BlobShadowRadius = 0.35f;
        Part(scene, root, "Back", MeshShape.Box, new Vector3(0, 0.78f, 0.22f), new Vector3(0.5f, 0.5f, 0.06f), colour);
        var leg = Rgba.Lerp(colour, Rgba.Black, 0.3f);
        for (int i = 0; i < 4; i++)
        {
            // Parity picks the side and the half picks front or rear: i = 0 to 3 gives (-,-),
            // (+,-), (-,+), (+,+) for x and z.
            float x = i % 2 == 0 ? -0.2f : 0.2f;
            float z = i < 2 ? -0.2f : 0.2f;
            Part(scene, root, "Leg", MeshShape.Box, new Vector3(x, 0.22f, z), new Vector3(0.05f, 0.44f, 0.05f), leg);
        }
        return root;
    }

    /// <summary>
    /// Returns the renderer and not the object, so that callers can go on to set things such as the
    /// blob shadow.
    /// </summary>
    public static MeshRenderer Part(Scene scene, SceneObject parent, string name, MeshShape shape, Vector3 position, Vector3 scale, Rgba colour)
    {
        var o = scene.CreateObject(name, parent);
        o.LocalPosition = position;
        o.LocalScale = scale;
        var r = o.AddComponent<MeshRenderer>();
        r.Shape = shape;
        r.Colour = colour;
        return r;
    }
}
