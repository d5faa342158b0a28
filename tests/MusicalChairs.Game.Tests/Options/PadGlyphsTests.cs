/*
 * Checks that hints and captions name pad buttons as the connected pad labels them, and that the
 * named buttons do what is said. Pads are connected by setting a device name on a slot of the
 * input, and the texts are read a frame later. Two tests share the label rows in Families, one for
 * the menus and one for a match; the third checks which physical buttons confirm and go back, and
 * then joins a party with them.
 */
using MusicalChairs.Content.Scenes;
using MusicalChairs.Engine.Input;
using MusicalChairs.Engine.UI;
using MusicalChairs.Game.GameState;
using MusicalChairs.Game.Match;
using MusicalChairs.Game.Options;
using MusicalChairs.Game.Party;
using MusicalChairs.Game.Tests.FrontEnd;
using MusicalChairs.Game.Tests.Match;

namespace MusicalChairs.Game.Tests.Options;

/// <summary>Every hint that names a pad button names it as the pad in hand labels it.</summary>
public sealed class PadGlyphsTests
{
    /// <summary>
    /// Each row is a device name followed by the labels for confirm, back and start.
    /// </summary>
    public static TheoryData<string, string, string, string> Families => new()
    {
        { "Xbox 360 Controller", "A", "B", "Start" },
        { "Sony Interactive Entertainment DualSense Wireless Controller", "Cross", "Circle", "Options" },
        { "Nintendo Switch Pro Controller", "A", "B", "+" },
    };

    [Theory]
    [MemberData(nameof(Families))]
    public void The_menus_the_keys_page_and_the_party_cards_name_the_pad_s_own_buttons(string pad, string confirm, string back, string start)
    {
        var h = MenuHarness.AtMenu();
        var hint = h.Runtime.FindComponent<PadMenuHint>()!;
        h.Click("Options Button");
        h.Click("Keys Button");
        // With no pad connected, captions show the key alone and the menu hint is empty.
        Assert.Equal("Space", h.Control<Button>(KeysOverlay.KeyButtonPrefix + GameAction.Sit).Caption);
        Assert.Equal("", hint.Shown);

        h.Runtime.Input.Gamepads[0].SetConnected(true, pad);
        h.Step();
        Assert.Equal($"Space · pad {confirm}", h.Control<Button>(KeysOverlay.KeyButtonPrefix + GameAction.Sit).Caption);
        Assert.Equal($"Esc · pad {start}", h.Control<Button>(KeysOverlay.KeyButtonPrefix + GameAction.Pause).Caption);
        // Mute has no pad button in its caption, so connecting a pad leaves it as "M".
        Assert.Equal("M", h.Control<Button>(KeysOverlay.KeyButtonPrefix + GameAction.Mute).Caption);
        h.Runtime.Ui.Navigation.Focus(h.Control<Button>("Keys Back Button"));
        h.Step();
        Assert.Equal($"{confirm} Choose · {back} Back", hint.Shown);
        // The hint must also be among the drawn commands, not just held by the component.
        Assert.Contains(h.Runtime.Gui.Commands, c => c.Text == hint.Shown);

        var menu = MenuHarness.AtMenu();
        // The pad sits in the third slot here and in the first one above, so the labels must not
        // depend on the slot.
        menu.Runtime.Input.Gamepads[2].SetConnected(true, pad);
        menu.Click("Multiplayer Button");
        menu.Click("Multiplayer Continue Button");
        menu.Click("Local Game Button");
        Assert.EndsWith($"or a pad's {confirm} to join", menu.Control<TextLabel>("Party Slot 1 Join").Text, StringComparison.Ordinal);
        Assert.Equal($"Each person presses the key or {confirm} button they want as SIT!", menu.Control<TextLabel>("Party Status").Text);
    }

    [Theory]
    [MemberData(nameof(Families))]
    public void The_SIT_hint_and_the_pause_card_name_the_pad_s_buttons_and_with_no_pad_only_the_keys(string pad, string confirm, string back, string start)
    {
        // The shared rows carry the start label too; no text in this test uses it, so it is only
        // checked for being there.
        Assert.NotEmpty(start);
        var match = new MatchHarness().Setup(3).Start();
        MatchFlow.RunToScramble(match);
        match.Step();
        var hint = match.Runtime.Ui.Find<TextLabel>(MatchNames.HintLabel)!;
        Assert.Equal("Music stopped — tap SIT! near a free chair", hint.Text);
        match.Runtime.Input.Gamepads[1].SetConnected(true, pad);
        match.Step();
        // The pad is connected in the middle of a scramble, and the hint already on screen must
        // pick up its label on the next frame.
        Assert.Equal($"Music stopped — tap SIT! ({confirm}) near a free chair", hint.Text);

        match.Click(MatchNames.PauseButton);
        Assert.Equal($"The round waits for you. Esc or {back} goes on.", match.Runtime.Ui.Find<TextLabel>(MatchNames.PauseHint)!.Text);
        // The button the hint names is the one that goes on.
        match.Runtime.Input.Gamepads[1].TapButton(match.Runtime.Input.Gamepads[1].BackButton);
        match.Step();
        Assert.False(match.Runtime.FindComponent<PlayerInput>()!.IsPaused);
    }

    /// <summary>
    /// GamepadButton goes by position, not by label: on the Nintendo pad the button labelled A is
    /// on the right, which is GamepadButton.B, so confirm and back swap in the last row.
    /// </summary>
    [Theory]
    [InlineData("Xbox 360 Controller", GamepadButton.A, GamepadButton.B)]
    [InlineData("Sony DualShock 4", GamepadButton.A, GamepadButton.B)]
    [InlineData("Nintendo Switch Pro Controller", GamepadButton.B, GamepadButton.A)]
    public void A_Nintendo_layout_confirms_and_sits_with_A_on_the_right_and_goes_back_with_B_at_the_bottom(string pad, GamepadButton confirm, GamepadButton back)
    {
        var h = MenuHarness.AtMenu();
        var input = h.Runtime.Input;
        input.Gamepads[0].SetConnected(true, pad);
        h.Step();
        Assert.Equal((confirm, back), (input.Gamepads[0].ConfirmButton, input.Gamepads[0].BackButton));
        h.Click("Multiplayer Button");
        h.Click("Multiplayer Continue Button");
        h.Click("Local Game Button");
        var setup = h.Runtime.FindComponent<PartySetup>()!;
        // The other button joins nobody; the confirm one does, and is then that person's SIT!.
        input.Gamepads[0].TapButton(back);
        Assert.Null(PartyControl.Pressed(input));
        // A new input frame drops the back tap, so only the confirm button is down when the party
        // page looks.
        input.BeginFrame();
        input.Gamepads[0].TapButton(confirm);
        h.Step();
        // Exactly one person may have joined, and their control must be the first pad.
        Assert.Equal(PartyControl.OfPad(0), Assert.Single(setup.Setup.People).Control);
        input.Gamepads[0].TapButton(confirm);
        // The tap is read straight from the input with no step between, since a press counts only
        // in its own frame.
        Assert.True(PartyControl.OfPad(0).WentDown(input));
    }
}
