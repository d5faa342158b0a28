/*
 * Dresses a head in hair by hanging coloured sphere and cone meshes under it, placed through
 * HeadGeometry so that they scale with the skull. A first switch handles the styles that need no
 * common base and returns. The other styles fall through to a shared cap, and a second switch adds
 * their own pieces. Short has no case in either switch, so the cap alone is its whole look.
 */
using System.Numerics;
using MusicalChairs.Engine;
using MusicalChairs.Engine.Rendering;
using MusicalChairs.Engine.Scenes;
using static MusicalChairs.Content.Art.ArtNodes;

namespace MusicalChairs.Content.Art;

/// <summary>
/// Hair from a few round pieces. Every piece sits a little behind the face, so the skull pokes through in front
/// and the eyes stay visible whatever the style.
/// </summary>
internal static class HairBuilder
{
    public static void Build(Runtime runtime, SceneObject head, CharacterLook look, HeadGeometry h)
    {
        var c = look.Hair;
        switch (look.HairStyle)
        {
            case HairStyle.Bald:
                return;
            case HairStyle.Mohawk:
                // The crests run front to back at -25, 13, 51 and 89 degrees from straight up, and
                // shrink from 0.20 to 0.14 in height. The negative first angle gives a positive Z,
                // so that crest leans over the forehead, while the last points almost straight
                // back.
                for (int i = 0; i < 4; i++)
                {
                    float a = (-25f + i * 38f) * MathF.PI / 180f;
                    var dir = new Vector3(0, MathF.Cos(a), -MathF.Sin(a));
                    Mesh(runtime, head, "Crest" + (i + 1), MeshShape.Cone, c, h.OnSurface(dir, 1.08f), h.Size(0.09f, 0.2f - i * 0.02f, 0.14f), PointUp(dir));
                }
                return;
            case HairStyle.Curly:
                Mesh(runtime, head, "Hair", MeshShape.Sphere, c, h.At(0, 0.1f, -0.07f), h.Size(0.66f, 0.55f, 0.64f));
                Mesh(runtime, head, "CurlTop", MeshShape.Sphere, c, h.At(0, 0.22f, -0.05f), h.Size(0.3f, 0.28f, 0.3f));
                Mesh(runtime, head, "CurlLeft", MeshShape.Sphere, c, h.At(-0.22f, 0.2f, -0.1f), h.Size(0.28f, 0.28f, 0.28f));
                Mesh(runtime, head, "CurlRight", MeshShape.Sphere, c, h.At(0.22f, 0.2f, -0.1f), h.Size(0.28f, 0.28f, 0.28f));
                Mesh(runtime, head, "CurlBack", MeshShape.Sphere, c, h.At(0, 0.12f, -0.27f), h.Size(0.3f, 0.3f, 0.26f));
                return;
            case HairStyle.Bob:
                Mesh(runtime, head, "Hair", MeshShape.Sphere, c, h.At(0, 0.02f, -0.08f), h.Size(0.62f, 0.54f, 0.6f));
                // The fringe reaches forward to 0.08 + 0.13 = 0.21, just past the skull's 0.197 at
                // that height. Its lower edge at 0.09 stays above the eyes, which end near 0.07.
                Mesh(runtime, head, "Fringe", MeshShape.Sphere, c, h.At(0, 0.17f, 0.08f), h.Size(0.42f, 0.16f, 0.26f));
                return;
        }

        // The remaining styles start from a cap over the crown and the back, down to the nape.
        Mesh(runtime, head, "Hair", MeshShape.Sphere, c, h.At(0, 0.07f, -0.035f), h.Size(0.56f, 0.42f, 0.56f));
        Mesh(runtime, head, "HairBack", MeshShape.Sphere, c, h.At(0, -0.03f, -0.08f), h.Size(0.54f, 0.44f, 0.46f));
        switch (look.HairStyle)
        {
            case HairStyle.Spiky:
                // Directions only, not unit length: OnSurface normalises them before placing each
                // cone.
                Vector3[] spikes =
                [
                    new(0, 1f, -0.15f), new(0.55f, 0.75f, -0.05f), new(-0.55f, 0.75f, -0.05f),
                    new(0.28f, 0.8f, 0.45f), new(-0.28f, 0.8f, 0.45f), new(0, 0.65f, -0.7f),
                ];
                for (int i = 0; i < spikes.Length; i++)
                {
                    Mesh(runtime, head, "Spike" + (i + 1), MeshShape.Cone, c, h.OnSurface(spikes[i], 1.08f), h.Size(0.17f, 0.26f, 0.17f), PointUp(spikes[i]));
                }
                break;
            case HairStyle.Ponytail:
                Mesh(runtime, head, "Tie", MeshShape.Sphere, look.Accent, h.At(0, 0.14f, -0.27f), h.Size(0.1f, 0.1f, 0.1f));
                Mesh(runtime, head, "Ponytail", MeshShape.Sphere, c, h.At(0, 0.0f, -0.33f), h.Size(0.17f, 0.34f, 0.17f), Euler(25f, 0, 0));
                break;
            case HairStyle.Pigtails:
                // Visits -1 and then 1. Multiplying X and the roll by side mirrors the pair, so
                // both tails swing outwards at the bottom.
                for (int side = -1; side <= 1; side += 2)
                {
                    string prefix = side < 0 ? "Left" : "Right";
                    Mesh(runtime, head, prefix + "Tie", MeshShape.Sphere, look.Accent, h.At(0.25f * side, 0.08f, -0.04f), h.Size(0.08f, 0.08f, 0.08f));
                    Mesh(runtime, head, prefix + "Pigtail", MeshShape.Sphere, c, h.At(0.3f * side, -0.04f, -0.05f), h.Size(0.17f, 0.26f, 0.17f), Euler(0, 0, 20f * side));
                }
                break;
            case HairStyle.Bun:
                // The cap's top is at 0.07 + 0.21 = 0.28 and the bun starts at 0.20, so the two
                // overlap and no gap shows.
                Mesh(runtime, head, "Bun", MeshShape.Sphere, c, h.At(0, 0.3f, -0.1f), h.Size(0.22f, 0.2f, 0.22f));
                break;
            case HairStyle.Long:
                // Hangs to -0.14 - 0.35 = -0.49, which is 0.25 head units below the neck pivot.
                // Its front edge at Z 0.02 keeps it behind the face.
                Mesh(runtime, head, "Tresses", MeshShape.Sphere, c, h.At(0, -0.14f, -0.13f), h.Size(0.58f, 0.7f, 0.3f));
                break;
        }
    }
}
