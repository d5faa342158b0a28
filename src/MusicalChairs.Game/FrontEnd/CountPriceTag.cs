using System.Globalization;
using MusicalChairs.Engine.Scenes;
using MusicalChairs.Engine.UI;

namespace MusicalChairs.Game.FrontEnd;

/// <summary>
/// The price under a player-count control, so the gate is no surprise: "Free", the price, or "Paid" once a
/// count that is paid once has been paid.
/// </summary>
public sealed class CountPriceTag : Component
{
    public int count;
    public TextLabel? label;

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
        int now = PriceGate.IsPaid(count, Settings) ? 1 : 0;
        if (now != state)
        {
            state = now;
            label.Text = now == 1 ? "Paid" : priceText;
        }
    }
}
