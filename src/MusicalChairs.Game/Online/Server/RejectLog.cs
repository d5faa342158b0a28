using MusicalChairs.Engine.Diagnostics;

namespace MusicalChairs.Game.Online.Server;

/// <summary>
/// Counts the datagrams refused and writes at most one line a second about them, so hostile traffic can
/// neither fill the log nor go unseen. What a client sent is never written, only the kind of fault.
/// </summary>
public sealed class RejectLog(DiagnosticLog log)
{
    public const double LineEvery = 1.0;

    private double lastLine = double.NegativeInfinity;
    private long silenced;

    public long Count { get; private set; }

    public void Reject(string address, string problem, double now)
    {
        Count++;
        if (now - lastLine < LineEvery)
        {
            silenced++;
            return;
        }
        lastLine = now;
        string more = silenced > 0 ? $" (and {silenced} more since the last line)" : "";
        silenced = 0;
        log.Warn($"online: refused a datagram from {address}: {problem}; {Count} refused in all{more}");
    }

    /// <summary>Once the refusals stop, one more line brings the count up to date.</summary>
    public void Tick(double now)
    {
        if (silenced > 0 && now - lastLine >= LineEvery)
        {
            lastLine = now;
            log.Warn($"online: {Count} datagrams refused in all ({silenced} since the last line)");
            silenced = 0;
        }
    }
}
