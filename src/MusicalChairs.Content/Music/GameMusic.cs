using MusicalChairs.Content.Music.Tunes;
using MusicalChairs.Engine.Audio;

namespace MusicalChairs.Content.Music;

/// <summary>
/// The game's tunes, each synthesised on first use and then kept for the life of the process. Every tune is
/// brought to one loudness, so the menu and the rounds sound equally loud.
/// </summary>
public static class GameMusic
{
    /// <summary>Loudness every tune is brought to (RMS over the whole tune, both channels).</summary>
    public const double TargetRmsDbfs = -17.0;

    /// <summary>No tune is raised so far that its loudest sample passes this.</summary>
    public const float PeakCeiling = 0.95f;

    private static readonly (string Name, Func<Score> Score)[] RoundTunes =
    [
        (SunnyStroll.Name, SunnyStroll.Score),
        (BeachBop.Name, BeachBop.Score),
        (JetSet.Name, JetSet.Score),
        (HoopDreams.Name, HoopDreams.Score),
    ];

    private static readonly Lazy<AudioClip>[] Matches = [.. RoundTunes.Select(t => Cached(t.Name, t.Score))];

    private static readonly Lazy<AudioClip>[] Loops = [.. RoundTunes.Select(t => Cached(t.Name, () => t.Score().Looping()))];

    private static readonly Lazy<AudioClip> Menu = Cached(PartyLobby.Name, PartyLobby.Score);

    /// <summary>Names of the round tunes, in the order <see cref="MatchClips"/> returns them.</summary>
    public static IReadOnlyList<string> MatchNames { get; } = [.. RoundTunes.Select(t => t.Name)];

    public static string MenuName => PartyLobby.Name;

    /// <summary>One tune per round, each with its own mood and tempo, each with a definite ending.</summary>
    public static IReadOnlyList<AudioClip> MatchClips() => [.. Matches.Select(m => m.Value)];

    /// <summary>
    /// The round tunes as seamless loops, in the order of <see cref="MatchNames"/>: a round cuts one to its own
    /// length, so the stop can come at any moment of the tune.
    /// </summary>
    public static IReadOnlyList<AudioClip> RoundLoops() => [.. Loops.Select(m => m.Value)];

    /// <summary>The round tune of that name as a seamless loop; an unknown name gets the first round tune.</summary>
    public static AudioClip RoundLoop(string name)
    {
        for (int i = 0; i < RoundTunes.Length; i++)
        {
            if (string.Equals(RoundTunes[i].Name, name, StringComparison.Ordinal))
            {
                return Loops[i].Value;
            }
        }
        return Loops[0].Value;
    }

    /// <summary>Seamlessly looping menu tune.</summary>
    public static AudioClip MenuTheme() => Menu.Value;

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

    /// <summary>Scales the samples to <see cref="TargetRmsDbfs"/>, or less when that would push a peak past the ceiling.</summary>
    public static void Level(float[] samples)
    {
        double energy = 0;
        float peak = 0;
        foreach (float s in samples)
        {
            energy += s * s;
            peak = Math.Max(peak, Math.Abs(s));
        }
        if (energy <= 0)
        {
            return;
        }
        double rms = Math.Sqrt(energy / samples.Length);
        double gain = Math.Min(Math.Pow(10, TargetRmsDbfs / 20) / rms, PeakCeiling / peak);
        for (int i = 0; i < samples.Length; i++)
        {
            samples[i] = (float)(samples[i] * gain);
        }
    }

    /// <summary>A round tune made from <paramref name="score"/> as a seamless loop, synthesised on first use.</summary>
    public static Lazy<AudioClip> LoopOf(string name, Func<Score> score) => Cached(name, () => score().Looping());

    /// <summary>A tune with its ending, as the music room plays it, made on first use.</summary>
    public static Lazy<AudioClip> SongOf(string name, Func<Score> score) => Cached(name, score);

    private static Lazy<AudioClip> Cached(string name, Func<Score> score)
        => new(() =>
        {
            var samples = Synth.RenderSamples(score());
            Level(samples);
            return new AudioClip(name, samples, 2, 44100);
        }, LazyThreadSafetyMode.ExecutionAndPublication);
}
