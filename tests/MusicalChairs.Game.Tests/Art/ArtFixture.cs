using System.Numerics;
using MusicalChairs.Engine;
using MusicalChairs.Engine.Rendering;
using MusicalChairs.Engine.Scenes;

namespace MusicalChairs.Game.Tests.Art;

/// <summary>A runtime with one empty scene loaded, and world-space bounds of the meshes under an object.</summary>
internal static class ArtFixture
{
    public static Runtime Runtime()
    {
        var runtime = new Runtime();
        runtime.Scenes.SetBuildList([new SceneEntry("Empty", _ => { })]);
        runtime.Boot();
        return runtime;
    }

    public static List<MeshRenderer> Meshes(SceneObject root)
    {
        var list = new List<MeshRenderer>();
        Collect(root, list);
        return list;

        static void Collect(SceneObject o, List<MeshRenderer> list)
        {
            list.AddRange(o.Components.OfType<MeshRenderer>());
            foreach (var c in o.Children)
            {
                Collect(c, list);
            }
        }
    }

    /// <summary>Axis-aligned world box around a mesh (unit shapes fit the unit cube, the capsule is 2 tall, a plane has no height).</summary>
    public static (Vector3 Min, Vector3 Max) Bounds(MeshRenderer mesh)
    {
        var world = mesh.Owner.WorldMatrix;
        float h = mesh.Shape switch
        {
            MeshShape.Plane => 0f,
            MeshShape.Capsule => 1f,
            _ => 0.5f,
        };
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        for (int i = 0; i < 8; i++)
        {
            var corner = new Vector3((i & 1) == 0 ? -0.5f : 0.5f, (i & 2) == 0 ? -h : h, (i & 4) == 0 ? -0.5f : 0.5f);
            var p = Vector3.Transform(corner, world);
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        return (min, max);
    }

    public static (Vector3 Min, Vector3 Max) Bounds(IEnumerable<MeshRenderer> meshes)
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var m in meshes)
        {
            var b = Bounds(m);
            min = Vector3.Min(min, b.Min);
            max = Vector3.Max(max, b.Max);
        }
        return (min, max);
    }

    /// <summary>Distance in the ground plane from the origin to the nearest point of the box.</summary>
    public static float GroundDistance((Vector3 Min, Vector3 Max) box)
    {
        float x = Math.Clamp(0f, box.Min.X, box.Max.X);
        float z = Math.Clamp(0f, box.Min.Z, box.Max.Z);
        return MathF.Sqrt(x * x + z * z);
    }
}
