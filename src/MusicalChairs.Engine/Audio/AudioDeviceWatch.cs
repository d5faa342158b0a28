namespace MusicalChairs.Engine.Audio;

/// <summary>What an <see cref="AudioDeviceWatch"/> saw change at one look.</summary>
public enum AudioDeviceChange
{
    None,
    /// <summary>The device took no sound for longer than the limit; the silent sink now keeps the mix's time.</summary>
    Stalled,
    /// <summary>The device takes sound again and drives the mix's clock once more.</summary>
    Resumed,
}

/// <summary>
/// A sound device drives the mixer's clock, and the rounds end when their music does, so a device that stops
/// taking sound (a sound server gone, a headset unplugged, a machine too busy to serve it) would hold a round
/// forever. The output thread reports each look at the device here; after <see cref="StallLimit"/> without a
/// buffer taken (<see cref="StartLimit"/> while the stream settles), the device is detached so the silent sink keeps the mix moving at the real-time pace, and it is
/// attached again as soon as the device takes sound.
/// </summary>
public sealed class AudioDeviceWatch
{
    /// <summary>Far above a healthy device's gap between buffers (about 21 ms), and short enough that a stalled round barely pauses.</summary>
    public static readonly TimeSpan StallLimit = TimeSpan.FromMilliseconds(500);

    /// <summary>A sound server can take a second or so to settle a new stream (a first buffer or two, then a wait):
    /// over this long from the start, only a gap this long counts.</summary>
    public static readonly TimeSpan StartLimit = TimeSpan.FromSeconds(3);

    private readonly AudioMixer mixer;
    private readonly TimeSpan startedAt;
    private TimeSpan lastTaken;

    public AudioDeviceWatch(AudioMixer mixer, TimeSpan now)
    {
        this.mixer = mixer;
        startedAt = now;
        lastTaken = now;
    }

    /// <summary>True while the device has been set aside for taking no sound.</summary>
    public bool IsStalled { get; private set; }

    /// <summary>One look at the device: <paramref name="taken"/> is whether it took a buffer since the last look.</summary>
    public AudioDeviceChange Observe(bool taken, TimeSpan now)
    {
        if (taken)
        {
            lastTaken = now;
            if (IsStalled)
            {
                IsStalled = false;
                mixer.AttachDevice();
                return AudioDeviceChange.Resumed;
            }
            return AudioDeviceChange.None;
        }
        if (!IsStalled && now - lastTaken > (now - startedAt < StartLimit ? StartLimit : StallLimit))
        {
            IsStalled = true;
            mixer.DetachDevice();
            return AudioDeviceChange.Stalled;
        }
        return AudioDeviceChange.None;
    }
}
