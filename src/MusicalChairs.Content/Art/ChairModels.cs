/*
 * Builds four chair styles from primitive meshes, each method adding its parts directly to the
 * root it is given and using the paint for the seat or cushion and parts of the back. The chairs
 * stand on y = 0 with the backrest at -Z, so the sitter faces +Z. Whatever the style, the surface
 * sat on ends exactly at Top, the height shared with FigureBuilder. In each method only the seat
 * is given a shadow radius, so that one part stands for the whole chair.
 */
using System.Numerics;
using MusicalChairs.Engine;
using MusicalChairs.Engine.Maths;
using MusicalChairs.Engine.Rendering;
using MusicalChairs.Engine.Scenes;
using static MusicalChairs.Content.Art.ArtNodes;

namespace MusicalChairs.Content.Art;

/// <summary>The four chair models, each about 0.5 wide and deep, cushion top at the seat height.</summary>
internal static class ChairModels
{
    private static readonly Rgba Wood = Rgba.FromHex(0xC98B52);
    private static readonly Rgba DarkWood = Rgba.FromHex(0x8E5A32);
    private static readonly Rgba Metal = Rgba.FromHex(0xB9C2CC);
    private static readonly Rgba DarkMetal = Rgba.FromHex(0x4A4F5C);
    private static readonly Rgba Cream = Rgba.FromHex(0xFFF4DE);

    /// <summary>
    /// Each cushion or painted seat is centred half its thickness below this, so its upper face
    /// meets the value. Legs, posts and backs use fixed heights and do not follow a change of it.
    /// </summary>
    private const float Top = FigureBuilder.SeatTop;

    public static void Kitchen(Runtime runtime, SceneObject root, Rgba paint)
    {
        for (int i = 0; i < 4; i++)
        {
            // Parity gives the X side and the half gives the Z side, so legs 1 and 2 are the front
            // pair.
            float x = i % 2 == 0 ? -0.2f : 0.2f;
            float z = i < 2 ? 0.2f : -0.2f;
            Mesh(runtime, root, "Leg" + (i + 1), MeshShape.Box, Wood, new Vector3(x, 0.21f, z), new Vector3(0.06f, 0.42f, 0.06f));
        }
        var seat = Mesh(runtime, root, "Seat", MeshShape.Box, Wood, new Vector3(0, 0.405f, 0), new Vector3(0.52f, 0.05f, 0.5f));
        seat.BlobShadowRadius = 0.4f;
        Mesh(runtime, root, "Cushion", MeshShape.Capsule, paint, new Vector3(0, Top - 0.03f, 0.01f), new Vector3(0.46f, 0.06f, 0.44f));
        for (int side = -1; side <= 1; side += 2)
        {
            // The posts start at 0.42, inside the seat slab, and end at 0.94, inside the top rail,
            // which hides both ends.
            Mesh(runtime, root, side < 0 ? "LeftPost" : "RightPost", MeshShape.Box, Wood, new Vector3(0.2f * side, 0.68f, -0.22f), new Vector3(0.06f, 0.52f, 0.06f));
        }
        Mesh(runtime, root, "TopRail", MeshShape.Box, paint, new Vector3(0, 0.9f, -0.22f), new Vector3(0.52f, 0.12f, 0.06f));
        Mesh(runtime, root, "MiddleRail", MeshShape.Box, DarkWood, new Vector3(0, 0.7f, -0.22f), new Vector3(0.4f, 0.05f, 0.04f));
        // A little heart on the top rail.
        Mesh(runtime, root, "HeartLeft", MeshShape.Sphere, Cream, new Vector3(-0.025f, 0.915f, -0.255f), new Vector3(0.05f, 0.05f, 0.02f));
        // The heart is two overlapping balls over a small box turned on its corner. It sits at z =
        // -0.255 because the rail's rear face is at -0.25, so it shows from behind the chair.
        Mesh(runtime, root, "HeartRight", MeshShape.Sphere, Cream, new Vector3(0.025f, 0.915f, -0.255f), new Vector3(0.05f, 0.05f, 0.02f));
        Mesh(runtime, root, "HeartTip", MeshShape.Box, Cream, new Vector3(0, 0.893f, -0.255f), new Vector3(0.045f, 0.045f, 0.02f), Euler(0, 0, 45f));
    }

    public static void Plastic(Runtime runtime, SceneObject root, Rgba paint)
    {
        for (int i = 0; i < 4; i++)
        {
            // Here x and z are only signs. They place the leg and also set its tilt, so each leg
            // leans inwards at the top and the feet splay outwards at all four corners.
            float x = i % 2 == 0 ? -1f : 1f;
            float z = i < 2 ? 1f : -1f;
            Mesh(runtime, root, "Leg" + (i + 1), MeshShape.Cylinder, Metal, new Vector3(0.2f * x, 0.2f, 0.19f * z), new Vector3(0.035f, 0.41f, 0.035f), Euler(-4f * z, 0, 4f * x));
        }
        var seat = Mesh(runtime, root, "Seat", MeshShape.Box, paint, new Vector3(0, Top - 0.03f, 0), new Vector3(0.48f, 0.06f, 0.46f));
        seat.BlobShadowRadius = 0.4f;
        // The roll of 90 degrees lays the cylinder along X, so its 0.48 length matches the seat's
        // width. It rounds off the front edge at z = 0.23, and its upper side is level with the
        // seat.
        Mesh(runtime, root, "SeatLip", MeshShape.Cylinder, paint, new Vector3(0, Top - 0.035f, 0.23f), new Vector3(0.07f, 0.48f, 0.07f), Euler(0, 0, 90f));
        for (int side = -1; side <= 1; side += 2)
        {
            Mesh(runtime, root, side < 0 ? "LeftStrut" : "RightStrut", MeshShape.Box, paint, new Vector3(0.2f * side, 0.56f, -0.23f), new Vector3(0.05f, 0.22f, 0.04f), Euler(-8f, 0, 0));
        }
        Mesh(runtime, root, "Back", MeshShape.Box, paint, new Vector3(0, 0.76f, -0.26f), new Vector3(0.46f, 0.3f, 0.05f), Euler(-10f, 0, 0));
        Mesh(runtime, root, "BackHandle", MeshShape.Capsule, ArtNodes.Shade(paint, 0.7f), new Vector3(0, 0.84f, -0.285f), new Vector3(0.16f, 0.05f, 0.03f), Euler(-10f, 0, 0));
    }

    public static void Folding(Runtime runtime, SceneObject root, Rgba paint)
    {
        for (int side = -1; side <= 1; side += 2)
        {
            string s = side < 0 ? "Left" : "Right";
            float x = 0.24f * side;
            // At 38 degrees a 0.5 long bar rises about 0.39, from 0.01 to 0.41, so the crossed
            // pair just spans from the runner to the rail. A new angle or length has to keep that
            // reach.
            Mesh(runtime, root, s + "CrossA", MeshShape.Box, Wood, new Vector3(x, 0.21f, 0), new Vector3(0.04f, 0.5f, 0.04f), Euler(38f, 0, 0));
            Mesh(runtime, root, s + "CrossB", MeshShape.Box, Wood, new Vector3(x, 0.21f, 0), new Vector3(0.04f, 0.5f, 0.04f), Euler(-38f, 0, 0));
            Mesh(runtime, root, s + "Runner", MeshShape.Box, Wood, new Vector3(x, 0.02f, 0), new Vector3(0.045f, 0.04f, 0.5f));
            Mesh(runtime, root, s + "Rail", MeshShape.Box, Wood, new Vector3(x, 0.41f, 0), new Vector3(0.045f, 0.04f, 0.5f));
            Mesh(runtime, root, s + "Post", MeshShape.Box, Wood, new Vector3(x, 0.68f, -0.23f), new Vector3(0.045f, 0.56f, 0.045f));
            Mesh(runtime, root, s + "ArmPost", MeshShape.Box, Wood, new Vector3(x, 0.53f, 0.2f), new Vector3(0.04f, 0.2f, 0.04f));
            Mesh(runtime, root, s + "Armrest", MeshShape.Box, DarkWood, new Vector3(x, 0.64f, -0.01f), new Vector3(0.07f, 0.035f, 0.5f));
        }
        var seat = Mesh(runtime, root, "Seat", MeshShape.Box, paint, new Vector3(0, Top - 0.02f, 0), new Vector3(0.46f, 0.04f, 0.44f));
        seat.BlobShadowRadius = 0.42f;
        Mesh(runtime, root, "Back", MeshShape.Box, paint, new Vector3(0, 0.84f, -0.23f), new Vector3(0.46f, 0.2f, 0.025f));
        // Set towards the rear so that it stands out behind the backrest; from the front it is
        // hidden.
        Mesh(runtime, root, "BackStripe", MeshShape.Box, Cream, new Vector3(0, 0.84f, -0.245f), new Vector3(0.46f, 0.05f, 0.01f));
    }

    public static void Cafe(Runtime runtime, SceneObject root, Rgba paint)
    {
        for (int i = 0; i < 4; i++)
        {
            float angle = 45f + i * 90f;
            // Despite its name this is the middle of the leg, since Mesh places pieces by their
            // centre.
            var foot = Polar(0.2f, angle, 0.215f);
            // Points up and slightly towards the chair's axis: 0.25 of the 0.2 radius is 0.05
            // sideways per unit of height, a lean of about 3 degrees.
            var lean = Vector3.Normalize(new Vector3(-foot.X * 0.25f, 1f, -foot.Z * 0.25f));
            Mesh(runtime, root, "Leg" + (i + 1), MeshShape.Cylinder, DarkMetal, foot, new Vector3(0.035f, 0.4f, 0.035f), PointUp(lean));
        }
        var seat = Mesh(runtime, root, "Seat", MeshShape.Cylinder, DarkMetal, new Vector3(0, Top - 0.055f, 0), new Vector3(0.5f, 0.03f, 0.5f));
        seat.BlobShadowRadius = 0.4f;
        Mesh(runtime, root, "Cushion", MeshShape.Cylinder, paint, new Vector3(0, Top - 0.02f, 0), new Vector3(0.46f, 0.04f, 0.46f));

        // A bentwood back: two posts, a rail bent along the seat's rim and three slats between.
        const float radius = 0.22f;
        // Half the backrest's arc in degrees: the posts stand at 132 and 228, either side of 180,
        // which is straight back.
        const float spread = 48f;
        for (int side = -1; side <= 1; side += 2)
        {
            Mesh(runtime, root, side < 0 ? "LeftBackPost" : "RightBackPost", MeshShape.Cylinder, DarkMetal, Polar(radius, 180f + side * spread, 0.66f), new Vector3(0.035f, 0.44f, 0.035f));
        }
        for (int i = 0; i < 4; i++)
        {
            // Four straight pieces share the 96 degree arc, 24 each, and take the middle of their
            // share: 144, 168, 192 and 216.
            float a = 180f - spread + (i + 0.5f) * (2f * spread / 4f);
            // A chord is twice the radius times the sine of half its angle, here 12 degrees, which
            // gives about 0.09. The added 0.02 makes neighbours overlap so the corners close.
            float chord = 2f * radius * MathF.Sin(spread / 4f * MathX.Deg2Rad) + 0.02f;
            Mesh(runtime, root, "Rail" + (i + 1), MeshShape.Box, DarkMetal, Polar(radius, a, 0.88f), new Vector3(chord, 0.06f, 0.035f), Facing(a));
        }
        for (int i = 0; i < 3; i++)
        {
            // Slats at 156, 180 and 204 divide the space between the posts evenly. The 24 is half
            // of spread written out, so it has to be changed along with it.
            float a = 180f + (i - 1) * 24f;
            Mesh(runtime, root, "Slat" + (i + 1), MeshShape.Box, i == 1 ? Cream : paint, Polar(radius, a, 0.68f), new Vector3(0.07f, 0.36f, 0.025f), Facing(a));
        }
    }
}
