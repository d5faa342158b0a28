namespace MusicalChairs.Game.Online.Server;

/// <summary>
/// Keeps room codes from being tried in bulk: an address with more than 20 wrong codes within a minute is
/// refused every join for a minute. Forgets addresses that have gone quiet, so it cannot grow without end.
/// </summary>
public sealed class CodeGuessGuard
{
    public const int MaxWrong = 20;
    public const double Window = 60;
    public const double BlockFor = 60;
    private const int MaxAddresses = 4096;

    private readonly Dictionary<string, (Queue<double> Wrong, double BlockedUntil)> byAddress = new(StringComparer.Ordinal);

    public bool IsBlocked(string address, double now) =>
        byAddress.TryGetValue(address, out var entry) && entry.BlockedUntil > now;

    /// <summary>Counts a wrong code; true when this one blocks the address.</summary>
    public bool Wrong(string address, double now)
    {
        if (!byAddress.TryGetValue(address, out var entry))
        {
            if (byAddress.Count >= MaxAddresses)
            {
                Forget(now);
            }
            entry = (new Queue<double>(), double.NegativeInfinity);
        }
        while (entry.Wrong.Count > 0 && now - entry.Wrong.Peek() > Window)
        {
            entry.Wrong.Dequeue();
        }
        entry.Wrong.Enqueue(now);
        bool blocks = entry.Wrong.Count > MaxWrong && entry.BlockedUntil <= now;
        if (blocks)
        {
            entry.BlockedUntil = now + BlockFor;
            entry.Wrong.Clear();
        }
        byAddress[address] = entry;
        return blocks;
    }

    private void Forget(double now)
    {
        foreach (var (address, entry) in byAddress.ToList())
        {
            if (entry.BlockedUntil <= now && (entry.Wrong.Count == 0 || now - entry.Wrong.Peek() > Window))
            {
                byAddress.Remove(address);
            }
        }
    }
}
