/*
 * Assembles small scenery props from primitive meshes, tinted from one shared palette. Apart from
 * Rock, each builder first calls Group for a node that carries position, scale and yaw, then hangs
 * its parts under that node with offsets local to it, so the numbers read as if the prop stood at
 * the origin. Rock places a single mesh straight under the caller's parent. Nothing here is random
 * or remembered between calls: variety comes from the arguments, such as a turn taken from X or
 * colours taken from a seed.
 */
using System.Collections.Immutable;
using System.Numerics;
using MusicalChairs.Engine;
using MusicalChairs.Engine.Maths;
using MusicalChairs.Engine.Rendering;
using MusicalChairs.Engine.Scenes;
using static MusicalChairs.Content.Art.ArtNodes;

namespace MusicalChairs.Content.Art;

/// <summary>Props that more than one set uses. Each is a group standing on y = 0 at its position.</summary>
internal static class SceneryProps
{
    public static readonly Rgba Bark = Rgba.FromHex(0x8B5A34);
    public static readonly Rgba Leaf = Rgba.FromHex(0x3FA34D);
    public static readonly Rgba LightLeaf = Rgba.FromHex(0x7BCB4F);
    /// <summary>
    /// Shared by the pine's cones and the stem in Flower, so a new tint changes both.
    /// </summary>
    public static readonly Rgba PineGreen = Rgba.FromHex(0x2E8B57);
    public static readonly Rgba Blossom = Rgba.FromHex(0xFFB3D1);
    public static readonly Rgba Iron = Rgba.FromHex(0x34495E);
    public static readonly Rgba Plank = Rgba.FromHex(0xC8884A);
    public static readonly Rgba LampGlow = Rgba.FromHex(0xFFF1A8);
    public static readonly Rgba Stone = Rgba.FromHex(0xA9B0BC);

    /// <summary>
    /// Spectator picks from this by remainder, so adding, removing or reordering entries recolours
    /// existing crowds.
    /// </summary>
    public static readonly ImmutableArray<Rgba> Brights =
    [
        Rgba.FromHex(0xFF5A5F), Rgba.FromHex(0xFFC93C), Rgba.FromHex(0x3A86FF), Rgba.FromHex(0x9B5DE5),
        Rgba.FromHex(0xFF70A6), Rgba.FromHex(0x2EC4B6), Rgba.FromHex(0xFF924C), Rgba.FromHex(0xFFFFFF),
    ];

    /// <summary>
    /// The scale is uniform and sits on the group, so part offsets and sizes grow together and the
    /// prop keeps its proportions about its own origin.
    /// </summary>
    public static SceneObject Group(Runtime runtime, SceneObject parent, string name, Vector3 position, float scale = 1f, float yaw = 0f)
    {
        var g = Node(runtime, parent, name, position);
        g.LocalScale = new Vector3(scale);
        g.LocalRotation = Euler(0, yaw, 0);
        return g;
    }

    public enum TreeKind
    {
        Round,
        Pine,
        Blossom,
    }

    public static SceneObject Tree(Runtime runtime, SceneObject parent, string name, Vector3 position, TreeKind kind, float scale = 1f)
    {
        // The turn depends on X alone: X = 2 gives 74, X = 0 gives none, and trees sharing an X
        // face the same way. It shows mostly on the leafy kinds, whose upper spheres are
        // off-centre.
        var t = Group(runtime, parent, name, position, scale, position.X * 37f);
        switch (kind)
        {
            case TreeKind.Pine:
                Mesh(runtime, t, "Trunk", MeshShape.Cylinder, Bark, new Vector3(0, 0.45f, 0), new Vector3(0.32f, 0.9f, 0.32f));
                // The shadow radius is multiplied by scale by hand, on top of the group's scale: a
                // pine at scale 2 gets 2.2. The cones overlap so no gap shows: this one spans y
                // 0.7 to 2.3 and the next starts at 1.6.
                Mesh(runtime, t, "Lower", MeshShape.Cone, PineGreen, new Vector3(0, 1.5f, 0), new Vector3(2.1f, 1.6f, 2.1f)).BlobShadowRadius = 1.1f * scale;
                Mesh(runtime, t, "Middle", MeshShape.Cone, ArtNodes.Shade(PineGreen, 1.12f), new Vector3(0, 2.3f, 0), new Vector3(1.6f, 1.4f, 1.6f));
                Mesh(runtime, t, "Top", MeshShape.Cone, ArtNodes.Shade(PineGreen, 1.25f), new Vector3(0, 3.05f, 0), new Vector3(1.05f, 1.2f, 1.05f));
                break;
            // Round has no case of its own and lands here, as would any kind added to the enum
            // without a case.
            default:
                var leaf = kind == TreeKind.Blossom ? Blossom : Leaf;
                var light = kind == TreeKind.Blossom ? Rgba.FromHex(0xFFD6E7) : LightLeaf;
                Mesh(runtime, t, "Trunk", MeshShape.Cylinder, Bark, new Vector3(0, 0.8f, 0), new Vector3(0.34f, 1.6f, 0.34f));
                Mesh(runtime, t, "Crown", MeshShape.Sphere, leaf, new Vector3(0, 2.3f, 0), new Vector3(2.2f, 1.9f, 2.2f)).BlobShadowRadius = 1.3f * scale;
                Mesh(runtime, t, "CrownTop", MeshShape.Sphere, light, new Vector3(0.45f, 2.95f, -0.2f), new Vector3(1.4f, 1.2f, 1.4f));
                Mesh(runtime, t, "CrownSide", MeshShape.Sphere, ArtNodes.Shade(leaf, 0.9f), new Vector3(-0.7f, 2.2f, 0.35f), new Vector3(1.3f, 1.1f, 1.3f));
                break;
        }
        return t;
    }

    /// <summary>A park bench that faces along +Z before <paramref name="yaw"/>.</summary>
    public static SceneObject Bench(Runtime runtime, SceneObject parent, string name, Vector3 position, float yaw)
    {
        var b = Group(runtime, parent, name, position, 1f, yaw);
        Mesh(runtime, b, "Seat", MeshShape.Box, Plank, new Vector3(0, 0.45f, 0), new Vector3(1.8f, 0.08f, 0.5f)).BlobShadowRadius = 0.9f;
        // Set at negative Z, behind the seat, which leaves +Z as the open side a sitter faces.
        Mesh(runtime, b, "Back", MeshShape.Box, Plank, new Vector3(0, 0.78f, -0.25f), new Vector3(1.8f, 0.32f, 0.07f), Euler(-10f, 0, 0));
        Mesh(runtime, b, "LeftFrame", MeshShape.Box, Iron, new Vector3(-0.75f, 0.35f, -0.03f), new Vector3(0.08f, 0.7f, 0.55f));
        Mesh(runtime, b, "RightFrame", MeshShape.Box, Iron, new Vector3(0.75f, 0.35f, -0.03f), new Vector3(0.08f, 0.7f, 0.55f));
        return b;
    }

    public static SceneObject Lamp(Runtime runtime, SceneObject parent, string name, Vector3 position, float height = 3.2f)
    {
        var l = Group(runtime, parent, name, position);
        Mesh(runtime, l, "Base", MeshShape.Cylinder, Iron, new Vector3(0, 0.1f, 0), new Vector3(0.34f, 0.2f, 0.34f));
        // A part is centred on its offset, so half the height keeps the foot at y = 0. Height
        // stretches only the pole; the light and hood just ride up with it.
        Mesh(runtime, l, "Pole", MeshShape.Cylinder, Iron, new Vector3(0, height / 2f, 0), new Vector3(0.1f, height, 0.1f));
        Glow(runtime, l, "Light", MeshShape.Sphere, LampGlow, new Vector3(0, height + 0.2f, 0), new Vector3(0.5f, 0.5f, 0.5f));
        Mesh(runtime, l, "Hood", MeshShape.Cone, Iron, new Vector3(0, height + 0.52f, 0), new Vector3(0.52f, 0.24f, 0.52f));
        return l;
    }

    /// <summary>
    /// The puffs are centred around the group's origin, so the position is roughly the middle of
    /// the cloud and not its foot.
    /// </summary>
    public static SceneObject Cloud(Runtime runtime, SceneObject parent, string name, Vector3 position, float scale)
    {
        var c = Group(runtime, parent, name, position, scale);
        var white = Rgba.FromHex(0xFFFFFF);
        Glow(runtime, c, "Puff1", MeshShape.Sphere, white, Vector3.Zero, new Vector3(3f, 1.5f, 2f));
        Glow(runtime, c, "Puff2", MeshShape.Sphere, white, new Vector3(1.3f, 0.35f, 0.1f), new Vector3(2.2f, 1.6f, 1.8f));
        Glow(runtime, c, "Puff3", MeshShape.Sphere, Rgba.FromHex(0xF2F7FF), new Vector3(-1.3f, -0.1f, 0), new Vector3(2f, 1.2f, 1.6f));
        return c;
    }

    public static void Bush(Runtime runtime, SceneObject parent, string name, Vector3 position, float scale, Rgba flower)
    {
        var b = Group(runtime, parent, name, position, scale);
        // Half the height is 0.4 and the centre is at 0.35, so the underside dips slightly into
        // the ground.
        Mesh(runtime, b, "Leaves", MeshShape.Sphere, Leaf, new Vector3(0, 0.35f, 0), new Vector3(1.1f, 0.8f, 1f));
        Mesh(runtime, b, "Bloom1", MeshShape.Sphere, flower, new Vector3(0.25f, 0.7f, 0.2f), new Vector3(0.2f, 0.2f, 0.2f));
        Mesh(runtime, b, "Bloom2", MeshShape.Sphere, flower, new Vector3(-0.3f, 0.6f, 0.25f), new Vector3(0.2f, 0.2f, 0.2f));
        Mesh(runtime, b, "Bloom3", MeshShape.Sphere, flower, new Vector3(0.05f, 0.72f, -0.3f), new Vector3(0.2f, 0.2f, 0.2f));
    }

    public static void Flower(Runtime runtime, SceneObject parent, string name, Vector3 position, Rgba petals)
    {
        var f = Group(runtime, parent, name, position);
        Mesh(runtime, f, "Stem", MeshShape.Cylinder, PineGreen, new Vector3(0, 0.17f, 0), new Vector3(0.05f, 0.34f, 0.05f));
        Mesh(runtime, f, "Bloom", MeshShape.Sphere, petals, new Vector3(0, 0.38f, 0), new Vector3(0.22f, 0.16f, 0.22f));
    }

    public static void Rock(Runtime runtime, SceneObject parent, string name, Vector3 position, float scale, Rgba colour)
    {
        // With no group to scale it, lift and size are both multiplied here. At scale 2 the centre
        // is at 0.4 with a half height of 0.7, so the rock sits partly buried, before its slight
        // tilt.
        Mesh(runtime, parent, name, MeshShape.Sphere, colour, position + new Vector3(0, 0.2f * scale, 0), new Vector3(1.2f, 0.7f, 1f) * scale, Euler(0, position.X * 53f, 8f));
    }

    /// <summary>A spectator: a round body and a head, colours picked by <paramref name="seed"/>.</summary>
    public static void Spectator(Runtime runtime, SceneObject parent, string name, Vector3 position, int seed)
    {
        Rgba[] skins = [Rgba.FromHex(0xF6CBA8), Rgba.FromHex(0xD9A066), Rgba.FromHex(0x8D5A3B), Rgba.FromHex(0x5A3825), Rgba.FromHex(0xE9B98A)];
        var p = Group(runtime, parent, name, position);
        // Seeds should be zero or more: % keeps the sign in C#, and a negative remainder throws as
        // an index. Seed 10 gives entry 2.
        Mesh(runtime, p, "Body", MeshShape.Capsule, Brights[seed % Brights.Length], new Vector3(0, 0.35f, 0), new Vector3(0.5f, 0.7f, 0.42f));
        // Seeds 0 to 4 give skins 1, 4, 2, 0, 3. Stepping by 3 reaches all five because 3 and 5
        // share no factor; with six skins only 1 and 4 would appear.
        Mesh(runtime, p, "Head", MeshShape.Sphere, skins[(seed * 3 + 1) % skins.Length], new Vector3(0, 0.86f, 0), new Vector3(0.38f, 0.38f, 0.38f));
    }
}
