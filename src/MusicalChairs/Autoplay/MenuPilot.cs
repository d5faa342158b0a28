using System.Globalization;
using System.Numerics;
using MusicalChairs.Engine;
using MusicalChairs.Engine.Diagnostics;

namespace MusicalChairs.Autoplay;

/// <summary>
/// Plays the whole app as a person would: from the splash through the set-up panel (count, character, country,
/// name), the price gate and an environment, the match to its result, and home; then asks the game to quit.
/// It acts only through the runtime's input, at a human pace on raw time: it moves the pointer to the centre of a
/// control, presses in one frame and releases in the next, types text and taps keys. Call
/// <see cref="BeforeFrame"/> once a frame after the window's input has been read and before the frame runs.
/// Moments worth seeing are printed with the wall clock ("autoplay: music-start at unix-ms …") and, when asked,
/// saved as screen captures (01-menu.png, 02-setup.png, …).
/// </summary>
public sealed partial class MenuPilot
{
    public const string Prefix = "autoplay: ";

    /// <summary>The longest the pilot waits for any one thing, in raw seconds.</summary>
    public const double Patience = 90;

    private const double NextFrame = double.NegativeInfinity;

    private readonly Runtime runtime;
    private readonly MenuPilotPlan plan;
    private readonly Random random;
    private readonly bool captures;
    private readonly TextWriter output;
    private IEnumerator<double>? script;
    private double resumeAt = NextFrame;
    private Vector2 pointer;
    private int captureNumber;

    public MenuPilot(Runtime runtime, MenuPilotPlan plan, int seed, bool captures, TextWriter output)
    {
        this.runtime = runtime;
        this.plan = plan;
        this.captures = captures;
        this.output = output;
        random = new Random(seed);
        pointer = new Vector2(runtime.Screen.Width * 0.5f, runtime.Screen.Height * 0.75f);
    }

    public bool IsFinished { get; private set; }

    public bool Failed { get; private set; }

    public MenuPilotPlan Plan => plan;

    /// <summary>Puts this frame's pointer, clicks, keys and text into the runtime's input.</summary>
    public void BeforeFrame()
    {
        if (IsFinished)
        {
            return;
        }
        // The window reports its own (idle) mouse each frame; the pilot's hand replaces it.
        runtime.Input.PointerPosition = pointer;
        if (Now < resumeAt)
        {
            return;
        }
        try
        {
            script ??= Run().GetEnumerator();
            if (script.MoveNext())
            {
                resumeAt = script.Current;
                return;
            }
            Say("done");
            Finish(failed: false);
        }
        catch (PilotException ex)
        {
            Stop(ex.Message);
        }
        catch (Exception ex)
        {
            // A fault in the pilot ends the run plainly instead of taking the window down.
            Stop($"{ex.GetType().Name}: {ex.Message}");
        }
    }

    /// <summary>Gives up: one error line in the log, and the game quits with a failure.</summary>
    public void Stop(string reason)
    {
        if (IsFinished)
        {
            return;
        }
        runtime.Log.Error($"autoplay stopped: {reason}");
        output.WriteLine(Prefix + "failed: " + LogText.Escape(reason));
        Finish(failed: true);
    }

    private void Finish(bool failed)
    {
        IsFinished = true;
        Failed = failed;
        runtime.QuitRequested = true;
    }

    private IEnumerable<double> Run()
    {
        Say($"plan {plan}");
        if (plan.Online is { } online)
        {
            foreach (var w in OnlineMenus(online))
            {
                yield return w;
            }
            foreach (var w in OnlineMatch())
            {
                yield return w;
            }
            foreach (var w in Home())
            {
                yield return w;
            }
            yield break;
        }
        if (plan.Humans > 1)
        {
            foreach (var w in PartyMenus())
            {
                yield return w;
            }
            foreach (var w in PartyRounds())
            {
                yield return w;
            }
            foreach (var w in Home())
            {
                yield return w;
            }
            yield break;
        }
        if (runtime.Scenes.Active?.Name != Game.Match.MatchNames.Scene)
        {
            foreach (var w in Menus())
            {
                yield return w;
            }
        }
        foreach (var w in Match())
        {
            yield return w;
        }
        foreach (var w in Home())
        {
            yield return w;
        }
    }

    private double Now => runtime.Clock.UnscaledTime;

    /// <summary>Resume once this many raw seconds have passed.</summary>
    private double After(double seconds) => Now + seconds;

    /// <summary>A person's pause between two actions.</summary>
    private double Pause() => After(Between(0.5, 1.5));

    private double Between(double min, double max) => min + random.NextDouble() * (max - min);

    /// <summary>Prints a line with the wall clock, so what was heard can be lined up with when it happened.</summary>
    private void Say(string what)
    {
        long ms = DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();
        string line = string.Create(CultureInfo.InvariantCulture, $"{what} at unix-ms {ms} (raw {Now:0.000} s)");
        // The plan holds a typed name: printed escaped, as the log has it.
        output.WriteLine(Prefix + LogText.Escape(line));
        runtime.Log.Info("autoplay: " + line);
    }

    /// <summary>Names a moment, and saves the frame about to be drawn when captures were asked for.</summary>
    private void Moment(string name)
    {
        Say(name);
        if (captures)
        {
            captureNumber++;
            runtime.Capture.Capture(string.Create(CultureInfo.InvariantCulture, $"{captureNumber:00}-{name}.png"));
        }
    }

    private sealed class PilotException(string message) : Exception(message);
}
