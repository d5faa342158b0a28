namespace MusicalChairs.Engine.Audio;

/// <summary>
/// A play position in a clip, stepped in exact integer fractions of a clip frame per mixer frame so long plays
/// do not drift: the position is <c>frame + fraction / 48000</c> clip frames.
/// </summary>
internal sealed class ClipCursor
{
    private const int Rate = AudioMixer.SampleRate;

    private long frame;
    private long fraction;

    public void Reset()
    {
        frame = 0;
        fraction = 0;
    }

    public double Seconds(int clipRate) => (frame + fraction / (double)Rate) / clipRate;

    public void Seek(double seconds, AudioClip clip)
    {
        double clipFrames = Math.Clamp(double.IsFinite(seconds) ? seconds : 0d, 0d, clip.LengthSeconds) * clip.SampleRate;
        long total = (long)Math.Round(clipFrames * Rate);
        frame = total / Rate;
        fraction = total % Rate;
    }

    /// <summary>
    /// Writes up to stereo.Length / 2 frames, linearly interpolated and scaled by <paramref name="volume"/>, and
    /// returns how many it wrote. <paramref name="ended"/> tells whether the clip has been played to its end.
    /// </summary>
    public int Read(AudioClip clip, bool loop, float volume, Span<float> stereo, out bool ended)
    {
        var data = clip.Samples;
        long count = clip.FrameCount;
        int channels = clip.Channels;
        int step = clip.SampleRate;
        int frames = stereo.Length / 2;
        const float toFraction = 1f / Rate;
        int f = 0;
        for (; f < frames; f++)
        {
            if (frame >= count)
            {
                if (!loop || count == 0)
                {
                    break;
                }
                frame %= count;
            }
            // The sample after the last one is the first again when looping, silence otherwise.
            long next = frame + 1 < count ? frame + 1 : loop ? 0 : -1;
            float t = fraction * toFraction;
            float l;
            float r;
            if (channels == 1)
            {
                float a = data[frame];
                float b = next >= 0 ? data[next] : 0f;
                l = r = a + (b - a) * t;
            }
            else
            {
                long i = frame * 2;
                float al = data[i];
                float ar = data[i + 1];
                float bl = next >= 0 ? data[next * 2] : 0f;
                float br = next >= 0 ? data[next * 2 + 1] : 0f;
                l = al + (bl - al) * t;
                r = ar + (br - ar) * t;
            }
            stereo[2 * f] = l * volume;
            stereo[2 * f + 1] = r * volume;
            fraction += step;
            frame += fraction / Rate;
            fraction %= Rate;
        }
        // Checked after the loop too, so a clip that ends exactly at the end of a block stops with that block.
        ended = frame >= count && (!loop || count == 0);
        return f;
    }
}
