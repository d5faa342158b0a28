using System.Numerics;
using MusicalChairs.Engine.Input;

namespace MusicalChairs.Engine.UI;

/// <summary>
/// The retained UI: layout, hit testing, focus and text editing run here; the backend only draws.
/// <see cref="ProcessInput"/> runs at the start of each frame; the renderer calls <see cref="Layout"/> again
/// before drawing so controls shown or moved during the frame are drawn where they now are.
/// </summary>
public sealed class UiSystem
{
    private readonly List<UiElement> elements = [];
    private readonly List<Canvas> canvases = [];
    private readonly List<UiElement> drawList = [];
    private readonly UiLayout layout = new();
    private readonly UiPointer pointer = new();
    private long canvasCounter;

    internal UiSystem(Runtime runtime) => Runtime = runtime;

    internal Runtime Runtime { get; }

    public IReadOnlyList<UiElement> Elements => elements;

    /// <summary>The visible elements of the last layout in draw order (later is on top).</summary>
    public IReadOnlyList<UiElement> DrawList => drawList;

    /// <summary>The drop-down whose list is open (drawn over everything), or null.</summary>
    public Dropdown? OpenDropdown { get; private set; }

    public InputField? FocusedField { get; private set; }

    /// <summary>The focus that keys and gamepads move (separate from the text field being typed into).</summary>
    public UiNavigation Navigation { get; } = new();

    /// <summary>Played when a button, toggle or list is used, unless the control has its own sound or is quiet.</summary>
    public Audio.AudioClip? ClickSound { get; set; }

    /// <summary>Text widths; the window backend sets one that matches its font.</summary>
    public ITextMeasurer TextMeasurer { get; set; } = new ApproxTextMeasurer();

    /// <summary>The smallest and largest text size a player may choose, as a share of the designed size.</summary>
    public const float SmallestTextSize = 1f;
    public const float LargestTextSize = 2f;

    /// <summary>
    /// How large every text is drawn, as a share of the size its screen was made with (1, 1.25, 1.5): font sizes
    /// grow by it, and the rows and columns that size their controls from their text grow with them.
    /// </summary>
    public float TextSize
    {
        get => textSize;
        set => textSize = float.IsFinite(value) ? Math.Clamp(value, SmallestTextSize, LargestTextSize) : 1f;
    }

    private float textSize = 1f;

    internal void PlayClick(Audio.AudioClip? own, bool quiet)
    {
        if (!quiet)
        {
            Runtime.Audio.PlayOnce(own ?? ClickSound);
        }
    }

    internal void Register(UiElement e)
    {
        elements.Add(e);
        if (e is Toggle { Group: { } group } t)
        {
            group.Adopt(t);
        }
    }

    internal void Unregister(UiElement e)
    {
        elements.Remove(e);
        e.IsVisible = false;
        pointer.Forget(e);
        Navigation.Forget(e);
        if (OpenDropdown == e)
        {
            CloseDropdown();
        }
        if (FocusedField == e)
        {
            Unfocus();
        }
    }

    internal void Register(Canvas c)
    {
        c.RegistrationOrder = canvasCounter++;
        canvases.Add(c);
    }

    internal void Unregister(Canvas c) => canvases.Remove(c);

    /// <summary>Lays out every canvas for the current window size (<see cref="Runtime.Screen"/>).</summary>
    public void Layout()
    {
        layout.Run(canvases, elements, Runtime.Screen, drawList, TextMeasurer, textSize);
        if (OpenDropdown is { IsVisible: true } open)
        {
            DropdownLayout.Place(open, Runtime.Screen);
        }
        if (FocusedField is { IsVisible: true } field)
        {
            TextEditing.UpdateScroll(field, TextMeasurer);
        }
    }

    /// <summary>Turns this frame's input into clicks, toggles and edits on the controls.</summary>
    internal void ProcessInput()
    {
        Layout();
        var input = Runtime.Input;
        double now = Runtime.Clock.UnscaledTime;
        bool navigated = Navigation.Process(this, input, now);
        if (input.PointerWentDown(PointerButton.Primary))
        {
            Navigation.PointerPressed();
        }
        pointer.Process(this, input, now);
        // Esc (and B) on a back button is the focus's too: it presses the topmost one that is not covered.
        if (navigated)
        {
            return;
        }
        if (FocusedField is { } field)
        {
            if (!field.IsVisible || !field.AcceptsInput)
            {
                Unfocus();
            }
            else if (OpenDropdown is null)
            {
                bool submit = TextEditing.Apply(field, input, now);
                TextEditing.UpdateScroll(field, TextMeasurer);
                if (submit)
                {
                    Unfocus();
                    field.Submit();
                }
            }
        }
    }

    /// <summary>
    /// The control that takes the pointer at a window point: the topmost visible element there that blocks the
    /// pointer, resolved to itself if it is a control or else to the nearest control it lies in (an icon on a
    /// button clicks the button). Null when nothing or a plain panel is there.
    /// </summary>
    public UiElement? ControlAt(float x, float y)
    {
        for (int i = drawList.Count - 1; i >= 0; i--)
        {
            var e = drawList[i];
            if (e.BlocksPointer && e.ScreenRect.Contains(x, y))
            {
                return Resolve(e);
            }
        }
        return null;
    }

    private static UiElement? Resolve(UiElement e)
    {
        if (e.IsControl)
        {
            return e;
        }
        for (var o = e.Owner; o is not null; o = o.Parent)
        {
            var components = o.Components;
            for (int i = 0; i < components.Count; i++)
            {
                if (components[i] is UiElement { IsControl: true, IsVisible: true } control)
                {
                    return control;
                }
            }
        }
        return null;
    }

    /// <summary>The controls keys and gamepads can reach now (visible, taking input, not covered), in Tab order.</summary>
    public void NavigableControls(List<UiElement> into) => FocusSearch.All(this, into);

    /// <summary>The first live element of that type on an active object with that name (for tests and tools).</summary>
    public T? Find<T>(string objectName) where T : UiElement
    {
        foreach (var e in elements)
        {
            if (e is T t && e.Owner.Name == objectName && !e.Owner.IsDestroyed && e.Owner.ActiveInHierarchy)
            {
                return t;
            }
        }
        return null;
    }

    /// <summary>
    /// Injects a real primary click at the centre of the named control into <see cref="Runtime.Input"/>, to be
    /// handled in the next frame. Returns false (and injects nothing) when <see cref="Reachable"/> finds no such control.
    /// </summary>
    public bool Click(string objectName)
    {
        if (Reachable(objectName) is not { } target)
        {
            return false;
        }
        var r = target.ScreenRect;
        Runtime.Input.Click(new Vector2(r.X + r.Width / 2, r.Y + r.Height / 2));
        return true;
    }

    /// <summary>
    /// The named control when a click at its centre would reach it now; null when no such control is visible, when
    /// another element covers its centre, when an open drop-down list would take the click, or when the control
    /// does not accept input.
    /// </summary>
    public UiElement? Reachable(string objectName)
    {
        Layout();
        UiElement? target = null;
        foreach (var e in elements)
        {
            if (e.IsControl && e.IsVisible && e.Owner.Name == objectName)
            {
                target = e;
                break;
            }
        }
        if (target is null || !target.AcceptsInput)
        {
            return null;
        }
        var r = target.ScreenRect;
        var centre = new Vector2(r.X + r.Width / 2, r.Y + r.Height / 2);
        if (OpenDropdown is { } open && (open.ListRect.Contains(centre.X, centre.Y) || target != open))
        {
            return null;
        }
        return ControlAt(centre.X, centre.Y) == target ? target : null;
    }

    /// <summary>
    /// Injects a click on option <paramref name="index"/> of the named drop-down's open list (scrolling it into
    /// view first). Returns false when that drop-down is not the open one or has no such option.
    /// </summary>
    public bool ClickOption(string dropdownName, int index)
    {
        Layout();
        if (OpenDropdown is not { } open || open.Owner.Name != dropdownName || index < 0 || index >= open.Options.Count)
        {
            return false;
        }
        DropdownLayout.Reveal(open, index);
        DropdownLayout.Place(open, Runtime.Screen);
        var r = open.OptionRect(index);
        Runtime.Input.Click(new Vector2(r.X + r.Width / 2, r.Y + r.Height / 2));
        return true;
    }

    internal void OpenList(Dropdown d)
    {
        CloseDropdown();
        Unfocus();
        OpenDropdown = d;
        d.IsOpen = true;
        d.HoveredOption = -1;
        DropdownLayout.Place(d, Runtime.Screen);
        DropdownLayout.Reveal(d, d.Value);
    }

    internal void CloseDropdown()
    {
        if (OpenDropdown is { } d)
        {
            d.IsOpen = false;
            d.HoveredOption = -1;
        }
        OpenDropdown = null;
    }

    internal void Focus(InputField f, double now)
    {
        if (FocusedField != f)
        {
            Unfocus();
            FocusedField = f;
            f.IsFocused = true;
        }
        f.CaretMovedAt = now;
    }

    internal void Unfocus()
    {
        if (FocusedField is { } f)
        {
            f.IsFocused = false;
            f.SelectionAnchor = f.CaretPosition;
            f.TextScroll = 0;
        }
        FocusedField = null;
    }
}
