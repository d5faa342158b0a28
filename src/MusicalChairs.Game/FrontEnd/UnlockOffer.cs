using MusicalChairs.Engine.Maths;
using MusicalChairs.Engine.Scenes;
using MusicalChairs.Engine.UI;
using MusicalChairs.Game.GameState;
using MusicalChairs.Game.Language;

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
        var texts = GameTexts.Of(Runtime);
        Note.Text = owned ? texts.Get("places.starAlready", "place", Place)
            : balance < Price ? Explain(texts, Place, Price, balance)
            : texts.Get("places.starBought", "place", Place);
        Note.Owner.SetActive(true);
    }

    public static string Explain(GameTexts texts, string place, int price, int balance) =>
        texts.Count("places.starShort", price, "place", place).Replace("{have}", texts.Number(balance), StringComparison.Ordinal);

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
