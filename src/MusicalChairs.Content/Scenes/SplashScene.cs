using System.Numerics;
using MusicalChairs.Engine.Rendering;
using MusicalChairs.Engine.Scenes;

namespace MusicalChairs.Content.Scenes;

public static class SplashScene
{
    public static void Build(Scene scene)
    {
        var cam = scene.CreateObject("Main Camera");
        cam.LocalPosition = new Vector3(0, 2, -6);
        cam.AddComponent<Camera>();
        scene.CreateObject("Sun").AddComponent<DirectionalLight>();
    }
}
