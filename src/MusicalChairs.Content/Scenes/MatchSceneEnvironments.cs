using MusicalChairs.Content.Art;
using MusicalChairs.Engine.Rendering;
using MusicalChairs.Engine.Scenes;
using MusicalChairs.Game.Match;

namespace MusicalChairs.Content.Scenes;

/// <summary>The four settings of a match, each under an object of its own; the park is on until set-up chooses.</summary>
public static class MatchSceneEnvironments
{
    public static readonly string[] Names = ["Park", "Beach", "Air Plane", "Basketball Court"];

    public static SceneObject?[] Build(Scene scene, Camera camera)
    {
        var result = new SceneObject?[Names.Length];
        for (int i = 0; i < Names.Length; i++)
        {
            int number = i + 1;
            var root = scene.CreateObject(Names[i]);
            Environments.Build(number, scene.Runtime, root);
            var sky = root.AddComponent<EnvironmentSky>();
            sky.Camera = camera;
            sky.Sky = Environments.SkyColour(number);
            root.SetActive(i == 0);
            result[i] = root;
        }
        return result;
    }
}
