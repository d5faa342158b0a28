using System.Globalization;
using MusicalChairs.Engine.Scenes;
using MusicalChairs.Engine.UI;
using MusicalChairs.Game.GameState;

namespace MusicalChairs.Game.FrontEnd;

/// <summary>
/// Makes the price gate readable: the Play button names what the chosen count costs now, and a press the gate
/// turns back leaves a note saying why and what to do. The note goes once its reason no longer holds.
/// </summary>
public sealed class PlayGateHints : Component
{
    public const string PlayCaption = "Play!";
    public const int FreeCoins = 50;

    public Button? PlayButton;
    public TextLabel? Note;

    private int shownCount = int.MinValue;
    private int shownCharge = int.MinValue;
    private GateRefusal? noted;
    private int notedBalance;

    protected override void Start()
    {
        Hide();
        Refresh();
    }

    protected override void Update() => Refresh();

    /// <summary>Bound to the Play button ahead of the gate: it sees the same count and balance the gate will.</summary>
    public void BeforeGate()
    {
        int count = SoloMatchSetup.ChosenCount(Settings);
        int balance = Settings.GetInt(GameKeys.PlayerPoints);
        noted = PriceGate.Refusal(count, balance, Settings);
        notedBalance = balance;
        if (noted is not { } why || Note is null)
        {
            Hide();
            return;
        }
        Note.Text = Explain(why, count, balance, Runtime.Adverts.IsRewardedVideoAvailable());
        Note.Owner.SetActive(true);
    }

    /// <summary>The note for a refusal, in the player's words.</summary>
    public static string Explain(GateRefusal why, int count, int balance, bool freeCoinsLeft)
    {
        if (why == GateRefusal.NoCount)
        {
            return "Choose how many players first: tap a number above.";
        }
        string price = PriceGate.Price(count).ToString(CultureInfo.InvariantCulture);
        string have = balance.ToString(CultureInfo.InvariantCulture);
        string award = ScoreManager.WinAward(2).ToString(CultureInfo.InvariantCulture);
        string free = freeCoinsLeft ? $"or tap +{FreeCoins} (once a visit)" : $"+{FreeCoins} is back on your next visit";
        return $"You need {price} coins for {count} players and have {have}: win a 2-player match for {award}, {free}.";
    }

    private void Refresh()
    {
        int count = SoloMatchSetup.ChosenCount(Settings);
        int charge = PriceGate.ChargeNow(count, Settings);
        if (PlayButton is not null && (count != shownCount || charge != shownCharge))
        {
            shownCount = count;
            shownCharge = charge;
            PlayButton.Caption = charge > 0
                ? $"{PlayCaption}  {charge.ToString(CultureInfo.InvariantCulture)} coins"
                : PlayCaption;
        }
        if (noted is not null)
        {
            int balance = Settings.GetInt(GameKeys.PlayerPoints);
            if (PriceGate.Refusal(count, balance, Settings) != noted || balance != notedBalance)
            {
                Hide();
            }
        }
    }

    private void Hide()
    {
        noted = null;
        Note?.Owner.SetActive(false);
    }
}
