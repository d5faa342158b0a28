/*
 * Lays out the beach around the ring at the origin, with the sea towards +Z and the huts towards
 * -Z. Build first spreads four overlapping ground planes, then adds foam, palms, the props from
 * BeachProps, buoys, rocks, shells, sun and clouds, all under the root it is given. Whatever
 * belongs to the waterline is measured from Shore, so moving that constant moves water, foam,
 * buoys and three of the rocks, but not the boats or the lifeguard's tower, whose places are
 * fixed. Places given through Polar count their angle from +Z towards +X and keep a radius of at
 * least 7.4, which leaves the ring free.
 */
using System.Numerics;
using MusicalChairs.Engine;
using MusicalChairs.Engine.Maths;
using MusicalChairs.Engine.Rendering;
using MusicalChairs.Engine.Scenes;
using static MusicalChairs.Content.Art.ArtNodes;
using static MusicalChairs.Content.Art.SceneryProps;

namespace MusicalChairs.Content.Art;

/// <summary>A sunny beach: the ring on the sand, the sea ahead with foam lines, palms, umbrellas, towels, a castle, a lifeguard.</summary>
internal static class BeachSet
{
    /// <summary>The floor under the ring; the catalogue and the tests know the place by it.</summary>
    public static readonly Rgba Ground = Rgba.FromHex(0xF5DDA0);

    private static readonly Rgba WetSand = Rgba.FromHex(0xE3C384);
    private static readonly Rgba Shallows = Rgba.FromHex(0x4FD8D0);
    private static readonly Rgba Sea = Rgba.FromHex(0x1E9BD7);
    private static readonly Rgba Foam = Rgba.FromHex(0xF4FFFF);
    private static readonly Rgba PalmBark = Rgba.FromHex(0xA87B4F);
    private static readonly Rgba Frond = Rgba.FromHex(0x2FAE4E);
    /// <summary>
    /// Colours the buoys at sea. BeachProps has its own constant of the same value for the tower,
    /// so a change here leaves the tower as it is.
    /// </summary>
    private static readonly Rgba LifeguardRed = Rgba.FromHex(0xE63946);

    /// <summary>Where the water starts (the shore runs along X).</summary>
    private const float Shore = 11f;

    public static void Build(Runtime runtime, SceneObject root)
    {
        // The four planes overlap, so each has its own height: sand 0, wet sand 0.004, sea 0.006,
        // shallows 0.008. Where two meet, the higher one shows; at equal heights they would
        // flicker.
        Mesh(runtime, root, "Sand", MeshShape.Plane, Ground, Vector3.Zero, new Vector3(140, 1, 140));
        Mesh(runtime, root, "WetSand", MeshShape.Plane, WetSand, new Vector3(0, 0.004f, Shore - 0.8f), new Vector3(140, 1, 1.8f));
        // With Shore at 11 this covers z = 10.9 to 14.1. It overlaps the wet sand, which ends at
        // 11.1, and the sea, which starts at 13.5, and lies above both, so no strip of dry sand
        // shows between them.
        Mesh(runtime, root, "Shallows", MeshShape.Plane, Shallows, new Vector3(0, 0.008f, Shore + 1.5f), new Vector3(140, 1, 3.2f));
        Mesh(runtime, root, "Sea", MeshShape.Plane, Sea, new Vector3(0, 0.006f, Shore + 34f), new Vector3(140, 1, 63f));
        BuildFoam(runtime, root);

        (float X, float Z, float Lean, float Scale)[] palms =
        [
            (-10f, 5f, 14f, 1f), (-12.5f, 9.6f, -10f, 1.15f), (-8.8f, -3.2f, 12f, 0.9f), (-15.5f, 1f, 8f, 1.2f),
            (10.5f, 7.2f, -14f, 1.05f), (13.2f, 2f, -8f, 1.2f), (9.2f, -4.6f, -12f, 0.9f),
        ];
        for (int i = 0; i < palms.Length; i++)
        {
            var p = palms[i];
            BuildPalm(runtime, root, "Palm" + (i + 1), new Vector3(p.X, 0, p.Z), p.Lean, p.Scale);
        }

        (float Angle, float Radius, int Colour)[] umbrellas = [(56f, 8.2f, 0), (104f, 9.6f, 2), (256f, 9.6f, 4), (302f, 8.2f, 6)];
        for (int i = 0; i < umbrellas.Length; i++)
        {
            // Colour is an index into Brights. Only the sums below are wrapped by its length, so
            // Brights needs at least seven entries for the last umbrella's 6. The first one takes
            // colour 0 for its canopy, 3 for the top and 5 for the towel.
            var u = umbrellas[i];
            BeachProps.Umbrella(runtime, root, "Umbrella" + (i + 1), Polar(u.Radius, u.Angle), Brights[u.Colour], Brights[(u.Colour + 3) % Brights.Length]);
            // The towel lies 1.6 farther out and 6 degrees further round than its umbrella: the
            // one at 56 degrees and 8.2 gets its towel at 62 degrees and 9.8.
            BeachProps.Towel(runtime, root, "Towel" + (i + 1), Polar(u.Radius + 1.6f, u.Angle + 6f), u.Angle, Brights[(u.Colour + 5) % Brights.Length]);
        }

        // The height is the ball's radius, because Ball takes its centre.
        BeachProps.Ball(runtime, root, Polar(7.7f, 84f, 0.35f));
        BeachProps.Sandcastle(runtime, root, Polar(9.2f, 32f));
        BeachProps.LifeguardTower(runtime, root, Polar(12.5f, -36f));
        BeachProps.Boat(runtime, root, "Boat1", new Vector3(9f, 0, 22f), Rgba.FromHex(0xFF5A5F), 70f);
        BeachProps.Boat(runtime, root, "Boat2", new Vector3(-14f, 0, 30f), Rgba.FromHex(0xFFC93C), -110f);
        BeachProps.Crab(runtime, root, Polar(7.8f, 158f));
        BeachProps.Cooler(runtime, root, Polar(8.4f, 200f));
        BeachProps.Surfboards(runtime, root, Polar(11.5f, 70f));

        for (int i = 0; i < 3; i++)
        {
            var at = new Vector3(-6f + i * 7.5f, 0, Shore + 6f + i * 3f);
            // Spans -0.1 to 0.4 in height, so the water hides the buoy's underside; the band below
            // is 0.02 wider in order to show around it.
            Mesh(runtime, root, "Buoy" + (i + 1), MeshShape.Sphere, LifeguardRed, at + new Vector3(0, 0.15f, 0), new Vector3(0.55f, 0.5f, 0.55f));
            Mesh(runtime, root, "BuoyBand" + (i + 1), MeshShape.Cylinder, Foam, at + new Vector3(0, 0.2f, 0), new Vector3(0.57f, 0.1f, 0.57f));
        }
        Rock(runtime, root, "Rock1", new Vector3(-11f, 0, Shore - 0.3f), 1.2f, Stone);
        Rock(runtime, root, "Rock2", new Vector3(-10f, 0, Shore + 0.4f), 0.7f, ArtNodes.Shade(Stone, 0.85f));
        Rock(runtime, root, "Rock3", new Vector3(15f, 0, Shore - 1.5f), 1.4f, Stone);
        Rock(runtime, root, "Rock4", new Vector3(-17f, 0, -6f), 1f, ArtNodes.Shade(Stone, 0.9f));

        Rgba[] shellColours = [Rgba.FromHex(0xFFC2D1), Rgba.White, Rgba.FromHex(0xFFE0B5)];
        for (int i = 0; i < 5; i++)
        {
            // The shells alternate between radius 7.4 and 8.7 and go round from 185 to 309
            // degrees, the side away from the towels at low angles. The height of 0.04 is half a
            // shell's, so they rest on the sand.
            var at = Polar(7.4f + (i % 2) * 1.3f, 185f + i * 31f, 0.04f);
            Mesh(runtime, root, "Shell" + (i + 1), MeshShape.Sphere, shellColours[i % 3], at, new Vector3(0.2f, 0.08f, 0.16f), Facing(i * 50f));
        }

        BeachProps.Promenade(runtime, root);
        // Glow makes the sphere unlit, so the sun keeps its full colour whatever the scene's light
        // does.
        Glow(runtime, root, "Sun", MeshShape.Sphere, Rgba.FromHex(0xFFF3B0), new Vector3(18, 26, 60), new Vector3(8, 8, 8));
        Cloud(runtime, root, "Cloud1", new Vector3(-16, 15, 38), 2.2f);
        Cloud(runtime, root, "Cloud2", new Vector3(6, 18, 46), 2.6f);
        Cloud(runtime, root, "Cloud3", new Vector3(-30, 13, 8), 1.8f);
    }

    /// <summary>
    /// The first three lines form the water's edge, with gaps of 1 between them; the rest are
    /// shorter streaks farther out.
    /// </summary>
    private static void BuildFoam(Runtime runtime, SceneObject root)
    {
        (float X, float Z, float Length)[] lines =
        [
            (-14f, Shore + 0.1f, 12f), (0f, Shore + 0.1f, 14f), (14f, Shore + 0.1f, 12f),
            (-8f, Shore + 2.2f, 7f), (6f, Shore + 2.4f, 9f), (19f, Shore + 2f, 6f),
            (-18f, Shore + 4.2f, 6f), (-2f, Shore + 4.6f, 5f), (11f, Shore + 4.4f, 7f), (-11f, Shore + 7.5f, 4f),
        ];
        for (int i = 0; i < lines.Length; i++)
        {
            var l = lines[i];
            // The width is chosen by index, so the edge lines have to stay the first three
            // entries; add new streaks after them. At 0.02 the foam clears the highest water
            // plane, 0.008.
            Mesh(runtime, root, "Foam" + (i + 1), MeshShape.Capsule, Foam, new Vector3(l.X, 0.02f, l.Z), new Vector3(l.Length, 0.02f, i < 3 ? 0.32f : 0.2f));
        }
    }

    /// <summary>
    /// Builds the trunk as a chain of three nodes, each a child of the one before, so the bends add
    /// up and the crown follows the last one. Meshes hang beside the chain as leaves of it, which
    /// keeps their stretched scales from reaching the next segment.
    /// </summary>
    private static void BuildPalm(Runtime runtime, SceneObject root, string name, Vector3 at, float lean, float scale)
    {
        var palm = Group(runtime, root, name, at, scale);
        var segment = palm;
        const float length = 1.25f;
        for (int i = 0; i < 3; i++)
        {
            segment = Node(runtime, segment, "Segment" + (i + 1), new Vector3(0, i == 0 ? 0 : length, 0));
            // A positive lean tips the top towards -X. A lean of 14 bends the segments by 8.4,
            // 12.6 and 16.8 degrees, so the trunk curves more and more and ends at 37.8.
            segment.LocalRotation = Euler(0, 0, lean * (0.6f + i * 0.3f));
            // The extra 0.08 lets neighbouring pieces overlap at the joints, where the bend would
            // otherwise open a gap.
            Mesh(runtime, segment, "Bark", MeshShape.Cylinder, ArtNodes.Shade(PalmBark, 1f - i * 0.06f), new Vector3(0, length / 2f, 0), new Vector3(0.34f - i * 0.04f, length + 0.08f, 0.34f - i * 0.04f));
        }
        var crown = Node(runtime, segment, "Crown", new Vector3(0, length, 0));
        for (int i = 0; i < 6; i++)
        {
            var leaf = Node(runtime, crown, "Frond" + (i + 1));
            // The turn taken from X varies the crowns from palm to palm without randomness, so
            // each build gives the same beach. The node holds only the turn; the leaf below adds
            // the droop, which therefore points outwards for each frond.
            leaf.LocalRotation = Euler(0, i * 60f + at.X * 17f, 0);
            Mesh(runtime, leaf, "Leaf", MeshShape.Sphere, i % 2 == 0 ? Frond : ArtNodes.Shade(Frond, 1.2f), new Vector3(0, -0.3f, 1.25f), new Vector3(0.8f, 0.08f, 2.7f), Euler(i % 2 == 0 ? 26f : 36f, 0, 0));
        }
        // The crown's shade hangs off a coconut at its centre.
        Mesh(runtime, crown, "CoconutA", MeshShape.Sphere, Rgba.FromHex(0x6B4226), new Vector3(0.14f, -0.12f, 0.06f), new Vector3(0.24f, 0.24f, 0.24f)).BlobShadowRadius = 1.6f * scale;
        Mesh(runtime, crown, "CoconutB", MeshShape.Sphere, Rgba.FromHex(0x5A3720), new Vector3(-0.12f, -0.14f, -0.08f), new Vector3(0.24f, 0.24f, 0.24f));
    }
}
