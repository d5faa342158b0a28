using System.Numerics;
using MusicalChairs.Engine.Input;
using MusicalChairs.Engine.UI;

namespace MusicalChairs.Engine.Tests.UI;

/// <summary>A password field: dots where the text would be, nothing out through the clipboard, one letter shown to a pad.</summary>
public class MaskedFieldTests
{
    private static (UiScene Ui, InputField Field) Password()
    {
        InputField field = null!;
        var ui = UiScene.Create(s =>
        {
            field = s.Add<InputField>("Password", new Vector2(100, 100), new Vector2(300, 50));
            field.Masked = true;
        });
        return (ui, field);
    }

    [Fact]
    public void It_shows_a_dot_for_every_character_and_copies_nothing_while_the_text_stays_as_typed()
    {
        var (ui, field) = Password();
        var clipboard = new List<string>();
        ui.Runtime.Input.ClipboardSet = clipboard.Add;
        Assert.True(ui.ClickAndStep("Password"));
        ui.Runtime.Input.TypedText.Append("tea 4 two");
        ui.Frame();

        Assert.Equal("tea 4 two", field.Text);
        Assert.Equal(new string(InputField.MaskDot, 9), field.Shown);
        foreach (var key in new[] { Key.A, Key.C, Key.X })
        {
            ui.Runtime.Input.SetKey(Key.LeftControl, true);
            ui.Runtime.Input.TapKey(key);
            ui.Frame();
            ui.Runtime.Input.SetKey(Key.LeftControl, false);
        }
        Assert.Empty(clipboard);
        Assert.Equal("tea 4 two", field.Text);

        // The same field unmasked draws its text and copies again: the mask is what held both back.
        field.Masked = false;
        Assert.Equal("tea 4 two", field.Shown);
        ui.Runtime.Input.SetKey(Key.LeftControl, true);
        ui.Runtime.Input.TapKey(Key.C);
        ui.Frame();
        Assert.Equal(["tea 4 two"], clipboard);
    }

    [Fact]
    public void A_pad_spelling_into_it_sees_only_the_letter_it_is_turning()
    {
        var (ui, field) = Password();
        var pad = ui.Runtime.Input.Gamepads[1];
        pad.SetConnected(true, "Simulated pad");
        void Press(GamepadButton b)
        {
            pad.TapButton(b);
            ui.Frame();
        }
        ui.Runtime.Ui.Navigation.Focus(field);
        ui.Frame(40);
        Press(GamepadButton.A);          // "A"
        Press(GamepadButton.DpadUp);     // "B"
        Press(GamepadButton.DpadRight);  // "BB"
        Press(GamepadButton.DpadUp);     // "BC"
        Assert.Equal("BC", field.Text);
        Assert.Equal(InputField.MaskDot + "C", field.Shown);
        Press(GamepadButton.A);
        Assert.Null(ui.Runtime.Ui.Navigation.PadSpelling);
        Assert.Equal(new string(InputField.MaskDot, 2), field.Shown);
    }
}
