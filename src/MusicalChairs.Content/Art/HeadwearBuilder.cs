/*
 * Adds the accessories a look asks for, on top of a finished head. Each flag is tested on its own,
 * so several items can be worn together. Simple items are built in place, the more involved ones
 * in helper methods. Positions come from HeadGeometry, either as offsets from the head's centre or
 * as directions pushed out to the skull's surface. The bow and the flower get a node of their own,
 * so that their pieces can be laid out flat and turned as one.
 */
using System.Numerics;
using MusicalChairs.Engine;
using MusicalChairs.Engine.Maths;
using MusicalChairs.Engine.Rendering;
using MusicalChairs.Engine.Scenes;
using static MusicalChairs.Content.Art.ArtNodes;

namespace MusicalChairs.Content.Art;

/// <summary>Hats, bows, headphones, glasses and moustaches, all in head units so they follow the head size.</summary>
internal static class HeadwearBuilder
{
    private static readonly Rgba Gold = Rgba.FromHex(0xFFC83D);
    private static readonly Rgba Lens = Rgba.FromHex(0xDDF3FF);
    private static readonly Rgba Shades = Rgba.FromHex(0x1C1C28);

    public static void Build(Runtime runtime, SceneObject head, CharacterLook look, HeadGeometry h)
    {
        var a = look.Accent;
        if (look.Has(Accessories.Cap))
        {
            // At 0.57 wide the crown is just larger than the 0.56 hair cap that several styles
            // share.
            Mesh(runtime, head, "CapCrown", MeshShape.Sphere, a, h.At(0, 0.13f, -0.02f), h.Size(0.57f, 0.34f, 0.57f));
            // The brim runs from Z 0.22 to 0.44, so its back edge is buried in the head and only
            // the front sticks out.
            Mesh(runtime, head, "CapBrim", MeshShape.Box, ArtNodes.Shade(a, 0.85f), h.At(0, 0.12f, 0.33f), h.Size(0.34f, 0.03f, 0.22f), Euler(8f, 0, 0));
            Mesh(runtime, head, "CapButton", MeshShape.Sphere, Rgba.White, h.At(0, 0.3f, -0.02f), h.Size(0.06f, 0.04f, 0.06f));
        }
        if (look.Has(Accessories.Beanie))
        {
            Mesh(runtime, head, "Beanie", MeshShape.Sphere, a, h.At(0, 0.16f, -0.02f), h.Size(0.56f, 0.42f, 0.56f));
            Mesh(runtime, head, "BeanieFold", MeshShape.Cylinder, ArtNodes.Shade(a, 0.8f), h.At(0, 0.13f, -0.02f), h.Size(0.57f, 0.07f, 0.57f));
            Mesh(runtime, head, "Pompom", MeshShape.Sphere, Rgba.White, h.At(0, 0.39f, -0.02f), h.Size(0.13f, 0.13f, 0.13f));
        }
        if (look.Has(Accessories.TopHat))
        {
            Mesh(runtime, head, "HatBrim", MeshShape.Cylinder, a, h.At(0, 0.2f, 0), h.Size(0.6f, 0.03f, 0.6f));
            // The tube spans 0.20 to 0.50 and so grows out of the middle of the brim. The band
            // below is 0.01 wider than the tube, or it would be hidden inside it.
            Mesh(runtime, head, "HatTube", MeshShape.Cylinder, a, h.At(0, 0.35f, 0), h.Size(0.38f, 0.3f, 0.38f));
            Mesh(runtime, head, "HatBand", MeshShape.Cylinder, look.Shirt, h.At(0, 0.245f, 0), h.Size(0.39f, 0.06f, 0.39f));
        }
        if (look.Has(Accessories.PartyHat))
        {
            Mesh(runtime, head, "PartyHat", MeshShape.Cone, a, h.At(0.02f, 0.38f, 0), h.Size(0.26f, 0.32f, 0.26f), Euler(0, 0, -10f));
            Mesh(runtime, head, "PartyHatTrim", MeshShape.Cylinder, Rgba.White, h.At(0, 0.23f, 0), h.Size(0.27f, 0.04f, 0.27f));
            // Follows the hat's 10 degree lean: the cone's tip lies near X 0.02 + 0.16 * sin 10 =
            // 0.05 and Y 0.38 + 0.16 * cos 10 = 0.54. Change the lean and this point must move
            // too.
            Mesh(runtime, head, "PartyHatPompom", MeshShape.Sphere, Gold, h.At(0.05f, 0.55f, 0), h.Size(0.08f, 0.08f, 0.08f));
        }
        if (look.Has(Accessories.Crown))
        {
            BuildCrown(runtime, head, h);
        }
        if (look.Has(Accessories.Bow))
        {
            var bow = Node(runtime, head, "Bow", h.OnSurface(new Vector3(0.5f, 0.8f, 0.15f), 1.02f));
            bow.LocalRotation = Euler(0, 0, -32f);
            // Size serves here as a plain scaled offset. At would add the head's centre, which the
            // bow's own node already accounts for.
            Mesh(runtime, bow, "BowLeft", MeshShape.Sphere, a, h.Size(-0.08f, 0, 0), h.Size(0.14f, 0.11f, 0.07f), Euler(0, 0, 15f));
            Mesh(runtime, bow, "BowRight", MeshShape.Sphere, a, h.Size(0.08f, 0, 0), h.Size(0.14f, 0.11f, 0.07f), Euler(0, 0, -15f));
            Mesh(runtime, bow, "BowKnot", MeshShape.Sphere, ArtNodes.Shade(a, 0.8f), Vector3.Zero, h.Size(0.06f, 0.06f, 0.06f));
        }
        if (look.Has(Accessories.Flower))
        {
            BuildFlower(runtime, head, h, a);
        }
        if (look.Has(Accessories.Headphones))
        {
            BuildHeadphones(runtime, head, h, a);
        }
        // One call covers both flags, and sunglasses win when both are set.
        if (look.Has(Accessories.Glasses) || look.Has(Accessories.Sunglasses))
        {
            BuildGlasses(runtime, head, h, a, look.Has(Accessories.Sunglasses));
        }
        if (look.Has(Accessories.Moustache))
        {
            for (int side = -1; side <= 1; side += 2)
            {
                // Each half is centred about 0.02 from the middle but reaches 0.05 sideways, so
                // the two merge under the nose. The roll drops the outer ends.
                Mesh(runtime, head, side < 0 ? "MoustacheLeft" : "MoustacheRight", MeshShape.Sphere, look.Hair,
                    h.OnSurface(new Vector3(0.08f * side, -0.21f, 0.97f), 1.0f), h.Size(0.1f, 0.045f, 0.045f), Euler(10f, 0, -14f * side));
            }
        }
    }

    private static void BuildCrown(Runtime runtime, SceneObject head, HeadGeometry h)
    {
        Mesh(runtime, head, "CrownBand", MeshShape.Cylinder, Gold, h.At(0, 0.26f, 0), h.Size(0.36f, 0.1f, 0.36f));
        for (int i = 0; i < 5; i++)
        {
            // Polar works here in unscaled head units, and At then applies the scale and the
            // centre. Five points at 72 degree steps close the circle, and their bases dip 0.01
            // into the band, whose top is at 0.31.
            var p = Polar(0.16f, i * 72f, 0.36f);
            Mesh(runtime, head, "CrownPoint" + (i + 1), MeshShape.Cone, Gold, h.At(p.X, p.Y, p.Z), h.Size(0.09f, 0.12f, 0.09f));
        }
        Mesh(runtime, head, "CrownJewel", MeshShape.Sphere, Rgba.FromHex(0xE8304A), h.At(0, 0.26f, 0.18f), h.Size(0.06f, 0.06f, 0.04f));
    }

    private static void BuildFlower(Runtime runtime, SceneObject head, HeadGeometry h, Rgba petals)
    {
        var flower = Node(runtime, head, "Flower", h.OnSurface(new Vector3(-0.62f, 0.55f, 0.45f), 1.02f));
        flower.LocalRotation = Euler(0, -40f, 0);
        for (int i = 0; i < 5; i++)
        {
            // Petals lie in the node's own XY plane. At radius 0.055 neighbours are about 0.065
            // apart, less than their 0.07 width, so they overlap into a closed ring.
            float t = i * MathF.Tau / 5f;
            Mesh(runtime, flower, "Petal" + (i + 1), MeshShape.Sphere, petals, h.Size(MathF.Cos(t) * 0.055f, MathF.Sin(t) * 0.055f, 0), h.Size(0.07f, 0.07f, 0.03f));
        }
        Mesh(runtime, flower, "FlowerHeart", MeshShape.Sphere, Gold, new Vector3(0, 0, 0.01f) * h.Scale, h.Size(0.05f, 0.05f, 0.04f));
    }

    private static void BuildHeadphones(Runtime runtime, SceneObject head, HeadGeometry h, Rgba colour)
    {
        var dark = Rgba.FromHex(0x2B2B36);
        Mesh(runtime, head, "HeadBand", MeshShape.Box, colour, h.At(0, 0.275f, 0), h.Size(0.26f, 0.04f, 0.07f));
        for (int side = -1; side <= 1; side += 2)
        {
            string prefix = side < 0 ? "Left" : "Right";
            // The mirrored slope joins the flat bar on top to the ear cups, so three straight
            // boxes read as an arch.
            Mesh(runtime, head, prefix + "BandSide", MeshShape.Box, colour, h.At(0.2f * side, 0.18f, 0), h.Size(0.04f, 0.2f, 0.07f), Euler(0, 0, -38f * side));
            // A cylinder stands along Y, so the 90 degree roll lays it across the head and its
            // 0.08 height becomes the cup's thickness.
            Mesh(runtime, head, prefix + "EarCup", MeshShape.Cylinder, colour, h.At(0.27f * side, 0.0f, 0), h.Size(0.17f, 0.08f, 0.17f), Euler(0, 0, 90f));
            Mesh(runtime, head, prefix + "EarPad", MeshShape.Cylinder, dark, h.At(0.245f * side, 0.0f, 0), h.Size(0.13f, 0.04f, 0.13f), Euler(0, 0, 90f));
        }
    }

    private static void BuildGlasses(Runtime runtime, SceneObject head, HeadGeometry h, Rgba frame, bool sunglasses)
    {
        for (int side = -1; side <= 1; side += 2)
        {
            string prefix = side < 0 ? "Left" : "Right";
            // The same direction as the eyes in HeadBuilder.BuildFace. Move both together, or the
            // lenses no longer sit over the eyes.
            var dir = new Vector3(0.36f * side, 0.1f, 0.93f);
            // The 90 degree pitch tips the disc to face forward, and the yaw matches that of the
            // eyes.
            var facing = Euler(90f, 20f * side, 0);
            if (sunglasses)
            {
                // After the tip the third size is the disc's height, so the shade is 0.15 wide and
                // 0.12 high.
                Mesh(runtime, head, prefix + "Shade", MeshShape.Cylinder, Shades, h.OnSurface(dir, 1.04f), h.Size(0.15f, 0.02f, 0.12f), facing);
            }
            else
            {
                Mesh(runtime, head, prefix + "Frame", MeshShape.Cylinder, frame, h.OnSurface(dir, 0.99f), h.Size(0.16f, 0.02f, 0.16f), facing);
                // Sits slightly further out than the frame and is 0.04 narrower, which leaves a
                // rim of 0.02 visible around it.
                Mesh(runtime, head, prefix + "Lens", MeshShape.Cylinder, Lens, h.OnSurface(dir, 1.0f), h.Size(0.12f, 0.02f, 0.12f), facing);
            }
        }
        Mesh(runtime, head, "GlassesBridge", MeshShape.Box, sunglasses ? Shades : frame, h.OnSurface(new Vector3(0, 0.1f, 1f), 1.02f), h.Size(0.07f, 0.02f, 0.02f));
    }
}
