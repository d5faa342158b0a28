using MusicalChairs.Content.Music.Tunes;
using MusicalChairs.Engine.Audio;

namespace MusicalChairs.Content.Music;

/// <summary>The game's tunes, each synthesised on first use and then kept for the life of the process.</summary>
public static class GameMusic
{
    private static readonly Lazy<AudioClip>[] Matches =
    [
        Cached(SunnyStroll.Name, SunnyStroll.Score),
        Cached(BeachBop.Name, BeachBop.Score),
        Cached(JetSet.Name, JetSet.Score),
        Cached(HoopDreams.Name, HoopDreams.Score),
    ];

    private static readonly Lazy<AudioClip> Menu = Cached(PartyLobby.Name, PartyLobby.Score);

    /// <summary>Names of the round tunes, in the order <see cref="MatchClips"/> returns them.</summary>
    public static IReadOnlyList<string> MatchNames { get; } =
        [SunnyStroll.Name, BeachBop.Name, JetSet.Name, HoopDreams.Name];

    public static string MenuName => PartyLobby.Name;

    /// <summary>One tune per round, each with its own mood and tempo, each with a definite ending.</summary>
    public static IReadOnlyList<AudioClip> MatchClips()
    {
        var clips = new AudioClip[Matches.Length];
        for (int i = 0; i < Matches.Length; i++)
        {
            clips[i] = Matches[i].Value;
        }
        return clips;
    }

    /// <summary>Seamlessly looping menu tune.</summary>
    public static AudioClip MenuTheme() => Menu.Value;

    /// <summary>
    /// Starts synthesising every tune on a worker thread, the menu's first, so no scene load waits a quarter of a
    /// second for one; a scene that asks before its tune is done waits only for the rest of that one. One after
    /// another, so only one tune's working buffers are held at a time.
    /// </summary>
    public static void PrepareInBackground() => _ = Task.Run(() =>
    {
        _ = Menu.Value;
        foreach (var tune in Matches)
        {
            _ = tune.Value;
        }
    });

    /// <summary>Every tune: the round tunes followed by the menu theme.</summary>
    public static IReadOnlyList<AudioClip> All()
    {
        var clips = new List<AudioClip>(MatchClips()) { MenuTheme() };
        return clips;
    }

    /// <summary>The tune with this name, or null.</summary>
    public static AudioClip? Find(string name)
    {
        foreach (var clip in All())
        {
            if (string.Equals(clip.Name, name, StringComparison.OrdinalIgnoreCase))
            {
                return clip;
            }
        }
        return null;
    }

    private static Lazy<AudioClip> Cached(string name, Func<Score> score)
        => new(() => Synth.Render(score(), name), LazyThreadSafetyMode.ExecutionAndPublication);
}
