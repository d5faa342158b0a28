using System.Globalization;
using MusicalChairs.Engine.Maths;
using MusicalChairs.Engine.UI;
using MusicalChairs.Engine.Scenes;
using MusicalChairs.Game.GameState;

namespace MusicalChairs.Game.Match;

/// <summary>
/// The round's heads-up display: which round it is, players and chairs, and a short hint for what to do now.
/// Every text is made at start; the per-frame step only picks one.
/// </summary>
public sealed class MatchHud : Component
{
    public MatchHud() => UpdateOrder = MatchUpdateOrder.Hud;

    public const string HintWalk = "Walk around the chairs and listen to the music…";
    public const string HintScramble = "Music stopped — tap SIT! near a free chair";
    public const string HintClaimed = "That seat is yours — sit down!";
    public const string HintSeated = "Seated! Wait for the others…";
    public const string HintCounting = "All chairs taken… who is left standing?";

    public SinglePlayer? Round;
    public TextLabel? RoundLabel;
    public TextLabel? HintLabel;
    public Button? TapButton;

    public Rgba TapIdleColour = Rgba.FromHex(0x9AA5B1);
    public Rgba TapReadyColour = Rgba.FromHex(0xFF7A29);

    private PlayerController? human;
    private bool looked;

    protected override void Start()
    {
        int players = Settings.GetInt(GameKeys.SinglePlayerMode);
        int total = Settings.GetInt(GameKeys.TotalPlayers);
        if (RoundLabel is not null)
        {
            RoundLabel.Text = RoundText(players, total);
        }
    }

    /// <summary>"Round 2 · 4 players · 3 chairs"; the last round is called the final.</summary>
    public static string RoundText(int players, int total)
    {
        string chairs = (players - 1).ToString(CultureInfo.InvariantCulture) + (players - 1 == 1 ? " chair" : " chairs");
        string count = players.ToString(CultureInfo.InvariantCulture) + " players · " + chairs;
        if (players == 2)
        {
            return "Final round · " + count;
        }
        int number = total - players + 1;
        return number >= 1 ? "Round " + number.ToString(CultureInfo.InvariantCulture) + " · " + count : count;
    }

    protected override void Update()
    {
        if (Round is null || Round.IsRefused)
        {
            SetHint("", false);
            return;
        }
        if (!looked && Round.RoundPlayers.Length > 0)
        {
            looked = true;
            human = Round.Human;
        }
        if (Round.IsGameOver)
        {
            SetHint("", false);
        }
        else if (Round.IsRemovalPending)
        {
            SetHint(HintCounting, false);
        }
        else if (!Round.IsScramble)
        {
            SetHint(HintWalk, false);
        }
        else if (human is { IsOnChair: true })
        {
            SetHint(HintSeated, false);
        }
        else if (human is { IsHeadingToChair: true })
        {
            SetHint(HintClaimed, false);
        }
        else
        {
            SetHint(HintScramble, true);
        }
    }

    private void SetHint(string text, bool tapReady)
    {
        if (HintLabel is not null)
        {
            HintLabel.Text = text;
        }
        if (TapButton is not null)
        {
            TapButton.Colour = tapReady ? TapReadyColour : TapIdleColour;
        }
    }
}
