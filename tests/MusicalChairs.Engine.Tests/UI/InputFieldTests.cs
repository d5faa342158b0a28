/*
 * Tests a text field through the same input state a player would fill: typed text, key taps with
 * modifiers, the clipboard and pointer clicks. Focused builds the scene, clicks the field and
 * leaves the caret at the end of its text. Type and Key then each feed one piece of input and run
 * a frame, so a test reads as a sequence of edits. Results are seen in the field's text and caret
 * and in the list of values its change handler received.
 */
using System.Numerics;
using MusicalChairs.Engine.Input;
using MusicalChairs.Engine.UI;

namespace MusicalChairs.Engine.Tests.UI;

public class InputFieldTests
{
    /// <summary>
    /// A limit of 0 means no limit: the copy test leaves it out and holds 14 characters.
    /// </summary>
    private static (UiScene Ui, InputField Field, List<string> Changes) Focused(int limit = 0, string text = "")
    {
        var changes = new List<string>();
        InputField field = null!;
        var ui = UiScene.Create(s =>
        {
            field = s.Add<InputField>("Name", new Vector2(100, 100), new Vector2(400, 50));
            field.CharacterLimit = limit;
            // Set silently and before the handler is attached, so the list of changes holds only
            // what the test itself causes.
            field.SetText(text, notify: false);
            field.OnValueChanged(changes.Add);
            s.Add<Button>("Elsewhere", new Vector2(100, 300), new Vector2(100, 40));
        });
        Assert.True(ui.ClickAndStep("Name"));
        Assert.True(field.IsFocused);
        // The focusing click also places the caret by where it lands, here the middle of the
        // field. Caret and anchor are put together at the end for a known start with nothing
        // selected.
        field.CaretPosition = field.SelectionAnchor = field.Text.Length;
        return (ui, field, changes);
    }

    private static void Type(UiScene ui, string text)
    {
        // The whole text arrives in one frame, so the handlers see it as one change.
        ui.Runtime.Input.TypedText.Append(text);
        ui.Frame();
    }

    [Fact]
    public void Typing_stops_at_the_character_limit_and_fires_the_handlers()
    {
        var (ui, field, changes) = Focused(limit: 5);

        Type(ui, "hello world");
        // The field is already full, so nothing changes and the handler is not called a second
        // time.
        Type(ui, "!");

        Assert.Equal("hello", field.Text);
        Assert.Equal(["hello"], changes);
        Assert.Equal(5, field.CaretPosition);
    }

    [Fact]
    public void Typing_in_the_middle_of_a_nearly_full_field_keeps_the_text_after_the_caret()
    {
        var (ui, field, _) = Focused(limit: 6, text: "hello");

        Key(ui, Engine.Input.Key.Home);
        // There is room for one more character (6 - 5), so X goes in, and Y and Z are dropped
        // instead of pushing out the end of the old text.
        Type(ui, "XYZ");

        Assert.Equal("Xhello", field.Text);
        Assert.Equal(1, field.CaretPosition);
    }

    [Fact]
    public void Control_characters_are_dropped_from_typing_and_pasting()
    {
        var (ui, field, changes) = Focused(limit: 8);
        ui.Runtime.Input.ClipboardGet = () => "X\u0001Y\r\nZ-overflow";

        Type(ui, "a\tb\u0007c\n");
        // Control characters go before the limit is applied. The clipboard text becomes
        // "XYZ-overflow", and the 5 free places take "XYZ-o"; counting the raw characters first
        // would have left only "XY".
        Key(ui, Engine.Input.Key.V, ctrl: true);

        Assert.Equal("abcXYZ-o", field.Text);
        Assert.Equal(["abc", "abcXYZ-o"], changes);
    }

    [Fact]
    public void Nothing_is_typed_into_a_field_that_lost_focus()
    {
        var (ui, field, changes) = Focused();
        Assert.True(ui.ClickAndStep("Elsewhere"));
        Assert.False(field.IsFocused);

        Type(ui, "ignored");

        Assert.Equal("", field.Text);
        Assert.Empty(changes);
    }

    [Fact]
    public void Enter_submits_the_text_and_leaves_the_field()
    {
        var (ui, field, _) = Focused();
        var submitted = new List<string>();
        field.OnSubmit(submitted.Add);

        Type(ui, "Ada");
        Key(ui, Engine.Input.Key.Enter);
        // Enter took the focus away, so this text does not reach the field.
        Type(ui, "more");

        Assert.Equal(["Ada"], submitted);
        Assert.False(field.IsFocused);
        Assert.Equal("Ada", field.Text);
    }

    /// <summary>
    /// Editing sequences on "hello" with the caret at the end. Steps: a key name, S- for Shift, C- for Ctrl,
    /// or 'text' to type. The expected result shows the caret as |.
    /// </summary>
    [Theory]
    [InlineData("Backspace Backspace", "hel|")]
    [InlineData("Home Delete Delete", "|llo")]
    [InlineData("Left Left 'XY'", "helXY|lo")]
    [InlineData("Home Right 'a'", "ha|ello")]
    [InlineData("S-Left S-Left 'p!'", "help!|")]
    [InlineData("S-Home Backspace", "|")]
    [InlineData("Home S-Right S-Right Delete", "|llo")]
    [InlineData("S-Left S-Left Left", "hel|lo")]
    [InlineData("S-Left S-Left Right Right", "hello|")]
    [InlineData("C-A 'bye'", "bye|")]
    [InlineData("Home End Backspace", "hell|")]
    [InlineData("Home Backspace Left", "|hello")]
    [InlineData("End Delete Right", "hello|")]
    public void Editing_keys_move_the_caret_and_change_the_text(string steps, string expected)
    {
        var (ui, field, _) = Focused(text: "hello");

        // Spaces separate the steps, so a quoted text cannot contain one. With a selection, a
        // plain arrow only drops it at that side: from "hel[lo]" Left gives "hel|lo", not a caret
        // one place further.
        foreach (var step in steps.Split(' '))
        {
            if (step.StartsWith('\''))
            {
                Type(ui, step.Trim('\''));
                continue;
            }
            bool shift = step.StartsWith("S-");
            bool ctrl = step.StartsWith("C-");
            // The two-character prefix is cut off before parsing, and a name that Key lacks makes
            // Enum.Parse throw.
            Key(ui, Enum.Parse<Key>(shift || ctrl ? step[2..] : step), ctrl, shift);
        }

        Assert.Equal(expected, field.Text.Insert(field.CaretPosition, "|"));
    }

    [Fact]
    public void Copy_and_cut_put_the_selection_on_the_clipboard()
    {
        var (ui, field, _) = Focused(text: "musical chairs");
        var clipboard = new List<string>();
        ui.Runtime.Input.ClipboardSet = clipboard.Add;

        // Six steps from position 14 select "chairs", with the caret at 8. The copy must keep that
        // selection, or the cut after it would have nothing to take.
        for (int i = 0; i < 6; i++)
        {
            Key(ui, Engine.Input.Key.Left, shift: true);
        }
        Key(ui, Engine.Input.Key.C, ctrl: true);
        Assert.Equal("musical chairs", field.Text);
        Key(ui, Engine.Input.Key.X, ctrl: true);

        Assert.Equal(["chairs", "chairs"], clipboard);
        Assert.Equal("musical ", field.Text);
    }

    [Fact]
    public void A_surrogate_pair_counts_as_one_character_and_is_deleted_whole()
    {
        var (ui, field, _) = Focused(limit: 3);

        Type(ui, "a\U0001F3B5bc");
        // The limit counts the pair as one character, so three fit although the string is four
        // chars long, and c is dropped.
        Assert.Equal("a\U0001F3B5b", field.Text);
        Key(ui, Engine.Input.Key.Left);
        // The caret moves from 4 to 3, just after the pair, and Backspace removes both of its
        // chars, which leaves the caret at 1.
        Key(ui, Engine.Input.Key.Backspace);

        Assert.Equal("ab", field.Text);
        Assert.Equal(1, field.CaretPosition);
    }

    [Fact]
    public void Clicking_in_the_text_puts_the_caret_at_the_nearest_character()
    {
        var (ui, field, _) = Focused(text: "abcdefgh");
        float charWidth = field.FontSize * field.Scale * ApproxTextMeasurer.EmPerChar;
        // A point a tenth of a character past the third boundary, measured with the width per
        // character of the approximate measurer.
        float x = field.ScreenRect.X + InputField.TextPadding * field.Scale + 3.1f * charWidth;

        ui.Runtime.Input.Click(new Vector2(x, UiScene.Centre(field).Y));
        ui.Frame();

        Assert.Equal(3, field.CaretPosition);
        Assert.Equal(0, field.SelectionLength);
    }

    /// <summary>
    /// Modifiers are held for one frame and then released, or the next key or typed text would be
    /// read with them down. Since this method shares its name with the enum, key values in this
    /// class are written as Engine.Input.Key.
    /// </summary>
    private static void Key(UiScene ui, Key key, bool ctrl = false, bool shift = false)
    {
        var input = ui.Runtime.Input;
        input.SetKey(Engine.Input.Key.LeftControl, ctrl);
        input.SetKey(Engine.Input.Key.LeftShift, shift);
        input.TapKey(key);
        ui.Frame();
        input.SetKey(Engine.Input.Key.LeftControl, false);
        input.SetKey(Engine.Input.Key.LeftShift, false);
    }
}
