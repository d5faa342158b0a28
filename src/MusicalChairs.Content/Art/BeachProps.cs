/*
 * Builds the beach's props out of primitive meshes. Apart from Promenade, which picks its own
 * spots for huts and dunes, each method takes a place from BeachSet.Build, makes a Group there and
 * hangs Mesh pieces on it. Piece positions are therefore relative to the prop, with y = 0 as its
 * ground for all but the ball, whose origin is its centre. Mesh places a piece by its centre, so
 * one that stands on something sits at that height plus half its own. The methods read nothing of
 * each other's results and can run in any order.
 */
using System.Numerics;
using MusicalChairs.Engine;
using MusicalChairs.Engine.Maths;
using MusicalChairs.Engine.Rendering;
using MusicalChairs.Engine.Scenes;
using static MusicalChairs.Content.Art.ArtNodes;
using static MusicalChairs.Content.Art.SceneryProps;

namespace MusicalChairs.Content.Art;

/// <summary>The beach's furniture: umbrellas and towels, a ball, a sandcastle, the lifeguard's tower, boats, huts.</summary>
internal static class BeachProps
{
    private static readonly Rgba CastleSand = Rgba.FromHex(0xE9C675);
    private static readonly Rgba LifeguardRed = Rgba.FromHex(0xE63946);

    /// <summary>The land side: a row of beach huts behind low dunes with tufts of grass.</summary>
    public static void Promenade(Runtime runtime, SceneObject root)
    {
        Rgba[] huts = [Rgba.FromHex(0xFF6F91), Rgba.FromHex(0x4CC9F0), Rgba.FromHex(0xFFD166), Rgba.FromHex(0x06D6A0), Rgba.FromHex(0xB388FF)];
        for (int i = 0; i < huts.Length; i++)
        {
            // X runs from -9 to 9 in steps of 4.5, and every second hut stands 0.6 farther back,
            // which breaks up the straight row.
            var hut = Group(runtime, root, "Hut" + (i + 1), new Vector3(-9f + i * 4.5f, 0, -13.5f - (i % 2) * 0.6f), 1f, 180f);
            Mesh(runtime, hut, "Walls", MeshShape.Box, huts[i], new Vector3(0, 0.95f, 0), new Vector3(1.8f, 1.9f, 1.6f));
            // A square box turned 45 degrees serves as a gable: its diagonal, 1.45 times the root
            // of 2, is about 2.05. Centred on the wall tops at 1.9, it puts the ridge near 2.93
            // and lets the side corners overhang the 1.8 wide walls by about 0.12 as eaves.
            Mesh(runtime, hut, "Roof", MeshShape.Box, Rgba.White, new Vector3(0, 1.9f, 0), new Vector3(1.45f, 1.45f, 1.8f), Euler(0, 0, 45f));
            Mesh(runtime, hut, "Door", MeshShape.Box, Rgba.White, new Vector3(0, 0.75f, 0.81f), new Vector3(0.7f, 1.3f, 0.04f));
            // The band is 0.02 wider and deeper than the walls, so it stands 0.01 proud on each
            // side. With equal sizes the faces would share a plane and flicker.
            Mesh(runtime, hut, "Stripe", MeshShape.Box, ArtNodes.Shade(huts[i], 0.8f), new Vector3(0, 0.25f, 0), new Vector3(1.82f, 0.18f, 1.62f));
        }
        for (int i = 0; i < 3; i++)
        {
            // The sphere's centre lies at ground level, so half of its 1.4 height is buried and a
            // mound of 0.7 shows.
            var at = new Vector3(-12f + i * 11f, 0, -9.5f - (i % 2) * 1.2f);
            Mesh(runtime, root, "Dune" + (i + 1), MeshShape.Sphere, ArtNodes.Shade(BeachSet.Ground, 0.95f), at, new Vector3(6f, 1.4f, 2.6f));
            for (int j = 0; j < 2; j++)
            {
                // The cone spans 0.2 to 0.9 in height while the dune's surface here is at about
                // 0.6, so its base is hidden and only the tip sticks out. Lowering the dunes means
                // lowering this offset too.
                var tuft = at + new Vector3(-1.2f + j * 2.2f, 0.55f, -0.3f);
                Mesh(runtime, root, "Grass" + (i * 2 + j + 1), MeshShape.Cone, Rgba.FromHex(0x8DB600), tuft, new Vector3(0.5f, 0.7f, 0.5f));
            }
        }
    }

    public static void Umbrella(Runtime runtime, SceneObject root, string name, Vector3 at, Rgba main, Rgba top)
    {
        var u = Group(runtime, root, name, at);
        Mesh(runtime, u, "Pole", MeshShape.Cylinder, Rgba.White, new Vector3(0, 1.2f, 0), new Vector3(0.07f, 2.4f, 0.07f));
        // The shadow radius is half the canopy's width of 2.8; change the two together.
        Mesh(runtime, u, "Canopy", MeshShape.Cone, main, new Vector3(0, 2.45f, 0), new Vector3(2.8f, 0.7f, 2.8f)).BlobShadowRadius = 1.4f;
        // This cone has the same slope as the canopy (0.37 / 1.48 and 0.7 / 2.8 are both 0.25). At
        // its base, y of about 2.45, the canopy is some 1.42 wide, so the 1.48 cap lies just
        // outside it instead of cutting through.
        Mesh(runtime, u, "CanopyTop", MeshShape.Cone, top, new Vector3(0, 2.63f, 0), new Vector3(1.48f, 0.37f, 1.48f));
        Mesh(runtime, u, "Finial", MeshShape.Sphere, Rgba.White, new Vector3(0, 2.84f, 0), new Vector3(0.12f, 0.12f, 0.12f));
    }

    public static void Towel(Runtime runtime, SceneObject root, string name, Vector3 at, float yaw, Rgba colour)
    {
        var t = Group(runtime, root, name, at, 1f, yaw);
        Mesh(runtime, t, "Cloth", MeshShape.Box, colour, new Vector3(0, 0.012f, 0), new Vector3(1f, 0.02f, 1.9f));
        // Raised 0.004 above the cloth's centre with the same thickness, so the stripe's top face
        // wins over the cloth instead of flickering with it.
        Mesh(runtime, t, "Stripe", MeshShape.Box, Rgba.White, new Vector3(0, 0.016f, 0.5f), new Vector3(1f, 0.02f, 0.22f));
    }

    /// <summary>
    /// The position is the ball's centre, so the caller has to lift it by the radius, 0.35.
    /// </summary>
    public static void Ball(Runtime runtime, SceneObject root, Vector3 at)
    {
        var b = Group(runtime, root, "BeachBall", at);
        b.LocalRotation = Euler(20f, 30f, 10f);
        Mesh(runtime, b, "Ball", MeshShape.Sphere, Rgba.White, Vector3.Zero, new Vector3(0.7f, 0.7f, 0.7f));
        Rgba[] panels = [Rgba.FromHex(0xFF3B3B), Rgba.FromHex(0x2F80ED), Rgba.FromHex(0xFFD23F)];
        for (int i = 0; i < panels.Length; i++)
        {
            // Each panel is a sphere squashed to a disc through the ball's centre and only 0.02
            // wider than it, so just its rim breaks the white surface as a stripe from pole to
            // pole and down the far side. Three discs at 0, 60 and 120 degrees thus give six
            // stripes.
            Mesh(runtime, b, "Panel" + (i + 1), MeshShape.Sphere, panels[i], Vector3.Zero, new Vector3(0.72f, 0.72f, 0.24f), Euler(0, i * 60f, 0));
        }
    }

    public static void Sandcastle(Runtime runtime, SceneObject root, Vector3 at)
    {
        var c = Group(runtime, root, "Sandcastle", at, 1f, -20f);
        Mesh(runtime, c, "Base", MeshShape.Box, CastleSand, new Vector3(0, 0.25f, 0), new Vector3(1.6f, 0.5f, 1.6f));
        for (int i = 0; i < 4; i++)
        {
            // The index covers the four corners: its parity picks the X side and its half picks
            // the Z side, so 0 to 3 give (-,+), (+,+), (-,-) and (+,-).
            var corner = new Vector3(i % 2 == 0 ? -0.75f : 0.75f, 0, i < 2 ? 0.75f : -0.75f);
            Mesh(runtime, c, "Tower" + (i + 1), MeshShape.Cylinder, CastleSand, corner + new Vector3(0, 0.45f, 0), new Vector3(0.5f, 0.9f, 0.5f));
            Mesh(runtime, c, "Turret" + (i + 1), MeshShape.Cone, ArtNodes.Shade(CastleSand, 1.08f), corner + new Vector3(0, 1.1f, 0), new Vector3(0.56f, 0.42f, 0.56f));
        }
        // The keep starts at 0.5, the top of the base, and ends at 1.5, where its roof begins; a
        // change to the base height has to be carried up through the roof, pole and flag.
        Mesh(runtime, c, "Keep", MeshShape.Cylinder, CastleSand, new Vector3(0, 1f, 0), new Vector3(0.7f, 1f, 0.7f));
        Mesh(runtime, c, "KeepRoof", MeshShape.Cone, ArtNodes.Shade(CastleSand, 1.08f), new Vector3(0, 1.75f, 0), new Vector3(0.78f, 0.5f, 0.78f));
        // Spans 1.9 to 2.4, so its foot is sunk 0.1 into the roof's tip at 2.0 and no gap shows.
        Mesh(runtime, c, "FlagPole", MeshShape.Cylinder, Rgba.White, new Vector3(0, 2.15f, 0), new Vector3(0.03f, 0.5f, 0.03f));
        Mesh(runtime, c, "Flag", MeshShape.Box, Rgba.FromHex(0xFF3F6C), new Vector3(0.14f, 2.3f, 0), new Vector3(0.26f, 0.16f, 0.02f));
        Mesh(runtime, c, "Bucket", MeshShape.Cylinder, Rgba.FromHex(0x3A86FF), new Vector3(1.3f, 0.2f, -0.5f), new Vector3(0.42f, 0.4f, 0.42f));
        Mesh(runtime, c, "Spade", MeshShape.Box, Rgba.FromHex(0xFFC93C), new Vector3(1.2f, 0.3f, 0.5f), new Vector3(0.18f, 0.6f, 0.04f), Euler(0, 0, -30f));
    }

    public static void LifeguardTower(Runtime runtime, SceneObject root, Vector3 at)
    {
        var t = Group(runtime, root, "LifeguardTower", at, 1f, 15f);
        var white = Rgba.FromHex(0xF7F7F2);
        for (int i = 0; i < 4; i++)
        {
            // Centred at 1 with a height of 2, the legs end at 2.0. From there the parts stack by
            // fixed numbers: deck to 2.1, cabin to 3.1, then the roof. A new leg length shifts all
            // of them.
            var corner = new Vector3(i % 2 == 0 ? -0.65f : 0.65f, 1f, i < 2 ? 0.65f : -0.65f);
            Mesh(runtime, t, "Leg" + (i + 1), MeshShape.Box, white, corner, new Vector3(0.12f, 2f, 0.12f));
        }
        Mesh(runtime, t, "Deck", MeshShape.Box, Plank, new Vector3(0, 2.05f, 0), new Vector3(1.7f, 0.1f, 1.7f));
        Mesh(runtime, t, "Cabin", MeshShape.Box, white, new Vector3(0, 2.6f, 0.1f), new Vector3(1.4f, 1f, 1.2f));
        Mesh(runtime, t, "CabinStripe", MeshShape.Box, LifeguardRed, new Vector3(0, 2.45f, 0.1f), new Vector3(1.42f, 0.2f, 1.22f));
        Mesh(runtime, t, "Roof", MeshShape.Box, LifeguardRed, new Vector3(0, 3.16f, 0.1f), new Vector3(1.8f, 0.12f, 1.6f));
        for (int side = -1; side <= 1; side += 2)
        {
            Mesh(runtime, t, side < 0 ? "LadderLeft" : "LadderRight", MeshShape.Box, Plank, new Vector3(0.3f * side, 1f, -1.25f), new Vector3(0.07f, 2.2f, 0.07f), Euler(-22f, 0, 0));
        }
        for (int i = 0; i < 3; i++)
        {
            Mesh(runtime, t, "Rung" + (i + 1), MeshShape.Box, Plank, new Vector3(0, 0.45f + i * 0.55f, -1.45f + i * 0.22f), new Vector3(0.6f, 0.05f, 0.07f));
        }
        // Pitching by 90 degrees lays the cylinder's axis along Z, so its round face looks out
        // from the cabin wall at z = -0.5, into which it is slightly sunk.
        Mesh(runtime, t, "Buoy", MeshShape.Cylinder, LifeguardRed, new Vector3(0, 2.55f, -0.52f), new Vector3(0.5f, 0.08f, 0.5f), Euler(90f, 0, 0));
        // No hole is cut: a smaller disc in the cabin's own white reaches 0.02 farther out than
        // the buoy and reads as an opening. It has to keep the wall's colour.
        Mesh(runtime, t, "BuoyHole", MeshShape.Cylinder, white, new Vector3(0, 2.55f, -0.56f), new Vector3(0.24f, 0.04f, 0.24f), Euler(90f, 0, 0));
        Mesh(runtime, t, "FlagPole", MeshShape.Cylinder, white, new Vector3(0.75f, 3.7f, 0.8f), new Vector3(0.05f, 1.2f, 0.05f));
        Mesh(runtime, t, "Flag", MeshShape.Box, LifeguardRed, new Vector3(1.02f, 4.1f, 0.8f), new Vector3(0.5f, 0.32f, 0.03f));
    }

    public static void Boat(Runtime runtime, SceneObject root, string name, Vector3 at, Rgba sail, float yaw)
    {
        var b = Group(runtime, root, name, at, 1.2f, yaw);
        // The hull's underside lies at about -0.08, below the water planes, so the boat looks
        // afloat when placed at y = 0.
        Mesh(runtime, b, "Hull", MeshShape.Capsule, Rgba.White, new Vector3(0, 0.15f, 0), new Vector3(1f, 0.45f, 2.8f));
        Mesh(runtime, b, "Stripe", MeshShape.Capsule, Rgba.FromHex(0x1D3557), new Vector3(0, 0.2f, 0), new Vector3(1.03f, 0.08f, 2.83f));
        Mesh(runtime, b, "Mast", MeshShape.Cylinder, Plank, new Vector3(0, 1.5f, 0.2f), new Vector3(0.07f, 2.6f, 0.07f));
        // Squashed to 0.04 in X, the cone becomes a flat triangle. Its base runs from z = -1.1 to
        // 0.2, which brings the front corner to the mast.
        Mesh(runtime, b, "Sail", MeshShape.Cone, sail, new Vector3(0, 1.55f, -0.45f), new Vector3(0.04f, 2.3f, 1.3f));
    }

    public static void Crab(Runtime runtime, SceneObject root, Vector3 at)
    {
        var c = Group(runtime, root, "Crab", at, 1f, 200f);
        var red = Rgba.FromHex(0xF25C3A);
        Mesh(runtime, c, "Shell", MeshShape.Sphere, red, new Vector3(0, 0.14f, 0), new Vector3(0.5f, 0.24f, 0.38f));
        for (int side = -1; side <= 1; side += 2)
        {
            // One pass per side: the sign mirrors X and picks the name, Left being negative X.
            string s = side < 0 ? "Left" : "Right";
            Mesh(runtime, c, s + "Eye", MeshShape.Sphere, Rgba.FromHex(0x1C1C28), new Vector3(0.08f * side, 0.3f, 0.14f), new Vector3(0.07f, 0.07f, 0.07f));
            Mesh(runtime, c, s + "Claw", MeshShape.Sphere, red, new Vector3(0.32f * side, 0.12f, 0.2f), new Vector3(0.16f, 0.12f, 0.2f));
        }
    }

    public static void Cooler(Runtime runtime, SceneObject root, Vector3 at)
    {
        var c = Group(runtime, root, "Cooler", at, 1f, 25f);
        Mesh(runtime, c, "Box", MeshShape.Box, Rgba.FromHex(0x2F80ED), new Vector3(0, 0.22f, 0), new Vector3(0.7f, 0.44f, 0.45f));
        // Rests on the box top at 0.44 and overhangs it by 0.02 on each side.
        Mesh(runtime, c, "Lid", MeshShape.Box, Rgba.White, new Vector3(0, 0.48f, 0), new Vector3(0.74f, 0.08f, 0.49f));
    }

    public static void Surfboards(Runtime runtime, SceneObject root, Vector3 at)
    {
        var s = Group(runtime, root, "Surfboards", at, 1f, 70f);
        Mesh(runtime, s, "BoardA", MeshShape.Capsule, Rgba.FromHex(0xFF924C), new Vector3(-0.3f, 1f, 0), new Vector3(0.55f, 2.1f, 0.09f), Euler(0, 0, 10f));
        // Shares the board's centre and tilt, so it has to change with them. The shift of 0.01 in
        // Z brings it out on the +Z face only; on the other side it stays inside the board.
        Mesh(runtime, s, "StripeA", MeshShape.Box, Rgba.White, new Vector3(-0.3f, 1f, 0.01f), new Vector3(0.08f, 1.8f, 0.09f), Euler(0, 0, 10f));
        Mesh(runtime, s, "BoardB", MeshShape.Capsule, Rgba.FromHex(0x2EC4B6), new Vector3(0.35f, 0.95f, 0.1f), new Vector3(0.5f, 1.95f, 0.09f), Euler(0, 0, -8f));
        Mesh(runtime, s, "StripeB", MeshShape.Box, Rgba.FromHex(0xFFD23F), new Vector3(0.35f, 0.95f, 0.11f), new Vector3(0.08f, 1.7f, 0.09f), Euler(0, 0, -8f));
    }
}
