using MusicalChairs.Content.Scenes;
using MusicalChairs.Engine;

namespace MusicalChairs.Content;

/// <summary>Puts the game's scenes and resources into a runtime. Everything the game shows is made here, in code.</summary>
public static class GameContent
{
    /// <summary>The folder the game's shipped files ("XML Files/…", build settings) are read from.</summary>
    public static string ContentFolder => Path.Combine(AppContext.BaseDirectory, "Files");

    public static void Install(Runtime runtime)
    {
        runtime.Scenes.SetBuildList(BuildScenes.All);
        MatchSceneTemplates.Register(runtime);
    }
}
