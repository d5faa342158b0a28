using MusicalChairs.Engine.Maths;

namespace MusicalChairs.Engine.UI;

/// <summary>
/// A one-line text field. Clicking focuses it; typed text, Backspace/Delete, arrows, Home/End, selection with
/// Shift, Ctrl+A/C/X/V work while focused. The text never exceeds <see cref="CharacterLimit"/> characters
/// (0 = no limit) and never holds control characters. Enter submits and leaves the field.
/// </summary>
public sealed class InputField : UiElement
{
    private readonly List<Action<string>> changed = [];
    private readonly List<Action<string>> submitted = [];
    private string text = "";
    private string? shown;
    private int shownReveal = -1;
    private bool masked;

    public int CharacterLimit;
    public string Placeholder = "";
    public float FontSize = 24f;
    public Rgba TextColour = Rgba.FromHex(0x23313F);
    public Rgba Background = Rgba.White;
    public Rgba PlaceholderColour = Rgba.FromHex(0x8A97A6);

    public bool Interactable = true;

    /// <summary>The dot a masked field draws for each character.</summary>
    public const char MaskDot = '\u2022';

    /// <summary>
    /// A password field: it draws a dot for every character and never the text, and Ctrl+C/X copy nothing from it.
    /// </summary>
    public bool Masked
    {
        get => masked;
        set
        {
            masked = value;
            shown = null;
        }
    }

    /// <summary>
    /// What the field draws and measures: the text, or one dot per UTF-16 unit when masked, so every caret and
    /// selection position means the same in both. While a pad spells into a masked field, the one letter being
    /// turned shows plainly: nobody could spell blind.
    /// </summary>
    public string Shown
    {
        get
        {
            if (!masked)
            {
                return text;
            }
            int reveal = SelectionLength == 1 && Owner is not null && Runtime.Ui.Navigation.PadSpelling == this ? SelectionStart : -1;
            if (shown is null || reveal != shownReveal)
            {
                var dots = new char[text.Length];
                Array.Fill(dots, MaskDot);
                if (reveal >= 0 && reveal < text.Length)
                {
                    dots[reveal] = text[reveal];
                }
                shown = new string(dots);
                shownReveal = reveal;
            }
            return shown;
        }
    }

    /// <summary>Gap between the field's edge and its text, in reference pixels.</summary>
    public const float TextPadding = 12f;

    public int CaretPosition { get; set; }
    public int SelectionAnchor { get; set; }
    public bool IsFocused { get; internal set; }

    public int SelectionStart => Math.Min(CaretPosition, SelectionAnchor);
    public int SelectionLength => Math.Abs(CaretPosition - SelectionAnchor);

    /// <summary>How far the text is scrolled to the left to keep the caret in view, in window pixels.</summary>
    public float TextScroll { get; internal set; }

    /// <summary>Raw time of the last caret move or edit (the caret shows steadily for a moment after it).</summary>
    public double CaretMovedAt { get; internal set; }

    internal override bool IsControl => true;

    internal override bool AcceptsInput => Interactable;

    public string Text
    {
        get => text;
        set => SetText(value, notify: true);
    }

    public InputField OnValueChanged(Action<string> handler)
    {
        changed.Add(handler);
        return this;
    }

    public InputField OnSubmit(Action<string> handler)
    {
        submitted.Add(handler);
        return this;
    }

    public void SetText(string? value, bool notify)
    {
        string clean = Clean(value ?? "");
        if (clean == text)
        {
            return;
        }
        text = clean;
        shown = null;
        CaretPosition = Math.Min(CaretPosition, text.Length);
        SelectionAnchor = Math.Min(SelectionAnchor, text.Length);
        if (notify && Owner is not null)
        {
            foreach (var h in changed.ToArray())
            {
                Runtime.Guard(this, "OnValueChanged", () => h(clean));
            }
        }
    }

    public void Submit()
    {
        string t = text;
        foreach (var h in submitted.ToArray())
        {
            Runtime.Guard(this, "OnSubmit", () => h(t));
        }
    }

    /// <summary>Characters as the limit counts them: a surrogate pair is one.</summary>
    internal static int CountChars(ReadOnlySpan<char> s)
    {
        int n = 0;
        for (int i = 0; i < s.Length; i++)
        {
            if (!char.IsLowSurrogate(s[i]))
            {
                n++;
            }
        }
        return n;
    }

    private string Clean(string value)
    {
        var sb = new System.Text.StringBuilder(value.Length);
        int count = 0;
        for (int i = 0; i < value.Length; i++)
        {
            char c = value[i];
            if (char.IsControl(c))
            {
                continue;
            }
            bool pair = char.IsHighSurrogate(c) && i + 1 < value.Length && char.IsLowSurrogate(value[i + 1]);
            if (char.IsSurrogate(c) && !pair)
            {
                continue;
            }
            if (CharacterLimit > 0 && count >= CharacterLimit)
            {
                break;
            }
            sb.Append(c);
            if (pair)
            {
                sb.Append(value[++i]);
            }
            count++;
        }
        return sb.ToString();
    }
}
