/*
 * Builds simple figures, chairs and surroundings from primitive meshes, and supplies name lists
 * and ground and sky colours by place number. The Build methods hang their parts on a root the
 * caller has made, and Piece creates, places, sizes and colours each part. No state is kept
 * between calls, so a second call on the same root adds a second set of parts.
 */
using System.Numerics;
using MusicalChairs.Engine;
using MusicalChairs.Engine.Maths;
using MusicalChairs.Engine.Rendering;
using MusicalChairs.Engine.Scenes;

namespace MusicalChairs.Content.Scenes;

// PLACEHOLDER until the real figures, chairs, environments and tunes are in: plain boxes.
internal static class MatchScenePlaceholderArt
{
    public static readonly string[] HumanNames = ["Lirra", "Tovik", "Hunter", "Brisa", "Heaven"];
    public static readonly string[] ComputerNames = ["Ada", "Bo", "Cy", "Di", "Ed", "Flo", "Gus", "Hal", "Ivy"];

    public static void BuildFigure(Runtime runtime, SceneObject root, int index)
    {
        // The step is added to the whole 24-bit number: index 0 gives 0x3080C0 and 1 gives
        // 0x45AAD1. From index 4 the bytes carry into one another (0x852904), so the hue jumps
        // instead of growing lighter.
        var colour = Rgba.FromHex(0x3080C0u + (uint)(index * 0x152A11));
        var body = Piece(runtime, root, "Body", MeshShape.Capsule, colour, new Vector3(0, 0.75f, 0), new Vector3(0.4f, 1.1f, 0.3f));
        var head = Piece(runtime, root, "Head", MeshShape.Sphere, Rgba.FromHex(0xF1C27D), new Vector3(0, 1.5f, 0), new Vector3(0.32f));
        root.AddComponent<Animator>();
        var pose = root.AddComponent<HumanoidPose>();
        pose.Body = body;
        pose.Head = head;
    }

    public static void BuildChair(Runtime runtime, SceneObject root)
    {
        var wood = Rgba.FromHex(0xC98B4F);
        Piece(runtime, root, "Seat", MeshShape.Box, wood, new Vector3(0, 0.45f, 0), new Vector3(0.46f, 0.06f, 0.46f));
        Piece(runtime, root, "Back", MeshShape.Box, wood, new Vector3(0, 0.75f, -0.21f), new Vector3(0.46f, 0.55f, 0.05f));
        foreach (var (x, z) in new[] { (-0.2f, -0.2f), (0.2f, -0.2f), (-0.2f, 0.2f), (0.2f, 0.2f) })
        {
            // Centred at 0.22 and 0.45 tall, a leg runs from the floor to 0.445, just inside the
            // seat, whose underside is at 0.42.
            Piece(runtime, root, "Leg", MeshShape.Box, wood, new Vector3(x, 0.22f, z), new Vector3(0.05f, 0.45f, 0.05f));
        }
    }

    public static void BuildEnvironment(Runtime runtime, SceneObject root, int number)
    {
        Piece(runtime, root, "Ground", MeshShape.Plane, GroundColour(number), Vector3.Zero, new Vector3(40, 1, 40));
        for (int i = 0; i < 10; i++)
        {
            // Ten cones stand 36 degrees apart on a ring of radius 8 whose centre is moved 3 along
            // Z, so the first is at (8, 1, 3).
            float a = i * MathF.Tau / 10f;
            Piece(runtime, root, "Prop", MeshShape.Cone, Rgba.FromHex(0x2E8B57), new Vector3(MathF.Cos(a) * 8f, 1f, MathF.Sin(a) * 8f + 3f), new Vector3(1.2f, 2f, 1.2f));
        }
    }

    public static Rgba GroundColour(int n) => n switch
    {
        1 => Rgba.FromHex(0x6DBE45),
        2 => Rgba.FromHex(0xF2D98B),
        3 => Rgba.FromHex(0x8A8FA3),
        _ => Rgba.FromHex(0xD9964A),
    };

    public static Rgba SkyColour(int n) => n switch
    {
        3 => Rgba.FromHex(0xDDE6F0),
        4 => Rgba.FromHex(0x40485A),
        _ => Rgba.FromHex(0x87CEEB),
    };

    private static SceneObject Piece(Runtime runtime, SceneObject parent, string name, MeshShape shape, Rgba colour, Vector3 at, Vector3 size)
    {
        // The part takes its parent's kind, so the same builders serve both templates and live
        // scene objects.
        var o = parent.IsTemplate ? runtime.CreateTemplate(name, parent) : runtime.CreateObject(name, parent);
        o.LocalPosition = at;
        o.LocalScale = size;
        var mesh = o.AddComponent<MeshRenderer>();
        mesh.Shape = shape;
        mesh.Colour = colour;
        return o;
    }
}
