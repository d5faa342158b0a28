/*
 * Tests how sources play through the mixer, and who moves them forward. Without a device, each
 * Step of the runtime renders its own share of sound, 800 frames for 1/60 s at 48000 Hz. Once a
 * device is attached, steps no longer advance the mix and only Render does. The tests use that
 * switch to count time in game frames or in exact output frames, and check ends, loops, pauses,
 * volumes and resampling on the way.
 */
using MusicalChairs.Engine.Audio;
using MusicalChairs.Engine.Tests.Reliability;

namespace MusicalChairs.Engine.Tests.Audio;

public class PlaybackTests
{
    [Fact]
    public void WithTheSilentSinkATwoSecondClipEndsAfterTwoSecondsOfFrames()
    {
        var rig = new AudioRig(AudioRig.Sine(440, 2.0));
        rig.Source.Play();

        rig.Step(60);
        Assert.True(rig.Source.IsPlaying);
        Assert.Equal(1.0, rig.Source.Position, 3);
        // 119 steps make 95200 of the clip's 96000 frames, so it is still playing; the next step
        // uses up the rest.
        rig.Step(59);
        Assert.True(rig.Source.IsPlaying);
        rig.Step(2);
        Assert.False(rig.Source.IsPlaying);
        // The count goes on after the clip has ended: all 121 steps are in it.
        Assert.Equal(121 * 800, rig.Mixer.FramesRendered);
    }

    [Fact]
    public void RenderedByHandAClipEndsOnItsLastFrameAndTheRuntimeNoLongerPacesIt()
    {
        var rig = new AudioRig(AudioRig.Sine(440, 2.0));
        rig.Mixer.AttachDevice();
        rig.Source.Play();

        rig.Step(300); // a device is attached: the frames go by, the mix waits for the device
        Assert.Equal(0, rig.Mixer.FramesRendered);
        // One frame short of the end, so that the single frame after it shows exactly where
        // playing stops.
        rig.Render(96000 - 1);
        Assert.True(rig.Source.IsPlaying);
        rig.Render(1);
        Assert.False(rig.Source.IsPlaying);
        var after = rig.Render(100);
        Assert.All(after, s => Assert.Equal(0f, s));
    }

    [Fact]
    public void AtTimeScaleZeroTheMixIsSilentAndSourcesHoldStillButAnyOtherScalePlaysAtFullSpeed()
    {
        var rig = new AudioRig(AudioRig.Sine(440, 2.0), AudioRig.Sine(880, 2.0));
        rig.Sources[1].IgnorePause = true;
        rig.Sources[1].Volume = 0.5f;
        rig.Source.Play();
        rig.Step(30);
        // 0.5 s in, after 30 steps.
        double held = rig.Source.Position;

        rig.Runtime.Clock.TimeScale = 0f;
        rig.Step(120);
        Assert.True(rig.Source.IsPlaying);
        Assert.Equal(held, rig.Source.Position);
        rig.Mixer.AttachDevice();
        // The second source ignores the pause but has not been started, so nothing may sound yet.
        Assert.All(rig.Render(2048), s => Assert.Equal(0f, s));

        rig.Sources[1].Play(); // a pause-panel sound still sounds
        Assert.Contains(rig.Render(2048), s => Math.Abs(s) > 0.4f);
        // A full-scale sine at volume 0.5 cannot pass 0.5; a higher peak would mean that the
        // paused source leaks in.
        Assert.DoesNotContain(rig.Render(2048), s => Math.Abs(s) > 0.5001f);

        // Detaching hands the pace back to the steps, which the next check counts.
        rig.Mixer.DetachDevice();
        rig.Runtime.Clock.TimeScale = 0.25f;
        rig.Step(30);
        // 30 steps move the source by the full 0.5 s; if the time scale slowed the sound, it would
        // be 0.125 s.
        Assert.Equal(held + 0.5, rig.Source.Position, 3);
    }

    [Fact]
    public void PlayRestartsLoopWrapsStopSilences()
    {
        var rig = new AudioRig(AudioRig.Sine(440, 0.5));
        rig.Source.Loop = true;
        rig.Source.Play();

        rig.Step(45); // 0.75 s of a 0.5 s loop
        Assert.True(rig.Source.IsPlaying);
        Assert.Equal(0.25, rig.Source.Position, 3);

        rig.Source.Play();
        // The position is back at zero at once, before any frame is rendered.
        Assert.Equal(0.0, rig.Source.Position);

        rig.Source.Stop();
        rig.Mixer.AttachDevice();
        Assert.All(rig.Render(1000), s => Assert.Equal(0f, s));
    }

    [Fact]
    public void SourcesAddUpScaledByTheirVolume()
    {
        var rig = new AudioRig(AudioRig.Sine(1000, 1, amplitude: 0.5f), AudioRig.Sine(1000, 1, amplitude: 0.5f));
        rig.Mixer.AttachDevice();
        // Both clips are the same sine started together, so their crests coincide and the levels
        // add.
        rig.Sources[1].Volume = 0.5f;
        rig.Sources[0].Play();
        rig.Sources[1].Play();

        var mix = rig.Render(480);

        // Frame 12 is a quarter period of 1 kHz: the crest, 0.5 + 0.25 on both channels.
        Assert.Equal(0.75f, mix[24], 4);
        Assert.Equal(0.75f, mix[25], 4);
    }

    /// <summary>
    /// Rates below, at and above the mix rate, in mono and stereo.
    /// </summary>
    public static TheoryData<int, int> Formats => new()
    {
        { 22050, 1 },
        { 44100, 2 },
        { 48000, 2 },
        { 96000, 1 },
        { 8000, 1 },
    };

    [Theory]
    [MemberData(nameof(Formats))]
    public void ClipsAreResampledToTheMixRateByLinearInterpolation(int rate, int channels)
    {
        var clip = AudioRig.Sine(441, 1.3, rate, channels);
        var rig = new AudioRig(clip);
        rig.Mixer.AttachDevice();
        rig.Source.Play();

        // Rounded up, since a last partial step still needs an output frame. 1.3 s comes to 62400
        // frames at each of these rates.
        long expected = (long)Math.Ceiling(clip.FrameCount * 48000.0 / rate);
        var mix = rig.Render((int)expected - 1);
        Assert.True(rig.Source.IsPlaying);
        rig.Render(1);
        Assert.False(rig.Source.IsPlaying);
        Assert.All(rig.Render(500), s => Assert.Equal(0f, s));
        Assert.Equal(expected, clip.MixerFrameCount);
        // Linear interpolation of a 441 Hz sine stays within a few thousandths of the true curve at these rates.
        double tolerance = rate < 20000 ? 0.04 : 0.005;
        // At 8000 Hz six output frames share one stored step, and 97 is one more than a multiple
        // of six, so the checks visit each of the six places between two samples.
        for (int f = 0; f < expected - 2; f += 97)
        {
            double want = Math.Sin(2 * Math.PI * 441 * f / 48000.0);
            Assert.InRange(mix[2 * f] - want, -tolerance, tolerance);
            // AudioRig.Sine inverts the right channel of a stereo clip, while a mono clip sounds
            // the same on both sides.
            Assert.InRange(mix[2 * f + 1] - (channels == 2 ? -want : want), -tolerance, tolerance);
        }
    }

    [Fact]
    public void RenderAndTheSilentSinkAllocateNothingOnceRunning()
    {
        var rig = new AudioRig(AudioRig.Sine(440, 10), AudioRig.Sine(660, 10, 22050, 2));
        // Looping, so that however many runs a busy machine needs before one is undisturbed, the clips never end.
        rig.Sources.ForEach(s => { s.Loop = true; s.Play(); });
        var block = new float[2048];
        // Both ways of advancing the mix run once before measuring, so that first-use allocations
        // are not counted.
        rig.Mixer.Render(block);
        rig.Mixer.Update(1f / 60);

        long allocated = SteadyAllocation.PerRun(() =>
        {
            for (int i = 0; i < 20; i++)
            {
                rig.Mixer.Render(block);
                rig.Mixer.Update(1f / 60);
            }
        });

        Assert.Equal(0, allocated);
        // Shows that the measured runs had real sources to mix.
        Assert.True(rig.Sources.TrueForAll(s => s.IsPlaying));
    }
}
