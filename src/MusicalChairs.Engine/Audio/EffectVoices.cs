namespace MusicalChairs.Engine.Audio;

/// <summary>
/// A fixed pool of voices for one-shot sound effects. Starting a sound takes a free voice, or the one that has
/// played longest when all are busy, so a burst of sounds never allocates and never grows the pool. Start and
/// render share a lock (uncontended, so cheap) because the device may render on a thread of its own.
/// </summary>
internal sealed class EffectVoices
{
    private readonly Voice[] voices;
    private readonly object gate = new();
    private long started;

    public EffectVoices(int count)
    {
        voices = new Voice[count];
        for (int i = 0; i < count; i++)
        {
            voices[i] = new Voice();
        }
    }

    public int Capacity => voices.Length;

    public int Playing
    {
        get
        {
            lock (gate)
            {
                int n = 0;
                foreach (var v in voices)
                {
                    n += v.Clip is null ? 0 : 1;
                }
                return n;
            }
        }
    }

    public bool IsPlaying(AudioClip clip)
    {
        lock (gate)
        {
            foreach (var v in voices)
            {
                if (ReferenceEquals(v.Clip, clip))
                {
                    return true;
                }
            }
            return false;
        }
    }

    public void Start(AudioClip clip, float volume)
    {
        lock (gate)
        {
            var voice = voices[0];
            foreach (var v in voices)
            {
                if (v.Clip is null)
                {
                    voice = v;
                    break;
                }
                if (v.Order < voice.Order)
                {
                    voice = v;
                }
            }
            voice.Clip = clip;
            voice.Volume = Math.Clamp(volume, 0f, 1f);
            voice.Order = ++started;
            voice.Cursor.Reset();
        }
    }

    public void StopAll()
    {
        lock (gate)
        {
            foreach (var v in voices)
            {
                v.Clip = null;
            }
        }
    }

    /// <summary>Adds every playing voice into <paramref name="sum"/> using <paramref name="scratch"/>; false when none played.</summary>
    public bool MixInto(Span<float> sum, Span<float> scratch)
    {
        bool any = false;
        lock (gate)
        {
            foreach (var v in voices)
            {
                if (v.Clip is not { } clip)
                {
                    continue;
                }
                int written = v.Cursor.Read(clip, false, v.Volume, scratch, out bool ended);
                for (int k = 0; k < written * 2; k++)
                {
                    sum[k] += scratch[k];
                }
                any |= written > 0;
                if (ended)
                {
                    v.Clip = null;
                }
            }
        }
        return any;
    }

    private sealed class Voice
    {
        public readonly ClipCursor Cursor = new();
        public AudioClip? Clip;
        public float Volume;
        public long Order;
    }
}
