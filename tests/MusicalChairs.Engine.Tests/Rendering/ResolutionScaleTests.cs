using MusicalChairs.Engine.Rendering;

namespace MusicalChairs.Engine.Tests.Rendering;

public class ResolutionScaleTests
{
    private const double Target = 1.0 / 60;

    private static void Run(ResolutionScale scale, double seconds, double frameSeconds)
    {
        for (double t = 0; t < seconds; t += frameSeconds)
        {
            scale.Observe(frameSeconds, Target);
        }
    }

    [Theory]
    [InlineData(0.5, 1.0)] // a second of late frames: one step
    [InlineData(1.5, 0.9)]
    [InlineData(10.0, 0.7)] // never below the floor however late
    public void Late_frames_step_the_world_down_a_tenth_a_second_to_the_floor(double afterSeconds, float expected)
    {
        var scale = new ResolutionScale();
        Run(scale, afterSeconds, 0.030);
        Assert.Equal(expected, scale.Scale, 3);
    }

    [Fact]
    public void Frames_on_time_climb_back_to_full_size_and_stay_there()
    {
        var scale = new ResolutionScale();
        Run(scale, 10, 0.030);
        Assert.Equal(ResolutionScale.Lowest, scale.Scale, 3);

        Run(scale, 30, 0.010);

        Assert.Equal(1f, scale.Scale, 3);
    }

    [Fact]
    public void Scene_builds_and_frames_just_over_the_limiters_wobble_are_not_late()
    {
        var scale = new ResolutionScale();
        for (int i = 0; i < 600; i++)
        {
            // On time at a 60 fps limit (a little over 16.7 ms), with a half-second scene build every 100 frames.
            scale.Observe(i % 100 == 0 ? 0.5 : 0.0185, Target);
        }
        Assert.Equal(1f, scale.Scale, 3);
    }

    [Fact]
    public void A_step_up_that_misses_at_once_waits_longer_before_the_next_try()
    {
        // Late at full size, on time at 0.9: the step up is tried, fails and is tried less and less often.
        var scale = new ResolutionScale();
        int climbs = 0;
        float last = scale.Scale;
        for (int frame = 0; frame < 60 * 60; frame++)
        {
            scale.Observe(scale.Scale > 0.95f ? 0.030 : 0.016, Target);
            if (scale.Scale > last)
            {
                climbs++;
            }
            last = scale.Scale;
        }
        // Tries after 2, 4, 8, 16 and 32 s of quiet: a minute holds at most five, not one every three seconds.
        Assert.InRange(climbs, 2, 5);
        Assert.Equal(0.9f, scale.Scale, 3);
    }

    [Fact]
    public void Turned_off_it_draws_at_full_size_whatever_the_frames()
    {
        var scale = new ResolutionScale();
        Run(scale, 3, 0.030);
        Assert.True(scale.Scale < 1f);

        scale.Enabled = false;
        Run(scale, 3, 0.030);

        Assert.Equal(1f, scale.Scale, 3);
    }
}
