using MusicalChairs.Engine.Maths;
using MusicalChairs.Engine.Scenes;
using MusicalChairs.Engine.UI;
using MusicalChairs.Game.GameState;

namespace MusicalChairs.Game.FrontEnd;

/// <summary>The country drop-down: fills it with the country list and stores the chosen number; the prompt shows in red.</summary>
public sealed class DropdownExample : Component
{
    private readonly List<string> names = [.. CountryList.Names];

    public Dropdown? Dropdown;
    public int Index;

    protected override void Start()
    {
        Runtime.Register(this);
        Dropdown!.AddOptions(names);
    }

    public void Dropdown_IndexChanged(int index)
    {
        Settings.SetInt(GameKeys.PlayerCountry, index);
        this.Index = index;
        IndexCheck(index);
    }

    public void DropDownCheck() => IndexCheck(Index);

    private void IndexCheck(int index) => Dropdown!.CaptionColour = index == 0 ? Rgba.Red : Rgba.Black;
}
