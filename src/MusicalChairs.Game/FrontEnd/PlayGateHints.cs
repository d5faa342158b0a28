using MusicalChairs.Engine.Scenes;
using MusicalChairs.Engine.UI;
using MusicalChairs.Game.GameState;
using MusicalChairs.Game.Language;

namespace MusicalChairs.Game.FrontEnd;

/// <summary>
/// Makes the price gate readable: the Play button names what the chosen count costs now, and a press the gate
/// turns back leaves a note saying why and what to do. The note goes once its reason no longer holds.
/// </summary>
public sealed class PlayGateHints : Component
{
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
        Note.Text = Explain(GameTexts.Of(Runtime), why, count, balance, Runtime.Adverts.IsRewardedVideoAvailable());
        Note.Owner.SetActive(true);
    }

    /// <summary>The note for a refusal, in the player's words.</summary>
    public static string Explain(GameTexts texts, GateRefusal why, int count, int balance, bool freeCoinsLeft)
    {
        if (why == GateRefusal.NoCount)
        {
            return texts["gate.noCount"];
        }
        string free = texts.Get(freeCoinsLeft ? "gate.freeNow" : "gate.freeLater", "n", texts.Number(FreeCoins));
        return texts.Count("gate.needCoins", PriceGate.Price(count), "players", texts.Count("common.players", count))
            .Replace("{have}", texts.Number(balance), StringComparison.Ordinal)
            .Replace("{award}", texts.Count("common.coins", ScoreManager.WinAward(2)), StringComparison.Ordinal)
            .Replace("{free}", free, StringComparison.Ordinal);
    }

    private void Refresh()
    {
        int count = SoloMatchSetup.ChosenCount(Settings);
        int charge = PriceGate.ChargeNow(count, Settings);
        if (PlayButton is not null && (count != shownCount || charge != shownCharge))
        {
            shownCount = count;
            shownCharge = charge;
            var texts = GameTexts.Of(Runtime);
            PlayButton.Caption = charge > 0 ? texts.Count("setup.playFor", charge) : texts["setup.play"];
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
