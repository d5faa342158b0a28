using System.Runtime.CompilerServices;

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
    /// returns how many it wrote. <paramref name="ended"/> tells whether the clip has been played to its end. A clip
    /// that plays its samples round (<see cref="AudioClip.SourceFrames"/> below its length) wraps to their start, and
    /// its last frames fade out.
    /// </summary>
    // The sample loops here and in the mixer run a few times a frame, too seldom for the JIT's tiers to pick them
    // up quickly; they are compiled optimised from the start.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public int Read(AudioClip clip, bool loop, float volume, Span<float> stereo, out bool ended)
    {
        var data = clip.Pcm;
        // Stored samples are 16-bit: their scale to floats rides on the volume.
        volume *= AudioClip.SampleScale;
        long count = clip.FrameCount;
        long source = clip.SourceFrames;
        long fadeFrom = count - clip.StopRampFrames;
        bool mono = clip.Channels == 1;
        int step = clip.SampleRate;
        int frames = stereo.Length / 2;
        int f = 0;
        while (f < frames)
        {
            if (frame >= count)
            {
                if (!loop || count == 0)
                {
                    break;
                }
                frame %= count;
            }
            long at = frame % source;
            // While the next stored frame is inside the samples and the fade is still ahead there is nothing to test
            // per frame: one straight run, up to the output frame whose position reaches the last such frame.
            long after = Math.Min(source - 1 - at, fadeFrom - frame);
            if (after > 0)
            {
                int run = (int)Math.Min((after * Rate - fraction + step - 1) / step, frames - f);
                var span = stereo.Slice(2 * f, 2 * run);
                long moved = mono ? RunMono(data, volume, step, span, at) : RunStereo(data, volume, step, span, at);
                frame += moved;
                f += run;
                continue;
            }
            // One frame at a time: where the samples wrap round, through the fade, and at the very end (where the
            // sample after the last is the first again when looping, silence otherwise).
            long next = frame + 1 < count ? (at + 1) % source : loop ? 0 : -1;
            float t = fraction * ToFraction;
            float gain = volume * clip.StopGain(frame);
            float l;
            float r;
            if (mono)
            {
                float a = data[at];
                float b = next >= 0 ? data[next] : 0f;
                l = r = a + (b - a) * t;
            }
            else
            {
                long i = at * 2;
                float al = data[i];
                float ar = data[i + 1];
                float bl = next >= 0 ? data[next * 2] : 0f;
                float br = next >= 0 ? data[next * 2 + 1] : 0f;
                l = al + (bl - al) * t;
                r = ar + (br - ar) * t;
            }
            stereo[2 * f] = l * gain;
            stereo[2 * f + 1] = r * gain;
            Advance(step);
            f++;
        }
        // Checked after the loop too, so a clip that ends exactly at the end of a block stops with that block.
        ended = frame >= count && (!loop || count == 0);
        return f;
    }

    private const float ToFraction = 1f / Rate;

    private void Advance(int step)
    {
        fraction += step;
        while (fraction >= Rate)
        {
            fraction -= Rate;
            frame++;
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private long RunStereo(short[] data, float volume, int step, Span<float> output, long start)
    {
        long at = start;
        long part = fraction;
        for (int k = 0; k < output.Length; k += 2)
        {
            long i = at * 2;
            float t = part * ToFraction;
            float al = data[i];
            float ar = data[i + 1];
            float bl = data[i + 2];
            float br = data[i + 3];
            output[k] = (al + (bl - al) * t) * volume;
            output[k + 1] = (ar + (br - ar) * t) * volume;
            part += step;
            while (part >= Rate)
            {
                part -= Rate;
                at++;
            }
        }
        fraction = part;
        return at - start;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private long RunMono(short[] data, float volume, int step, Span<float> output, long start)
    {
        long at = start;
        long part = fraction;
        for (int k = 0; k < output.Length; k += 2)
        {
            float t = part * ToFraction;
            float a = data[at];
            float b = data[at + 1];
            float v = (a + (b - a) * t) * volume;
            output[k] = v;
            output[k + 1] = v;
            part += step;
            while (part >= Rate)
            {
                part -= Rate;
                at++;
            }
        }
        fraction = part;
        return at - start;
    }
}
