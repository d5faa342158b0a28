namespace MusicalChairs.Engine.UI;

/// <summary>
/// Presses named controls (buttons, toggles, drop-downs) one after another, each as soon as a player could click it: on screen, not covered and
/// interactable. One press a frame, so a panel that a press opens (or a scene it loads) is laid out before its
/// buttons are looked for. A name that does not become pressable within <see cref="WaitFrames"/> frames is
/// logged and skipped, and the next one is tried.
/// </summary>
public sealed class PressQueue(IEnumerable<string> names, int waitFrames = 600)
{
    private readonly Queue<string> pending = new(names);
    private int waited;

    public int WaitFrames { get; } = waitFrames;

    public bool IsDone => pending.Count == 0;

    /// <summary>Call after each frame: presses the next name if it can be pressed now.</summary>
    public void Step(Runtime runtime)
    {
        if (!pending.TryPeek(out string? name))
        {
            return;
        }
        if (runtime.Ui.Reachable(name) is { } control)
        {
            // Acted on straight away: a click put into the input would be overwritten by the window's next poll.
            pending.Dequeue();
            waited = 0;
            runtime.Log.Info($"--press: '{name}'");
            UiPointer.Activate(runtime.Ui, control);
            return;
        }
        if (++waited >= WaitFrames)
        {
            pending.Dequeue();
            waited = 0;
            runtime.Log.Warn($"--press: no control '{name}' could be pressed within {WaitFrames} frames; skipped");
        }
    }
}
