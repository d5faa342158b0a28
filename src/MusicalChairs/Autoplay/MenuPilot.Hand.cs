using System.Numerics;
using MusicalChairs.Content.Adverts;
using MusicalChairs.Engine.Input;
using MusicalChairs.Engine.Rendering;
using MusicalChairs.Engine.Services;
using MusicalChairs.Engine.UI;

namespace MusicalChairs.Autoplay;

/// <summary>The pilot's hand: pointer glides and clicks, typing, keys and the wheel, all through the runtime's input.</summary>
public sealed partial class MenuPilot
{
    /// <summary>Waits for the named control to be on screen and not covered, moves to its centre and clicks it.</summary>
    private IEnumerable<double> Click<T>(string name, double patience = Patience) where T : UiElement
    {
        for (int attempt = 0; ; attempt++)
        {
            foreach (var w in WaitForControl<T>(name, patience))
            {
                yield return w;
            }
            foreach (var w in MoveTo(() => Centre(Control<T>(name)?.ScreenRect ?? default)))
            {
                yield return w;
            }
            // Something may have opened over it during the move (an advert card): look again and retry.
            if (Control<T>(name) is not null)
            {
                break;
            }
            if (attempt >= 5)
            {
                throw new PilotException($"'{name}' kept being covered");
            }
        }
        foreach (var w in PressAndRelease())
        {
            yield return w;
        }
    }

    /// <summary>
    /// Button down in this frame, up in the next: the window reads its buttons once a poll, so a press and a
    /// release in one frame would never be seen.
    /// </summary>
    private IEnumerable<double> PressAndRelease()
    {
        runtime.Input.SetPointer(PointerButton.Primary, true);
        yield return NextFrame;
        runtime.Input.SetPointer(PointerButton.Primary, false);
        yield return NextFrame;
    }

    /// <summary>
    /// Waits until the control can be clicked, closing an advert card that comes in the way; gives up when
    /// <paramref name="trouble"/> names a problem.
    /// </summary>
    private IEnumerable<double> WaitForControl<T>(string name, double patience, Func<string?>? trouble = null) where T : UiElement
    {
        double deadline = Now + patience;
        while (Control<T>(name) is null)
        {
            if (trouble?.Invoke() is string problem)
            {
                throw new PilotException(problem);
            }
            if (AdvertClosable)
            {
                foreach (var w in CloseAdvert())
                {
                    yield return w;
                }
                continue;
            }
            if (Now > deadline)
            {
                throw new PilotException($"'{name}' did not come up within {patience:0} s (scene {runtime.Scenes.Active?.Name ?? "none"})");
            }
            yield return NextFrame;
        }
    }

    /// <summary>An advert card is over the game.</summary>
    private bool AdvertShowing => runtime.Adverts is HouseAdvertService { IsShowing: true };

    /// <summary>An advert card is over the game and its close button has come up.</summary>
    private bool AdvertClosable => Control<Button>(HouseAdvertCard.CloseButtonName) is not null;

    private IEnumerable<double> CloseAdvert()
    {
        Say("closing an advert");
        yield return After(Between(0.2, 0.6));
        foreach (var w in Click<Button>(HouseAdvertCard.CloseButtonName))
        {
            yield return w;
        }
        // The game held still (music too) beneath the card; from here it runs on.
        Say("advert closed");
    }

    /// <summary>The named control if it is visible, accepts the pointer at its centre and is not covered there.</summary>
    private T? Control<T>(string name) where T : UiElement
    {
        runtime.Ui.Layout();
        var control = runtime.Ui.Find<T>(name);
        if (control is null || !control.IsVisible || control is Button { Interactable: false } || control is Toggle { Interactable: false })
        {
            return null;
        }
        var c = Centre(control.ScreenRect);
        return runtime.Ui.OpenDropdown is null && runtime.Ui.ControlAt(c.X, c.Y) == control ? control : null;
    }

    /// <summary>Glides the pointer to a target (looked up again each frame, as layouts move) with an eased path.</summary>
    private IEnumerable<double> MoveTo(Func<Vector2> target)
    {
        var from = pointer;
        double start = Now;
        // A hand already resting on the target only presses.
        double length = Vector2.Distance(from, target()) < 2f ? 0 : Between(0.18, 0.4);
        while (true)
        {
            float t = length <= 0 ? 1f : (float)Math.Clamp((Now - start) / length, 0, 1);
            float eased = t * t * (3f - 2f * t);
            pointer = Vector2.Lerp(from, target(), eased);
            runtime.Input.PointerPosition = pointer;
            if (t >= 1f)
            {
                yield break;
            }
            yield return NextFrame;
        }
    }

    /// <summary>Types text one character at a time, at a typist's uneven pace.</summary>
    private IEnumerable<double> Type(string text)
    {
        foreach (char c in text)
        {
            runtime.Input.TypedText.Append(c);
            yield return After(Between(0.07, 0.22));
        }
    }

    private IEnumerable<double> Tap(Key key, int times = 1)
    {
        for (int i = 0; i < times; i++)
        {
            runtime.Input.TapKey(key);
            yield return After(Between(0.05, 0.12));
        }
    }

    /// <summary>One notch of the wheel: negative scrolls a list down.</summary>
    private double Wheel(float notches)
    {
        runtime.Input.WheelDelta += notches;
        return After(Between(0.05, 0.1));
    }

    /// <summary>Waits for a condition, failing with <paramref name="what"/> when it does not come in time.</summary>
    private IEnumerable<double> Until(Func<bool> condition, string what, double patience = Patience)
    {
        double deadline = Now + patience;
        while (!condition())
        {
            // A card in the way is closed as a person would: a round waits under one until it is.
            if (AdvertClosable)
            {
                foreach (var w in CloseAdvert())
                {
                    yield return w;
                }
                continue;
            }
            if (Now > deadline)
            {
                throw new PilotException($"{what} did not happen within {patience:0} s");
            }
            yield return NextFrame;
        }
    }

    private static Vector2 Centre(ScreenRect r) => new(r.X + r.Width / 2f, r.Y + r.Height / 2f);
}
