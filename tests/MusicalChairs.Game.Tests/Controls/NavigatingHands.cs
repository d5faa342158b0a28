using MusicalChairs.Engine;
using MusicalChairs.Engine.Input;
using MusicalChairs.Engine.UI;

namespace MusicalChairs.Game.Tests.Controls;

/// <summary>
/// A player who has only a keyboard or only a gamepad: presses go into the runtime's input state (the gamepad is
/// slot 0, plugged in as a simulated pad), one frame each, and nothing is clicked.
/// </summary>
internal sealed class NavigatingHands(Runtime runtime, Action<int> step, bool pad)
{
    private readonly List<UiElement> reachable = [];

    public bool Pad => pad;

    public UiNavigation Focus => runtime.Ui.Navigation;

    public void Press(NavigationCommand command)
    {
        var input = runtime.Input;
        if (pad)
        {
            input.Gamepads[0].SetConnected(true, "Simulated pad");
            input.Gamepads[0].TapButton(command switch
            {
                NavigationCommand.Up => GamepadButton.DpadUp,
                NavigationCommand.Down => GamepadButton.DpadDown,
                NavigationCommand.Left => GamepadButton.DpadLeft,
                NavigationCommand.Right => GamepadButton.DpadRight,
                NavigationCommand.Next => GamepadButton.RightShoulder,
                NavigationCommand.Previous => GamepadButton.LeftShoulder,
                NavigationCommand.Cancel => GamepadButton.B,
                _ => GamepadButton.A,
            });
        }
        else
        {
            input.TapKey(command switch
            {
                NavigationCommand.Up => Key.Up,
                NavigationCommand.Down => Key.Down,
                NavigationCommand.Left => Key.Left,
                NavigationCommand.Right => Key.Right,
                NavigationCommand.Next or NavigationCommand.Previous => Key.Tab,
                NavigationCommand.Cancel => Key.Escape,
                _ => Key.Enter,
            });
        }
        step(1);
    }

    /// <summary>A gamepad button of the game's own (Start, A in the match).</summary>
    public void PadButton(GamepadButton b)
    {
        runtime.Input.Gamepads[0].SetConnected(true, "Simulated pad");
        runtime.Input.Gamepads[0].TapButton(b);
        step(1);
    }

    public List<string> ReachableNames()
    {
        runtime.Ui.Layout();
        runtime.Ui.NavigableControls(reachable);
        return reachable.Select(e => e.Owner.Name).ToList();
    }

    /// <summary>
    /// Moves the focus onto the named control with real presses: Tab on a keyboard; on a pad, the D-pad along the
    /// shortest path (found by trying each direction from each control). Fails when the control cannot be reached.
    /// </summary>
    public void MoveTo(string name)
    {
        if (Focus.Focused is null || !Focus.FocusVisible)
        {
            Press(pad ? NavigationCommand.Down : NavigationCommand.Next);
        }
        var path = pad ? DpadPath(name) : null;
        if (path is not null)
        {
            foreach (var c in path)
            {
                Press(c);
            }
        }
        for (int i = 0; !pad && i < 40 && Focus.Focused?.Owner.Name != name; i++)
        {
            Press(NavigationCommand.Next);
        }
        Assert.True(Focus.Focused?.Owner.Name == name, $"'{name}' cannot be reached with the {(pad ? "gamepad" : "keyboard")}");
    }

    /// <summary>Every control of the screen, as the D-pad reaches them from where the focus is.</summary>
    public HashSet<string> DpadReach()
    {
        var start = Focus.Focused!;
        var seen = new HashSet<string> { start.Owner.Name };
        var queue = new Queue<UiElement>([start]);
        while (queue.Count > 0)
        {
            var from = queue.Dequeue();
            foreach (var d in Directions)
            {
                if (Probe(from, d) is { } to && seen.Add(to.Owner.Name))
                {
                    queue.Enqueue(to);
                }
            }
        }
        Focus.Focus(start);
        return seen;
    }

    public void Activate(string name)
    {
        MoveTo(name);
        step((int)(UiNavigation.ActivateGrace * 60) + 2);
        Press(NavigationCommand.Activate);
        step(2);
    }

    private static readonly NavigationCommand[] Directions =
        [NavigationCommand.Up, NavigationCommand.Down, NavigationCommand.Left, NavigationCommand.Right];

    private UiElement? Probe(UiElement from, NavigationCommand d)
    {
        Focus.Focus(from);
        Press(d);
        var to = Focus.Focused;
        if (runtime.Ui.FocusedField is not null)
        {
            // A keyboard would type here; the pad only looks.
            Press(NavigationCommand.Cancel);
        }
        return to == from ? null : to;
    }

    private List<NavigationCommand>? DpadPath(string name)
    {
        var start = Focus.Focused!;
        var back = new Dictionary<UiElement, (UiElement From, NavigationCommand Move)>();
        var queue = new Queue<UiElement>([start]);
        var seen = new HashSet<UiElement> { start };
        UiElement? goal = start.Owner.Name == name ? start : null;
        while (goal is null && queue.Count > 0)
        {
            var from = queue.Dequeue();
            foreach (var d in Directions)
            {
                if (Probe(from, d) is { } to && seen.Add(to))
                {
                    back[to] = (from, d);
                    queue.Enqueue(to);
                    if (to.Owner.Name == name)
                    {
                        goal = to;
                    }
                }
            }
        }
        Focus.Focus(start);
        if (goal is null)
        {
            return null;
        }
        var path = new List<NavigationCommand>();
        for (var at = goal; at != start; at = back[at].From)
        {
            path.Insert(0, back[at].Move);
        }
        return path;
    }
}
