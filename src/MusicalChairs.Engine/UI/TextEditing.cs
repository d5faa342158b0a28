/*
 * Edits an input field through its text, caret and selection anchor, which together are the state
 * these methods share. Apply reads a frame's keys and sends typing, pasting, cutting and deleting
 * through Insert, which enforces the character limit and filters the text, while plain caret moves
 * go through Move. Step defines where the caret may stop and serves both key moves and CaretAt.
 * UpdateScroll sets the scroll that TextOrigin subtracts, so CaretAt depends on it being current.
 */
using MusicalChairs.Engine.Input;

namespace MusicalChairs.Engine.UI;

/// <summary>Keyboard editing of the focused input field: typing, deleting, caret moves, selection and the clipboard.</summary>
internal static class TextEditing
{
    /// <summary>Applies this frame's keys and typed text; returns true when Enter submitted the field.</summary>
    public static bool Apply(InputField f, InputState input, double now)
    {
        bool ctrl = input.IsKeyDown(Key.LeftControl) || input.IsKeyDown(Key.RightControl);
        bool shift = input.IsKeyDown(Key.LeftShift) || input.IsKeyDown(Key.RightShift);
        int caretBefore = f.CaretPosition;
        string textBefore = f.Text;

        if (ctrl)
        {
            if (input.WentDown(Key.A))
            {
                // Anchor at the start and caret at the end make the whole text the selection.
                f.SelectionAnchor = 0;
                f.CaretPosition = f.Text.Length;
            }
            // A password never leaves its field through the clipboard.
            if ((input.WentDown(Key.C) || input.WentDown(Key.X)) && f.SelectionLength > 0 && !f.Masked)
            {
                input.ClipboardSet(f.Text.Substring(f.SelectionStart, f.SelectionLength));
                if (input.WentDown(Key.X))
                {
                    Insert(f, "");
                }
            }
            if (input.WentDown(Key.V) && input.ClipboardGet() is { Length: > 0 } pasted)
            {
                Insert(f, pasted);
            }
        }
        else if (input.TypedText.Length > 0)
        {
            // Typed text counts only while Ctrl is up, so a shortcut does not also type its
            // letter.
            Insert(f, input.TypedText.ToString());
        }

        // Deleting comes after typing, so a letter and Backspace arriving in one frame act in that
        // order.
        if (input.WentDown(Key.Backspace))
        {
            DeleteBackwards(f);
        }
        if (input.WentDown(Key.Delete))
        {
            DeleteForwards(f);
        }
        if (input.WentDown(Key.Left))
        {
            // Without Shift, a selection collapses to its near edge instead of stepping: with 2 to
            // 5 selected, Left goes to 2 and Right to 5.
            Move(f, f.SelectionLength > 0 && !shift ? f.SelectionStart : Step(f.Text, f.CaretPosition, -1), shift);
        }
        if (input.WentDown(Key.Right))
        {
            Move(f, f.SelectionLength > 0 && !shift ? f.SelectionStart + f.SelectionLength : Step(f.Text, f.CaretPosition, +1), shift);
        }
        if (input.WentDown(Key.Home) || input.WentDown(Key.Up))
        {
            Move(f, 0, shift);
        }
        if (input.WentDown(Key.End) || input.WentDown(Key.Down))
        {
            Move(f, f.Text.Length, shift);
        }
        // Comparing references also catches an edit that puts equal characters in a new string,
        // such as typing "a" over a selected "a".
        if (f.CaretPosition != caretBefore || !ReferenceEquals(f.Text, textBefore))
        {
            f.CaretMovedAt = now;
        }
        // Enter is reported last, so the submitted text already holds this frame's edits.
        return input.WentDown(Key.Enter);
    }

    /// <summary>Replaces the selection with <paramref name="typed"/>, dropping control characters and what the limit has no room for.</summary>
    public static void Insert(InputField f, string typed)
    {
        string text = f.Text;
        int start = f.SelectionStart;
        int end = start + f.SelectionLength;
        var clean = new System.Text.StringBuilder(typed.Length);
        // Room is the limit less what stays outside the selection: limit 8, "abcdef" with "cd"
        // selected leaves 8 - 2 - 2 = 4, so typing "12345" gives "ab1234ef". A limit of 0 or less
        // means no limit.
        int room = f.CharacterLimit > 0
            ? f.CharacterLimit - InputField.CountChars(text.AsSpan(0, start)) - InputField.CountChars(text.AsSpan(end))
            : int.MaxValue;
        for (int i = 0; i < typed.Length && room > 0; i++)
        {
            char c = typed[i];
            if (char.IsControl(c))
            {
                continue;
            }
            // A surrogate pair is kept whole and costs one unit of room; a surrogate without its
            // partner is dropped below.
            if (char.IsHighSurrogate(c) && i + 1 < typed.Length && char.IsLowSurrogate(typed[i + 1]))
            {
                clean.Append(c).Append(typed[++i]);
                room--;
                continue;
            }
            if (char.IsSurrogate(c))
            {
                continue;
            }
            clean.Append(c);
            room--;
        }
        // If filtering leaves nothing of a non-empty input, the selection survives. An empty input
        // goes on only when there is a selection, which is how cutting and deleting work.
        if (clean.Length == 0 && (typed.Length > 0 || start == end))
        {
            return;
        }
        string result = string.Concat(text.AsSpan(0, start), clean.ToString(), text.AsSpan(end));
        int caret = start + clean.Length;
        f.CaretPosition = caret;
        f.SelectionAnchor = caret;
        f.SetText(result, notify: true);
        // Set again after SetText and clamped to the text the field now holds, so the caret cannot
        // lie past its end.
        f.CaretPosition = Math.Min(caret, f.Text.Length);
        f.SelectionAnchor = f.CaretPosition;
    }

    private static void DeleteBackwards(InputField f)
    {
        if (f.SelectionLength == 0)
        {
            if (f.CaretPosition == 0)
            {
                return;
            }
            // Selecting the one step before the caret lets Insert remove it, so a surrogate pair
            // goes as a whole.
            f.SelectionAnchor = Step(f.Text, f.CaretPosition, -1);
        }
        Insert(f, "");
    }

    private static void DeleteForwards(InputField f)
    {
        if (f.SelectionLength == 0)
        {
            if (f.CaretPosition >= f.Text.Length)
            {
                return;
            }
            f.SelectionAnchor = Step(f.Text, f.CaretPosition, +1);
        }
        Insert(f, "");
    }

    private static void Move(InputField f, int to, bool extend)
    {
        // With extend the anchor stays put, and the selection stretches from it to the new caret.
        f.CaretPosition = Math.Clamp(to, 0, f.Text.Length);
        if (!extend)
        {
            f.SelectionAnchor = f.CaretPosition;
        }
    }

    /// <summary>The next caret stop in a direction, never inside a surrogate pair.</summary>
    public static int Step(string text, int from, int direction)
    {
        // For a letter, a surrogate pair and a letter (length 4), going right from 1 lands on 2,
        // inside the pair, and moves on to 3; going left from 3 ends at 1. At either end the
        // position stays.
        int i = Math.Clamp(from + direction, 0, text.Length);
        if (i > 0 && i < text.Length && char.IsLowSurrogate(text[i]) && char.IsHighSurrogate(text[i - 1]))
        {
            i += direction;
        }
        return Math.Clamp(i, 0, text.Length);
    }

    /// <summary>The caret stop nearest to a window x coordinate.</summary>
    public static int CaretAt(InputField f, float x, ITextMeasurer measurer)
    {
        string text = f.Shown;
        float origin = TextOrigin(f);
        float size = f.TextPixels(f.FontSize);
        int best = 0;
        float bestDistance = float.MaxValue;
        // The exit test follows the measuring, so the end of the text is a candidate too, and
        // empty text gives 0. With stops at 0, 10 and 20 pixels, a click at 14 picks the second;
        // on a tie the earlier stop wins.
        for (int i = 0; ; i = Step(text, i, +1))
        {
            float d = MathF.Abs(origin + measurer.Measure(text.AsSpan(0, i), size, false) - x);
            if (d < bestDistance)
            {
                best = i;
                bestDistance = d;
            }
            if (i >= text.Length)
            {
                return best;
            }
        }
    }

    /// <summary>Keeps the caret inside the visible part of the field.</summary>
    public static void UpdateScroll(InputField f, ITextMeasurer measurer)
    {
        if (!f.IsFocused)
        {
            f.TextScroll = 0;
            return;
        }
        float size = f.TextPixels(f.FontSize);
        float visible = Math.Max(1, f.ScreenRect.Width - 2 * InputField.TextPadding * f.Scale);
        string shown = f.Shown;
        float caretX = measurer.Measure(shown.AsSpan(0, Math.Min(f.CaretPosition, shown.Length)), size, false);
        float total = measurer.Measure(shown, size, false);
        float scroll = f.TextScroll;
        // Scrolls only as far as needed: with 100 visible, no scroll and the caret at 130, the
        // scroll becomes 30.
        if (caretX - scroll > visible)
        {
            scroll = caretX - visible;
        }
        if (caretX - scroll < 0)
        {
            scroll = caretX;
        }
        // After text is deleted the old scroll may be too large: a total of 110 with 100 visible
        // allows at most 10, and text that fits allows 0.
        f.TextScroll = Math.Clamp(scroll, 0, Math.Max(0, total - visible));
    }

    /// <summary>Window x of the text's first character.</summary>
    public static float TextOrigin(InputField f) => f.ScreenRect.X + InputField.TextPadding * f.Scale - f.TextScroll;
}
