using MusicalChairs.Content.Environments;
using MusicalChairs.Content.Flags;
using MusicalChairs.Content.Scenes;
using MusicalChairs.Engine;
using MusicalChairs.Game.Options;

namespace MusicalChairs.Content;

/// <summary>Puts the game's scenes and resources into a runtime. Everything the game shows is made here, in code.</summary>
public static class GameContent
{
    /// <summary>The folder the game's shipped files ("XML Files/…", build settings) are read from.</summary>
    public static string ContentFolder => Path.Combine(AppContext.BaseDirectory, "Files");

    /// <summary>Installs the scenes with the standard places to play, or with <paramref name="environments"/>.</summary>
    public static void Install(Runtime runtime, IReadOnlyList<EnvironmentEntry>? environments = null)
    {
        runtime.Scenes.SetBuildList(BuildScenes.For(environments ?? EnvironmentCatalogue.Default));
        Sounds.SoundEffects.Install(runtime);
        MatchSceneTemplates.Register(runtime);
        RegisterFlags(runtime);
        OptionsKeeper.Install(runtime);
        OptionsOverlay.Install(runtime);
        AccessOverlay.Install(runtime);
        KeysOverlay.Install(runtime);
        OnlineServerOverlay.Install(runtime);
        // A room started from the online panel is played by the online match host.
        Game.Online.Lobby.OnlineMatchHandOff.Of(runtime).Play = room => Game.Online.Play.OnlineMatchHost.Of(runtime).Begin(room.Client);
        PadToasts.Install(runtime);
        UnknownPadNotes.Install(runtime);
        PadMenuHint.Install(runtime);
    }

    /// <summary>Flags are painted on first use: "Images/Flags/N" for countries 1 to 40 (0, the prompt, has none).</summary>
    private static void RegisterFlags(Runtime runtime)
    {
        for (int country = 1; country <= FlagPictures.Count; country++)
        {
            int c = country;
            runtime.Resources.AddLazy($"Images/Flags/{c}", () => FlagPictures.Create(c));
        }
    }
}
