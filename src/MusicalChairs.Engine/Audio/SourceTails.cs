namespace MusicalChairs.Engine.Audio;

/// <summary>
/// Sources destroyed while they sound: each plays on under a fade instead of stopping dead, so a scene change
/// fades into the next scene's sound instead of dropping out while that scene is built. Once a source starts
/// playing, what is left of every fade is shortened to a quick crossfade. Used under the mixer's lock.
/// </summary>
internal sealed class SourceTails
{
    /// <summary>How long a tail lasts when nothing new starts: longer than a scene takes to build.</summary>
    public const int FadeFrames = AudioMixer.SampleRate * 3 / 4;

    /// <summary>How long the rest of a tail lasts once something new plays.</summary>
    public const int CrossfadeFrames = AudioMixer.SampleRate / 8;

    private readonly List<Tail> tails = [];

    public int Count => tails.Count;

    /// <summary>Takes over a source that was sounding when it went away.</summary>
    public void Add(AudioSource source) => tails.Add(new Tail(source, 1f, FadeFrames));

    /// <summary>Something started playing: every tail ends within a crossfade.</summary>
    public void Hurry()
    {
        for (int i = 0; i < tails.Count; i++)
        {
            var t = tails[i];
            tails[i] = t with { Left = Math.Min(t.Left, CrossfadeFrames) };
        }
    }

    /// <summary>Adds the next frames of the tails on <paramref name="bus"/> into <paramref name="block"/>; true if any sounded.</summary>
    public bool MixInto(AudioBus bus, Span<float> block, Span<float> scratch)
    {
        bool any = false;
        int frames = block.Length / 2;
        for (int i = tails.Count - 1; i >= 0; i--)
        {
            var t = tails[i];
            if (t.Source.Bus != bus)
            {
                continue;
            }
            bool more = t.Source.Render(scratch);
            // A straight line from the gain now to zero at the end of the frames left.
            float gain = t.Gain;
            float step = gain / t.Left;
            int fading = Math.Min(frames, t.Left);
            for (int f = 0; f < fading; f++)
            {
                gain -= step;
                block[2 * f] += scratch[2 * f] * gain;
                block[2 * f + 1] += scratch[2 * f + 1] * gain;
            }
            any = true;
            if (!more || fading == t.Left)
            {
                tails.RemoveAt(i);
            }
            else
            {
                tails[i] = new Tail(t.Source, gain, t.Left - fading);
            }
        }
        return any;
    }

    private readonly record struct Tail(AudioSource Source, float Gain, int Left);
}
