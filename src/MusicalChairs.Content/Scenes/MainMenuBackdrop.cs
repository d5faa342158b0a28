/*
 * Builds the still scenery of the menu under a single "Backdrop" object, so that it can be moved
 * or hidden as one. The stage and the chair ring are both placed from RingCentre and move together
 * when it changes, while trees, bushes and the other props have fixed positions of their own.
 * Flowers come from a small formula that gives the same scatter in every run and keeps a strip
 * around TurntableX free.
 */
using System.Numerics;
using MusicalChairs.Content.Art;
using MusicalChairs.Engine.Maths;
using MusicalChairs.Engine.Rendering;
using MusicalChairs.Engine.Scenes;

namespace MusicalChairs.Content.Scenes;

/// <summary>The park behind the menu: a lawn, a round stage with a ring of chairs, trees, bushes and clouds.</summary>
public static class MainMenuBackdrop
{
    public static readonly Vector3 RingCentre = new(-0.4f, 0f, 6.2f);

    public static void Build(Scene scene)
    {
        var runtime = scene.Runtime;
        var root = scene.CreateObject("Backdrop");
        ArtNodes.Mesh(runtime, root, "Lawn", MeshShape.Plane, Rgba.FromHex(0x8ED36B), new Vector3(0, 0, 8f), new Vector3(80f, 1f, 40f));
        ArtNodes.Mesh(runtime, root, "Stage", MeshShape.Cylinder, Rgba.FromHex(0xFFE3B8), RingCentre + new Vector3(0, 0.03f, 0), new Vector3(5.4f, 0.06f, 5.4f));
        // Wider than the stage by 0.15 on each side and only 0.03 high against 0.06, so it shows
        // as a low rim around it.
        ArtNodes.Mesh(runtime, root, "Stage Edge", MeshShape.Cylinder, Rgba.FromHex(0xF2B870), RingCentre + new Vector3(0, 0.015f, 0), new Vector3(5.7f, 0.03f, 5.7f));

        var ring = scene.CreateObject("Chair Ring", root);
        // Lifted by 0.06, the height of the stage's top, so the chairs stand on the stage; their
        // own positions are relative to this point.
        ring.LocalPosition = RingCentre + new Vector3(0, 0.06f, 0);
        const int chairs = 6;
        for (int i = 0; i < chairs; i++)
        {
            // Six chairs stand 60 degrees apart, starting at 15: 15, 75, 135, 195, 255 and 315.
            float a = i * 360f / chairs + 15f;
            var chair = scene.CreateObject("Ring Chair", ring);
            chair.LocalPosition = ArtNodes.Polar(1.7f, a);
            // Chairs face outwards, as in the game.
            chair.LocalRotation = ArtNodes.Facing(a);
            Chairs.BuildChair(runtime, chair, i);
        }

        (Vector3 At, SceneryProps.TreeKind Kind, float Scale)[] trees =
        [
            (new(6.5f, 0, 11f), SceneryProps.TreeKind.Round, 1.2f),
            (new(9.5f, 0, 8f), SceneryProps.TreeKind.Pine, 1.1f),
            (new(4.2f, 0, 14f), SceneryProps.TreeKind.Blossom, 1.0f),
            (new(-6.8f, 0, 10f), SceneryProps.TreeKind.Blossom, 1.1f),
            (new(-9.8f, 0, 12f), SceneryProps.TreeKind.Round, 1.3f),
            (new(-4.5f, 0, 13.5f), SceneryProps.TreeKind.Pine, 1.0f),
        ];
        for (int i = 0; i < trees.Length; i++)
        {
            SceneryProps.Tree(runtime, root, "Tree", trees[i].At, trees[i].Kind, trees[i].Scale);
        }
        SceneryProps.Bush(runtime, root, "Bush", new Vector3(3.6f, 0, 7.5f), 1f, Rgba.FromHex(0xFF5C8A));
        SceneryProps.Bush(runtime, root, "Bush", new Vector3(-4.4f, 0, 7f), 0.9f, Rgba.FromHex(0xFFC531));
        SceneryProps.Bench(runtime, root, "Bench", new Vector3(-4.6f, 0, 4.2f), -30f);
        SceneryProps.Lamp(runtime, root, "Lamp", new Vector3(3.4f, 0, 9.5f));
        SceneryProps.Cloud(runtime, root, "Cloud", new Vector3(4.5f, 7.2f, 13f), 0.8f);
        SceneryProps.Cloud(runtime, root, "Cloud", new Vector3(-7f, 6.2f, 13f), 1f);
        Rgba[] petals = [Rgba.FromHex(0xFF5C8A), Rgba.FromHex(0xFFC531), Rgba.White, Rgba.FromHex(0x8E6CFF)];
        for (int i = 0; i < 10; i++)
        {
            // The remainders break up the even rows without random numbers: x runs from -5.5 to
            // 5.3, and z takes steps between 2.5 and 4.5.
            float x = -5.5f + i * 1.2f + (i % 3) * 0.2f;
            float z = 2.5f + (i * 7 % 5) * 0.5f;
            // Leaves out x between 0.15 and 3.35, which drops i = 5, 6 and 7 (x = 0.9, 1.7 and
            // 3.1) and plants seven flowers. Colours go by i, so the skipped ones do not shift
            // them.
            if (MathF.Abs(x - TurntableX) < 1.6f)
            {
                continue;
            }
            SceneryProps.Flower(runtime, root, "Flower", new Vector3(x, 0, z), petals[i % petals.Length]);
        }
    }

    private const float TurntableX = 1.75f;
}
