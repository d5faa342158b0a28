/*
 * Lays out the park around the ring at the root's origin. Most things are placed by distance and
 * angle with Polar, where angle 0 points along +Z to the fountain and the four straight paths
 * leave at 0, 90, 180 and 270 degrees. Build puts down the lawn first as the zero level, then adds
 * paths, props and distant hills and clouds. Trees, benches, lamps and bushes come from shared
 * helpers, while the private methods build the pieces found only here. Composite props hang from
 * their own node and use local coordinates.
 */
using System.Numerics;
using MusicalChairs.Engine;
using MusicalChairs.Engine.Maths;
using MusicalChairs.Engine.Rendering;
using MusicalChairs.Engine.Scenes;
using static MusicalChairs.Content.Art.ArtNodes;
using static MusicalChairs.Content.Art.SceneryProps;

namespace MusicalChairs.Content.Art;

/// <summary>A sunny park: the ring on a lawn inside a stone path, a fountain ahead, trees, benches, lamps, flowers, a kite.</summary>
internal static class ParkSet
{
    /// <summary>The floor under the ring; the catalogue and the tests know the place by it.</summary>
    public static readonly Rgba Ground = Rgba.FromHex(0x6CC04A);

    private static readonly Rgba PathStone = Rgba.FromHex(0xEBDDB5);
    private static readonly Rgba Water = Rgba.FromHex(0x5EC8F2);
    private static readonly Rgba Spray = Rgba.FromHex(0xC8F0FF);
    private static readonly Rgba Soil = Rgba.FromHex(0x7A4B2A);

    public static void Build(Runtime runtime, SceneObject root)
    {
        Mesh(runtime, root, "Lawn", MeshShape.Plane, Ground, Vector3.Zero, new Vector3(140, 1, 140));
        BuildPaths(runtime, root);
        BuildFountain(runtime, Node(runtime, root, "Fountain", new Vector3(0, 0, 13.5f)));

        (float Angle, float Radius, TreeKind Kind, float Scale)[] trees =
        [
            (24, 9.2f, TreeKind.Round, 1f), (46, 12.5f, TreeKind.Pine, 1.1f), (62, 8.6f, TreeKind.Blossom, 0.9f),
            (116, 9f, TreeKind.Round, 1.1f), (134, 13f, TreeKind.Pine, 1.2f), (152, 9.4f, TreeKind.Blossom, 0.9f),
            (208, 9.4f, TreeKind.Round, 1f), (226, 13f, TreeKind.Pine, 1.1f), (244, 8.8f, TreeKind.Blossom, 0.95f),
            (298, 8.6f, TreeKind.Blossom, 0.9f), (318, 12.2f, TreeKind.Pine, 1.15f), (336, 9.2f, TreeKind.Round, 1f),
            (18, 18f, TreeKind.Pine, 1.3f), (342, 18f, TreeKind.Round, 1.3f), (68, 17f, TreeKind.Round, 1.2f), (292, 17f, TreeKind.Pine, 1.2f),
        ];
        // The angles in the table keep at least 18 degrees away from the four path directions, so
        // a new tree should do the same to leave the paths open.
        for (int i = 0; i < trees.Length; i++)
        {
            var t = trees[i];
            Tree(runtime, root, "Tree" + (i + 1), Polar(t.Radius, t.Angle), t.Kind, t.Scale);
        }

        float[] benchAngles = [36, 324, 144, 216];
        for (int i = 0; i < benchAngles.Length; i++)
        {
            // A bench at 36 degrees is turned to 216, back towards the ring it stands around.
            Bench(runtime, root, "Bench" + (i + 1), Polar(7.7f, benchAngles[i]), benchAngles[i] + 180f);
        }

        // A lamp on each side of the paths where they leave the ring; none on the near path, where the match camera looks from.
        int lamp = 0;
        foreach (float pathAngle in (float[])[0f, 90f, 270f])
        {
            // At radius 7.3, 11 degrees is about 1.39 units to the side, which clears the path's
            // half width of 0.9.
            Lamp(runtime, root, "Lamp" + ++lamp, Polar(7.3f, pathAngle + 11f));
            Lamp(runtime, root, "Lamp" + ++lamp, Polar(7.3f, pathAngle - 11f));
        }

        BuildFlowerBed(runtime, root, "FlowerBedEast", Polar(11.5f, 62f + 20f), 0);
        // The angle 278 mirrors the other bed's 82 across the Z axis. The shift of 3 starts this
        // bed at another colour.
        BuildFlowerBed(runtime, root, "FlowerBedWest", Polar(11.5f, 278f), 3);

        Rgba[] blooms = [Rgba.FromHex(0xFF5A8A), Rgba.FromHex(0xFFFFFF), Rgba.FromHex(0xFFD23F), Rgba.FromHex(0xB388FF), Rgba.FromHex(0xFF924C), Rgba.FromHex(0xFF5A5F)];
        float[] bushAngles = [52, 128, 232, 308, 18, 342];
        // The blooms array is read with the same index, so it needs at least as many entries as
        // there are angles. The first four bushes stand close to the ring and the rest further
        // out, with sizes cycling through 1, 1.15 and 1.3.
        for (int i = 0; i < bushAngles.Length; i++)
        {
            Bush(runtime, root, "Bush" + (i + 1), Polar(i < 4 ? 7.6f : 11.2f, bushAngles[i]), 1f + (i % 3) * 0.15f, blooms[i]);
        }

        BuildPicnic(runtime, root, Polar(11f, 112f));
        BuildKite(runtime, root);

        float[] hillAngles = [-40, 10, 60, 180];
        for (int i = 0; i < hillAngles.Length; i++)
        {
            // The spheres are centred at ground level, so only the upper 7 of their 14 units show.
            // Their far side reaches 45 + 11 = 56, still within the lawn's edge at 70.
            Mesh(runtime, root, "Hill" + (i + 1), MeshShape.Sphere, ArtNodes.Shade(Ground, 0.85f + 0.05f * i), Polar(45f, hillAngles[i]), new Vector3(34, 14, 22), Facing(hillAngles[i]));
        }
        Cloud(runtime, root, "Cloud1", new Vector3(-14, 14, 30), 2f);
        Cloud(runtime, root, "Cloud2", new Vector3(12, 16, 34), 2.4f);
        Cloud(runtime, root, "Cloud3", new Vector3(26, 13, 10), 1.8f);
        Cloud(runtime, root, "Cloud4", new Vector3(-28, 15, -4), 2.2f);
    }

    private static void BuildPaths(Runtime runtime, SceneObject root)
    {
        const int segments = 18;
        for (int i = 0; i < segments; i++)
        {
            float angle = i * 360f / segments;
            // Eighteen straight slabs stand in for a circle. Each is 2.3 long against an arc of
            // about 2.22 at radius 6.35, so neighbours overlap along the middle of the path.
            Mesh(runtime, root, "RingPath" + (i + 1), MeshShape.Box, PathStone, Polar(6.35f, angle, 0.01f), new Vector3(2.3f, 0.02f, 0.9f), Facing(angle));
        }
        for (int i = 0; i < 4; i++)
        {
            float angle = i * 90f;
            // The path to the fountain stops at 6.6 + 4.6 = 11.2, under the plaza that begins at
            // 13.5 - 3.2 = 10.3. The others run on to 46.6. All start at 6.6, inside the ring
            // path's outer edge of 6.8, and their tops at 0.016 lie below its 0.02, so the
            // overlapping surfaces do not flicker.
            float length = i == 0 ? 4.6f : 40f;
            Mesh(runtime, root, "Path" + (i + 1), MeshShape.Box, PathStone, Polar(6.6f + length / 2f, angle, 0.008f), new Vector3(1.8f, 0.016f, length), Facing(angle));
        }
        Mesh(runtime, root, "Plaza", MeshShape.Cylinder, PathStone, new Vector3(0, 0.01f, 13.5f), new Vector3(6.4f, 0.02f, 6.4f));
        // Carries the line on behind the fountain, from 16 to 56, starting under the plaza's far
        // edge at 16.7.
        Mesh(runtime, root, "PathBeyond", MeshShape.Box, PathStone, new Vector3(0, 0.008f, 36f), new Vector3(1.8f, 0.016f, 40f));
    }

    private static void BuildFountain(Runtime runtime, SceneObject f)
    {
        Mesh(runtime, f, "Basin", MeshShape.Cylinder, Stone, new Vector3(0, 0.28f, 0), new Vector3(3.8f, 0.56f, 3.8f));
        // The water's top at 0.58 stands 0.02 above the basin, otherwise the solid cylinder would
        // cover it. Being 0.4 narrower, it leaves a stone rim of 0.2.
        Mesh(runtime, f, "Pool", MeshShape.Cylinder, Water, new Vector3(0, 0.56f, 0), new Vector3(3.4f, 0.04f, 3.4f));
        Mesh(runtime, f, "Pedestal", MeshShape.Cylinder, Stone, new Vector3(0, 1.05f, 0), new Vector3(0.5f, 1.1f, 0.5f));
        Mesh(runtime, f, "Bowl", MeshShape.Cylinder, Stone, new Vector3(0, 1.65f, 0), new Vector3(1.7f, 0.24f, 1.7f));
        Mesh(runtime, f, "BowlWater", MeshShape.Cylinder, Water, new Vector3(0, 1.78f, 0), new Vector3(1.45f, 0.04f, 1.45f));
        Mesh(runtime, f, "Spout", MeshShape.Cylinder, Stone, new Vector3(0, 2.0f, 0), new Vector3(0.2f, 0.45f, 0.2f));
        Glow(runtime, f, "Jet", MeshShape.Sphere, Spray, new Vector3(0, 2.45f, 0), new Vector3(0.45f, 0.75f, 0.45f));
        for (int i = 0; i < 4; i++)
        {
            // Radius 1.05 is just outside the bowl's 0.85, and the drops span 1.0 to 1.5 in
            // height, between the bowl's rim and the pool, so they look like water spilling over.
            Glow(runtime, f, "Splash" + (i + 1), MeshShape.Sphere, Spray, Polar(1.05f, 45f + i * 90f, 1.25f), new Vector3(0.16f, 0.5f, 0.16f));
        }
    }

    private static void BuildFlowerBed(Runtime runtime, SceneObject root, string name, Vector3 at, int colourShift)
    {
        var bed = Node(runtime, root, name, at);
        Mesh(runtime, bed, "Soil", MeshShape.Cylinder, Soil, new Vector3(0, 0.06f, 0), new Vector3(3f, 0.12f, 3f));
        Mesh(runtime, bed, "Edging", MeshShape.Cylinder, Stone, new Vector3(0, 0.04f, 0), new Vector3(3.3f, 0.08f, 3.3f));
        for (int i = 0; i < 7; i++)
        {
            // The first flower stands in the middle and the other six circle it at 60 to 360
            // degrees.
            var p = i == 0 ? new Vector3(0, 0.1f, 0) : Polar(0.9f, i * 60f, 0.1f);
            // The remainder wraps the shifted index, so it stays within the palette for any shift
            // that is not negative.
            Flower(runtime, bed, "Flower" + (i + 1), p, Brights[(i + colourShift) % Brights.Length]);
        }
    }

    private static void BuildPicnic(Runtime runtime, SceneObject root, Vector3 at)
    {
        var p = Node(runtime, root, "Picnic", at);
        p.LocalRotation = Euler(0, 20f, 0);
        Mesh(runtime, p, "Blanket", MeshShape.Box, Rgba.FromHex(0xE84A5F), new Vector3(0, 0.015f, 0), new Vector3(2.2f, 0.02f, 1.6f));
        // The stripes start at 0.02, just inside the blanket, and end at 0.04, above its top of
        // 0.025, so they neither float nor vanish.
        Mesh(runtime, p, "StripeA", MeshShape.Box, Rgba.White, new Vector3(-0.5f, 0.03f, 0), new Vector3(0.3f, 0.02f, 1.6f));
        Mesh(runtime, p, "StripeB", MeshShape.Box, Rgba.White, new Vector3(0.5f, 0.03f, 0), new Vector3(0.3f, 0.02f, 1.6f));
        Mesh(runtime, p, "Basket", MeshShape.Box, Plank, new Vector3(0.4f, 0.2f, 0.3f), new Vector3(0.6f, 0.36f, 0.4f));
        Mesh(runtime, p, "Apple", MeshShape.Sphere, Rgba.FromHex(0xD7263D), new Vector3(-0.3f, 0.1f, -0.2f), new Vector3(0.18f, 0.18f, 0.18f));
    }

    private static void BuildKite(Runtime runtime, SceneObject root)
    {
        var anchor = new Vector3(-9.6f, 0.05f, 7.4f);
        var kitePos = new Vector3(-7.2f, 3.3f, 9.8f);
        var k = Node(runtime, root, "Kite", kitePos);
        k.LocalRotation = Euler(-25f, 20f, 0);
        Mesh(runtime, k, "Sail", MeshShape.Box, Rgba.FromHex(0xFF3F6C), Vector3.Zero, new Vector3(0.9f, 0.9f, 0.03f), Euler(0, 0, 45f));
        // Thicker than the sail and moved back by 0.01, the panel shows only on the -Z face, which
        // looks back towards the ring.
        Mesh(runtime, k, "Panel", MeshShape.Box, Rgba.FromHex(0xFFD23F), new Vector3(0, 0, -0.01f), new Vector3(0.45f, 0.45f, 0.035f), Euler(0, 0, 45f));
        for (int i = 0; i < 4; i++)
        {
            // The first bow hangs just under the sail's lower corner, which the 45 degree turn
            // puts at about -0.64. The sine sways the others to roughly 0.08, 0.04 and -0.06, so
            // the tail looks loose.
            var bow = new Vector3(0.08f * MathF.Sin(i * 1.3f), -0.75f - i * 0.32f, -0.02f);
            Mesh(runtime, k, "Tail" + (i + 1), MeshShape.Box, Brights[(i * 3) % Brights.Length], bow, new Vector3(0.18f, 0.1f, 0.02f), Euler(0, 0, i % 2 == 0 ? 25f : -25f));
        }
        var line = kitePos - anchor;
        // A box is placed by its centre, so the string sits at the midpoint, is as long as the gap
        // (about 4.7) and has its Y axis turned along the line. It hangs from the root because
        // both ends are in the root's space, so moving the kite's node alone would leave it
        // behind.
        Mesh(runtime, root, "KiteString", MeshShape.Box, Rgba.FromHex(0xF4F4F4), (kitePos + anchor) / 2f, new Vector3(0.02f, line.Length(), 0.02f), PointUp(line));
    }
}
