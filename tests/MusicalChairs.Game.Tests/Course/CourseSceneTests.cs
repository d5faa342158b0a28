/*
 * Drives the crate course through its real scene, using key presses and button clicks, and checks
 * the car, the clock, the result texts and the stored best time. Course boots the scene in a new
 * runtime, and the tests then step it a sixtieth of a second at a time. Left alone, the car runs
 * into a crate; Weave steers it to the finish instead. A crash leaves the time scale at 1 while a
 * finish slows it to 0.2, so several tests look at the runtime's clock as well.
 */
using System.Numerics;
using MusicalChairs.Content;
using MusicalChairs.Content.Scenes;
using MusicalChairs.Engine;
using MusicalChairs.Engine.Diagnostics;
using MusicalChairs.Engine.Input;
using MusicalChairs.Engine.UI;
using MusicalChairs.Game.Course;
using MusicalChairs.Game.Tests.Presentation;

namespace MusicalChairs.Game.Tests.Course;

public class CourseSceneTests
{
    /// <summary>
    /// Steps once after booting so that the scene has had a frame before a test reads it.
    /// </summary>
    private static (Runtime Runtime, MemoryLogSink Log, CourseDriver Car) Course()
    {
        var sink = new MemoryLogSink();
        var runtime = new Runtime(new RuntimeOptions { Log = new DiagnosticLog(sink) });
        GameContent.Install(runtime);
        runtime.Boot(CourseScene.Name);
        runtime.Step(1f / 60);
        return (runtime, sink, runtime.Find(CourseScene.CarName)!.GetComponent<CourseDriver>()!);
    }

    private static string ClockText(Runtime runtime) =>
        runtime.Scenes.Active!.Objects.Single(o => o.Name == "Course Clock").GetComponent<TextLabel>()!.Text;

    /// <summary>
    /// Tenths are cut, not rounded, and stop at 9: 4.6 gives 4 and 10.2 gives 9. Sixty seconds stay
    /// as 60 and are not carried into the minutes.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0f, "0:00.0")]
    [InlineData(1, 7, 4.6f, "1:07.4")]
    [InlineData(0, 60, 10.2f, "0:60.9")]
    [InlineData(12, 5, 9.99f, "12:05.9")]
    public void The_clock_reads_minutes_seconds_and_tenths(int min, int sec, float tenths, string text)
    {
        Assert.Equal(text, CourseHud.Format(min, sec, tenths));
    }

    [Fact]
    public void Steering_with_the_arrows_leaves_the_focus_alone_and_after_a_crash_they_reach_the_buttons()
    {
        var (runtime, _, car) = Course();
        for (int i = 0; i < 30; i++)
        {
            // Holds the key for five frames in every ten, which makes three separate presses; a
            // single long hold would give the focus fewer chances to move.
            runtime.Input.SetKey(Key.Left, i % 10 < 5);
            runtime.Step(1f / 60);
        }
        runtime.Input.SetKey(Key.Left, false);
        Assert.True(car.Owner.Position.X < 0f, "the arrows did not steer");
        Assert.False(runtime.Ui.Navigation.FocusVisible, "steering moved the focus onto a button");

        // Waits up to 12 seconds of game time and leaves the loop at the crash; the assertion
        // after it tells a crash from a timeout.
        for (int i = 0; i < 60 * 12 && !car.IsCrashed; i++)
        {
            runtime.Step(1f / 60);
        }
        Assert.True(car.IsCrashed);
        runtime.Input.TapKey(Key.Right);
        runtime.Step(1f / 60);
        Assert.True(runtime.Ui.Navigation.FocusVisible);
        Assert.NotNull(runtime.Ui.Navigation.Focused);
    }

    [Fact]
    public void Driving_straight_on_hits_a_crate_which_stops_the_car_and_the_clock()
    {
        var (runtime, _, car) = Course();

        for (int i = 0; i < 60 * 12 && !car.IsCrashed; i++)
        {
            runtime.Step(1f / 60);
        }
        Assert.True(car.IsCrashed);
        // Position and clock text are noted at the crash and compared again two seconds later, so
        // a car that creeps on or a clock that still counts is caught.
        float z = car.Owner.Position.Z;
        string stopped = ClockText(runtime);
        Assert.NotEqual("0:00.0", stopped);

        for (int i = 0; i < 120; i++)
        {
            runtime.Step(1f / 60);
        }
        Assert.Equal(z, car.Owner.Position.Z);
        Assert.Equal(stopped, ClockText(runtime));
        Assert.Equal(1f, runtime.Clock.TimeScale);
    }

    /// <summary>Steers by the arrow keys into the lane that stays clear the longest, until the finish.</summary>
    private static void Weave(Runtime runtime, CourseDriver car)
    {
        // For each lane the nearest crate ahead within 1.5 sideways counts, and the lane where
        // that crate is furthest wins. With crates at 20 and 35 in two lanes and none in the
        // third, the third scores float.MaxValue and is taken; ties go to the lane nearest the
        // car. A crate's Y is its distance along the course, compared with the car's Z.
        float[] lanes = [-2.3f, 0f, 2.3f];
        for (int i = 0; i < 60 * 30 && !car.IsFinished; i++)
        {
            var p = car.Owner.Position;
            // A crate counts until the car is fully past it.
            float best = lanes.OrderByDescending(x => CourseScene.Crates.Where(c => MathF.Abs(c.X - x) < 1.5f && c.Y > p.Z - 2.6f)
                    .Select(c => c.Y).DefaultIfEmpty(float.MaxValue).Min())
                .ThenBy(x => MathF.Abs(x - p.X)).First();
            // Within 0.1 of the chosen lane neither key is held, which keeps the car from
            // jittering from side to side.
            runtime.Input.SetKey(Key.Left, best < p.X - 0.1f);
            runtime.Input.SetKey(Key.Right, best > p.X + 0.1f);
            runtime.Step(1f / 60);
            Assert.False(car.IsCrashed, $"crashed at {p}");
        }
        runtime.Input.SetKey(Key.Left, false);
        runtime.Input.SetKey(Key.Right, false);
        runtime.Step(1f / 60);
    }

    private static string Text(Runtime runtime, string name) =>
        runtime.Scenes.Active!.Objects.Single(o => o.Name == name).GetComponent<TextLabel>()!.Text;

    [Fact]
    public void Weaving_past_the_crates_reaches_the_finish_in_slow_motion_and_a_first_finish_is_the_best_time()
    {
        var (runtime, _, car) = Course();
        Assert.Equal("No best time yet", Text(runtime, "Best Time"));
        Weave(runtime, car);

        Assert.True(car.IsFinished);
        Assert.Equal(0.2f, runtime.Clock.TimeScale, 4);
        var run = runtime.FindComponent<CourseRun>()!;
        Assert.True(run.FinishTenths > 0);
        // The best time is stored as a whole number of tenths, the same unit as FinishTenths.
        Assert.Equal(run.FinishTenths, runtime.Settings.GetInt(GameState.GameKeys.CourseBestTime));
        Assert.Equal(ClockText(runtime), CourseRun.Format(run.FinishTenths));
        var banner = runtime.Scenes.Active!.Objects.Single(o => o.Name == "Outcome");
        Assert.True(banner.ActiveSelf);
        Assert.Equal($"New best time: {CourseRun.Format(run.FinishTenths)}!", Text(runtime, "Outcome"));
        Assert.Equal("Best " + CourseRun.Format(run.FinishTenths), Text(runtime, "Best Time"));
    }

    [Fact]
    public void Again_starts_the_clock_from_nothing_and_a_slower_finish_keeps_the_best()
    {
        var (runtime, _, car) = Course();
        // A best of one tenth of a second cannot be beaten, so the finish below has to take the
        // slower branch.
        runtime.Settings.SetInt(GameState.GameKeys.CourseBestTime, 1);
        for (int i = 0; i < 60 * 12 && !car.IsCrashed; i++)
        {
            runtime.Step(1f / 60);
        }
        Assert.NotEqual("0:00.0", ClockText(runtime));
        Assert.StartsWith("Crash!", Text(runtime, "Outcome"));

        runtime.Scenes.Active!.Objects.Single(o => o.Name == "Again Button").GetComponent<Button>()!.Click();
        runtime.Step(1f / 60);
        runtime.Step(1f / 60);
        Assert.Equal("0:00.0", ClockText(runtime));
        // Looks the car up again so that Weave steers the one in the restarted scene, not the
        // crashed one held from before.
        car = runtime.Find(CourseScene.CarName)!.GetComponent<CourseDriver>()!;
        Weave(runtime, car);

        int finish = runtime.FindComponent<CourseRun>()!.FinishTenths;
        // In tenths, so between 5 and 30 seconds; a run that never finished would fall outside.
        Assert.InRange(finish, 50, 300);
        Assert.Equal(1, runtime.Settings.GetInt(GameState.GameKeys.CourseBestTime));
        Assert.Equal($"Finish in {CourseRun.Format(finish)}. Your best: 0:00.1", Text(runtime, "Outcome"));
    }

    [Fact]
    public void Back_puts_the_game_clock_back_to_normal_speed()
    {
        var (runtime, _, _) = Course();
        // Sets the slow motion of a finish directly, which saves driving the whole course.
        runtime.Clock.TimeScale = 0.2f;

        runtime.Scenes.Active!.Objects.Single(o => o.Name == "Back Button").GetComponent<Button>()!.Click();

        // No step comes between the click and this check, so the click itself must restore the
        // speed, not a later frame.
        Assert.Equal(1f, runtime.Clock.TimeScale);
    }
}
