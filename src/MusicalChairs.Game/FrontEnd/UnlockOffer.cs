using System.Globalization;
using MusicalChairs.Engine.Maths;
using MusicalChairs.Engine.Scenes;
using MusicalChairs.Engine.UI;
using MusicalChairs.Game.GameState;

namespace MusicalChairs.Game.FrontEnd;

/// <summary>
/// One unlock on the places panel, made plain: its price shows in <see cref="ShortColour"/> while the stored
/// balance cannot pay it, and a press it cannot pay leaves a note saying what is missing.
/// </summary>
public sealed class UnlockOffer : Component
{
    public int Price;
    public string Key = "";
    public string Place = "";
    public TextLabel? PriceLabel;
    public TextLabel? Note;
    public Rgba Colour = Rgba.Black;
    public Rgba ShortColour = Rgba.Red;

    private int shownShort = -1;

    protected override void Start() => Refresh();

    protected override void Update() => Refresh();

    /// <summary>Bound to the unlock button ahead of the purchase.</summary>
    public void BeforeBuy()
    {
        if (Note is null)
        {
            return;
        }
        int balance = Settings.GetInt(GameKeys.PlayerPoints);
        bool owned = LevelLockSystem.IsOwned(Settings, Key);
        Note.Text = owned ? $"The {Place} star is yours already."
            : balance < Price ? Explain(Place, Price, balance)
            : $"The {Place} star is yours to keep.";
        Note.Owner.SetActive(true);
    }

    public static string Explain(string place, int price, int balance) =>
        $"The {place} star costs {price.ToString(CultureInfo.InvariantCulture)} coins and you have "
        + $"{balance.ToString(CultureInfo.InvariantCulture)}: win matches to earn more.";

    private void Refresh()
    {
        int now = Settings.GetInt(GameKeys.PlayerPoints) < Price ? 1 : 0;
        if (PriceLabel is not null && now != shownShort)
        {
            shownShort = now;
            PriceLabel.Colour = now == 1 ? ShortColour : Colour;
        }
    }
}
