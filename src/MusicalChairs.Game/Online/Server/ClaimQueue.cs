namespace MusicalChairs.Game.Online.Server;

/// <summary>
/// Orders a scramble's taps by the reaction each player had from the stop they heard, not by when their
/// datagram happened to land. A claimed reaction is never taken as shorter than what the server saw allows:
/// its receive time less the stop's send time less that player's measured round trip, less 20 ms of slack.
/// Every tap then waits the same hold after its reaction, long enough for the slowest link's tap to arrive,
/// so a tap from far away and one from next door are applied in the order they were made.
/// </summary>
public sealed class ClaimQueue
{
    public const double Slack = 0.020;

    /// <summary>The longest hold a round waits for a far tap: past this a slow link pays for its own delay.</summary>
    public const double MaxHold = 0.25;

    private readonly List<(double Due, double Reaction, int Figure)> pending = new(16);
    private double stopSent = double.NaN;
    private double hold;

    public bool IsStopped => !double.IsNaN(stopSent);

    public double Hold => hold;

    /// <summary>The music stopped at <paramref name="sentAt"/> (server clock); the hold covers half the slowest round trip.</summary>
    public void Stop(double sentAt, double slowestRoundTrip)
    {
        stopSent = sentAt;
        hold = Math.Min(MaxHold, slowestRoundTrip / 2 + Slack);
        pending.Clear();
    }

    public void Reset()
    {
        stopSent = double.NaN;
        pending.Clear();
    }

    /// <summary>The reaction a tap counts with: its claim, but no shorter than the server's bound.</summary>
    public static double Bounded(double claimed, double receivedAt, double stopSentAt, double roundTrip) =>
        Math.Max(claimed, receivedAt - stopSentAt - roundTrip - Slack);

    /// <summary>Takes a tap; false (and nothing queued) for one made before the stop.</summary>
    public bool Offer(int figure, double claimedReaction, double receivedAt, double roundTrip)
    {
        if (!IsStopped || claimedReaction < 0 || receivedAt < stopSent)
        {
            return false;
        }
        double reaction = Bounded(claimedReaction, receivedAt, stopSent, roundTrip);
        double due = stopSent + reaction + hold;
        int at = pending.Count;
        while (at > 0 && pending[at - 1].Reaction > reaction)
        {
            at--;
        }
        pending.Insert(at, (due, reaction, figure));
        return true;
    }

    /// <summary>The figure of the next tap due by <paramref name="now"/>, or -1; taken off the queue.</summary>
    public int TakeDue(double now)
    {
        if (pending.Count == 0 || pending[0].Due > now)
        {
            return -1;
        }
        int figure = pending[0].Figure;
        pending.RemoveAt(0);
        return figure;
    }
}
