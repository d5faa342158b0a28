using MusicalChairs.Engine.Maths;
using MusicalChairs.Engine.Scenes;
using MusicalChairs.Engine.UI;
using MusicalChairs.Game.GameState;
using MusicalChairs.Game.Language;

namespace MusicalChairs.Game.FrontEnd;

/// <summary>
/// The country drop-down: fills it with the country list and stores the chosen number. It opens on the stored
/// country, so a choice made before is seen to be kept; only the prompt shows in red.
/// </summary>
public sealed class CountryDropdown : Component
{
    private readonly List<string> names = [];

    public Dropdown? Dropdown;
    public int Index;

    protected override void Start()
    {
        var texts = GameTexts.Of(Runtime);
        names.AddRange(Enumerable.Range(0, CountryList.Names.Count).Select(i => texts[CountryList.Key(i)]));
        Dropdown!.AddOptions(names);
        Dropdown.PromptOption = 0;
        int stored = Settings.GetInt(GameKeys.PlayerCountry);
        Index = stored > 0 && stored < names.Count ? stored : 0;
        Dropdown.SetValue(Index, notify: false);
        IndexCheck(Index);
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
