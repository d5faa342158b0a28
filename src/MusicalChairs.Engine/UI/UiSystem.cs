namespace MusicalChairs.Engine.UI;

/// <summary>The retained UI: hit testing, focus and text editing run here; the backend only draws.</summary>
public sealed class UiSystem
{
    internal UiSystem(Runtime runtime) => Runtime = runtime;

    private readonly List<UiElement> elements = [];

    internal Runtime Runtime { get; }

    public IReadOnlyList<UiElement> Elements => elements;

    internal void Register(UiElement e) => elements.Add(e);

    internal void Unregister(UiElement e) => elements.Remove(e);

    /// <summary>Turns this frame's input into clicks, toggles and edits on the controls.</summary>
    internal void ProcessInput()
    {
    }
}
