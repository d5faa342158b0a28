/*
 * Walks the online panel by focus alone, with simulated key taps in one test and pad buttons in
 * the others. FocusOn repeats a move until the named control has the focus, then Key or Pad
 * presses it, and Until pumps the server until the effect shows. Key, Pad and FocusOn step only
 * the panel, so nothing reaches or leaves the server until Until runs.
 */
using MusicalChairs.Engine.Input;
using MusicalChairs.Engine.UI;
using MusicalChairs.Game.FrontEnd;
using MusicalChairs.Game.Tests.FrontEnd;
using static MusicalChairs.Game.Tests.Online.Loopback.OnlinePanelTests;

namespace MusicalChairs.Game.Tests.Online.Loopback;

/// <summary>The online panel without a mouse: keys alone, then a pad alone.</summary>
[Collection(LoopbackCollection.Name)]
public class OnlinePanelKeysTests
{
    private const string NoSuchRoom = "There is no room with that code. Check the five letters and try again.";

    /// <summary>
    /// Null when nothing has the focus, which FocusOn treats as not there yet.
    /// </summary>
    private static string? Focused(MenuHarness h) => h.Runtime.Ui.Navigation.Focused?.Owner.Name;

    /// <summary>
    /// The tap is followed by one step, so each call is a separate press that the panel has handled
    /// on return.
    /// </summary>
    private static void Key(MenuHarness h, Key key)
    {
        h.Runtime.Input.TapKey(key);
        h.Step();
    }

    private static void Pad(MenuHarness h, GamepadButton b)
    {
        // The pad is marked connected on every press, so a test needs no set-up before its first
        // one.
        var pad = h.Runtime.Input.Gamepads[1];
        pad.SetConnected(true, "Simulated pad");
        pad.TapButton(b);
        h.Step();
    }

    /// <summary>Moves the focus with <paramref name="move"/> until it rests on <paramref name="control"/>; a bounded walk.</summary>
    private static void FocusOn(MenuHarness h, string control, Action move)
    {
        // Makes no move if the control already has the focus, and gives up after 24, so a control
        // that cannot be reached fails the assertion instead of looping for ever.
        for (int i = 0; i < 24 && Focused(h) != control; i++)
        {
            move();
        }
        Assert.Equal(control, Focused(h));
        // A control that has just taken the focus lets a moment pass before it takes a press.
        h.Step(40);
    }

    [Fact]
    public void Keys_alone_type_a_code_join_with_enter_host_with_enter_and_leave_with_esc()
    {
        using var world = new LoopbackWorld();
        var h = Panel(world.Port, "Ada");

        // The key type is written with its namespace because the plain name Key means the helper
        // method inside this class.
        FocusOn(h, "Online Code Field", () => Key(h, Engine.Input.Key.Tab));
        // Typed in small letters and expected back as capitals below; the server has no rooms yet,
        // so any code is refused.
        h.Runtime.Input.TypedText.Append("zzzzz");
        h.Step();
        Key(h, Engine.Input.Key.Enter);
        Until(world, () => Status(h) == NoSuchRoom, "Enter in the code field did not join", h);
        Assert.Equal("ZZZZZ", h.Control<InputField>("Online Code Field").Text);

        FocusOn(h, "Online Host Button", () => Key(h, Engine.Input.Key.Tab));
        Key(h, Engine.Input.Key.Enter);
        Until(world, () => h.Runtime.Ui.Find<TextLabel>("Online Room Code")?.Text.Length == 5, "Enter on Host made no room", h);

        Key(h, Engine.Input.Key.Escape);
        Until(world, () => h.PanelShown(MenuPanel.MultiplayerChoice), "Esc did not go back", h);
        // Holds both when the server has dropped the room and when it keeps one with nobody
        // connected.
        Until(world, () => world.Server!.Rooms.All(r => r.Seats.All(s => !s.IsConnected)), "going back did not leave the room", h);
    }

    [Fact]
    public void A_pad_alone_spells_a_code_joins_and_hosts()
    {
        using var world = new LoopbackWorld();
        var h = Panel(world.Port, "Bo");

        FocusOn(h, "Online Code Field", () => Pad(h, GamepadButton.DpadRight));
        // A starts spelling with "A"; right adds a letter; A again ends the word.
        Pad(h, GamepadButton.A);
        // The first press gave one letter and these four add the rest, making the five of "AAAAA".
        for (int i = 0; i < 4; i++)
        {
            Pad(h, GamepadButton.DpadRight);
        }
        Pad(h, GamepadButton.A);
        Assert.Equal("AAAAA", h.Control<InputField>("Online Code Field").Text);
        // With the word ended, the pad's directions move the focus again instead of editing the
        // code.
        FocusOn(h, "Online Join Button", () => Pad(h, GamepadButton.DpadDown));
        Pad(h, GamepadButton.A);
        Until(world, () => Status(h) == NoSuchRoom, "the pad's join was not answered", h);

        FocusOn(h, "Online Host Button", () => Pad(h, GamepadButton.DpadLeft));
        Pad(h, GamepadButton.A);
        Until(world, () => h.Runtime.Ui.Find<TextLabel>("Online Room Code")?.Text.Length == 5, "the pad's Host made no room", h);
    }

    [Fact]
    public void A_pad_alone_steps_the_count_hosts_and_starts()
    {
        using var world = new LoopbackWorld();
        var h = Panel(world.Port, "Bo");

        FocusOn(h, "Online Count Up", () => Pad(h, GamepadButton.DpadRight));
        Pad(h, GamepadButton.A);
        h.Step();
        Assert.Equal("4 players", h.Control<TextLabel>("Online Count").Text);
        FocusOn(h, "Online Host Button", () => Pad(h, GamepadButton.DpadDown));
        Pad(h, GamepadButton.A);
        // The Start button is looked for instead of the room code, as it is the control the pad
        // must reach next.
        Until(world, () => h.Runtime.Ui.Find<Button>("Online Start Button") is not null, "the pad's Host made no room", h);
        // The count began at 3 and was stepped up once, so the server's room must have 4 seats.
        Assert.Equal(4, world.Server!.Rooms.Single().Players);

        FocusOn(h, "Online Start Button", () => Pad(h, GamepadButton.DpadDown));
        Pad(h, GamepadButton.A);
        // The lock is read from the server itself, so the press is proved to have got through and
        // not only to have changed the panel.
        Until(world, () => world.Server!.Rooms.Single().IsLocked, "the pad's Start did not start the match", h);
    }
}
