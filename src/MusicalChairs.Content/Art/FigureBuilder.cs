using System.Numerics;
using MusicalChairs.Engine;
using MusicalChairs.Engine.Rendering;
using MusicalChairs.Engine.Scenes;
using static MusicalChairs.Content.Art.ArtNodes;

namespace MusicalChairs.Content.Art;

/// <summary>
/// Builds a chibi figure: short legs, a round body and a big head, about 1.6 units tall, standing on y = 0 and
/// facing +Z. Everything hangs under "Body" (the pelvis) so a pose that lowers or tilts the body carries the
/// head and limbs with it; each limb's origin is its joint, so turning the limb object swings it.
/// </summary>
public static class FigureBuilder
{
    /// <summary>Height of the cushion top of every chair; the sitting pose lowers the hips to rest on it.</summary>
    public const float SeatTop = 0.47f;

    // Proportions at Height 1; every length below is multiplied by the look's Height.
    private const float PelvisY = 0.62f;
    private const float HipDrop = 0.02f;
    private const float LegLength = 0.60f;
    private const float LegThickness = 0.17f;
    private const float NeckY = 0.50f;
    private const float ShoulderY = 0.44f;

    public static SceneObject Build(Runtime runtime, SceneObject root, CharacterLook look)
    {
        float s = look.Height;
        float g = look.Girth;

        var body = Node(runtime, root, "Body", new Vector3(0, PelvisY * s, 0));
        BuildTrunk(runtime, body, look, s, g);
        BodyExtras.Build(runtime, body, look, s, g);

        var head = Node(runtime, body, "Head", new Vector3(0, NeckY * s, 0));
        HeadBuilder.Build(runtime, head, look, s * look.HeadSize);

        float shoulderX = (0.22f * g + 0.05f) * s;
        var leftArm = BuildArm(runtime, body, "LeftArm", look, s, -shoulderX);
        var rightArm = BuildArm(runtime, body, "RightArm", look, s, shoulderX);

        float hipX = 0.11f * g * s;
        var leftLeg = BuildLeg(runtime, body, "LeftLeg", look, s, -hipX);
        var rightLeg = BuildLeg(runtime, body, "RightLeg", look, s, hipX);

        root.AddComponent<Animator>();
        var pose = root.AddComponent<HumanoidPose>();
        pose.Body = body;
        pose.Head = head;
        pose.LeftArm = leftArm;
        pose.RightArm = rightArm;
        pose.LeftLeg = leftLeg;
        pose.RightLeg = rightLeg;
        // Short legs take quick steps.
        pose.StrideRate = 2f / s;
        // Legs swing level when seated, so the hips only need to drop until the thighs rest on the cushion.
        float hipY = (PelvisY - HipDrop) * s;
        pose.SitDrop = MathF.Max(0f, hipY - (SeatTop + LegThickness * 0.5f * s));
        return root;
    }

    private static void BuildTrunk(Runtime runtime, SceneObject body, CharacterLook look, float s, float g)
    {
        float depth = 0.32f * MathF.Sqrt(g);
        var torso = Mesh(runtime, body, "Torso", MeshShape.Capsule, look.Shirt, new Vector3(0, 0.28f, 0) * s, new Vector3(0.44f * g, 0.56f, depth) * s);
        torso.BlobShadowRadius = 0.4f * g * s;

        if (look.Outfit == Outfit.Skirt)
        {
            Mesh(runtime, body, "Skirt", MeshShape.Cone, look.Trousers, new Vector3(0, 0.03f, 0) * s, new Vector3(0.64f * g, 0.42f, 0.52f * MathF.Sqrt(g)) * s);
        }
        else
        {
            Mesh(runtime, body, "Hips", MeshShape.Capsule, look.Trousers, new Vector3(0, 0.02f, 0) * s, new Vector3(0.42f * g, 0.24f, depth * 0.94f) * s);
        }

        if (look.StripedShirt)
        {
            Mesh(runtime, body, "ShirtBand", MeshShape.Cylinder, look.Accent, new Vector3(0, 0.3f, 0) * s, new Vector3(0.45f * g, 0.08f, depth * 1.03f) * s);
        }
    }

    private static SceneObject BuildArm(Runtime runtime, SceneObject body, string name, CharacterLook look, float s, float x)
    {
        var arm = Node(runtime, body, name, new Vector3(x, ShoulderY * s, 0));
        // The rest pose hangs the arm a little away from the body; the pose turns the pivot above it.
        var hang = Node(runtime, arm, name + "Hang");
        hang.LocalRotation = Euler(0, 0, MathF.Sign(x) * 4f);
        Mesh(runtime, hang, "Sleeve", MeshShape.Capsule, look.Shirt, new Vector3(0, -0.1f, 0) * s, new Vector3(0.15f, 0.25f, 0.15f) * s);
        Mesh(runtime, hang, "Forearm", MeshShape.Capsule, look.Skin, new Vector3(0, -0.26f, 0) * s, new Vector3(0.115f, 0.24f, 0.115f) * s);
        Mesh(runtime, hang, "Hand", MeshShape.Sphere, look.Skin, new Vector3(0, -0.38f, 0) * s, new Vector3(0.14f, 0.14f, 0.14f) * s);
        return arm;
    }

    private static SceneObject BuildLeg(Runtime runtime, SceneObject body, string name, CharacterLook look, float s, float x)
    {
        var leg = Node(runtime, body, name, new Vector3(x, -HipDrop * s, 0));
        switch (look.Outfit)
        {
            case Outfit.Trousers:
                Mesh(runtime, leg, "Trouser", MeshShape.Capsule, look.Trousers, new Vector3(0, -0.25f, 0) * s, new Vector3(LegThickness, 0.5f, LegThickness) * s);
                break;
            case Outfit.Shorts:
                Mesh(runtime, leg, "Shorts", MeshShape.Capsule, look.Trousers, new Vector3(0, -0.1f, 0) * s, new Vector3(0.19f, 0.24f, 0.19f) * s);
                Mesh(runtime, leg, "Shin", MeshShape.Capsule, look.Skin, new Vector3(0, -0.32f, 0) * s, new Vector3(0.13f, 0.38f, 0.13f) * s);
                break;
            default:
                Mesh(runtime, leg, "Shin", MeshShape.Capsule, look.Skin, new Vector3(0, -0.26f, 0) * s, new Vector3(0.14f, 0.5f, 0.14f) * s);
                break;
        }
        Mesh(runtime, leg, "Shoe", MeshShape.Sphere, look.Shoes, new Vector3(0, -(LegLength - 0.07f), 0.05f) * s, new Vector3(0.2f, 0.14f, 0.3f) * s);
        return leg;
    }
}
