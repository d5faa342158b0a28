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
