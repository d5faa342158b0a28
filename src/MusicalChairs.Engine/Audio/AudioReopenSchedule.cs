namespace MusicalChairs.Engine.Audio;

/// <summary>
/// When to open the sound device afresh once it has stopped taking sound. A sound server that restarts (as
/// desktop servers do when a headset comes or goes) leaves the old stream dead for good; only a new one, opened
/// once the server is back, plays again. The output thread asks here each look while the device is stalled:
/// the first try comes <see cref="FirstTry"/> after the stall (a device that was only held up by a busy machine
/// has taken sound again by then), later ones further apart (doubling up to <see cref="LongestWait"/>), so a
/// server that stays away costs a try every few seconds and nothing more.
/// </summary>
public sealed class AudioReopenSchedule
{
    public static readonly TimeSpan FirstTry = TimeSpan.FromSeconds(3);
    public static readonly TimeSpan LongestWait = TimeSpan.FromSeconds(8);

    /// <summary>The wait after a first failed try, doubled after each one after it.</summary>
    private static readonly TimeSpan FirstWait = TimeSpan.FromSeconds(1);

    private TimeSpan? next;
    private TimeSpan wait = FirstWait;

    /// <summary>How many times the device has been opened afresh.</summary>
    public int Reopened { get; private set; }

    /// <summary>Whether to try now: only while the device is stalled, and only once its wait is over.</summary>
    public bool ShouldTry(bool stalled, TimeSpan now)
    {
        if (!stalled)
        {
            next = null;
            wait = FirstWait;
            return false;
        }
        next ??= now + FirstTry;
        return now >= next;
    }

    /// <summary>The try failed (no server yet): the next waits twice as long, up to <see cref="LongestWait"/>.</summary>
    public void Failed(TimeSpan now)
    {
        wait = wait * 2 > LongestWait ? LongestWait : wait * 2;
        next = now + wait;
    }

    /// <summary>The device is open again; a later stall starts the waits over.</summary>
    public void Opened()
    {
        Reopened++;
        next = null;
        wait = FirstWait;
    }
}
