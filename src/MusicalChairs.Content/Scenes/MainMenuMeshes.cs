using System.Numerics;
using MusicalChairs.Engine.Maths;
using MusicalChairs.Engine.Rendering;
using MusicalChairs.Engine.Scenes;

namespace MusicalChairs.Content.Scenes;

/// <summary>One mesh on a child object: the sky bands, floors and the garage's little cars are made of these.</summary>
public static class MainMenuMeshes
{
    public static MeshRenderer Part(Scene scene, SceneObject parent, string name, MeshShape shape, Vector3 position, Vector3 scale, Rgba colour)
    {
        var o = scene.CreateObject(name, parent);
        o.LocalPosition = position;
        o.LocalScale = scale;
        var r = o.AddComponent<MeshRenderer>();
        r.Shape = shape;
        r.Colour = colour;
        return r;
    }
}
