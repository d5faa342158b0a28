/*
 * Drives a CourseTimer on a small car scene and checks its clock, its count of presses and the
 * ways a course ends. Course.Start boots the scene and hands back the runtime, the timer and the
 * log; each Course.Step then advances 1/30 s. The endings differ: running out of minutes stops
 * game time, the finishing trigger slows it and a drop box leaves it alone. In all three the
 * clock's tenths stand still afterwards.
 */
using MusicalChairs.Engine;
using MusicalChairs.Engine.Diagnostics;
using MusicalChairs.Engine.Physics;
using MusicalChairs.Engine.Scenes;
using MusicalChairs.Game.Course;

namespace MusicalChairs.Game.Tests.Match;

public sealed class CourseClockTests
{
    [Fact]
    public void A_clock_minute_has_sixty_one_seconds_and_the_second_after_a_rollover_is_one()
    {
        var course = Course.Start();
        int rolledAt = -1;
        // The limit of 2100 frames lies above the roughly 1891 needed, so a clock that never rolls
        // over fails instead of looping for ever.
        for (int i = 0; i < 70 * 30 && rolledAt < 0; i++)
        {
            course.Step();
            if (course.Clock.CourseClock.Minutes == 1)
            {
                rolledAt = i;
            }
        }
        // The index counts from zero, hence the added one below. 61 seconds of 31 frames each make
        // 1891 frames.
        Assert.Equal(0, course.Clock.CourseClock.Seconds);
        // Each clock second takes just over one game second: 10.2 tenths at a tenth of a tenth per 1/30 s frame.
        Assert.InRange(rolledAt + 1, 61 * 31 - 2, 61 * 31 + 2);
        for (int i = 0; i < 31; i++)
        {
            course.Step();
        }
        Assert.Equal(1, course.Clock.CourseClock.Seconds);
    }

    /// <summary>
    /// The 15 ok and 46 notOk lines add up to the 61 seconds of a clock minute. With 11 presses
    /// neither word is logged.
    /// </summary>
    [Theory]
    [InlineData(12, 15, 46)]
    [InlineData(11, 0, 0)]
    public void With_twelve_presses_seconds_one_to_fifteen_log_ok_and_later_ones_not_ok(int presses, int oks, int notOks)
    {
        var course = Course.Start();
        // One click per frame: twelve presses take twelve frames and are all counted before the
        // first clock second, at 31 frames, is over.
        for (int i = 0; i < presses; i++)
        {
            course.Runtime.Input.Click(new System.Numerics.Vector2(10, 10));
            course.Step();
        }
        Assert.Equal(presses, course.Clock.Counter);
        while (course.Clock.CourseClock.Minutes < 1)
        {
            course.Step();
        }
        Assert.Equal(oks, course.Log.Messages.Count(m => m == "ok"));
        Assert.Equal(notOks, course.Log.Messages.Count(m => m == "notOk"));
    }

    /// <summary>
    /// An allowance of 0 behaves like 1: the clock still runs its first minute before the game
    /// freezes.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(0)]
    public void Reaching_the_allowed_minutes_freezes_the_game_once(int totaltime)
    {
        var course = Course.Start(totaltime);
        while (course.Clock.CourseClock.Minutes < 1)
        {
            course.Step();
        }
        Assert.Equal(0f, course.Runtime.Clock.TimeScale);
        float tenths = course.Clock.CourseClock.Tenths;
        for (int i = 0; i < 300; i++)
        {
            course.Step();
        }
        Assert.Equal(tenths, course.Clock.CourseClock.Tenths);
        // The loss is logged once, although 300 more frames ran with the limit reached.
        Assert.Single(course.Log.Messages, m => m == "youlose");
        course.Runtime.Input.Click(new System.Numerics.Vector2(10, 10));
        course.Step();
        // Presses are still counted while time is frozen, unlike after the finishing trigger.
        Assert.Equal(1, course.Clock.Counter);
    }

    [Fact]
    public void The_finishing_trigger_slows_the_game_and_stops_the_clock_other_tags_do_nothing()
    {
        var course = Course.Start();
        var cone = Volume(course.Runtime, "Cones");
        // The Cones volume already overlaps the car here, so the unchanged time scale shows that
        // its tag is ignored.
        course.Step();
        Assert.Equal(1f, course.Runtime.Clock.TimeScale);
        Volume(course.Runtime, "Redc");
        course.Step();
        Assert.Equal(0.2f, course.Runtime.Clock.TimeScale);
        Assert.NotNull(cone);
        float tenths = course.Clock.CourseClock.Tenths;
        course.Runtime.Input.Click(new System.Numerics.Vector2(10, 10));
        course.Step();
        Assert.Equal(tenths, course.Clock.CourseClock.Tenths);
        Assert.Equal(0, course.Clock.Counter);
    }

    [Fact]
    public void Hitting_a_drop_box_ends_the_course_where_it_stands()
    {
        var course = Course.Start();
        var box = course.Runtime.CreateObject("Box");
        box.Tag = "drop";
        // The box is solid, not a trigger, so this ending comes from a collision.
        box.AddComponent<BoxCollider>();
        course.Step();
        Assert.Contains(course.Log.Messages, m => m.StartsWith("Dropped", StringComparison.Ordinal));
        Assert.Equal(1f, course.Runtime.Clock.TimeScale);
        float tenths = course.Clock.CourseClock.Tenths;
        course.Step();
        Assert.Equal(tenths, course.Clock.CourseClock.Tenths);
    }

    /// <summary>A trigger volume with that tag, placed over the car.</summary>
    private static SceneObject Volume(Runtime runtime, string tag)
    {
        // No position is set on the volume or on the car, so the two overlap from the start.
        var o = runtime.CreateObject(tag + " volume");
        o.Tag = tag;
        o.AddComponent<BoxCollider>().IsTrigger = true;
        return o;
    }

    private sealed record Course(Runtime Runtime, CourseTimer Clock, MemoryLogSink Log)
    {
        public void Step() => Runtime.Step(1f / 30f);

        /// <summary>
        /// The default of ten minutes keeps the time limit out of the way of tests that run for
        /// little more than one.
        /// </summary>
        public static Course Start(int totaltime = 10)
        {
            var log = new MemoryLogSink();
            var runtime = new Runtime(new RuntimeOptions { Log = new DiagnosticLog(log) });
            runtime.Scenes.SetBuildList([new SceneEntry("Course", scene =>
            {
                var car = scene.CreateObject(CourseTimer.CarName);
                car.AddComponent<CourseTimer>().TotalTime = totaltime;
                car.AddComponent<SphereCollider>();
            })]);
            runtime.Boot();
            var clock = runtime.Find(CourseTimer.CarName)!.GetComponent<CourseTimer>()!;
            return new Course(runtime, clock, log);
        }
    }
}
