using MusicalChairs.Engine;
using MusicalChairs.Engine.Audio;

namespace MusicalChairs.Game.Presentation;

/// <summary>
/// Plays the game's sound effects. Each one is a clip in the resources under "Sounds/" and its name; the content
/// puts them there. A missing clip is simply not heard.
/// </summary>
public static class SoundCues
{
    public const string Folder = "Sounds/";

    private static readonly string[] Paths = MakePaths();

    public static string PathOf(GameSound sound) => Paths[(int)sound];

    public static AudioClip? Clip(Runtime runtime, GameSound sound) => runtime.Resources.Load<AudioClip>(PathOf(sound));

    /// <summary>Plays the effect once on the effects bus; costs a lookup and nothing else.</summary>
    public static void Play(Runtime runtime, GameSound sound, float volume = 1f) =>
        runtime.Audio.PlayOnce(Clip(runtime, sound), volume);

    private static string[] MakePaths()
    {
        var sounds = Enum.GetValues<GameSound>();
        var paths = new string[sounds.Length];
        foreach (var s in sounds)
        {
            paths[(int)s] = Folder + s;
        }
        return paths;
    }
}
