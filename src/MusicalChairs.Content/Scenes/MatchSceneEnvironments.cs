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
    /// <summary>The root of <paramref name="chosen"/>'s set, switched on; null without a place.</summary>
    public static SceneObject? Build(Scene scene, Camera camera, EnvironmentEntry? chosen)
    {
        if (chosen is null)
        {
            return null;
        }
        var root = scene.CreateObject(chosen.Name);
        chosen.BuildSet(scene.Runtime, root);
        var sky = root.AddComponent<EnvironmentSky>();
        sky.Camera = camera;
        sky.Sky = chosen.Sky;
        return root;
    }
}
