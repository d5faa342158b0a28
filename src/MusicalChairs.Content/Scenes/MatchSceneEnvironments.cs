using MusicalChairs.Content.Environments;
using MusicalChairs.Engine.Rendering;
using MusicalChairs.Engine.Scenes;
using MusicalChairs.Game.Match;

namespace MusicalChairs.Content.Scenes;

/// <summary>
/// The round's place, under an object named after it. Only the place being played is built: a round never shows
/// another, so each place added to the catalogue costs no round's load anything.
/// </summary>
public static class MatchSceneEnvironments
{
    /// <summary>The roots by place number: entry n − 1 holds place n, and only the chosen place's entry is filled.</summary>
    public static SceneObject?[] Build(Scene scene, Camera camera, IReadOnlyList<EnvironmentEntry> places, EnvironmentEntry? chosen)
    {
        int highest = places.Count == 0 ? 0 : places.Max(p => p.Number);
        var result = new SceneObject?[highest];
        if (chosen is null || chosen.Number < 1)
        {
            return result;
        }
        var root = scene.CreateObject(chosen.Name);
        chosen.BuildSet(scene.Runtime, root);
        var sky = root.AddComponent<EnvironmentSky>();
        sky.Camera = camera;
        sky.Sky = chosen.Sky;
        result[chosen.Number - 1] = root;
        return result;
    }
}
