using MusicalChairs.Game.Online.Protocol;

namespace MusicalChairs.Game.Online.Client;

/// <summary>
/// The last few snapshots of a round, to draw the figures a little in the past, between two snapshots that
/// really came, so a figure glides instead of jumping when a datagram is late or lost.
/// </summary>
public sealed class PoseBuffer
{
    public const int Depth = 8;

    /// <summary>How far behind the newest snapshot the figures are drawn: two snapshot gaps, so one loss is covered.</summary>
    public const double Delay = 0.1;

    private readonly double[] times = new double[Depth];
    private readonly FigurePose[][] poses = new FigurePose[Depth][];
    private readonly int[] counts = new int[Depth];
    private int newest = -1;
    private int stored;

    public PoseBuffer()
    {
        for (int i = 0; i < Depth; i++)
        {
            poses[i] = new FigurePose[OnlineProtocol.MaxPlayers];
        }
    }

    public int Figures => newest < 0 ? 0 : counts[newest];

    public void Clear()
    {
        newest = -1;
        stored = 0;
    }

    /// <summary>The slot the next snapshot is read into; <see cref="Commit"/> keeps it (older or duplicate ones are dropped).</summary>
    public Span<FigurePose> Slot => poses[(newest + 1) % Depth];

    public void Commit(double serverTime, int figures)
    {
        if (figures <= 0 || (newest >= 0 && serverTime <= times[newest]))
        {
            return;
        }
        newest = (newest + 1) % Depth;
        times[newest] = serverTime;
        counts[newest] = figures;
        // One slot is always free: the next snapshot is read into it before it is known to be newer.
        stored = Math.Min(stored + 1, Depth - 1);
    }

    /// <summary>Figure <paramref name="figure"/> at <paramref name="serverTime"/> less the delay, between the two snapshots around it.</summary>
    public FigurePose At(int figure, double serverTime)
    {
        if (newest < 0)
        {
            return default;
        }
        double t = serverTime - Delay;
        int later = newest;
        for (int k = 1; k < stored; k++)
        {
            int earlier = (newest - k + Depth) % Depth;
            if (times[earlier] <= t)
            {
                var a = poses[earlier][figure];
                var b = poses[later][figure];
                double span = times[later] - times[earlier];
                float f = span <= 0 ? 1f : (float)Math.Clamp((t - times[earlier]) / span, 0, 1);
                return new FigurePose
                {
                    X = a.X + (b.X - a.X) * f,
                    Z = a.Z + (b.Z - a.Z) * f,
                    Yaw = LerpAngle(a.Yaw, b.Yaw, f),
                    HasChair = f < 1f ? a.HasChair : b.HasChair,
                };
            }
            later = earlier;
        }
        // Older than anything kept: the oldest pose, held.
        return poses[later][figure];
    }

    private static float LerpAngle(float a, float b, float f)
    {
        float d = b - a;
        while (d > MathF.PI)
        {
            d -= 2 * MathF.PI;
        }
        while (d < -MathF.PI)
        {
            d += 2 * MathF.PI;
        }
        return a + d * f;
    }
}
