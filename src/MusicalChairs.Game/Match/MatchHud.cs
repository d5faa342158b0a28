using MusicalChairs.Engine.Maths;
using MusicalChairs.Engine.UI;
using MusicalChairs.Engine.Scenes;
using MusicalChairs.Game.GameState;
using MusicalChairs.Game.Language;

namespace MusicalChairs.Game.Match;

/// <summary>
/// The round's heads-up display: which round it is, players and chairs, and a short hint for what to do now (and a
/// moment's word when a tap finds no chair or comes too early); <see cref="OutBanner"/> says who is out. Every text is made before it
/// is needed; the per-frame step only picks one.
/// </summary>
public sealed class MatchHud : Component
{
    public MatchHud() => UpdateOrder = MatchUpdateOrder.Hud;

    // The hints, by their keys in the string table.
    public const string HintWalk = "match.hint.walk";
    public const string HintScramble = "match.hint.scramble";
    public const string HintClaimed = "match.hint.claimed";
    public const string HintSeated = "match.hint.seated";
    public const string HintSeatedFinal = "match.hint.seatedFinal";
    public const string HintTooEarly = "match.hint.tooEarly";
    public const string HintNoChair = "match.hint.noChair";
    public const string HintTaken = "match.hint.taken";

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
    private GameTexts texts = null!;

    protected override void Start()
    {
        texts = GameTexts.Of(Runtime);
        if (Round?.Match is not { } match)
        {
            return;
        }
        int players = match.PlayersThisRound;
        int total = match.Count;
        if (RoundLabel is not null)
        {
            RoundLabel.Text = RoundText(texts, players, total);
        }
    }

    /// <summary>"Round 2 · 4 players · 3 chairs"; the last round is called the final.</summary>
    public static string RoundText(GameTexts texts, int players, int total)
    {
        string count = texts.Count("common.players", players) + " · " + texts.Count("match.chairs", players - 1);
        if (players == 2)
        {
            return texts["match.finalRound"] + " · " + count;
        }
        int number = total - players + 1;
        return number >= 1 ? texts.Get("match.round", "n", texts.Number(number)) + " · " + count : count;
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
        else if (Options.PadFamilies.Shown(Runtime.Input) is { } family)
        {
            SetHint(ScrambleHintFor(family), HintColour, made: true);
        }
        else
        {
            SetHint(HintScramble);
        }
    }

    private Options.PadFamily? scrambleFamily;
    private string scrambleWithPad = "";

    /// <summary>The scramble hint naming the pad's SIT! button, made again only when the pad's family changes.</summary>
    private string ScrambleHintFor(Options.PadFamily family)
    {
        if (scrambleFamily != family)
        {
            scrambleFamily = family;
            scrambleWithPad = texts.Get("match.hint.scramble.pad", "button", texts[Options.PadFamilies.ConfirmKey(family)]);
        }
        return scrambleWithPad;
    }

    private void SetHint(string key) => SetHint(key, HintColour);

    /// <summary>Shows the hint of this key ("" for none), or the text itself when it is <paramref name="made"/>; the lookup makes no text.</summary>
    private void SetHint(string key, Rgba colour, bool made = false)
    {
        if (HintLabel is not null)
        {
            HintLabel.Text = key.Length == 0 || made ? key : texts[key];
            HintLabel.Colour = colour;
        }
    }
}
