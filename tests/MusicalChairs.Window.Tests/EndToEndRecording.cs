using System.Buffers.Binary;

namespace MusicalChairs.Window.Tests;

/// <summary>
/// A recording of the sound device's monitor: 48 kHz stereo signed 16-bit, as parec writes it raw. Loudness is
/// read as RMS (0 to 1 of full scale) over 100 ms windows.
/// </summary>
internal sealed class EndToEndRecording
{
    public const int Rate = 48000;
    public const double WindowSeconds = 0.1;

    private readonly short[] samples;

    private EndToEndRecording(short[] samples) => this.samples = samples;

    public double Seconds => samples.Length / 2.0 / Rate;

    public static EndToEndRecording ReadRaw(string path)
    {
        byte[] bytes = File.ReadAllBytes(path);
        var samples = new short[bytes.Length / 4 * 2];
        for (int i = 0; i < samples.Length; i++)
        {
            samples[i] = BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(i * 2));
        }
        return new EndToEndRecording(samples);
    }

    /// <summary>How many samples sit at full scale (0 dBFS: -32768 or 32767), where a clipped mix shows.</summary>
    public int FullScaleSamples()
    {
        int count = 0;
        foreach (short s in samples)
        {
            if (s is short.MaxValue or short.MinValue)
            {
                count++;
            }
        }
        return count;
    }

    /// <summary>The loudest sample, 0 to 1 of full scale.</summary>
    public double Peak() => samples.Length == 0 ? 0 : samples.Max(s => Math.Abs((int)s)) / 32768.0;

    /// <summary>RMS of each whole 100 ms window that lies inside [from, to] seconds of the recording.</summary>
    public List<double> Loudness(double from, double to)
    {
        var result = new List<double>();
        int frames = (int)(Rate * WindowSeconds);
        long first = (long)Math.Ceiling(Math.Max(0, from) * Rate);
        long end = (long)Math.Floor(Math.Min(Seconds, to) * Rate);
        for (long start = first; start + frames <= end; start += frames)
        {
            double sum = 0;
            for (long i = start * 2; i < (start + frames) * 2; i++)
            {
                double s = samples[i] / 32768.0;
                sum += s * s;
            }
            result.Add(Math.Sqrt(sum / (frames * 2)));
        }
        return result;
    }

    /// <summary>
    /// Every run of silence (no sample of either channel louder than <paramref name="threshold"/> of full scale)
    /// at least <paramref name="minSeconds"/> long between the first sound and the last, as (start, length) in seconds.
    /// </summary>
    public List<(double Start, double Length)> SilentRuns(double minSeconds, double threshold)
    {
        int limit = (int)(threshold * 32768);
        var runs = new List<(double, double)>();
        long frames = samples.Length / 2;
        long first = -1;
        long quietFrom = -1;
        for (long f = 0; f < frames; f++)
        {
            bool loud = Math.Abs((int)samples[2 * f]) > limit || Math.Abs((int)samples[2 * f + 1]) > limit;
            if (!loud)
            {
                if (first >= 0 && quietFrom < 0)
                {
                    quietFrom = f;
                }
                continue;
            }
            if (first < 0)
            {
                first = f;
            }
            else if (quietFrom >= 0 && f - quietFrom >= minSeconds * Rate)
            {
                runs.Add(((double)quietFrom / Rate, (double)(f - quietFrom) / Rate));
            }
            quietFrom = -1;
        }
        return runs;
    }

    /// <summary>The same samples as a WAV file, for a person to listen to.</summary>
    public void WriteWav(string path)
    {
        int dataBytes = samples.Length * 2;
        using var file = File.Create(path);
        using var w = new BinaryWriter(file);
        w.Write("RIFF"u8);
        w.Write(36 + dataBytes);
        w.Write("WAVEfmt "u8);
        w.Write(16);
        w.Write((short)1);
        w.Write((short)2);
        w.Write(Rate);
        w.Write(Rate * 4);
        w.Write((short)4);
        w.Write((short)16);
        w.Write("data"u8);
        w.Write(dataBytes);
        foreach (short s in samples)
        {
            w.Write(s);
        }
    }
}
