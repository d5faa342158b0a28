/*
 * Adds the worn items that the look asks for, each behind its own flag, so a body can get none,
 * one or several. All pieces hang on the body and take the look's accent colour; +Z is the chest
 * side and -Z the back. Positions and sizes are multiplied by s, while g mainly widens pieces in
 * X.
 */
using System.Numerics;
using MusicalChairs.Engine;
using MusicalChairs.Engine.Maths;
using MusicalChairs.Engine.Rendering;
using MusicalChairs.Engine.Scenes;
using static MusicalChairs.Content.Art.ArtNodes;

namespace MusicalChairs.Content.Art;

/// <summary>What hangs on the body rather than the head: backpacks, scarves and ties (pelvis units).</summary>
internal static class BodyExtras
{
    public static void Build(Runtime runtime, SceneObject body, CharacterLook look, float s, float g)
    {
        var a = look.Accent;
        // Depth grows with the root of g, slower than width: g = 1.44 widens the pack by 44
        // percent but moves the back surface only from 0.16 to 0.192.
        float back = 0.16f * MathF.Sqrt(g);
        if (look.Has(Accessories.Backpack))
        {
            // The pack's inner face ends 0.01 inside that surface, so no gap opens.
            Mesh(runtime, body, "Backpack", MeshShape.Box, a, new Vector3(0, 0.3f, -back - 0.07f) * s, new Vector3(0.32f * g, 0.34f, 0.16f) * s);
            Mesh(runtime, body, "BackpackPocket", MeshShape.Box, ArtNodes.Shade(a, 0.8f), new Vector3(0, 0.22f, -back - 0.16f) * s, new Vector3(0.22f * g, 0.14f, 0.05f) * s);
            Mesh(runtime, body, "BackpackFlap", MeshShape.Sphere, ArtNodes.Shade(a, 1.15f), new Vector3(0, 0.47f, -back - 0.07f) * s, new Vector3(0.32f * g, 0.08f, 0.17f) * s);
        }
        if (look.Has(Accessories.Scarf))
        {
            Mesh(runtime, body, "Scarf", MeshShape.Cylinder, a, new Vector3(0, 0.52f, 0) * s, new Vector3(0.32f * g, 0.08f, 0.3f) * s);
            Mesh(runtime, body, "ScarfEnd", MeshShape.Box, a, new Vector3(0.08f * g, 0.4f, back * 0.85f) * s, new Vector3(0.08f, 0.2f, 0.03f) * s, Euler(-12f, 0, 6f));
        }
        if (look.Has(Accessories.Tie))
        {
            Mesh(runtime, body, "TieKnot", MeshShape.Box, a, new Vector3(0, 0.49f, back * 0.7f) * s, new Vector3(0.06f, 0.05f, 0.04f) * s);
            Mesh(runtime, body, "Tie", MeshShape.Box, a, new Vector3(0, 0.36f, back * 0.95f) * s, new Vector3(0.07f, 0.22f, 0.02f) * s, Euler(-12f, 0, 0));
        }
    }
}
