using MusicalChairs.Engine.Audio;

namespace MusicalChairs.Engine.Tests.Audio;

public class AudioDeviceWatchTests
{
    private static TimeSpan Ms(double ms) => TimeSpan.FromMilliseconds(ms);

    [Fact]
    public void A_device_that_stops_taking_sound_hands_the_clock_to_the_silent_sink_until_it_takes_sound_again()
    {
        var rig = new AudioRig(AudioRig.Sine(440, 1));
        rig.Mixer.AttachDevice();
        rig.Source.Play();
        var watch = new AudioDeviceWatch(rig.Mixer, Ms(0));

        // A new stream may take a buffer or two and then wait a while before it settles.
        Assert.Equal(AudioDeviceChange.None, watch.Observe(true, Ms(20)));
        Assert.Equal(AudioDeviceChange.None, watch.Observe(false, Ms(1500)));
        Assert.True(rig.Mixer.HasDevice);

        // Once settled, short gaps, as a busy machine makes, leave the device in charge.
        Assert.Equal(AudioDeviceChange.None, watch.Observe(true, Ms(4000)));
        Assert.Equal(AudioDeviceChange.None, watch.Observe(false, Ms(4000) + AudioDeviceWatch.StallLimit));
        Assert.True(rig.Mixer.HasDevice);

        Assert.Equal(AudioDeviceChange.Stalled, watch.Observe(false, Ms(4001) + AudioDeviceWatch.StallLimit));
        Assert.Equal(AudioDeviceChange.None, watch.Observe(false, Ms(5000)));
        Assert.False(rig.Mixer.HasDevice);

        // With the device silent, the frames' own time still carries the music to its end.
        for (int i = 0; i < 70; i++)
        {
            rig.Mixer.Update(1f / 60);
        }
        Assert.False(rig.Source.IsPlaying);

        Assert.Equal(AudioDeviceChange.Resumed, watch.Observe(true, Ms(6000)));
        Assert.True(rig.Mixer.HasDevice);
        Assert.False(watch.IsStalled);
        Assert.Equal(AudioDeviceChange.None, watch.Observe(false, Ms(6000) + AudioDeviceWatch.StallLimit));
    }

    [Fact]
    public void A_device_that_never_starts_is_set_aside_after_the_start_limit()
    {
        var rig = new AudioRig();
        rig.Mixer.AttachDevice();
        var watch = new AudioDeviceWatch(rig.Mixer, Ms(0));

        Assert.Equal(AudioDeviceChange.None, watch.Observe(false, AudioDeviceWatch.StartLimit - Ms(1)));
        Assert.Equal(AudioDeviceChange.Stalled, watch.Observe(false, AudioDeviceWatch.StartLimit + Ms(1)));
        Assert.False(rig.Mixer.HasDevice);
    }
}
