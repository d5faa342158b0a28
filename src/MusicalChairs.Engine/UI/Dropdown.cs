using MusicalChairs.Engine.Maths;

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
    public float FontSize = 22f;
    public Rgba Background = Rgba.White;

    /// <summary>Options shown at once when open; the list scrolls with the wheel beyond that.</summary>
    public int VisibleOptions = 8;

    public bool IsOpen { get; internal set; }
    public int ScrollOffset { get; internal set; }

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
