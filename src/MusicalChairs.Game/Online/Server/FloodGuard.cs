namespace MusicalChairs.Game.Online.Server;

/// <summary>Counts one peer's datagrams in whole-second windows; a peer past the limit is to be dropped.</summary>
public sealed class FloodGuard(int perSecond = FloodGuard.DefaultLimit)
{
    public const int DefaultLimit = 200;

    private double windowStart = double.NegativeInfinity;
    private int count;

    /// <summary>Counts a datagram; false once this second's count is over the limit.</summary>
    public bool Allow(double now)
    {
        if (now - windowStart >= 1.0)
        {
            windowStart = now;
            count = 0;
        }
        count++;
        return count <= perSecond;
    }
}
