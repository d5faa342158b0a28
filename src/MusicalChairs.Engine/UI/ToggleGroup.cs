namespace MusicalChairs.Engine.UI;

/// <summary>Keeps at most one of its toggles on.</summary>
public sealed class ToggleGroup
{
    private readonly List<Toggle> toggles = [];

    public IReadOnlyList<Toggle> Toggles => toggles;

    public void Add(Toggle t)
    {
        toggles.Add(t);
        t.Group = this;
    }

    internal void TurnOthersOff(Toggle on)
    {
        foreach (var t in toggles)
        {
            if (t != on)
            {
                t.SetIsOn(false, notify: true);
            }
        }
    }
}
