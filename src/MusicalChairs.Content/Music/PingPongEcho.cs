using System.Runtime.CompilerServices;

namespace MusicalChairs.Content.Music;

/// <summary>Echo that bounces between left and right, each repeat a little darker and quieter.</summary>
public static class PingPongEcho
{
    public const double Feedback = 0.38;

    /// <summary>Adds the echoes of the mono <paramref name="send"/> into the interleaved stereo buffer.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Apply(float[] send, float[] stereo, int delaySamples)
    {
        if (delaySamples <= 0)
        {
            return;
        }
        int frames = Math.Min(send.Length, stereo.Length / 2);
        // Only the last delay's worth of each side is ever read back, so rings suffice.
        var ringLeft = new float[delaySamples];
        var ringRight = new float[delaySamples];
        double damp = 0;
        int slot = 0;
        for (int i = 0; i < frames; i++)
        {
            float oldLeft = ringLeft[slot];
            float oldRight = ringRight[slot];
            double input = (i >= delaySamples ? send[i - delaySamples] : 0) + Feedback * oldRight;
            damp += 0.45 * (input - damp);
            float newLeft = (float)damp;
            ringLeft[slot] = newLeft;
            ringRight[slot] = oldLeft;
            stereo[2 * i] += newLeft;
            stereo[2 * i + 1] += oldLeft;
            slot++;
            if (slot == delaySamples)
            {
                slot = 0;
            }
        }
    }
}
