/*
 * Builds a figure facing +Z as a tree of pivots with meshes hung beneath them, then passes the
 * pivots to a HumanoidPose component. Head and arms belong to the body, while the legs hang from
 * the root, so moving the body does not drag the legs along. Create sets the proportions, Limb
 * makes arms and legs alike, and Part makes every visible piece.
 */
using System.Numerics;
using MusicalChairs.Content.Art;
using MusicalChairs.Engine.Maths;
using MusicalChairs.Engine.Rendering;
using MusicalChairs.Engine.Scenes;

namespace MusicalChairs.Content.Scenes;

/// <summary>A jointed low-poly figure for the showcase: hips, torso, head, arms and legs posed by <see cref="HumanoidPose"/>.</summary>
public static class ShowcaseFigure
{
    /// <summary>
    /// Height of the body's pivot and both leg pivots above the root. It must match the leg length:
    /// 0.9 - 0.82 - 0.03 puts the shoe's centre at 0.05, and its half height of 0.05 then reaches
    /// the floor.
    /// </summary>
    public const float HipHeight = 0.9f;

    public static SceneObject Create(Scene scene, string name, Vector3 position, Rgba shirt, Rgba trousers, Rgba skin, Rgba hair)
    {
        var root = scene.CreateObject(name);
        root.LocalPosition = position;
        var shoe = Rgba.FromHex(0x2E3440);

        var body = scene.CreateObject("Body", root);
        body.LocalPosition = new Vector3(0, HipHeight, 0);
        Part(scene, body, "Torso", MeshShape.Capsule, new Vector3(0, 0.33f, 0), new Vector3(0.5f, 0.3f, 0.34f), shirt).BlobShadowRadius = 0.55f;
        Part(scene, body, "Belt", MeshShape.Cylinder, new Vector3(0, 0.08f, 0), new Vector3(0.47f, 0.07f, 0.33f), Rgba.Lerp(trousers, Rgba.Black, 0.3f));

        var head = scene.CreateObject("Head", body);
        head.LocalPosition = new Vector3(0, 0.68f, 0);
        Part(scene, head, "Face", MeshShape.Sphere, new Vector3(0, 0.2f, 0), new Vector3(0.4f, 0.42f, 0.4f), skin);
        Part(scene, head, "Hair", MeshShape.Sphere, new Vector3(0, 0.27f, -0.03f), new Vector3(0.42f, 0.34f, 0.41f), hair);
        Part(scene, head, "Nose", MeshShape.Sphere, new Vector3(0, 0.18f, 0.2f), new Vector3(0.07f, 0.07f, 0.07f), Rgba.Lerp(skin, Rgba.Red, 0.12f));
        // Runs twice, with side -1 and then 1, to mirror the eyes across the face.
        for (int side = -1; side <= 1; side += 2)
        {
            Part(scene, head, side < 0 ? "LeftEye" : "RightEye", MeshShape.Sphere, new Vector3(0.08f * side, 0.23f, 0.175f), new Vector3(0.07f, 0.08f, 0.05f), Rgba.FromHex(0x1D2433));
        }

        // Arm pivots are relative to the body, so the shoulders are at 0.9 + 0.55 = 1.45 above the
        // root.
        var leftArm = Limb(scene, body, "LeftArm", new Vector3(-0.31f, 0.55f, 0), 0.5f, 0.13f, shirt, skin);
        var rightArm = Limb(scene, body, "RightArm", new Vector3(0.31f, 0.55f, 0), 0.5f, 0.13f, shirt, skin);
        var leftLeg = Limb(scene, root, "LeftLeg", new Vector3(-0.13f, HipHeight, 0), 0.82f, 0.17f, trousers, shoe);
        var rightLeg = Limb(scene, root, "RightLeg", new Vector3(0.13f, HipHeight, 0), 0.82f, 0.17f, trousers, shoe);

        root.AddComponent<Animator>();
        var pose = root.AddComponent<HumanoidPose>();
        pose.Body = body;
        pose.Head = head;
        pose.LeftArm = leftArm;
        pose.RightArm = rightArm;
        pose.LeftLeg = leftLeg;
        pose.RightLeg = rightLeg;
        pose.SitDrop = 0.38f;
        return root;
    }

    /// <summary>A limb hanging from its pivot: a capsule and a rounded end (hand or shoe).</summary>
    private static SceneObject Limb(Scene scene, SceneObject parent, string name, Vector3 pivot, float length, float thickness, Rgba colour, Rgba end)
    {
        var limb = scene.CreateObject(name, parent);
        limb.LocalPosition = pivot;
        // The mesh's centre lies half a length below the pivot, so turning the limb object swings
        // it from the shoulder or hip. A capsule's Y scale is half its height, hence length / 2.
        Part(scene, limb, name + "Mesh", MeshShape.Capsule, new Vector3(0, -length / 2, 0), new Vector3(thickness, length / 2, thickness), colour);
        // Length alone tells the two apart: arms are 0.5 and legs 0.82. An arm longer than 0.6
        // would be given a shoe.
        bool isLeg = length > 0.6f;
        var endScale = isLeg ? new Vector3(0.19f, 0.1f, 0.3f) : new Vector3(0.14f, 0.14f, 0.14f);
        var endAt = isLeg ? new Vector3(0, -length - 0.03f, 0.06f) : new Vector3(0, -length - 0.02f, 0);
        // The shoe is a capsule too, so its 0.1 height becomes a Y scale of 0.05; the hand's
        // sphere keeps its scale.
        Part(scene, limb, name + "End", isLeg ? MeshShape.Capsule : MeshShape.Sphere, endAt, isLeg ? endScale with { Y = 0.05f } : endScale, end);
        return limb;
    }

    /// <summary>
    /// Position and scale are relative to the parent. The renderer is returned so that callers can
    /// add to it, as the torso and the chair seat do with a blob shadow.
    /// </summary>
    public static MeshRenderer Part(Scene scene, SceneObject parent, string name, MeshShape shape, Vector3 at, Vector3 scale, Rgba colour)
    {
        var o = scene.CreateObject(name, parent);
        o.LocalPosition = at;
        o.LocalScale = scale;
        var r = o.AddComponent<MeshRenderer>();
        r.Shape = shape;
        r.Colour = colour;
        return r;
    }
}
