using MusicalChairs.Engine.Maths;
using MusicalChairs.Engine.Scenes;
using MusicalChairs.Engine.UI;
using MusicalChairs.Game.Language;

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
        var texts = GameTexts.Of(Runtime);
        string limit = texts.Number(Field.CharacterLimit);
        bool full = Field.CharacterLimit > 0 && shown >= Field.CharacterLimit;
        Label.Text = shown == 0 ? texts.Get("setup.nameLimit.empty", "limit", limit)
            : full ? texts.Get("setup.nameLimit.full", "limit", limit)
            : texts.Get("setup.nameLimit.some", "n", texts.Number(shown), "limit", limit);
        Label.Colour = full ? FullColour : Colour;
    }
}
