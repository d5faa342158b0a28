/*
 * Tests timers, routines and the clock that drives them. Timed sets up a one-shot timer, a
 * repeating timer and a routine in Start, so at least one frame must run before any of them
 * exists. Tests then vary the time scale, cancel by name or destroy the owner, and read the
 * counters.
 */
using System.Collections;
using MusicalChairs.Engine.Scenes;
using MusicalChairs.Engine.Timing;

namespace MusicalChairs.Engine.Tests.Core;

public class SchedulingTests
{
    private sealed class Timed : Component
    {
        public int OneShots;
        public int Repeats;
        public int RoutineSteps;
        /// <summary>
        /// Stays at -1 until the routine has run to its end.
        /// </summary>
        public double RoutineDoneAt = -1;

        protected internal override void Start()
        {
            Invoke(nameof(OneShot), 1f);
            InvokeRepeating(nameof(Repeat), 1f, 0.5f);
            StartRoutine(Waits());
        }

        private void OneShot() => OneShots++;

        private void Repeat() => Repeats++;

        private IEnumerator Waits()
        {
            RoutineSteps++;
            // Resumes on the next frame whatever the time scale, while WaitForSeconds counts game
            // time. That is why the routine reaches step 2 even at scale 0.
            yield return null;
            RoutineSteps++;
            yield return new WaitForSeconds(2f);
            RoutineSteps++;
            RoutineDoneAt = Clock.Time;
        }
    }

    // 170 frames of 1/60 s (2.83 s raw) at each time scale.
    [Theory]
    [InlineData(1f, 1, 4, 3)]
    [InlineData(0.2f, 0, 0, 2)]
    [InlineData(0f, 0, 0, 2)]
    public void Timers_and_routines_follow_game_time(float scale, int oneShots, int repeats, int routineSteps)
    {
        Timed? t = null;
        var world = TestWorld.With(s => t = s.CreateObject("T").AddComponent<Timed>());
        world.Runtime.Boot();
        world.Runtime.Clock.TimeScale = scale;
        world.Frames(170);

        Assert.Equal(oneShots, t!.OneShots);
        // At scale 1 the repeats fall at about 1, 1.5, 2 and 2.5 s, making 4 within 2.83 s. At 0.2
        // only 0.57 s of game time passes, so no timer is due.
        Assert.Equal(repeats, t.Repeats);
        Assert.Equal(routineSteps, t.RoutineSteps);
        if (scale == 1f)
        {
            // The upper limit leaves two and a half frames for the start and the null yield that
            // come before the two-second wait.
            Assert.InRange(t.RoutineDoneAt, 2.0, 2.0 + 2.5 / 60);
        }
    }

    [Fact]
    public void Time_scale_zero_freezes_game_time_but_not_raw_time()
    {
        var world = TestWorld.With(_ => { });
        world.Runtime.Boot();
        world.Runtime.Clock.TimeScale = 0;
        world.Frames(60);
        Assert.Equal(0, world.Runtime.Clock.Time);
        Assert.Equal(0, world.Runtime.Clock.DeltaTime);
        Assert.InRange(world.Runtime.Clock.UnscaledTime, 0.99, 1.01);
    }

    [Fact]
    public void A_stalled_frame_is_clamped()
    {
        var world = TestWorld.With(_ => { });
        world.Runtime.Boot();
        world.Runtime.Step(5f);
        Assert.Equal(world.Runtime.Clock.MaxFrameSeconds, world.Runtime.Clock.DeltaTime);
    }

    [Fact]
    public void Cancel_by_name_stops_every_timer_of_that_name_only()
    {
        Timed? t = null;
        var world = TestWorld.With(s => t = s.CreateObject("T").AddComponent<Timed>());
        world.Runtime.Boot();
        world.Frames(1);
        // Adds a second timer under the name that Start already used, so the cancel has two to
        // remove.
        t!.InvokeRepeating("Repeat", 0.1f, 0.1f);
        Assert.True(t.IsInvoking("Repeat"));
        t.CancelInvoke("Repeat");
        Assert.False(t.IsInvoking("Repeat"));
        Assert.True(t.IsInvoking("OneShot"));
        // About two seconds, long enough for either repeat to have fired had it survived, and for
        // the untouched one-shot to run.
        world.Frames(120);
        Assert.Equal(0, t.Repeats);
        Assert.Equal(1, t.OneShots);
    }

    [Fact]
    public void Timers_and_routines_end_with_their_object()
    {
        Timed? t = null;
        var world = TestWorld.With(s => t = s.CreateObject("T").AddComponent<Timed>());
        world.Runtime.Boot();
        world.Frames(2);
        world.Runtime.Destroy(t!.Owner);
        // Five seconds outlast both the one-second timers and the routine's wait, so the unchanged
        // counters show they were dropped and not merely pending.
        world.Frames(300);
        Assert.Equal(0, t.OneShots);
        Assert.Equal(2, t.RoutineSteps);
        Assert.Equal(0, world.Runtime.Scheduler.PendingTimers);
        Assert.Equal(0, world.Runtime.Scheduler.RunningRoutines);
    }
}
