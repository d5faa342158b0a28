using System.Numerics;
using MusicalChairs.Content.Art;
using MusicalChairs.Engine.Maths;
using MusicalChairs.Engine.Rendering;
using MusicalChairs.Engine.Scenes;

namespace MusicalChairs.Content.Scenes;

/// <summary>
/// A figure of the game for the showcase, built by the game's own <see cref="FigureBuilder"/> so the showcase shows
/// the figures a match shows; the showcase only chooses the colours and seats it on its own chair.
/// </summary>
public static class ShowcaseFigure
{
    public static SceneObject Create(Scene scene, string name, Vector3 position, Rgba shirt, Rgba trousers, Rgba skin, Rgba hair)
    {
        var root = scene.CreateObject(name);
        root.LocalPosition = position;
        var look = new CharacterLook { Name = name, Shirt = shirt, Trousers = trousers, Skin = skin, Hair = hair, Shoes = Rgba.FromHex(0x2E3440) };
        FigureBuilder.Build(scene.Runtime, root, look);
        // The showcase's chair is a little higher than the game's: seated hips drop that much less.
        var pose = root.GetComponent<HumanoidPose>()!;
        pose.SitDrop = MathF.Max(0f, pose.SitDrop - (ShowcaseChair.SeatHeight - FigureBuilder.SeatTop));
        return root;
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
