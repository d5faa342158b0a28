namespace MusicalChairs.Engine.UI;

/// <summary>Keeps at most one of its toggles on. Clicking the toggle that is on leaves it on, like radio buttons, unless <see cref="AllowSwitchOff"/>.</summary>
public sealed class ToggleGroup
{
    private readonly List<Toggle> toggles = [];

    public bool AllowSwitchOff;

    public IReadOnlyList<Toggle> Toggles => toggles;

    public void Add(Toggle t)
    {
        Adopt(t);
        t.Group = this;
        if (t.IsOn)
        {
            TurnOthersOff(t);
        }
    }

    /// <summary>Toggles whose Group field was set directly join the list the first time the UI sees them.</summary>
    internal void Adopt(Toggle t)
    {
        if (!toggles.Contains(t))
        {
            toggles.Add(t);
        }
    }

    internal void TurnOthersOff(Toggle on)
    {
        // Index loop: a handler may add toggles to the group.
        for (int i = 0; i < toggles.Count; i++)
        {
            var t = toggles[i];
            if (t != on && t.Group == this && t.Owner is not { IsDestroyed: true })
            {
                t.SetIsOn(false, notify: true);
            }
        }
    }
}
