using System.Globalization;
using MusicalChairs.Engine.Maths;
using MusicalChairs.Engine.UI;
using MusicalChairs.Engine.Scenes;
using MusicalChairs.Game.GameState;

namespace MusicalChairs.Game.Match;

/// <summary>
/// The round's heads-up display: which round it is, players and chairs, and a short hint for what to do now (and a
/// moment's word when a tap finds no chair or comes too early); <see cref="OutBanner"/> says who is out. Every text is made before it
/// is needed; the per-frame step only picks one.
/// </summary>
public sealed class MatchHud : Component
{
    public MatchHud() => UpdateOrder = MatchUpdateOrder.Hud;

    public const string HintWalk = "Walk around the chairs and listen to the music…";
    public const string HintScramble = "Music stopped — tap SIT! near a free chair";
    public const string HintClaimed = "That seat is yours!";
    public const string HintSeated = "Seated! Wait for the others…";
    public const string HintSeatedFinal = "Seated!";
    public const string HintTooEarly = "Too early!";
    public const string HintNoChair = "No chair in reach!";
    public const string HintTaken = "That chair is taken!";

    /// <summary>How long "no chair in reach" stays up after a tap that found nothing (raw seconds).</summary>
    public const float NoChairSeconds = 1.2f;

    public RoundController? Round;
    public TextLabel? RoundLabel;
    public TextLabel? HintLabel;
    public PlayerInput? Input;

    public Rgba HintColour = Rgba.White;
    public Rgba WarningColour = Rgba.FromHex(0xFFD84D);

    private PlayerController? human;
    private bool looked;

    protected override void Start()
    {
        if (Round?.Match is not { } match)
        {
            return;
        }
        int players = match.PlayersThisRound;
        int total = match.Count;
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
        // The pause card has the middle of the screen; the hint would run across its edge.
        if (Round is null || Round.IsRefused || Round.IsWaitingForAdvert || Input is { IsPaused: true })
        {
            SetHint("");
            return;
        }
        if (!looked && Round.RoundPlayers.Length > 0)
        {
            looked = true;
            human = Round.Human;
        }
        if (Round.IsGameOver || Round.IsRemovalPending)
        {
            SetHint("");
        }
        else if (human is not null && Clock.Time < human.LockedUntil && Input is { LastTap: TapOutcome.TooEarly })
        {
            SetHint(HintTooEarly, WarningColour);
        }
        else if (!Round.IsScramble)
        {
            SetHint(HintWalk);
        }
        else if (human is { IsOnChair: true })
        {
            // In the final there are no others: the one left standing is the last opponent.
            SetHint(Round.RoundPlayers.Length > 2 ? HintSeated : HintSeatedFinal);
        }
        else if (human is { IsHeadingToChair: true })
        {
            SetHint(HintClaimed);
        }
        else if (Input is { } input && input.LastTap.Missed() && Clock.UnscaledTime - input.LastTapAt < NoChairSeconds)
        {
            SetHint(input.LastTap == TapOutcome.AllTakenInReach ? HintTaken : HintNoChair, WarningColour);
        }
        else
        {
            SetHint(HintScramble);
        }
    }

    private void SetHint(string text) => SetHint(text, HintColour);

    private void SetHint(string text, Rgba colour)
    {
        if (HintLabel is not null)
        {
            HintLabel.Text = text;
            HintLabel.Colour = colour;
        }
    }
}
