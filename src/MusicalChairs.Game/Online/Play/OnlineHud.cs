/*
 * Builds the round's title and a fixed pool of hidden rows once, when the component starts, then
 * keeps the display current every frame. Update reads the round and its host's client, sets the
 * hint and the leaver line, shows or hides the tap button, and matches the rows to the room's
 * people. It remembers what each row and the leaver line last showed, so their texts and colours
 * are set again only after a change. Round has to be set before Start runs, because the title and
 * the rows are made only there.
 */
using System.Globalization;
using System.Numerics;
using MusicalChairs.Engine.Maths;
using MusicalChairs.Engine.Scenes;
using MusicalChairs.Engine.UI;
using MusicalChairs.Game.Language;
using MusicalChairs.Game.Match;
using MusicalChairs.Game.Online.Protocol;
using MusicalChairs.Game.Party;

namespace MusicalChairs.Game.Online.Play;

/// <summary>
/// The online round's heads-up display: the round, what to do now (as single play says it), a row per person of
/// the room with their ping and whether they are still in, and a line for a moment when someone leaves.
/// </summary>
public sealed class OnlineHud : Component
{
    public OnlineHud() => UpdateOrder = MatchUpdateOrder.Hud;

    public OnlineRound? Round;
    public TextLabel? RoundLabel;
    public TextLabel? HintLabel;

    /// <summary>The "Ada left; a computer player takes the seat" line.</summary>
    public TextLabel? LeaverLine;

    /// <summary>SIT!, shown only to a player who still has a figure in the round.</summary>
    public SceneObject? TapButton;

    /// <summary>Where the people's rows go (a panel of the match's canvas).</summary>
    public SceneObject? Board;

    public Rgba HintColour = Rgba.White;
    public Rgba WarningColour = Rgba.FromHex(0xFFD84D);

    private const int Rows = OnlineProtocol.MaxPlayers;
    private readonly TextLabel?[] rows = new TextLabel?[Rows];
    private readonly UiPanel?[] plates = new UiPanel?[Rows];
    /// <summary>
    /// What each row displays at present, compared in Update to skip unchanged rows. State -1 marks
    /// a hidden row and equals none of the states 0 to 3.
    /// </summary>
    private readonly (string Name, int Ping, int State)[] shown = new (string, int, int)[Rows];
    private GameTexts texts = null!;
    /// <summary>
    /// The time stamp of the leaver being shown, NaN while the line is hidden.
    /// </summary>
    private double leaverShownAt = double.NaN;

    /// <summary>The rows' texts as shown, for tests and the autoplay's log.</summary>
    public IEnumerable<string> RowTexts => rows.Where(r => r is { Owner.ActiveSelf: true }).Select(r => r!.Text);

    protected override void Start()
    {
        texts = GameTexts.Of(Runtime);
        if (Round is null || Round.IsRefused)
        {
            return;
        }
        var start = Round.Shown;
        int players = start.Figures.Count;
        if (RoundLabel is not null)
        {
            // Two figures left means one chair to decide the match, so the round number gives way
            // to the final-round text.
            string round = players == 2 ? texts["match.finalRound"] : texts.Get("match.round", "n", texts.Number(start.Round));
            RoundLabel.Text = texts.Get("online.roundLine", "round", round) + " · " + texts.Count("common.players", players);
        }
        // Without a board the arrays stay null and Update passes over the rows, while the hint,
        // button and leaver line still work.
        if (Board is null)
        {
            return;
        }
        for (int i = 0; i < Rows; i++)
        {
            var plate = Runtime.CreateObject("Online Row " + (i + 1).ToString(CultureInfo.InvariantCulture), Board).AddComponent<UiPanel>();
            plate.Anchor = UiAnchor.TopLeft;
            // Rows are 36 high and 42 apart, which leaves a gap of 6: the third row (i = 2) starts
            // at 84.
            plate.Offset = new Vector2(0, i * 42);
            plate.Size = new Vector2(330, 36);
            plate.CornerRadius = 18;
            plate.DropShadow = false;
            plate.BorderWidth = 3;
            var label = Runtime.CreateObject("Online Row Text", plate.Owner).AddComponent<TextLabel>();
            label.Anchor = UiAnchor.Stretch;
            label.Offset = new Vector2(14, 0);
            label.FontSize = 20;
            label.Bold = true;
            label.Align = TextAlign.Left;
            rows[i] = label;
            plates[i] = plate;
            shown[i] = ("", -1, -1);
            plate.Owner.SetActive(false);
        }
    }

    protected override void Update()
    {
        var round = Round;
        var client = round?.Host?.Client;
        if (round is null || client is null || round.IsRefused)
        {
            return;
        }
        Hint(round);
        Leaver(round.Host!);
        // Both connection tests are needed: IsReconnecting turns false again once GaveUp is set,
        // and the button must stay hidden then too.
        bool sit = round.Mine >= 0 && !round.IsSettled && round.Host is { IsReconnecting: false, GaveUp: null };
        if (TapButton is not null && TapButton.ActiveSelf != sit)
        {
            TapButton.SetActive(sit);
        }
        var people = client.People.People;
        for (int i = 0; i < Rows; i++)
        {
            if (plates[i] is not { } plate || rows[i] is not { } label)
            {
                continue;
            }
            if (i >= people.Count)
            {
                // Hides a row once when the list gets shorter; later frames find -1 and do
                // nothing.
                if (shown[i].State != -1)
                {
                    shown[i] = ("", -1, -1);
                    plate.Owner.SetActive(false);
                }
                continue;
            }
            var p = people[i];
            // A lost connection outranks the rest, so someone who left reads as gone even with a
            // figure still in play. This player's own row turns to 0, not 3, once they have no
            // figure.
            int figure = FigureOf(round, p.Name);
            // 0 out, 1 in, 2 gone (a computer player has the seat), 3 this player.
            int state = !p.Connected ? 2 : figure < 0 ? 0 : p.Name == client.MyName ? 3 : 1;
            if (shown[i] == (p.Name, p.RttMs, state))
            {
                continue;
            }
            shown[i] = (p.Name, p.RttMs, state);
            plate.Owner.SetActive(true);
            string status = state switch
            {
                0 => texts["party.status.out"],
                2 => texts["online.status.left"],
                3 => texts["online.you"],
                _ => texts["party.status.in"],
            };
            label.Text = p.Name + " · " + texts.Get("online.ping", "ms", texts.Number(p.RttMs)) + " · " + status;
            label.Colour = state is 0 or 2 ? Rgba.FromHex(0xB8C2CC) : Rgba.White;
            var colour = round.PersonColour(figure) ?? Rgba.FromHex(0x8A97A6);
            plate.BorderColour = colour;
            plate.Colour = new Rgba(0.08f, 0.1f, 0.16f, state is 0 or 2 ? 0.35f : 0.6f);
        }
    }

    /// <summary>
    /// Index of the person's figure in the round, or -1 when they have none. Computer figures are
    /// passed over, even under the same name.
    /// </summary>
    private static int FigureOf(OnlineRound round, string name)
    {
        var figures = round.Shown.Figures;
        for (int i = 0; i < figures.Count; i++)
        {
            if (figures[i].IsPerson && figures[i].Name == name)
            {
                return i;
            }
        }
        return -1;
    }

    /// <summary>
    /// Picks one hint; the first case that holds wins, so the order matters. The too-early warning,
    /// for example, hides the walking hint only until LockedUntil passes.
    /// </summary>
    private void Hint(OnlineRound round)
    {
        if (HintLabel is null)
        {
            return;
        }
        int mine = round.Mine;
        var me = mine >= 0 ? round.Figures[mine].GetComponent<PlayerController>() : null;
        string key;
        bool warn = false;
        if (round.IsSettled || round.LeftStanding is not null)
        {
            key = "";
        }
        else if (me is null)
        {
            key = "online.watching";
        }
        else if (Clock.Time < me.LockedUntil && round.LastTap == TapOutcome.TooEarly)
        {
            (key, warn) = (MatchHud.HintTooEarly, true);
        }
        else if (!round.IsScramble)
        {
            key = MatchHud.HintWalk;
        }
        else if (me.IsOnChair)
        {
            key = round.Figures.Length > 2 ? MatchHud.HintSeated : MatchHud.HintSeatedFinal;
        }
        else if (round.HasChair(mine))
        {
            // The chair is this player's but the figure is not on it yet; once it sits, the case
            // above takes over.
            key = MatchHud.HintClaimed;
        }
        else if (round.LastTap.Missed() && Clock.UnscaledTime - round.LastTapAt < MatchHud.NoChairSeconds)
        {
            (key, warn) = (MatchHud.HintNoChair, true);
        }
        else
        {
            // Also where a missed tap ends up after NoChairSeconds, when its warning runs out.
            key = MatchHud.HintScramble;
        }
        HintLabel.Text = key.Length == 0 ? "" : texts[key];
        HintLabel.Colour = warn ? WarningColour : HintColour;
    }

    private void Leaver(OnlineMatchHost host)
    {
        if (LeaverLine is null)
        {
            return;
        }
        if (host.LastLeaver is { } left && Clock.UnscaledTime - left.At < OnlineMatchHost.LineSeconds)
        {
            // The time stamp tells one leaver from the next. If one goes at 100 and another at
            // 103, the second name replaces the first and stays until 109, given LineSeconds of 6.
            if (left.At != leaverShownAt)
            {
                leaverShownAt = left.At;
                LeaverLine.Text = texts.Get("online.left", "name", left.Name);
                LeaverLine.Owner.SetActive(true);
            }
        }
        else if (!double.IsNaN(leaverShownAt))
        {
            leaverShownAt = double.NaN;
            LeaverLine.Text = "";
            LeaverLine.Owner.SetActive(false);
        }
    }
}
