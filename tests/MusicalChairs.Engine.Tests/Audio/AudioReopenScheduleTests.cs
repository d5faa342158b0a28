using MusicalChairs.Engine.Audio;

namespace MusicalChairs.Engine.Tests.Audio;

/// <summary>
/// A sound server that restarts: the stalled device is opened afresh 3 s after the stall, then further
/// apart while the server stays away, and never while the device takes sound.
/// </summary>
public sealed class AudioReopenScheduleTests
{
    private static TimeSpan S(double seconds) => TimeSpan.FromSeconds(seconds);

    [Fact]
    public void A_healthy_device_is_never_reopened()
    {
        var schedule = new AudioReopenSchedule();
        for (double t = 0; t < 60; t += 0.5)
        {
            Assert.False(schedule.ShouldTry(stalled: false, S(t)));
        }
    }

    [Fact]
    public void A_stalled_device_is_tried_3_s_after_the_stall_then_further_apart_up_to_the_longest_wait()
    {
        var schedule = new AudioReopenSchedule();
        var tries = new List<double>();
        for (double t = 10; t < 60; t += 0.25)
        {
            if (schedule.ShouldTry(stalled: true, S(t)))
            {
                tries.Add(t);
                schedule.Failed(S(t));
            }
        }
        Assert.Equal([13, 15, 19, 27, 35, 43, 51, 59], tries);
    }

    [Fact]
    public void Once_open_again_a_later_stall_starts_the_waits_over()
    {
        var schedule = new AudioReopenSchedule();
        Assert.False(schedule.ShouldTry(true, S(0)));
        Assert.True(schedule.ShouldTry(true, S(3)));
        schedule.Failed(S(3));
        Assert.False(schedule.ShouldTry(true, S(4)));
        Assert.True(schedule.ShouldTry(true, S(5)));
        schedule.Opened();
        Assert.Equal(1, schedule.Reopened);

        // The device plays for a while, then the server goes again.
        Assert.False(schedule.ShouldTry(false, S(20)));
        Assert.False(schedule.ShouldTry(true, S(30)));
        Assert.False(schedule.ShouldTry(true, S(32.9)));
        Assert.True(schedule.ShouldTry(true, S(33)));
    }
}
