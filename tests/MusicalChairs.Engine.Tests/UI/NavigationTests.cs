/*
 * Moves the focus with keys and pad buttons and checks which control holds it, what gets clicked
 * and what text fields receive. Key and Pad each feed one press and run a frame, and Focused names
 * the control that has the focus. Two states are kept apart: Navigation.Focused is the control the
 * focus stands on, while a field's IsFocused says that it takes typing. A focus placed by code or
 * by a screen change ignores presses for a short while, so tests call Frame(40) before they
 * activate such a control.
 */
using System.Numerics;
using MusicalChairs.Engine.Input;
using MusicalChairs.Engine.UI;
using K = MusicalChairs.Engine.Input.Key;

namespace MusicalChairs.Engine.Tests.UI;

/// <summary>Focus moved with keys and a simulated gamepad (a pad slot of the input state plugged in by the test).</summary>
public class NavigationTests
{
    private static void Key(UiScene ui, K key, bool shift = false)
    {
        // Shift is set on every call and released after the frame, so a Shift+Tab does not turn a
        // later Tab backwards.
        ui.Runtime.Input.SetKey(K.LeftShift, shift);
        ui.Runtime.Input.TapKey(key);
        ui.Frame();
        ui.Runtime.Input.SetKey(K.LeftShift, false);
    }

    private static void Pad(UiScene ui, GamepadButton b)
    {
        // The second slot is used, so these tests pass only if navigation reads more than the
        // first pad. Connecting again on each call lets a test press a button without any setup.
        var pad = ui.Runtime.Input.Gamepads[1];
        pad.SetConnected(true, "Simulated pad");
        pad.TapButton(b);
        ui.Frame();
    }

    private static string? Focused(UiScene ui) => ui.Runtime.Ui.Navigation.Focused?.Owner.Name;

    /// <summary>The title screen's shape: two wide buttons above two rows of two, and a back button in the corner.</summary>
    private static UiScene Grid(List<string> clicks) => UiScene.Create(s =>
    {
        void B(string name, float x, float y, float w, bool cancel = false)
        {
            var b = s.Add<Button>(name, new Vector2(x, y), new Vector2(w, 60));
            b.EscapeClicks = cancel;
            b.OnClick(() => clicks.Add(name));
        }
        B("Back", 20, 20, 120, cancel: true);
        B("Play", 400, 100, 400);
        B("Multi", 400, 180, 400);
        B("Extras", 400, 260, 190);
        B("Friends", 610, 260, 190);
        B("Rate", 400, 340, 190);
        B("More", 610, 340, 190);
        // This and the next button form a row below the grid that navigation must skip, one being
        // inactive and the other not navigable. "Own keys" stands right under More, so Down from
        // More also proves that it is passed over.
        s.Add<Button>("Hidden", new Vector2(400, 420), new Vector2(190, 60)).Owner.SetActive(false);
        s.Add<Button>("Own keys", new Vector2(610, 420), new Vector2(190, 60)).Navigable = false;
    });

    [Fact]
    public void Tab_walks_the_reachable_controls_in_reading_order_and_wraps_both_ways()
    {
        var ui = Grid([]);
        Key(ui, K.Tab);
        Assert.Equal("Play", Focused(ui)); // the first press only shows the focus, and not on a back button
        Assert.True(ui.Runtime.Ui.Navigation.FocusVisible);

        var seen = new List<string?>();
        // Seven controls are reachable, so seven presses go once round and end on Play again.
        for (int i = 0; i < 7; i++)
        {
            Key(ui, K.Tab);
            seen.Add(Focused(ui));
        }
        Assert.Equal(["Multi", "Extras", "Friends", "Rate", "More", "Back", "Play"], seen);
        Key(ui, K.Tab, shift: true);
        // Play is the first stop after Back, so going backwards from it must give Back, not More.
        Assert.Equal("Back", Focused(ui));
    }

    [Fact]
    public void A_control_aside_is_reached_by_tab_but_never_takes_the_focus_first()
    {
        var ui = UiScene.Create(s =>
        {
            // Its place at the top puts it before Play in reading order, so only the Aside mark
            // can make the first Tab choose Play.
            s.Add<Button>("Coins", new Vector2(1100, 20), new Vector2(120, 60)).Aside = true;
            s.Add<Button>("Play", new Vector2(400, 300), new Vector2(400, 60));
        });
        Key(ui, K.Tab);
        Assert.Equal("Play", Focused(ui));
        Key(ui, K.Tab);
        Assert.Equal("Coins", Focused(ui));
    }

    [Theory]
    [InlineData("Play", NavigationCommand.Down, "Multi")]
    [InlineData("Multi", NavigationCommand.Down, "Extras")]
    [InlineData("Friends", NavigationCommand.Down, "More")]
    [InlineData("Friends", NavigationCommand.Left, "Extras")]
    [InlineData("Rate", NavigationCommand.Right, "More")]
    [InlineData("More", NavigationCommand.Up, "Friends")]
    [InlineData("Play", NavigationCommand.Left, "Back")]
    [InlineData("More", NavigationCommand.Down, "More")] // nothing below: the focus stays
    public void Arrows_and_the_dpad_go_to_the_nearest_control_that_way(string from, NavigationCommand direction, string to)
    {
        // One table serves both devices; any direction but the first three is taken as Right. Down
        // from Multi is a tie, as the centres of Extras and Friends lie 105 to either side of its
        // own, and the left one is expected.
        var (key, dpad) = direction switch
        {
            NavigationCommand.Up => (K.Up, GamepadButton.DpadUp),
            NavigationCommand.Down => (K.Down, GamepadButton.DpadDown),
            NavigationCommand.Left => (K.Left, GamepadButton.DpadLeft),
            _ => (K.Right, GamepadButton.DpadRight),
        };
        var ui = Grid([]);
        // Placing the focus directly avoids the first press that would only show it, so the single
        // press below already moves.
        ui.Runtime.Ui.Navigation.Focus(ui.Runtime.Ui.Find<Button>(from)!);
        Key(ui, key);
        Assert.Equal(to, Focused(ui));

        // The key has moved the focus, so it goes back to the same start before the pad is tried.
        ui.Runtime.Ui.Navigation.Focus(ui.Runtime.Ui.Find<Button>(from)!);
        Pad(ui, dpad);
        Assert.Equal(to, Focused(ui));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Enter_or_A_clicks_and_Esc_or_B_presses_the_back_button(bool pad)
    {
        var clicks = new List<string>();
        var ui = Grid(clicks);
        ui.Runtime.Ui.Navigation.Focus(ui.Runtime.Ui.Find<Button>("Friends")!);
        // Lets the short time pass in which a newly placed focus ignores presses; without it the
        // activation below could be lost.
        ui.Frame(40);
        if (pad)
        {
            Pad(ui, GamepadButton.A);
            Pad(ui, GamepadButton.B);
        }
        else
        {
            Key(ui, K.Enter);
            // The focus is still on Friends here: Escape finds Back through its EscapeClicks mark,
            // not through the focus.
            Key(ui, K.Escape);
        }
        Assert.Equal(["Friends", "Back"], clicks);
    }

    [Fact]
    public void A_covered_back_button_does_not_answer_and_a_pop_up_keeps_the_focus_to_itself()
    {
        var clicks = new List<string>();
        var ui = Grid(clicks);
        // Stretched with no inset, the panel fills the window and, being added last, lies over the
        // whole grid.
        var popup = ui.Add<UiPanel>("Popup", Vector2.Zero, Vector2.Zero, anchor: UiAnchor.Stretch);
        var ok = ui.Add<Button>("Ok", new Vector2(540, 500), new Vector2(200, 60), popup.Owner);
        ok.OnClick(() => clicks.Add("Ok"));
        ui.Frame();

        // Back still exists and is active, but the panel covers it, so Escape has nothing to
        // press.
        Key(ui, K.Escape);
        Assert.Empty(clicks);
        var reachable = new List<UiElement>();
        ui.Runtime.Ui.NavigableControls(reachable);
        Assert.Equal([ok], reachable);
        // The first press shows the focus and the second tries to move it on; with one reachable
        // control both end on Ok.
        Key(ui, K.Down);
        Key(ui, K.Tab);
        Assert.Equal("Ok", Focused(ui));
    }

    [Fact]
    public void A_focus_placed_on_a_new_panel_takes_no_press_at_once()
    {
        var clicks = new List<string>();
        Button second = null!;
        var ui = UiScene.Create(s =>
        {
            var first = s.Add<Button>("First", new Vector2(100, 100), new Vector2(200, 60));
            second = s.Add<Button>("Second", new Vector2(100, 100), new Vector2(200, 60));
            second.Owner.SetActive(false);
            // Clicking First swaps it for Second in the same place, so the focused control
            // vanishes and the focus has to find a new one.
            first.OnClick(() =>
            {
                first.Owner.SetActive(false);
                second.Owner.SetActive(true);
            });
            second.OnClick(() => clicks.Add("Second"));
        });
        Key(ui, K.Tab);
        ui.Frame(40);
        Key(ui, K.Enter);
        // This press comes right after the swap, like a key hit twice. It must not click Second,
        // though the focus is already there.
        Key(ui, K.Enter);
        Assert.Equal("Second", Focused(ui));
        Assert.Empty(clicks);
        // After the wait the same key works, so the earlier press was ignored for its timing and
        // not because Second cannot be clicked.
        ui.Frame(40);
        Key(ui, K.Enter);
        Assert.Equal(["Second"], clicks);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Toggles_and_drop_downs_work_from_keys_and_pads(bool pad)
    {
        Toggle toggle = null!;
        Dropdown list = null!;
        var ui = UiScene.Create(s =>
        {
            toggle = s.Add<Toggle>("Sound", new Vector2(100, 100), new Vector2(200, 40));
            list = s.Add<Dropdown>("Country", new Vector2(100, 200), new Vector2(300, 40));
            list.AddOptions(["Chad", "Chile", "China", "Cuba"]);
        });
        // Sends a command by the device under test, so one script covers both; what is not Down,
        // Up or Cancel is sent as Enter or A.
        void Press(NavigationCommand c)
        {
            if (pad)
            {
                Pad(ui, c switch
                {
                    NavigationCommand.Down => GamepadButton.DpadDown,
                    NavigationCommand.Up => GamepadButton.DpadUp,
                    NavigationCommand.Cancel => GamepadButton.B,
                    _ => GamepadButton.A,
                });
            }
            else
            {
                Key(ui, c switch
                {
                    NavigationCommand.Down => K.Down,
                    NavigationCommand.Up => K.Up,
                    NavigationCommand.Cancel => K.Escape,
                    _ => K.Enter,
                });
            }
        }
        ui.Runtime.Ui.Navigation.Focus(toggle);
        ui.Frame(40);
        Press(NavigationCommand.Activate);
        Assert.True(toggle.IsOn);

        Press(NavigationCommand.Down);
        Assert.Same(list, ui.Runtime.Ui.Navigation.Focused);
        // No wait is needed here: the player moved this focus with Down, and such a focus takes a
        // press at once.
        Press(NavigationCommand.Activate);
        Assert.True(list.IsOpen);
        // While the list is open, Up and Down walk its options and the focus stays on the
        // drop-down. Two steps from option 0 reach option 2, which Activate then chooses.
        Press(NavigationCommand.Down);
        Press(NavigationCommand.Down);
        Press(NavigationCommand.Activate);
        Assert.False(list.IsOpen);
        Assert.Equal(2, list.Value);

        Press(NavigationCommand.Activate);
        Press(NavigationCommand.Up);
        // Up had moved to option 1, but Cancel closes the list without taking it, so the value
        // stays 2.
        Press(NavigationCommand.Cancel);
        Assert.False(list.IsOpen);
        Assert.Equal(2, list.Value);
        Assert.Same(list, ui.Runtime.Ui.Navigation.Focused);
    }

    [Fact]
    public void Tab_into_a_text_field_types_there_the_arrows_edit_and_Tab_leaves()
    {
        InputField field = null!;
        var ui = UiScene.Create(s =>
        {
            field = s.Add<InputField>("Name", new Vector2(100, 100), new Vector2(300, 50));
            s.Add<Button>("Go", new Vector2(100, 200), new Vector2(200, 60));
        });
        Key(ui, K.Tab);
        Assert.True(field.IsFocused);
        ui.Runtime.Input.TypedText.Append("Ada");
        ui.Frame();
        // In a field that takes typing, Left belongs to the text: the caret goes from 3 to 2 and
        // the focus does not move.
        Key(ui, K.Left);
        Assert.Same(field, ui.Runtime.Ui.Navigation.Focused);
        Assert.Equal(2, field.CaretPosition);
        // Tab is not entered as text; it ends the typing and moves the focus to the next control.
        Key(ui, K.Tab);
        Assert.False(field.IsFocused);
        Assert.Equal("Go", Focused(ui));
        Assert.Equal("Ada", field.Text);
    }

    [Fact]
    public void A_focus_that_fell_aside_by_itself_moves_to_the_main_control_once_it_comes()
    {
        Button play = null!;
        var ui = UiScene.Create(s =>
        {
            var open = s.Add<Button>("Open", new Vector2(400, 300), new Vector2(400, 60));
            // Coins is the only control left once Open hides itself, so the focus has to settle
            // there although it is marked Aside.
            s.Add<Button>("Coins", new Vector2(1100, 20), new Vector2(120, 60)).Aside = true;
            play = s.Add<Button>("Play", new Vector2(400, 300), new Vector2(400, 60));
            play.Owner.SetActive(false);
            // The next screen's corner is there at once; its main control a frame later.
            open.OnClick(() => open.Owner.SetActive(false));
        });
        Key(ui, K.Tab);
        ui.Frame(40);
        Key(ui, K.Enter);
        ui.Frame(2);
        Assert.Equal("Coins", Focused(ui));
        play.Owner.SetActive(true);
        // The focus had come to Coins without a key press, so it gives way when Play appears.
        ui.Frame(2);
        Assert.Equal("Play", Focused(ui));

        // Put there on purpose, the focus stays aside.
        Key(ui, K.Tab);
        Assert.Equal("Coins", Focused(ui));
        // Several frames pass to show that a focus the player moved to Coins is not pulled back to
        // Play.
        ui.Frame(5);
        Assert.Equal("Coins", Focused(ui));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_panel_opened_from_the_keyboard_onto_a_text_field_types_there_at_once(bool pad)
    {
        InputField field = null!;
        var ui = UiScene.Create(s =>
        {
            var open = s.Add<Button>("Open", new Vector2(100, 100), new Vector2(200, 60));
            field = s.Add<InputField>("Name", new Vector2(100, 100), new Vector2(300, 50));
            field.Owner.SetActive(false);
            open.OnClick(() =>
            {
                // Open goes and the field appears in the same click, so the focus lands on the
                // field without being sent there.
                open.Owner.SetActive(false);
                field.Owner.SetActive(true);
            });
        });
        if (pad)
        {
            // The first press on either device only shows the focus, here on Open; the press after
            // the wait clicks it.
            Pad(ui, GamepadButton.DpadDown);
            ui.Frame(40);
            Pad(ui, GamepadButton.A);
        }
        else
        {
            Key(ui, K.Tab);
            ui.Frame(40);
            Key(ui, K.Enter);
        }
        ui.Frame(2);
        Assert.Same(field, ui.Runtime.Ui.Navigation.Focused);
        // A keyboard types straight in; a pad leaves the field to be spelt once A is pressed on it.
        Assert.Equal(!pad, field.IsFocused);
        // The text is sent in both cases. With the pad the field has the focus but does not take
        // typing, so it must stay empty.
        ui.Runtime.Input.TypedText.Append("Ada");
        ui.Frame();
        Assert.Equal(pad ? "" : "Ada", field.Text);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Esc_in_a_field_that_took_typing_unasked_goes_back_until_something_is_typed(bool typed)
    {
        var clicks = new List<string>();
        InputField field = null!;
        var ui = UiScene.Create(s =>
        {
            var open = s.Add<Button>("Open", new Vector2(100, 100), new Vector2(200, 60));
            var back = s.Add<Button>("Back", new Vector2(20, 20), new Vector2(100, 50));
            back.EscapeClicks = true;
            back.OnClick(() => clicks.Add("Back"));
            // Back starts hidden, so that Open is the only control at first and a later Escape can
            // only mean the new screen.
            back.Owner.SetActive(false);
            field = s.Add<InputField>("Name", new Vector2(100, 100), new Vector2(300, 50));
            field.Owner.SetActive(false);
            open.OnClick(() =>
            {
                open.Owner.SetActive(false);
                field.Owner.SetActive(true);
                back.Owner.SetActive(true);
            });
        });
        Key(ui, K.Tab);
        ui.Frame(40);
        Key(ui, K.Enter);
        // The field now takes typing although the player never chose it, which is the state both
        // cases start from.
        ui.Frame(2);
        Assert.True(field.IsFocused);
        if (typed)
        {
            ui.Runtime.Input.TypedText.Append("A");
            ui.Frame();
            // Typed text is the player's: the first Esc only leaves the field, as in a field reached on purpose.
            Key(ui, K.Escape);
            Assert.False(field.IsFocused);
            Assert.Empty(clicks);
        }
        // With nothing typed this is the first Escape and must press Back straight away; after
        // typing it is the second. Either way Back is clicked exactly once.
        Key(ui, K.Escape);
        Assert.Equal(["Back"], clicks);
        Assert.False(field.IsFocused);
    }

    [Fact]
    public void A_pad_spells_a_name_letter_by_letter_within_the_limit()
    {
        InputField field = null!;
        var ui = UiScene.Create(s =>
        {
            field = s.Add<InputField>("Name", new Vector2(100, 100), new Vector2(300, 50));
            field.CharacterLimit = 3;
        });
        ui.Runtime.Ui.Navigation.Focus(field);
        ui.Frame(40);
        // The first A begins the spelling and enters a letter at once. From there Up and Down
        // change the current letter, Right moves on by repeating it, Left steps back to an earlier
        // one, and X removes the last.
        Pad(ui, GamepadButton.A);          // "A"
        Pad(ui, GamepadButton.DpadUp);     // "B"
        Pad(ui, GamepadButton.DpadRight);  // "BB"
        Pad(ui, GamepadButton.DpadDown);   // "BA"
        Pad(ui, GamepadButton.DpadRight);  // "BAA"
        Pad(ui, GamepadButton.DpadRight);  // the limit: still "BAA"
        Pad(ui, GamepadButton.X);          // "BA"
        // Moves to the first letter without changing the text, so the next two presses alter B and
        // leave the A after it alone.
        Pad(ui, GamepadButton.DpadLeft);
        Pad(ui, GamepadButton.DpadDown);   // "AA"
        Pad(ui, GamepadButton.DpadDown);   // ".A": turned back past the first letter to the last
        Assert.Equal(".A", field.Text);
        // During spelling A finishes the name instead of adding a letter, and clears PadSpelling.
        Pad(ui, GamepadButton.A);
        Assert.False(field.IsFocused);
        Assert.Null(ui.Runtime.Ui.Navigation.PadSpelling);
        // With the spelling over, Up must no longer turn letters, so the text has to stay the
        // same.
        Pad(ui, GamepadButton.DpadUp);
        Assert.Equal(".A", field.Text);
    }

    [Fact]
    public void Pressing_the_pointer_hides_the_focus()
    {
        var ui = Grid([]);
        Key(ui, K.Tab);
        Assert.True(ui.Runtime.Ui.Navigation.FocusVisible);
        // A point with no control under it, below the last row of the grid, which ends at 480. So
        // it is the press itself that clears the focus, not a click on some control.
        ui.Runtime.Input.Click(new Vector2(5, 700));
        ui.Frame();
        Assert.False(ui.Runtime.Ui.Navigation.FocusVisible);
        // The focus is dropped altogether, not just hidden.
        Assert.Null(ui.Runtime.Ui.Navigation.Focused);
    }
}
