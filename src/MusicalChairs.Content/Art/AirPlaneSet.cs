/*
 * Builds the cabin from coloured primitive shapes under the given root. Build lays the floor and
 * carpet, then the trim, lights, stripes and wall of each side along the whole length. It next
 * steps along Z, placing a seat row and a window on both sides at each step, and ends with the
 * front bulkhead, the rear galley and the trolley. Seat rows, bulkhead, galley and trolley each
 * get a node of their own, so their parts are placed relative to it, while the rest uses the
 * root's coordinates.
 */
using System.Numerics;
using MusicalChairs.Engine;
using MusicalChairs.Engine.Maths;
using MusicalChairs.Engine.Rendering;
using MusicalChairs.Engine.Scenes;
using static MusicalChairs.Content.Art.ArtNodes;

namespace MusicalChairs.Content.Art;

/// <summary>
/// A cabin seen from above: a wide carpeted aisle along Z holds the ring, seat rows face the front (+Z) on both
/// sides, windows glow in the walls, bins run overhead. There is no ceiling, so a camera above sees in.
/// </summary>
internal static class AirPlaneSet
{
    /// <summary>The floor under the ring; the catalogue and the tests know the place by it.</summary>
    public static readonly Rgba Ground = Rgba.FromHex(0x3C55B5);

    private static readonly Rgba CabinFloor = Rgba.FromHex(0x9AA3B5);
    private static readonly Rgba CarpetTrim = Rgba.FromHex(0xF2C14E);
    private static readonly Rgba GuideLight = Rgba.FromHex(0xFFE7A0);
    private static readonly Rgba SeatCloth = Rgba.FromHex(0xE0584D);
    private static readonly Rgba SeatCover = Rgba.FromHex(0xF6F6F2);
    private static readonly Rgba SeatFrame = Rgba.FromHex(0x4A5060);
    private static readonly Rgba CarpetStripe = Rgba.FromHex(0x3550A8);
    private static readonly Rgba Wall = Rgba.FromHex(0xFAF7F0);
    private static readonly Rgba Bin = Rgba.FromHex(0xDDE0E8);
    private static readonly Rgba Window = Rgba.FromHex(0xA8DDFF);
    private static readonly Rgba Trolley = Rgba.FromHex(0xC9CED6);

    /// <summary>
    /// Distance along Z from one seat row to the next; the windows follow the same step.
    /// </summary>
    private const float RowPitch = 1.9f;
    private const float Front = 20f;
    private const float Back = -16f;
    /// <summary>
    /// Centre line of the side walls. They are 0.4 thick, so the inner face is at 8.5.
    /// </summary>
    private const float WallX = 8.7f;
    /// <summary>
    /// Centre of a seat row. Its cushion is 2.45 wide and reaches from 5.775 to 8.225, which keeps
    /// it clear of the wall's inner face at 8.5. Widening the cushion or moving the row has to
    /// respect that gap.
    /// </summary>
    private const float SeatX = 7.0f;

    public static void Build(Runtime runtime, SceneObject root)
    {
        // Shapes are placed by their centre, so the long pieces need the midpoint: from -16 to 20
        // the length is 36 and the middle is z = 2, not the origin.
        float length = Front - Back;
        float midZ = (Front + Back) / 2f;
        Mesh(runtime, root, "CabinFloor", MeshShape.Plane, CabinFloor, new Vector3(0, 0, midZ), new Vector3(WallX * 2f, 1, length));
        // Lifted 0.005 above the cabin floor, because two planes at the same height would flicker.
        // The stripes, trim and guide lights are centred higher still, at 0.008, 0.01 and 0.012,
        // for the same reason.
        Mesh(runtime, root, "Carpet", MeshShape.Plane, Ground, new Vector3(0, 0.005f, midZ), new Vector3(13.4f, 1, length));
        // Takes the values -1 and 1 only, so multiplying an X position by it mirrors the piece to
        // the other side.
        for (int side = -1; side <= 1; side += 2)
        {
            string s = side < 0 ? "Left" : "Right";
            Mesh(runtime, root, s + "CarpetTrim", MeshShape.Box, CarpetTrim, new Vector3(6.3f * side, 0.01f, midZ), new Vector3(0.16f, 0.012f, length));
            Glow(runtime, root, s + "GuideLights", MeshShape.Box, GuideLight, new Vector3(6.85f * side, 0.012f, midZ), new Vector3(0.09f, 0.02f, length));
            // A woven carpet: fine stripes down its length, so the floor reads as a cabin's and not a blank.
            for (int k = 0; k < 3; k++)
            {
                // The stripes lie at 2.4, 3.6 and 4.8 from the centre line on each side.
                Mesh(runtime, root, s + "CarpetStripe" + (k + 1), MeshShape.Box, CarpetStripe, new Vector3((2.4f + k * 1.2f) * side, 0.008f, midZ), new Vector3(0.22f, 0.006f, length));
            }
            BuildWall(runtime, root, s, side, midZ, length);
        }

        int row = 0;
        // Starts 6 in from the rear wall to leave room for the galley and stops short of the
        // bulkhead. Rows run from z = -10 in steps of 1.9 to 18.5, the last value below 18.8,
        // which makes 16 on each side.
        for (float z = Back + 6f; z < Front - 1.2f; z += RowPitch)
        {
            row++;
            BuildSeatRow(runtime, root, "RowLeft" + row, new Vector3(-SeatX, 0, z));
            BuildSeatRow(runtime, root, "RowRight" + row, new Vector3(SeatX, 0, z));
            for (int side = -1; side <= 1; side += 2)
            {
                // Centred at 8.48, just inside the wall's inner face at 8.5, so the glowing pane
                // shows on the cabin side instead of being buried in the wall.
                Glow(runtime, root, (side < 0 ? "WindowLeft" : "WindowRight") + row, MeshShape.Capsule, Window,
                    new Vector3((WallX - 0.22f) * side, 1.75f, z - 0.2f), new Vector3(0.05f, 0.95f, 0.62f));
            }
        }

        BuildBulkhead(runtime, root);
        BuildRearGalley(runtime, root);
        BuildTrolley(runtime, root, new Vector3(0, 0, 10f));
    }

    private static void BuildWall(Runtime runtime, SceneObject root, string s, int side, float midZ, float length)
    {
        Mesh(runtime, root, s + "Wall", MeshShape.Box, Wall, new Vector3(WallX * side, 1.2f, midZ), new Vector3(0.4f, 2.4f, length));
        // The tilt changes sign with the side, so the two upper walls mirror each other. The same
        // angle on both would lean one in and the other out.
        Mesh(runtime, root, s + "UpperWall", MeshShape.Box, Wall, new Vector3((WallX - 0.5f) * side, 3.2f, midZ), new Vector3(0.4f, 1.8f, length), Euler(0, 0, 22f * side));
        // Slim bins high up, so a camera above the aisle still sees the windows under them.
        Mesh(runtime, root, s + "Bin", MeshShape.Box, Bin, new Vector3((WallX - 1.1f) * side, 3.75f, midZ), new Vector3(1.3f, 0.8f, length));
        // The bin is 1.3 wide around 7.6, so its aisle edge is at 6.95, and its underside is at
        // 3.35. The lip is centred on that edge just above the underside; move it along with the
        // bin.
        Mesh(runtime, root, s + "BinLip", MeshShape.Box, ArtNodes.Shade(Bin, 0.8f), new Vector3((WallX - 1.75f) * side, 3.38f, midZ), new Vector3(0.12f, 0.12f, length));
    }

    /// <summary>Two seats side by side: the cushion and back, a white headrest cover each, an armrest between them.</summary>
    private static void BuildSeatRow(Runtime runtime, SceneObject root, string name, Vector3 at)
    {
        // The same part offsets serve both sides of the aisle, since rows are only shifted and not
        // mirrored. Backrest and covers have negative Z, which makes the seats face +Z.
        var r = Node(runtime, root, name, at);
        Mesh(runtime, r, "Cushion", MeshShape.Box, SeatCloth, new Vector3(0, 0.48f, 0), new Vector3(2.45f, 0.22f, 0.95f));
        Mesh(runtime, r, "Backrest", MeshShape.Box, ArtNodes.Shade(SeatCloth, 0.92f), new Vector3(0, 1.02f, -0.5f), new Vector3(2.45f, 1.15f, 0.28f), Euler(-8f, 0, 0));
        for (int i = 0; i < 2; i++)
        {
            // Centres the two covers at -0.61 and 0.61, one for each seat. They share the
            // backrest's -8 degree tilt so that they lie along it.
            Mesh(runtime, r, "Cover" + (i + 1), MeshShape.Box, SeatCover, new Vector3((i - 0.5f) * 1.22f, 1.5f, -0.6f), new Vector3(0.95f, 0.34f, 0.3f), Euler(-8f, 0, 0));
        }
        Mesh(runtime, r, "Armrest", MeshShape.Box, SeatFrame, new Vector3(0, 0.72f, -0.05f), new Vector3(0.12f, 0.14f, 0.8f));
    }

    private static void BuildBulkhead(Runtime runtime, SceneObject root)
    {
        // The node stands at the front end, so negative Z points into the cabin. The wall's inner
        // face is at -0.15, and whatever hangs on it needs a Z below that to be seen.
        var b = Node(runtime, root, "Bulkhead", new Vector3(0, 0, Front));
        Mesh(runtime, b, "Wall", MeshShape.Box, Wall, new Vector3(0, 2.2f, 0), new Vector3(WallX * 2f, 4.4f, 0.3f));
        Mesh(runtime, b, "Curtain", MeshShape.Box, Rgba.FromHex(0x2F4B9A), new Vector3(0, 1.5f, -0.2f), new Vector3(4f, 3f, 0.1f));
        Glow(runtime, b, "ExitLeft", MeshShape.Box, Rgba.FromHex(0x37D67A), new Vector3(-3.4f, 3.3f, -0.2f), new Vector3(1f, 0.36f, 0.06f));
        Glow(runtime, b, "ExitRight", MeshShape.Box, Rgba.FromHex(0x37D67A), new Vector3(3.4f, 3.3f, -0.2f), new Vector3(1f, 0.36f, 0.06f));
        Mesh(runtime, b, "Screen", MeshShape.Box, Rgba.FromHex(0x22252E), new Vector3(7f, 2.5f, -0.2f), new Vector3(2.6f, 1.5f, 0.08f));
        // Screen, map and route are stacked towards the cabin: their near faces are at -0.24,
        // -0.27 and -0.29. Keep that order, or one layer hides the next.
        Glow(runtime, b, "Map", MeshShape.Box, Rgba.FromHex(0x4FB3FF), new Vector3(7f, 2.5f, -0.25f), new Vector3(2.3f, 1.25f, 0.04f));
        Glow(runtime, b, "Route", MeshShape.Box, Rgba.FromHex(0xFFE45E), new Vector3(7f, 2.5f, -0.28f), new Vector3(1.4f, 0.06f, 0.02f), Euler(0, 0, 12f));
    }

    private static void BuildRearGalley(Runtime runtime, SceneObject root)
    {
        // At the rear end the cabin lies towards positive Z, so the offsets have the opposite sign
        // to those of the bulkhead.
        var g = Node(runtime, root, "RearGalley", new Vector3(0, 0, Back));
        Mesh(runtime, g, "Wall", MeshShape.Box, Wall, new Vector3(0, 2.2f, 0), new Vector3(WallX * 2f, 4.4f, 0.3f));
        for (int side = -1; side <= 1; side += 2)
        {
            string s = side < 0 ? "Left" : "Right";
            Mesh(runtime, g, s + "Door", MeshShape.Box, Rgba.FromHex(0xC9CED6), new Vector3(3.2f * side, 1.2f, 0.2f), new Vector3(1.6f, 2.4f, 0.1f));
            Glow(runtime, g, s + "Sign", MeshShape.Box, Rgba.FromHex(0x37D67A), new Vector3(3.2f * side, 2.75f, 0.22f), new Vector3(0.8f, 0.3f, 0.06f));
        }
        Mesh(runtime, g, "Counter", MeshShape.Box, Bin, new Vector3(0, 0.55f, 0.5f), new Vector3(3f, 1.1f, 0.8f));
        // Rests on the counter, whose top is at 1.1, and overhangs it by 0.05 on every side.
        Mesh(runtime, g, "CounterTop", MeshShape.Box, SeatCloth, new Vector3(0, 1.13f, 0.5f), new Vector3(3.1f, 0.06f, 0.9f));
    }

    private static void BuildTrolley(Runtime runtime, SceneObject root, Vector3 at)
    {
        var t = Node(runtime, root, "Trolley", at);
        // The body's underside is 0.06 above the floor. It alone carries the blob shadow, one for
        // the whole trolley.
        Mesh(runtime, t, "Body", MeshShape.Box, Trolley, new Vector3(0, 0.56f, 0), new Vector3(0.7f, 1f, 1.1f)).BlobShadowRadius = 0.6f;
        // Slightly larger than the body in X and Z, so it stands out by 0.01 all round instead of
        // sharing the body's faces.
        Mesh(runtime, t, "Stripe", MeshShape.Box, SeatCloth, new Vector3(0, 0.8f, 0), new Vector3(0.72f, 0.12f, 1.12f));
        Mesh(runtime, t, "Tray", MeshShape.Box, ArtNodes.Shade(Trolley, 0.75f), new Vector3(0, 1.08f, 0), new Vector3(0.74f, 0.04f, 1.14f));
        Rgba[] drinks = [Rgba.FromHex(0xFF924C), Rgba.FromHex(0x8AC926), Rgba.FromHex(0xFF5A5F)];
        for (int i = 0; i < drinks.Length; i++)
        {
            // Sets the drinks on a diagonal across the tray: x runs -0.12, 0, 0.12 while z runs
            // 0.3, 0.05, -0.2. The offsets are made for three drinks, and a longer list would run
            // off towards one corner.
            Mesh(runtime, t, "Drink" + (i + 1), MeshShape.Cylinder, drinks[i], new Vector3(0.12f * (i - 1), 1.22f, 0.3f - i * 0.25f), new Vector3(0.12f, 0.24f, 0.12f));
        }
    }
}
