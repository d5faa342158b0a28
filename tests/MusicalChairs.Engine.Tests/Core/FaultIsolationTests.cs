/*
 * Checks that one failing component does not stop the rest of the engine. In the first test,
 * components that throw from Start and Update run for three frames, and their own counters are
 * compared with the world's error log. The second calls a receiver method by name through
 * SendMessage, then tries a name that no component on the object has.
 */
using MusicalChairs.Engine.Scenes;

namespace MusicalChairs.Engine.Tests.Core;

public class FaultIsolationTests
{
    private sealed class Thrower : Component
    {
        public int Calls;

        protected internal override void Update()
        {
            // Counted before the throw, so the total shows attempts: three frames give 3, which
            // proves a failing Update is called again.
            Calls++;
            throw new IndexOutOfRangeException("no such slot");
        }
    }

    private sealed class Counter : Component
    {
        public int Updates;
        public int Starts;

        protected internal override void Start()
        {
            Starts++;
            throw new InvalidOperationException("missing reference");
        }

        protected internal override void Update() => Updates++;
    }

    [Fact]
    public void A_throwing_step_is_logged_once_per_call_and_the_others_and_next_frames_run()
    {
        Thrower? thrower = null;
        Counter? counter = null;
        var world = TestWorld.With(scene =>
        {
            thrower = scene.CreateObject("Bad").AddComponent<Thrower>();
            counter = scene.CreateObject("Good").AddComponent<Counter>();
        });
        world.Runtime.Boot();
        world.Frames(3);

        Assert.Equal(3, thrower!.Calls);
        Assert.Equal(3, counter!.Updates);
        Assert.Equal(1, counter.Starts);
        var errors = world.Log.Errors.ToList();
        // One error from Counter.Start plus three from Thrower.Update. Starts stays at 1, so a
        // Start that threw is not retried, and its component still gets updates.
        Assert.Equal(4, errors.Count);
        Assert.Contains(errors, e => e.Contains("Counter.Start on 'Good'") && e.Contains("missing reference"));
        Assert.Equal(3, errors.Count(e => e.Contains("Thrower.Update on 'Bad'") && e.Contains("IndexOutOfRangeException")));
    }

    [Fact]
    public void SendMessage_runs_every_receiver_and_reports_when_none_has_the_operation()
    {
        var hits = new List<string>();
        SceneObject? target = null;
        var world = TestWorld.With(scene =>
        {
            target = scene.CreateObject("Chair");
            target.AddComponent(new Receiver { Hits = hits, Id = "1" });
            target.AddComponent(new Receiver { Hits = hits, Id = "2" });
        });
        world.Runtime.Boot();
        target!.SendMessage("Reserved");
        Assert.Equal(["1", "2"], hits);
        Assert.Empty(world.Log.Errors);

        target.SendMessage("Finnish");
        Assert.Single(world.Log.Errors, e => e.Contains("'Finnish'") && e.Contains("'Chair'"));
    }

    private sealed class Receiver : Component
    {
        public List<string> Hits = null!;
        public string Id = "";

        /// <summary>
        /// Private and reached only by its name, so renaming it breaks the SendMessage call.
        /// </summary>
        private void Reserved() => Hits.Add(Id);
    }
}
