using MusicalChairs.Engine;
using MusicalChairs.Engine.Rendering;
using MusicalChairs.Engine.Scenes;

namespace MusicalChairs.Backend.Bench;

/// <summary>The floor of a frame's cost: a runtime whose only scene holds a camera like the measured scene's, and nothing else.</summary>
internal static class EmptyScene
{
    public static Runtime Boot(Camera? like)
    {
        var runtime = new Runtime();
        runtime.Scenes.SetBuildList([new SceneEntry("Empty", scene =>
        {
            if (like is null)
            {
                return;
            }
            var camera = scene.CreateObject("Main Camera").AddComponent<Camera>();
            camera.Background = like.Background;
            camera.FieldOfViewDegrees = like.FieldOfViewDegrees;
        })]);
        runtime.Boot();
        return runtime;
    }
}
