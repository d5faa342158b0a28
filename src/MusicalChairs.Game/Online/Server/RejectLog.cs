using MusicalChairs.Engine.Diagnostics;

namespace MusicalChairs.Game.Online.Server;

/// <summary>
/// Counts the datagrams refused and writes at most one line a second about them, so hostile traffic can
/// neither fill the log nor go unseen. What a client sent is never written, only the kind of fault.
/// </summary>
public sealed class RejectLog(DiagnosticLog log)
{
    private double lastLine = double.NegativeInfinity;
    private long silenced;

    public long Count { get; private set; }

    public void Reject(string address, string problem, double now)
    {
        Count++;
        if (now - lastLine < 1.0)
        {
            silenced++;
            return;
        }
        lastLine = now;
        string more = silenced > 0 ? $" (and {silenced} more since the last line)" : "";
        silenced = 0;
        log.Warn($"online: refused a datagram from {address}: {problem}; {Count} refused in all{more}");
    }
}
