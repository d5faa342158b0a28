using MusicalChairs.Engine.Maths;
using MusicalChairs.Engine.Scenes;
using MusicalChairs.Engine.UI;
using MusicalChairs.Game.GameState;
using MusicalChairs.Game.Language;

namespace MusicalChairs.Game.FrontEnd;

/// <summary>
/// The price under a player-count control, so the gate is no surprise: "Free", the price (in
/// <see cref="ShortColour"/> while the stored balance cannot pay it), or "Paid" once a count that is paid once
/// has been paid (without the coin beside it, as nothing is left to pay).
/// </summary>
public sealed class CountPriceTag : Component
{
    public int Count;
    public TextLabel? Label;

    /// <summary>The coin shown before the price; hidden once the count is paid for good.</summary>
    public SceneObject? Coin;
    public Rgba Colour = Rgba.Black;
    public Rgba ShortColour = Rgba.Red;

    private string priceText = "";
    private int state = -1;

    protected override void Start()
    {
        int price = PriceGate.Price(Count);
        var texts = GameTexts.Of(Runtime);
        priceText = price == 0 ? texts["setup.free"] : texts.Number(price);
        Refresh();
    }

    protected override void Update() => Refresh();

    private void Refresh()
    {
        if (Label is null)
        {
            return;
        }
        // 0 open to play, 1 paid for good, 2 more than the balance.
        int now = PriceGate.IsPaid(Count, Settings) ? 1
            : Settings.GetInt(GameKeys.PlayerPoints) < PriceGate.Price(Count) ? 2
            : 0;
        if (now != state)
        {
            state = now;
            Label.Text = now == 1 ? GameTexts.Of(Runtime)["setup.paid"] : priceText;
            Label.Colour = now == 2 ? ShortColour : Colour;
            Coin?.SetActive(now != 1);
        }
    }
}
