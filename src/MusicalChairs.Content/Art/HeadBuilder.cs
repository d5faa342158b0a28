/*
 * Assembles a head from meshes that are all children of the given head object, so turning that
 * object at the neck carries the face, hair and headwear along. One HeadGeometry made from the
 * scale is passed to each step, which keeps the parts in proportion to one another.
 */
using System.Numerics;
using MusicalChairs.Engine;
using MusicalChairs.Engine.Maths;
using MusicalChairs.Engine.Rendering;
using MusicalChairs.Engine.Scenes;
using static MusicalChairs.Content.Art.ArtNodes;

namespace MusicalChairs.Content.Art;

/// <summary>The head under the neck pivot: a round skull with a friendly face, then hair and headwear.</summary>
internal static class HeadBuilder
{
    private static readonly Rgba EyeColour = Rgba.FromHex(0x2A2233);
    private static readonly Rgba MouthColour = Rgba.FromHex(0x7A2E35);
    private static readonly Rgba Blush = Rgba.FromHex(0xFF7F9A);

    public static void Build(Runtime runtime, SceneObject head, CharacterLook look, float scale)
    {
        var h = new HeadGeometry(scale);
        // The diameter 0.52 must stay twice the 0.26 in HeadGeometry.Radius, or parts placed with
        // OnSurface will float or sink.
        Mesh(runtime, head, "Skull", MeshShape.Sphere, look.Skin, h.Centre, h.Size(0.52f, 0.52f, 0.52f));
        Mesh(runtime, head, "LeftEar", MeshShape.Sphere, look.Skin, h.At(-0.25f, -0.02f, 0), h.Size(0.07f, 0.11f, 0.08f));
        Mesh(runtime, head, "RightEar", MeshShape.Sphere, look.Skin, h.At(0.25f, -0.02f, 0), h.Size(0.07f, 0.11f, 0.08f));
        BuildFace(runtime, head, look, h);
        HairBuilder.Build(runtime, head, look, h);
        HeadwearBuilder.Build(runtime, head, look, h);
    }

    private static void BuildFace(Runtime runtime, SceneObject head, CharacterLook look, HeadGeometry h)
    {
        bool shades = look.Has(Accessories.Sunglasses);
        for (int side = -1; side <= 1; side += 2)
        {
            string prefix = side < 0 ? "Left" : "Right";
            // Sunglasses replace the eyes, since HeadwearBuilder puts dark discs in the same spot.
            // Plain glasses keep them.
            if (!shades)
            {
                var eyeDir = new Vector3(0.36f * side, 0.1f, 0.93f);
                Mesh(runtime, head, prefix + "Eye", MeshShape.Sphere, EyeColour, h.OnSurface(eyeDir, 0.97f), h.Size(0.075f, 0.095f, 0.05f), Euler(0, 20f * side, 0));
                // The 0.05 is not multiplied by side, so both highlights shift the same way, as if
                // lit by one lamp. Depth 1.05 brings them out in front of the eyeball.
                Mesh(runtime, head, prefix + "EyeShine", MeshShape.Sphere, Rgba.White, h.OnSurface(new Vector3(0.36f * side + 0.05f, 0.17f, 0.92f), 1.05f), h.Size(0.028f, 0.028f, 0.02f));
            }
            // Mixing 55% blush into the skin colour lets the cheeks follow each skin tone. The yaw
            // roughly matches the direction's own angle, so the flat spot lies along the skull.
            Mesh(runtime, head, prefix + "Cheek", MeshShape.Sphere, Rgba.Lerp(look.Skin, Blush, 0.55f), h.OnSurface(new Vector3(0.56f * side, -0.2f, 0.8f), 0.94f), h.Size(0.09f, 0.05f, 0.04f), Euler(0, 34f * side, 0));
        }
        Mesh(runtime, head, "Nose", MeshShape.Sphere, ArtNodes.Shade(look.Skin, 0.93f), h.OnSurface(new Vector3(0, -0.08f, 1f), 1f), h.Size(0.055f, 0.045f, 0.05f));

        // A smile: a short bar with two raised corners.
        Mesh(runtime, head, "Smile", MeshShape.Box, MouthColour, h.OnSurface(new Vector3(0, -0.37f, 0.93f), 0.99f), h.Size(0.07f, 0.024f, 0.03f), Euler(22f, 0, 0));
        // Opposite rolls of -30 and 30 degrees lift the outer ends, and -0.32 sits higher than the
        // middle bar's -0.37, which makes the curve.
        Mesh(runtime, head, "SmileLeft", MeshShape.Box, MouthColour, h.OnSurface(new Vector3(-0.15f, -0.32f, 0.93f), 0.99f), h.Size(0.055f, 0.024f, 0.03f), Euler(20f, -10f, -30f));
        Mesh(runtime, head, "SmileRight", MeshShape.Box, MouthColour, h.OnSurface(new Vector3(0.15f, -0.32f, 0.93f), 0.99f), h.Size(0.055f, 0.024f, 0.03f), Euler(20f, 10f, 30f));
    }
}
