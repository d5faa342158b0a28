using System.Numerics;
using MusicalChairs.Engine.Maths;
using MusicalChairs.Engine.Rendering;
using MusicalChairs.Engine.Scenes;
using MusicalChairs.Game.Presentation;

namespace MusicalChairs.Content.Scenes;

/// <summary>Decoration pieces any scene builder can add.</summary>
public static class Decor
{
    /// <summary>Adds the screen capture on "Jump" (F12). Every scene of the build should call this once.</summary>
    public static SceneObject AddScreenshotCapture(Scene scene)
    {
        var obj = scene.CreateObject("Screenshot Capture");
        obj.AddComponent<ScreenShotCapture>();
        return obj;
    }

    /// <summary>A mesh on its own object: shape, colour, position and size.</summary>
    public static SceneObject Mesh(Scene scene, string name, MeshShape shape, Rgba colour, Vector3 position, Vector3 scale, SceneObject? parent = null)
    {
        var obj = scene.CreateObject(name, parent);
        obj.LocalPosition = position;
        obj.LocalScale = scale;
        var mesh = obj.AddComponent<MeshRenderer>();
        mesh.Shape = shape;
        mesh.Colour = colour;
        return obj;
    }

    /// <summary>A camera at <paramref name="position"/> looking at <paramref name="lookAt"/>, with the scene's sun.</summary>
    public static Camera CameraAndSun(Scene scene, Vector3 position, Vector3 lookAt, Rgba sky)
    {
        var obj = scene.CreateObject("Main Camera");
        obj.LocalPosition = position;
        obj.LocalRotation = MathX.LookRotation(lookAt - position);
        var camera = obj.AddComponent<Camera>();
        camera.Background = sky;
        scene.CreateObject("Sun").AddComponent<DirectionalLight>();
        return camera;
    }
}
