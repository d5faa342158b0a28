namespace MusicalChairs.Game.Online.Client;

/// <summary>
/// Estimates the server's clock from pings: each answer gives a round trip and an offset (the server's reading
/// against the midpoint of the trip). The offset is taken from the fastest of the recent trips, the one least
/// bent by queues or a resend.
/// </summary>
public sealed class ClockSync
{
    public const int Window = 12;

    private readonly (double RoundTrip, double Offset)[] samples = new (double, double)[Window];
    private int count;
    private int next;

    public int Samples => count;

    /// <summary>Server time minus local time, in seconds.</summary>
    public double Offset { get; private set; }

    public double RoundTrip { get; private set; }

    public double MinRoundTrip { get; private set; } = double.PositiveInfinity;

    public double MaxRoundTrip { get; private set; }

    /// <summary>A first guess with no trip measured (the welcome's clock): replaced by the first real ping.</summary>
    public void Guess(double serverTime, double receivedAt)
    {
        if (count == 0)
        {
            Offset = serverTime - receivedAt;
        }
    }

    public void Add(double sentAt, double serverTime, double receivedAt)
    {
        double trip = receivedAt - sentAt;
        if (trip < 0)
        {
            return;
        }
        samples[next] = (trip, serverTime - (sentAt + trip / 2));
        next = (next + 1) % Window;
        count = Math.Min(count + 1, Window);
        int best = 0;
        for (int i = 1; i < count; i++)
        {
            if (samples[i].RoundTrip < samples[best].RoundTrip)
            {
                best = i;
            }
        }
        Offset = samples[best].Offset;
        RoundTrip = samples[best].RoundTrip;
        MinRoundTrip = Math.Min(MinRoundTrip, trip);
        MaxRoundTrip = Math.Max(MaxRoundTrip, trip);
    }

    public double ServerTime(double local) => local + Offset;

    public double LocalTime(double server) => server - Offset;
}
