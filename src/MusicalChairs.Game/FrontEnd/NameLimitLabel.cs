using System.Globalization;
using MusicalChairs.Engine.Maths;
using MusicalChairs.Engine.Scenes;
using MusicalChairs.Engine.UI;

namespace MusicalChairs.Game.FrontEnd;

/// <summary>Shows how long a name may be and how much of it is used, so a name cut at the limit is no surprise.</summary>
public sealed class NameLimitLabel : Component
{
    public InputField? Field;
    public TextLabel? Label;
    public Rgba Colour = Rgba.Black;
    public Rgba FullColour = Rgba.Red;

    private int shown = -1;

    protected override void Start() => Refresh();

    protected override void Update() => Refresh();

    private void Refresh()
    {
        if (Field is null || Label is null || Field.Text.Length == shown)
        {
            return;
        }
        shown = Field.Text.Length;
        string limit = Field.CharacterLimit.ToString(CultureInfo.InvariantCulture);
        bool full = Field.CharacterLimit > 0 && shown >= Field.CharacterLimit;
        Label.Text = shown == 0 ? $"up to {limit} characters"
            : full ? $"{limit} of {limit}: that is the most"
            : $"{shown.ToString(CultureInfo.InvariantCulture)} of {limit} characters";
        Label.Colour = full ? FullColour : Colour;
    }
}
