/*
 * Runs timed actions and routines against the game clock. Schedule and Start fill two lists, and
 * RunDue goes through the due timers first, then the routines that may resume. Cancel, Stop and
 * StopAll only set flags; the entries leave the lists in the sweeps that end RunDue or in
 * ForgetDestroyed. Callbacks may therefore schedule or cancel work while a pass is under way.
 */
using System.Collections;
using MusicalChairs.Engine.Scenes;

namespace MusicalChairs.Engine.Timing;

/// <summary>
/// Named timers and routines on game time. Both stop for good when their owner's object is destroyed;
/// routines also hold while their object is inactive. Due work runs after the per-frame steps.
/// </summary>
public sealed class Scheduler
{
    private readonly Runtime runtime;
    private readonly List<TimerEntry> timers = [];
    private readonly List<Routine> routines = [];
    private readonly List<TimerEntry> dueTimers = [];
    private long order;

    internal Scheduler(Runtime runtime) => this.runtime = runtime;

    public int PendingTimers => timers.Count;

    public int RunningRoutines => routines.Count;

    public void Schedule(Component owner, string name, Action action, float delay, float interval, bool repeating)
    {
        // A negative delay counts as zero. The floor on a repeating interval makes DueAt move
        // forward on each run.
        timers.Add(new TimerEntry
        {
            Owner = owner,
            Name = name,
            Action = action,
            DueAt = runtime.Clock.Time + Math.Max(0f, delay),
            Interval = repeating ? Math.Max(interval, 0.0001f) : 0f,
            Repeating = repeating,
            Order = order++,
        });
    }

    public int Count(Component owner, string name)
    {
        int n = 0;
        foreach (var t in timers)
        {
            if (!t.Cancelled && t.Owner == owner && t.Name == name)
            {
                n++;
            }
        }
        return n;
    }

    public void Cancel(Component owner, string? name)
    {
        foreach (var t in timers)
        {
            if (t.Owner == owner && (name is null || t.Name == name))
            {
                t.Cancelled = true;
            }
        }
    }

    /// <summary>Starts a routine and runs its first step at once, as part of the caller's step.</summary>
    public Routine Start(Component owner, IEnumerator body)
    {
        var routine = new Routine(owner, body);
        // The first step comes before the routine is listed, so one that ends at once is never
        // added.
        Step(routine);
        if (!routine.IsFinished)
        {
            routines.Add(routine);
        }
        return routine;
    }

    public void Stop(Routine routine) => routine.IsFinished = true;

    public void StopAll(Component owner)
    {
        foreach (var r in routines)
        {
            if (r.Owner == owner)
            {
                r.IsFinished = true;
            }
        }
        Cancel(owner, null);
    }

    internal void RunDue()
    {
        double now = runtime.Clock.Time;
        dueTimers.Clear();
        foreach (var t in timers)
        {
            if (!t.Cancelled && t.DueAt <= now)
            {
                dueTimers.Add(t);
            }
        }
        if (dueTimers.Count > 1)
        {
            // List.Sort is not stable, so Order keeps timers due at the same time in the order
            // they were scheduled.
            dueTimers.Sort(static (a, b) => a.DueAt != b.DueAt ? a.DueAt.CompareTo(b.DueAt) : a.Order.CompareTo(b.Order));
        }
        foreach (var t in dueTimers)
        {
            // Checked again because an earlier action in this pass may have cancelled this timer
            // or destroyed its owner.
            if (t.Cancelled || t.Owner.Owner.IsDestroyed)
            {
                t.Cancelled = true;
                continue;
            }
            if (t.Repeating)
            {
                // Adding to DueAt, not to now, keeps the rhythm: due at 1.0 with interval 0.5, run
                // at 1.03, it is next due at 1.5. Run at 1.7 instead, 1.5 has passed, so it
                // becomes 2.2.
                t.DueAt += t.Interval;
                if (t.DueAt <= now)
                {
                    // Never run a repeating timer more than once a frame; catch up by skipping.
                    t.DueAt = now + t.Interval;
                }
            }
            else
            {
                // Flagged before the action runs, so Count leaves it out and the action can
                // schedule the same name afresh.
                t.Cancelled = true;
            }
            runtime.Guard(t.Owner, t.Name, t.Action);
        }
        timers.RemoveAll(static t => t.Cancelled);

        long frame = runtime.Clock.FrameCount;
        // Indexed because a step may start another routine, which appends to this list and would
        // break a foreach. The newcomer's ResumeFrame is the next frame, so this pass skips it.
        for (int i = 0; i < routines.Count; i++)
        {
            var r = routines[i];
            if (r.IsFinished || r.Owner.Owner.IsDestroyed)
            {
                r.IsFinished = true;
                continue;
            }
            if (!r.Owner.Owner.ActiveInHierarchy || frame < r.ResumeFrame || now < r.ResumeAt)
            {
                continue;
            }
            Step(r);
        }
        routines.RemoveAll(static r => r.IsFinished);
    }

    internal void ForgetDestroyed()
    {
        foreach (var t in timers)
        {
            if (t.Owner.Owner.IsDestroyed)
            {
                t.Cancelled = true;
            }
        }
        timers.RemoveAll(static t => t.Cancelled);
        routines.RemoveAll(static r => r.IsFinished || r.Owner.Owner.IsDestroyed);
    }

    /// <summary>
    /// Advances the iterator to its next yield and sets when it may resume; an exception is
    /// reported and ends the routine.
    /// </summary>
    private void Step(Routine r)
    {
        bool more;
        try
        {
            more = r.Body.MoveNext();
        }
        catch (Exception ex)
        {
            runtime.ReportFault(r.Owner, "routine", ex);
            more = false;
        }
        if (!more)
        {
            r.IsFinished = true;
            return;
        }
        switch (r.Body.Current)
        {
            case WaitForSeconds w:
                r.ResumeAt = runtime.Clock.Time + w.Seconds;
                // Even a wait of zero seconds resumes no earlier than the next frame.
                r.ResumeFrame = runtime.Clock.FrameCount + 1;
                break;
            default:
                r.ResumeAt = 0;
                r.ResumeFrame = runtime.Clock.FrameCount + 1;
                break;
        }
    }
}
