using MusicalChairs.Engine.Audio;

namespace MusicalChairs.Engine.Tests.Audio;

/// <summary>
/// What the device hears around a scene change: a source that goes away while it sounds fades out instead of
/// cutting off, while one that was stopped stays silent.
/// </summary>
public class SceneChangeSoundTests
{
    private static float Peak(ReadOnlySpan<float> samples)
    {
        float peak = 0f;
        foreach (float s in samples)
        {
            peak = Math.Max(peak, Math.Abs(s));
        }
        return peak;
    }

    [Fact]
    public void A_sounding_source_destroyed_fades_out_over_the_tail_and_then_is_silent()
    {
        var rig = new AudioRig(AudioRig.Sine(440, 10.0));
        rig.Mixer.AttachDevice();
        rig.Source.Play();
        rig.Render(4800);

        rig.Runtime.Destroy(rig.Source.Owner);
        rig.Step(1);
        Assert.False(rig.Source.IsPlaying);
        var tail = rig.Render(SourceTails.FadeFrames + 4800);
        // Still loud just after, half as loud half-way through, silent once the fade is over.
        Assert.InRange(Peak(tail.AsSpan(0, 2 * 2400)), 0.95f, 1f);
        Assert.InRange(Peak(tail.AsSpan(SourceTails.FadeFrames, 2 * 2400)), 0.45f, 0.55f);
        Assert.All(tail[(2 * SourceTails.FadeFrames)..], s => Assert.Equal(0f, s));
    }

    [Fact]
    public void A_stopped_source_is_silent_at_once_and_its_destruction_leaves_no_tail()
    {
        var rig = new AudioRig(AudioRig.Sine(440, 10.0));
        rig.Mixer.AttachDevice();
        rig.Source.Play();
        rig.Render(4800);

        rig.Source.Stop();
        Assert.All(rig.Render(1024), s => Assert.Equal(0f, s));
        rig.Runtime.Destroy(rig.Source.Owner);
        rig.Step(1);
        Assert.All(rig.Render(4800), s => Assert.Equal(0f, s));
    }

    [Fact]
    public void A_new_sound_starting_shortens_the_tail_to_a_crossfade()
    {
        var rig = new AudioRig(AudioRig.Sine(440, 10.0), AudioRig.Sine(880, 10.0));
        rig.Mixer.AttachDevice();
        rig.Source.Play();
        rig.Render(4800);

        rig.Runtime.Destroy(rig.Source.Owner);
        rig.Step(1);
        rig.Render(2400);
        rig.Sources[1].Volume = 0f; // the newcomer is silent here, so only the tail is heard
        rig.Sources[1].Play();
        var after = rig.Render(SourceTails.CrossfadeFrames + 2400);
        Assert.True(Peak(after.AsSpan(0, 480)) > 0.9f);
        Assert.All(after[(2 * SourceTails.CrossfadeFrames)..], s => Assert.Equal(0f, s));
    }
}
