using MusicalChairs.Engine.Scenes;
using MusicalChairs.Engine.UI;
using MusicalChairs.Game.FrontEnd;
using MusicalChairs.Game.GameState;
using MusicalChairs.Game.Language;
using MusicalChairs.Game.Online.Protocol;

namespace MusicalChairs.Content.Online;

/// <summary>
/// The host's choice on the online panel: how many play (2 to 10) and where, stepped with two pairs of arrows and
/// begun from the set-up's stored choice. The Host button names what the count costs now, as set-up's Play does;
/// the coins are taken only once the room is made.
/// </summary>
public sealed class OnlineHostChoice : Component
{
    /// <summary>The places to host in: what the room's place number is for each, and its name.</summary>
    public List<(int Number, string Title)> Places = [];

    public TextLabel? CountLabel;
    public TextLabel? PlaceLabel;
    public Button? HostButton;

    private int shownCount = -1;
    private int shownPlace = -1;
    private int shownCharge = -1;

    public int Count { get; private set; }

    public int Place { get; private set; }

    protected override void Start()
    {
        Count = Math.Clamp(Settings.GetInt(GameKeys.TotalPlayers), OnlineProtocol.MinPlayers, OnlineProtocol.MaxPlayers);
        int stored = Settings.GetInt(GameKeys.Environment);
        Place = Places.Exists(p => p.Number == stored) ? stored : Places.Count > 0 ? Places[0].Number : 1;
    }

    protected override void Update() => Refresh();

    public void FewerPlayers() => Count = Count <= OnlineProtocol.MinPlayers ? OnlineProtocol.MaxPlayers : Count - 1;

    public void MorePlayers() => Count = Count >= OnlineProtocol.MaxPlayers ? OnlineProtocol.MinPlayers : Count + 1;

    public void PreviousPlace() => StepPlace(-1);

    public void NextPlace() => StepPlace(1);

    /// <summary>Why the price gate turns this count back with the stored balance, in the player's words; null when it lets it through.</summary>
    public string? Refusal()
    {
        int balance = Settings.GetInt(GameKeys.PlayerPoints);
        return PriceGate.Refusal(Count, balance, Settings) is { } why
            ? PlayGateHints.Explain(GameTexts.Of(Runtime), why, Count, balance, Runtime.Adverts.IsRewardedVideoAvailable())
            : null;
    }

    /// <summary>Takes the count's price, as set-up's gate does; called once the room is made. False when the gate refuses.</summary>
    public bool Pay() => PriceGate.Pass(Count, Settings.GetInt(GameKeys.PlayerPoints), Settings, ScoreManager.Of(Runtime));

    private void StepPlace(int step)
    {
        if (Places.Count == 0)
        {
            return;
        }
        int at = Math.Max(0, Places.FindIndex(p => p.Number == Place));
        Place = Places[(at + step + Places.Count) % Places.Count].Number;
    }

    private void Refresh()
    {
        int charge = PriceGate.ChargeNow(Count, Settings);
        if (Count == shownCount && Place == shownPlace && charge == shownCharge)
        {
            return;
        }
        shownCount = Count;
        shownPlace = Place;
        shownCharge = charge;
        var texts = GameTexts.Of(Runtime);
        if (CountLabel is not null)
        {
            CountLabel.Text = texts.Count("common.players", Count);
        }
        if (PlaceLabel is not null)
        {
            int at = Places.FindIndex(p => p.Number == Place);
            PlaceLabel.Text = at >= 0 ? Places[at].Title : "";
        }
        if (HostButton is not null)
        {
            HostButton.Caption = charge > 0 ? texts.Count("online.hostFor", charge) : texts["online.hostButton"];
        }
    }
}
