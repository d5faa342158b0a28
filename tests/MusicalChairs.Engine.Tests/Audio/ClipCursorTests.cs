/*
 * Holds ClipCursor.Read, which works in blocks and keeps its place between calls, to a slow
 * per-frame calculation in Reference. Both get the same seeded noise, and samples, written count
 * and end flag must agree. The floats are compared exactly, so the order of operations in
 * Reference matters.
 */
using MusicalChairs.Engine.Audio;

namespace MusicalChairs.Engine.Tests.Audio;

public class ClipCursorTests
{
    /// <summary>The plain definition: per output frame, position = n · clipRate / 48000, linear between neighbours.</summary>
    private static float[] Reference(AudioClip clip, bool loop, float volume, int frames, out int written)
    {
        var output = new float[frames * 2];
        long count = clip.FrameCount;
        written = 0;
        for (int n = 0; n < frames; n++)
        {
            // Integer arithmetic keeps the position exact however far the clip runs. At 44100 Hz,
            // output frame 1000 gives 44100000, which is stored frame 918 with remainder 36000, so
            // t is 0.75.
            long total = (long)n * clip.SampleRate;
            long frame = total / AudioMixer.SampleRate;
            long fraction = total % AudioMixer.SampleRate;
            if (frame >= count)
            {
                if (!loop)
                {
                    break;
                }
                frame %= count;
            }
            // The last frame's neighbour is frame 0 in a loop; otherwise -1 stands for silence,
            // and the sound slopes to zero.
            long next = frame + 1 < count ? frame + 1 : loop ? 0 : -1;
            float t = fraction * (1f / AudioMixer.SampleRate);
            for (int ch = 0; ch < 2; ch++)
            {
                int c = clip.Channels == 1 ? 0 : ch;
                float a = clip.Pcm[frame * clip.Channels + c];
                float b = next >= 0 ? clip.Pcm[next * clip.Channels + c] : 0f;
                // Stored 16-bit values are interpolated, then scaled to floats with the volume.
                output[2 * n + ch] = (a + (b - a) * t) * (volume * AudioClip.SampleScale);
            }
            written++;
        }
        return output;
    }

    private static AudioClip Noise(int channels, int rate, int frames)
    {
        // The seed depends only on the format, so each row gets the same noise on every run.
        var random = new Random(rate + channels);
        var samples = new float[frames * channels];
        for (int i = 0; i < samples.Length; i++)
        {
            samples[i] = (float)(random.NextDouble() * 2 - 1);
        }
        return new AudioClip("noise", samples, channels, rate);
    }

    [Theory]
    [InlineData(2, 44100, false, 777)]
    [InlineData(2, 44100, true, 1024)]
    [InlineData(1, 22050, true, 333)]
    [InlineData(1, 48000, false, 500)]
    [InlineData(2, 96000, true, 64)]
    [InlineData(2, 8000, false, 1)]
    public void ReadingInBlocksGivesExactlyThePerFrameDefinition(int channels, int rate, bool loop, int block)
    {
        // A short clip, so the reads cross its end (and wrap round it when looping) several times.
        var clip = Noise(channels, rate, 1000);
        // One and a half clip lengths plus 7: at 44100 Hz, 1000 stored frames make 1089 rendered
        // ones, so 1640 are asked for.
        int frames = (int)(clip.MixerFrameCount * 3 / 2) + 7;
        var expected = Reference(clip, loop, 0.8f, frames, out int expectedWritten);
        var cursor = new ClipCursor();
        var got = new float[frames * 2];
        int written = 0;
        bool ended = false;
        // Reading stops at the end flag; the rest of the buffer stays zero, as Reference leaves
        // its own.
        for (int done = 0; done < frames && !ended; done += block)
        {
            int n = Math.Min(block, frames - done);
            written += cursor.Read(clip, loop, 0.8f, got.AsSpan(done * 2, n * 2), out ended);
        }

        Assert.Equal(expectedWritten, written);
        Assert.Equal(!loop, ended);
        Assert.Equal(expected, got);
    }
}
