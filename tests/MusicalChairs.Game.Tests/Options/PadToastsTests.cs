/*
 * Checks the notes shown when a pad is connected or disconnected, and the family a pad is given
 * from its device name. The first test changes a pad slot, steps the menu and compares the note,
 * the log and the drawn text. The theories call PadFamilies and PartyControl with device names and
 * compare the labels.
 */
using MusicalChairs.Game.FrontEnd;
using MusicalChairs.Game.Options;
using MusicalChairs.Game.Tests.FrontEnd;

namespace MusicalChairs.Game.Tests.Options;

public sealed class PadToastsTests
{
    [Fact]
    public void A_pad_plugged_in_and_out_through_the_input_the_window_fills_shows_a_note_and_a_log_line_each_time()
    {
        var h = MenuHarness.AtMenu();
        var toasts = h.Runtime.FindComponent<PadToasts>()!;
        Assert.Equal("", toasts.Shown);
        // Slots count from zero but players see them from one, so slot 1 reads "Pad 2".
        h.Runtime.Input.Gamepads[1].SetConnected(true, "Garage Workshop Pad");
        h.Step();
        Assert.Equal("Pad 2 connected: Garage Workshop Pad", toasts.Shown);
        Assert.Contains(h.Log.Lines, l => l.Message.Contains("pad 2 connected: Garage Workshop Pad", StringComparison.Ordinal));
        Assert.Contains(h.Runtime.Gui.Commands, c => c.Text == toasts.Shown);

        // At 60 frames a second this runs the note's full time and five frames more, so it must be
        // gone before the next one is caused.
        h.Step((int)(PadToasts.Seconds * 60) + 5);
        Assert.Equal("", toasts.Shown);
        h.Runtime.Input.Gamepads[1].SetConnected(false);
        h.Step();
        Assert.Equal("Pad 2 disconnected", toasts.Shown);
        Assert.Contains(h.Log.Lines, l => l.Message.Contains("pad 2 disconnected", StringComparison.Ordinal));
    }

    /// <summary>
    /// A name that matches no known maker falls back to XboxLike, as the last row shows; "PS4
    /// Controller" is recognised without the maker's name.
    /// </summary>
    [Theory]
    [InlineData("Xbox 360 Controller", PadFamily.XboxLike, "pads.button.a")]
    [InlineData("Sony Interactive Entertainment DualSense Wireless Controller", PadFamily.PlayStationLike, "pads.button.cross")]
    [InlineData("PS4 Controller", PadFamily.PlayStationLike, "pads.button.cross")]
    [InlineData("Nintendo Switch Pro Controller", PadFamily.Nintendo, "pads.button.a")]
    [InlineData("Garage Workshop Pad", PadFamily.XboxLike, "pads.button.a")]
    public void A_pad_s_family_comes_from_its_name_and_names_its_bottom_button(string name, PadFamily family, string confirm)
    {
        Assert.Equal(family, PadFamilies.Of(name));
        Assert.Equal(confirm, PadFamilies.ConfirmKey(family));
    }

    [Theory]
    [InlineData("Xbox 360 Controller", "Pad 2 A")]
    [InlineData("Sony DualShock 4", "Pad 2 Cross")]
    [InlineData("Nintendo Switch Pro Controller", "Pad 2 A")]
    public void A_party_pad_s_SIT_button_is_named_as_its_family_labels_it(string padName, string caption)
    {
        var h = MenuHarness.AtMenu();
        // No pad is connected here: the number comes from the slot and the button's label from the
        // device name passed in.
        Assert.Equal(caption, Game.Party.PartyControl.OfPad(1).Caption(Game.Language.GameTexts.Of(h.Runtime), padName));
    }
}
