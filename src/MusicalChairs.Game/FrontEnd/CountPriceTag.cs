using System.Globalization;
using MusicalChairs.Engine.Maths;
using MusicalChairs.Engine.Scenes;
using MusicalChairs.Engine.UI;
using MusicalChairs.Game.GameState;

namespace MusicalChairs.Game.FrontEnd;

/// <summary>
/// The price under a player-count control, so the gate is no surprise: "Free", the price (in
/// <see cref="shortColour"/> while the stored balance cannot pay it), or "Paid" once a count that is paid once
/// has been paid.
/// </summary>
public sealed class CountPriceTag : Component
{
    public int count;
    public TextLabel? label;
    public Rgba colour = Rgba.Black;
    public Rgba shortColour = Rgba.Red;

    private string priceText = "";
    private int state = -1;

    protected override void Start()
    {
        int price = PriceGate.Price(count);
        priceText = price == 0 ? "Free" : price.ToString(CultureInfo.InvariantCulture);
        Refresh();
    }

    protected override void Update() => Refresh();

    private void Refresh()
    {
        if (label is null)
        {
            return;
        }
        // 0 open to play, 1 paid for good, 2 more than the balance.
        int now = PriceGate.IsPaid(count, Settings) ? 1
            : Settings.GetInt(GameKeys.PlayerPoints) < PriceGate.Price(count) ? 2
            : 0;
        if (now != state)
        {
            state = now;
            label.Text = now == 1 ? "Paid" : priceText;
            label.Colour = now == 2 ? shortColour : colour;
        }
    }
}
