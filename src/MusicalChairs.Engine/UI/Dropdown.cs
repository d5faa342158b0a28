using MusicalChairs.Engine.Maths;
using MusicalChairs.Engine.Rendering;

namespace MusicalChairs.Engine.UI;

/// <summary>
/// A drop-down: a caption showing the chosen option; clicking opens the option list over other controls,
/// clicking an option chooses it. <see cref="CaptionColour"/> can be set by the game.
/// </summary>
public sealed class Dropdown : UiElement
{
    private readonly List<string> options = [];
    private readonly List<Action<int>> handlers = [];
    private int value;

    public Rgba CaptionColour = Rgba.Black;

    /// <summary>The colour of the options in the open list and of the arrow.</summary>
    public Rgba OptionColour = Rgba.Black;

    /// <summary>An option that is a prompt rather than a choice ("Select…"), drawn in <see cref="PromptColour"/> in the list; -1 for none.</summary>
    public int PromptOption = -1;
    public Rgba PromptColour = Rgba.Red;
    public float FontSize = 22f;
    public Rgba Background = Rgba.White;

    /// <summary>Options shown at once when open; the list scrolls with the wheel beyond that.</summary>
    public int VisibleOptions = 8;

    public bool Interactable = true;

    public bool IsOpen { get; internal set; }
    public int ScrollOffset { get; internal set; }

    /// <summary>While open: where the option list lies on screen (window pixels), and the height of one option.</summary>
    public ScreenRect ListRect { get; internal set; }

    public float OptionHeight { get; internal set; }

    /// <summary>The option under the pointer while open, or -1.</summary>
    public int HoveredOption { get; internal set; } = -1;

    public bool IsHovered { get; internal set; }

    /// <summary>How many options the open list shows at once.</summary>
    public int ShownOptions => Math.Min(Math.Max(1, VisibleOptions), options.Count);

    /// <summary>Gap between the list's edge and the first option, in window pixels.</summary>
    public float ListPadding => 4f * Scale;

    /// <summary>Screen rectangle of option <paramref name="index"/> in the open list (meaningful for the shown ones).</summary>
    public ScreenRect OptionRect(int index) =>
        new(ListRect.X, ListRect.Y + ListPadding + (index - ScrollOffset) * OptionHeight, ListRect.Width, OptionHeight);

    public Rgba OptionColourOf(int index) => index == PromptOption ? PromptColour : OptionColour;

    internal override bool IsControl => true;

    internal override bool AcceptsInput => Interactable && options.Count > 0;

    public IReadOnlyList<string> Options => options;

    public string CaptionText => value >= 0 && value < options.Count ? options[value] : "";

    public int Value
    {
        get => value;
        set => SetValue(value, notify: true);
    }

    public void AddOptions(IEnumerable<string> items) => options.AddRange(items);

    public void ClearOptions()
    {
        options.Clear();
        value = 0;
    }

    public Dropdown OnValueChanged(Action<int> handler)
    {
        handlers.Add(handler);
        return this;
    }

    /// <summary>Chooses an option; out-of-range positions are clamped to the list. Handlers run when it changes.</summary>
    public void SetValue(int index, bool notify)
    {
        int clamped = options.Count == 0 ? 0 : Math.Clamp(index, 0, options.Count - 1);
        if (clamped == value)
        {
            return;
        }
        value = clamped;
        if (notify && Owner is not null)
        {
            foreach (var h in handlers.ToArray())
            {
                Runtime.Guard(this, "OnValueChanged", () => h(clamped));
            }
        }
    }
}
