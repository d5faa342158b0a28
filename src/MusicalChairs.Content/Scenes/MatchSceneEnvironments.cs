using MusicalChairs.Content.Environments;
using MusicalChairs.Engine.Rendering;
using MusicalChairs.Engine.Scenes;
using MusicalChairs.Game.Match;

namespace MusicalChairs.Content.Scenes;

/// <summary>Every place of the catalogue, each under an object of its own named after it; the first is on until set-up chooses.</summary>
public static class MatchSceneEnvironments
{
    /// <summary>The roots, by place number: entry n − 1 holds place n (null where the catalogue skips a number).</summary>
    public static SceneObject?[] Build(Scene scene, Camera camera, IReadOnlyList<EnvironmentEntry> places)
    {
        int highest = places.Count == 0 ? 0 : places.Max(p => p.Number);
        var result = new SceneObject?[highest];
        for (int i = 0; i < places.Count; i++)
        {
            var place = places[i];
            var root = scene.CreateObject(place.Name);
            place.BuildSet(scene.Runtime, root);
            var sky = root.AddComponent<EnvironmentSky>();
            sky.Camera = camera;
            sky.Sky = place.Sky;
            root.SetActive(i == 0);
            result[place.Number - 1] = root;
        }
        return result;
    }
}
