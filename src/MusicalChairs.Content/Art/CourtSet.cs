/*
 * Assembles the basketball court set under one root object, reached through
 * Environments.BuildBasketballCourt. Build lays the floor first and then calls one helper per
 * feature: markings, hoops, stands, scorers' table and bench, before adding walls and scoreboard
 * itself. Mirrored parts run through a side or end value of -1 or 1 that multiplies their
 * coordinates. Flat pieces are told apart by small height steps, not by the order of calls, so any
 * new marking needs a height that fits between its neighbours. Nothing is remembered between
 * calls; building twice on one root adds a second court.
 */
using System.Numerics;
using MusicalChairs.Engine;
using MusicalChairs.Engine.Maths;
using MusicalChairs.Engine.Rendering;
using MusicalChairs.Engine.Scenes;
using static MusicalChairs.Content.Art.ArtNodes;
using static MusicalChairs.Content.Art.SceneryProps;

namespace MusicalChairs.Content.Art;

/// <summary>
/// An indoor basketball court running along Z: wooden floor with painted lines, the ring inside the centre
/// circle, a hoop at each end, bleachers with a crowd along both sides and a scoreboard.
/// </summary>
internal static class CourtSet
{
    /// <summary>The floor under the ring; the catalogue and the tests know the place by it.</summary>
    public static readonly Rgba Ground = Rgba.FromHex(0xD8873F);

    private static readonly Rgba Line = Rgba.FromHex(0xFFFFFF);
    private static readonly Rgba Paint = Rgba.FromHex(0x2D6CDF);
    private static readonly Rgba Logo = Rgba.FromHex(0xE4572E);
    /// <summary>
    /// Also the colour of the basketballs on and beside the rack.
    /// </summary>
    private static readonly Rgba Rim = Rgba.FromHex(0xFF6B1A);
    private static readonly Rgba Steel = Rgba.FromHex(0x4A5568);
    private static readonly Rgba Bleacher = Rgba.FromHex(0x5B6B8C);
    private static readonly Rgba Digits = Rgba.FromHex(0xFFB627);

    /// <summary>
    /// Half sizes measured from the origin, so the court is 18 wide and 26 long. Aprons, lines and
    /// hoops derive from them, while stands, walls, table and bench use fixed positions and must be
    /// moved by hand if these change.
    /// </summary>
    private const float HalfWidth = 9f;
    private const float HalfLength = 13f;
    // The chairs of a match stand in a horseshoe along it.
    private const float CentreCircle = 3.2f;

    /// <summary>How far in from the baseline the rim hangs.</summary>
    private const float RimInset = 1.2f;
    private static readonly Rgba ArenaFloor = Rgba.FromHex(0x2B3350);
    private static readonly Rgba ArenaWall = Rgba.FromHex(0x26355E);
    private const float LineWidth = 0.14f;

    public static void Build(Runtime runtime, SceneObject root)
    {
        var wood = Ground;
        Mesh(runtime, root, "ArenaFloor", MeshShape.Plane, ArenaFloor, Vector3.Zero, new Vector3(90, 1, 90));
        // Lifted 0.001 above the arena floor, because two planes at the same height would flicker
        // against each other. The 2.2 margin makes it 22.4 by 30.4, enough to lie under the
        // aprons.
        Mesh(runtime, root, "Floor", MeshShape.Plane, wood, new Vector3(0, 0.001f, 0), new Vector3((HalfWidth + 2.2f) * 2f, 1, (HalfLength + 2.2f) * 2f));
        for (int i = 0; i < 7; i++)
        {
            // Seven strips centred from x = -7.5 to 7.5 in steps of 2.5. Each is 0.9 wide, so
            // plain floor shows between them.
            Mesh(runtime, root, "Plank" + (i + 1), MeshShape.Box, ArtNodes.Shade(wood, i % 2 == 0 ? 0.94f : 1.05f), new Vector3(-7.5f + i * 2.5f, 0.002f, 0), new Vector3(0.9f, 0.002f, HalfLength * 2f));
        }
        BuildMarkings(runtime, root);
        BuildHoop(runtime, root, "HoopFar", 1);
        BuildHoop(runtime, root, "HoopNear", -1);
        BuildStands(runtime, root, "StandLeft", -1);
        BuildStands(runtime, root, "StandRight", 1);
        BuildScorersTable(runtime, root);
        BuildBenchArea(runtime, root);
        // The wall stands at the +Z end; no counterpart is built at -Z, which stays open.
        Mesh(runtime, root, "FarWall", MeshShape.Box, ArenaWall, new Vector3(0, 3f, 19.5f), new Vector3(36, 6, 0.4f));
        for (int side = -1; side <= 1; side += 2)
        {
            string s = side < 0 ? "Left" : "Right";
            // Centred at z = 2 with a length of 35, each side wall runs from -15.5 to 19.5 and so
            // meets the far wall.
            Mesh(runtime, root, s + "Wall", MeshShape.Box, ArenaWall, new Vector3(17.8f * side, 3f, 2f), new Vector3(0.4f, 6f, 35f));
            for (int i = 0; i < 3; i++)
            {
                // Left banners take colours 0, 2 and 4, right ones 1, 3 and 5, so the two sides
                // interleave; the remainder keeps the index valid if the palette is shorter.
                Glow(runtime, root, s + "Banner" + (i + 1), MeshShape.Box, Brights[(i * 2 + (side > 0 ? 1 : 0)) % Brights.Length], new Vector3(17.55f * side, 3.6f, -8f + i * 8f), new Vector3(0.06f, 1.4f, 2.6f));
            }
        }
        Mesh(runtime, root, "Scoreboard", MeshShape.Box, Rgba.FromHex(0x15171F), new Vector3(0, 3.8f, 19.2f), new Vector3(6f, 2.4f, 0.2f));
        // The panel's front face is at z = 19.1. The digits are centred at 19.05 and 0.05 thick,
        // which leaves them just in front of it instead of buried inside.
        Glow(runtime, root, "HomeScore", MeshShape.Box, Digits, new Vector3(-1.8f, 3.8f, 19.05f), new Vector3(1.4f, 1f, 0.05f));
        Glow(runtime, root, "GuestScore", MeshShape.Box, Digits, new Vector3(1.8f, 3.8f, 19.05f), new Vector3(1.4f, 1f, 0.05f));
        Glow(runtime, root, "GameClock", MeshShape.Box, Rgba.FromHex(0xFF4D4D), new Vector3(0, 4.55f, 19.05f), new Vector3(1.2f, 0.5f, 0.05f));
    }

    private static void Flat(Runtime runtime, SceneObject root, string name, Rgba colour, Vector3 centre, float sizeX, float sizeZ, float yaw = 0f, float lift = 0.012f) =>
        Mesh(runtime, root, name, MeshShape.Box, colour, new Vector3(centre.X, lift, centre.Z), new Vector3(sizeX, 0.008f, sizeZ), Euler(0, yaw, 0));

    /// <summary>Line segments along an arc around <paramref name="centre"/>, from one angle to another (degrees, from +Z towards +X).</summary>
    private static void Arc(Runtime runtime, SceneObject root, string name, Vector3 centre, float radius, float from, float to, int segments)
    {
        // The sign of the step gives the direction, so an arc may run either way. With zero
        // segments the loop does not run and nothing is drawn.
        float step = (to - from) / segments;
        // The straight distance across one step, plus a line width so neighbouring pieces overlap
        // at the bends. For the centre circle, 24 steps of 15° at radius 3.2 give about 0.835 +
        // 0.14 = 0.975.
        float chord = 2f * radius * MathF.Sin(MathF.Abs(step) * MathX.Deg2Rad / 2f) + LineWidth;
        for (int i = 0; i < segments; i++)
        {
            // Half a step in, so the piece is centred on its share of the arc: the first one of
            // the centre circle sits at 7.5°. Using the same angle as yaw turns its long side
            // along the curve.
            float angle = from + step * (i + 0.5f);
            Flat(runtime, root, name + (i + 1), Line, centre + Polar(radius, angle), chord, LineWidth, angle, 0.016f);
        }
    }

    private static void BuildMarkings(Runtime runtime, SceneObject root)
    {
        for (int side = -1; side <= 1; side += 2)
        {
            string s = side < 0 ? "Near" : "Far";
            // The extra line width carries the sideline to z = ±13.07, the outer edge of the
            // baselines, which closes the corners.
            Flat(runtime, root, (side < 0 ? "Left" : "Right") + "Sideline", Line, new Vector3(HalfWidth * side, 0, 0), LineWidth, HalfLength * 2f + LineWidth);
            Flat(runtime, root, s + "Baseline", Line, new Vector3(0, 0, HalfLength * side), HalfWidth * 2f + LineWidth, LineWidth);
            // The side aprons reach z = ±14.9 and so fill the corners, while the end aprons stop
            // at x = ±9. Both use the same lift, so they must not overlap.
            Flat(runtime, root, (side < 0 ? "Left" : "Right") + "Apron", Paint, new Vector3((HalfWidth + 1f) * side, 0, 0), 1.8f, HalfLength * 2f + 3.8f, 0, 0.006f);
            Flat(runtime, root, s + "Apron", Paint, new Vector3(0, 0, (HalfLength + 1f) * side), HalfWidth * 2f, 1.8f, 0, 0.006f);

            // The key, its free-throw circle and the three-point line.
            float keyLength = 4.4f;
            float freeThrow = (HalfLength - keyLength) * side;
            Flat(runtime, root, s + "Key", Paint, new Vector3(0, 0, (HalfLength - keyLength / 2f) * side), 4.9f, keyLength, 0, 0.01f);
            Flat(runtime, root, s + "FreeThrowLine", Line, new Vector3(0, 0, freeThrow), 4.9f, LineWidth);
            Flat(runtime, root, s + "KeyLeft", Line, new Vector3(-2.45f, 0, (HalfLength - keyLength / 2f) * side), LineWidth, keyLength);
            Flat(runtime, root, s + "KeyRight", Line, new Vector3(2.45f, 0, (HalfLength - keyLength / 2f) * side), LineWidth, keyLength);
            // Arc angles count from +Z, so the far end needs 180° to bulge towards the centre and
            // the near end 0°. The free-throw arc then covers 90° to 270° at the far end.
            float towardsCentre = side > 0 ? 180f : 0f;
            Arc(runtime, root, s + "FreeThrowArc", new Vector3(0, 0, freeThrow), 1.3f, towardsCentre - 90f, towardsCentre + 90f, 6);

            var hoop = new Vector3(0, 0, (HalfLength - RimInset) * side);
            const float threeRadius = 5f;
            const float spread = 70f;
            Arc(runtime, root, s + "ThreeArc", hoop, threeRadius, towardsCentre - spread, towardsCentre + spread, 11);
            // Finds where the three-point arc stops, so that the straight corner lines start
            // there. At the far end the hoop is at z = 11.8, giving endX = 5 · sin 70° ≈ 4.70 and
            // endZ = 11.8 − 5 · cos 70° ≈ 10.09. The corner line fills the remaining 2.91 to the
            // baseline, centred at z ≈ 11.54. Radius and spread may change freely while endZ stays
            // inside the baseline.
            float endX = threeRadius * MathF.Sin(spread * MathX.Deg2Rad);
            float endZ = hoop.Z - side * threeRadius * MathF.Cos(spread * MathX.Deg2Rad);
            float cornerLength = MathF.Abs(HalfLength * side - endZ);
            float cornerZ = (endZ + HalfLength * side) / 2f;
            Flat(runtime, root, s + "ThreeCornerLeft", Line, new Vector3(-endX, 0, cornerZ), LineWidth, cornerLength);
            Flat(runtime, root, s + "ThreeCornerRight", Line, new Vector3(endX, 0, cornerZ), LineWidth, cornerLength);
        }
        Flat(runtime, root, "HalfLine", Line, Vector3.Zero, HalfWidth * 2f, LineWidth);
        Arc(runtime, root, "CentreCircle", Vector3.Zero, CentreCircle, 0f, 360f, 24);
        // The half line's top at 0.016 lies above this disc's at 0.014 and below the inner disc's
        // at 0.018, so the line crosses the outer logo and vanishes under the inner one.
        Mesh(runtime, root, "CentreLogo", MeshShape.Cylinder, Logo, new Vector3(0, 0.01f, 0), new Vector3(3.2f, 0.008f, 3.2f));
        Mesh(runtime, root, "CentreLogoInner", MeshShape.Cylinder, Rgba.FromHex(0xFFC93C), new Vector3(0, 0.014f, 0), new Vector3(1.6f, 0.008f, 1.6f));
    }

    /// <summary>A hoop behind the baseline at the +Z end (<paramref name="end"/> 1) or the -Z end (-1), facing the centre.</summary>
    private static void BuildHoop(Runtime runtime, SceneObject root, string name, int end)
    {
        // Local -Z points at the centre of the court.
        var h = Group(runtime, root, name, new Vector3(0, 0, HalfLength * end), 1f, end > 0 ? 0f : 180f);
        // Positive local Z lies outside the court at both ends, since the near group is turned by
        // 180°. Base, pad and pole therefore stand behind the baseline.
        Mesh(runtime, h, "Base", MeshShape.Box, Paint, new Vector3(0, 0.2f, 0.9f), new Vector3(1.2f, 0.4f, 1.2f));
        Mesh(runtime, h, "Pad", MeshShape.Box, Paint, new Vector3(0, 0.9f, 0.7f), new Vector3(0.5f, 1.4f, 0.5f));
        Mesh(runtime, h, "Pole", MeshShape.Cylinder, Steel, new Vector3(0, 1.55f, 0.7f), new Vector3(0.28f, 3.1f, 0.28f));
        Mesh(runtime, h, "Arm", MeshShape.Box, Steel, new Vector3(0, 2.9f, -0.05f), new Vector3(0.2f, 0.2f, 1.5f));
        // From here to the inner target, each layer's front lies a little nearer the court: -0.81,
        // -0.84, -0.855 and -0.87. Without those steps the smaller panels would disappear into the
        // larger ones.
        Mesh(runtime, h, "BoardFrame", MeshShape.Box, Rgba.FromHex(0xE63946), new Vector3(0, 2.8f, -0.78f), new Vector3(1.98f, 1.22f, 0.06f));
        Mesh(runtime, h, "Board", MeshShape.Box, Rgba.White, new Vector3(0, 2.8f, -0.82f), new Vector3(1.86f, 1.1f, 0.04f));
        Mesh(runtime, h, "TargetBox", MeshShape.Box, Rgba.FromHex(0xE63946), new Vector3(0, 2.65f, -0.845f), new Vector3(0.62f, 0.48f, 0.02f));
        Mesh(runtime, h, "TargetInner", MeshShape.Box, Rgba.White, new Vector3(0, 2.65f, -0.86f), new Vector3(0.52f, 0.38f, 0.02f));
        // Hangs at world z = ±11.8, the same point BuildMarkings uses as the centre of the
        // three-point arc; RimInset keeps the two together.
        Mesh(runtime, h, "Rim", MeshShape.Cylinder, Rim, new Vector3(0, 2.45f, -RimInset), new Vector3(0.62f, 0.04f, 0.62f));
        // The rim is a solid disc, so the opening is a darker, narrower one that rises 0.003 above
        // its top.
        Mesh(runtime, h, "RimHole", MeshShape.Cylinder, Rgba.FromHex(0x3A2A20), new Vector3(0, 2.452f, -RimInset), new Vector3(0.5f, 0.042f, 0.5f));
        Mesh(runtime, h, "Net", MeshShape.Cone, Rgba.White, new Vector3(0, 2.2f, -RimInset), new Vector3(0.56f, 0.5f, 0.56f), Euler(180f, 0, 0));
    }

    private static void BuildStands(Runtime runtime, SceneObject root, string name, int side)
    {
        var stand = Node(runtime, root, name, new Vector3(11.6f * side, 0, 0));
        for (int tier = 0; tier < 4; tier++)
        {
            // Tiers rise to 0.5, 1, 1.5 and 2. Each box stands on the floor with its centre at
            // half height, and its top is where the spectators of that tier are placed.
            float height = 0.5f * (tier + 1);
            Mesh(runtime, stand, "Tier" + (tier + 1), MeshShape.Box, ArtNodes.Shade(Bleacher, tier % 2 == 0 ? 1f : 1.15f), new Vector3(1.1f * tier * side, height / 2f, 0), new Vector3(1.1f, height, 26f));
            // The highest tier gets its step but no crowd.
            if (tier == 3)
            {
                continue;
            }
            for (int seat = 0; seat < 7; seat++)
            {
                // Each tier shifts by 1.1 so that fans do not line up behind one another, and the
                // right stand by a further 0.6 so the sides differ. The largest value, 9.9 + 2.2 +
                // 0.6 = 12.7, still fits the tier's end at 13.
                float z = -10.5f + seat * 3.4f + tier * 1.1f + (side > 0 ? 0.6f : 0f);
                Spectator(runtime, stand, "Fan" + (tier + 1) + "_" + (seat + 1), new Vector3(1.1f * tier * side, height, z), seat * 3 + tier * 5 + (side > 0 ? 2 : 0));
            }
        }
    }

    private static void BuildScorersTable(Runtime runtime, SceneObject root)
    {
        var t = Node(runtime, root, "ScorersTable", new Vector3(10.3f, 0, 0));
        Mesh(runtime, t, "Table", MeshShape.Box, Rgba.FromHex(0x1D3557), new Vector3(0, 0.45f, 0), new Vector3(0.9f, 0.9f, 4.2f));
        Mesh(runtime, t, "Sign", MeshShape.Box, Rgba.FromHex(0x15171F), new Vector3(0.1f, 1.45f, 0), new Vector3(0.16f, 1.1f, 2.8f));
        // The sign's court-facing side is at local x = 0.02, so digits centred at 0 stand out from
        // it towards the court.
        Glow(runtime, t, "HomeDigits", MeshShape.Box, Digits, new Vector3(0f, 1.45f, -0.7f), new Vector3(0.04f, 0.55f, 0.9f));
        Glow(runtime, t, "GuestDigits", MeshShape.Box, Digits, new Vector3(0f, 1.45f, 0.7f), new Vector3(0.04f, 0.55f, 0.9f));
    }

    private static void BuildBenchArea(Runtime runtime, SceneObject root)
    {
        var b = Node(runtime, root, "TeamBench", new Vector3(-10.3f, 0, 0));
        Mesh(runtime, b, "Bench", MeshShape.Box, Rgba.FromHex(0xE63946), new Vector3(0, 0.25f, -2.8f), new Vector3(0.7f, 0.5f, 3.6f));
        Mesh(runtime, b, "Rack", MeshShape.Box, Steel, new Vector3(0, 0.35f, 2.2f), new Vector3(0.6f, 0.7f, 1.2f));
        for (int i = 0; i < 3; i++)
        {
            // Centred at 0.85 with a radius of 0.18, the balls sink 0.03 into the rack's top at
            // 0.7 and do not appear to float.
            Mesh(runtime, b, "Ball" + (i + 1), MeshShape.Sphere, Rim, new Vector3(0, 0.85f, 1.8f + i * 0.4f), new Vector3(0.36f, 0.36f, 0.36f));
        }
        // Its height equals its radius, so it rests on the floor, at x = -9.4 and thus just
        // outside the sideline.
        Mesh(runtime, b, "LooseBall", MeshShape.Sphere, Rim, new Vector3(0.9f, 0.18f, 4.3f), new Vector3(0.36f, 0.36f, 0.36f));
    }
}
