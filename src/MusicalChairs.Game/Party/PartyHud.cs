using System.Globalization;
using System.Numerics;
using MusicalChairs.Engine.Maths;
using MusicalChairs.Engine.Scenes;
using MusicalChairs.Engine.UI;
using MusicalChairs.Game.Language;

namespace MusicalChairs.Game.Party;

/// <summary>
/// The party's heads-up display: the round, what to do now, and a row per person in their colour with their SIT!
/// control and whether they are still in. In the scramble a row lights up for a moment when its person taps.
/// </summary>
public sealed class PartyHud : Component
{
    public const float TapFlashSeconds = 0.6f;

    public PartyRound? Round;
    public TextLabel? RoundLabel;
    public TextLabel? HintLabel;

    /// <summary>Where the rows go (a panel of the match's canvas).</summary>
    public SceneObject? Board;

    /// <summary>The people's shape markers, by <see cref="PartyShape"/>: each row starts with its person's, numbered.</summary>
    public IReadOnlyList<Engine.Rendering.Picture> MarkPictures = [];
    public Rgba MarkInk = Rgba.FromHex(0x23313F);

    private TextLabel[] rows = [];
    private UiPanel[] plates = [];
    private GameTexts texts = null!;
    private string hintScramble = "";
    private string hintWalk = "";

    // By state: out, in, tapped, too early.
    private string[] statuses = [];
    /// <summary>
    /// The state last drawn for each row: 0 out, 1 in, 2 just tapped, or -1 before the first
    /// drawing.
    /// </summary>
    private int[] shown = [];

    protected override void Start()
    {
        texts = GameTexts.Of(Runtime);
        (hintScramble, hintWalk) = (texts["party.hint.scramble"], texts["party.hint.walk"]);
        statuses = [texts["party.status.out"], texts["party.status.in"], texts["match.sit"], texts["match.hint.tooEarly"]];
        var match = Round?.Match;
        if (match is null || Board is null)
        {
            return;
        }
        if (RoundLabel is not null)
        {
            int players = match.PlayersThisRound;
            string round = players == 2 ? texts["match.finalRound"] : texts.Get("match.round", "n", texts.Number(match.Round));
            RoundLabel.Text = texts.Get("party.roundLine", "round", round) + " · " + texts.Count("common.players", players);
        }
        rows = new TextLabel[match.People.Count];
        plates = new UiPanel[match.People.Count];
        shown = new int[match.People.Count];
        for (int i = 0; i < rows.Length; i++)
        {
            var person = match.People[i];
            var plate = Runtime.CreateObject("Party Row " + (i + 1).ToString(CultureInfo.InvariantCulture), Board).AddComponent<UiPanel>();
            // The board's column sets where each row goes; a row is as wide as the board.
            plate.Anchor = UiAnchor.TopLeft;
            plate.Size = new Vector2(Board.GetComponent<UiElement>()?.Size.X ?? 330f, 40);
            plate.CornerRadius = 20;
            plate.DropShadow = false;
            plate.BorderColour = PartyColours.Of(person.Colour);
            plate.BorderWidth = 3;
            plates[i] = plate;
            bool marked = MarkPictures.Count > 0;
            if (marked)
            {
                AddMark(plate.Owner, i);
            }
            var label = Runtime.CreateObject("Party Row Text", plate.Owner).AddComponent<TextLabel>();
            label.Anchor = UiAnchor.Stretch;
            label.Offset = new Vector2(marked ? 44 : 14, 0);
            label.FontSize = 22;
            label.Bold = true;
            label.Align = TextAlign.Left;
            rows[i] = label;
            shown[i] = -1;
        }
    }

    protected override void Update()
    {
        var round = Round;
        var match = round?.Match;
        if (round is null || match is null)
        {
            return;
        }
        // Once somebody is called out the banner has the word; the hint steps aside for it.
        bool called = round.LeftStanding is not null;
        if (HintLabel is not null)
        {
            HintLabel.Text = round.IsDecided || called ? "" : round.IsScramble ? hintScramble : hintWalk;
        }
        double now = Clock.UnscaledTime;
        for (int i = 0; i < rows.Length; i++)
        {
            var person = match.People[i];
            int figure = round.FigureOf(person);
            bool tapped = figure >= 0 && figure < round.TappedAt.Length && now - round.TappedAt[figure] < TapFlashSeconds;
            bool calledOut = figure >= 0 && round.LeftStanding is { } standing && ReferenceEquals(round.Figures[figure], standing);
            int state = !person.IsIn || calledOut ? 0 : round.IsLockedTooEarly(figure) ? 3 : tapped ? 2 : 1;
            if (state == shown[i])
            {
                continue;
            }
            shown[i] = state;
            var colour = PartyColours.Of(person.Colour);
            rows[i].Text = person.Name + " · " + person.Control.Caption(texts, person.Control.IsPad ? Runtime.Input.Gamepads[person.Control.Pad].Name : "") + " · " + statuses[state];
            rows[i].Colour = state == 0 ? Rgba.FromHex(0xB8C2CC) : Rgba.White;
            plates[i].Colour = state == 3 ? Rgba.FromHex(0x8A6A12) : state == 2 ? colour : new Rgba(0.08f, 0.1f, 0.16f, state == 0 ? 0.35f : 0.6f);
        }
    }

    /// <summary>The person's shape with their number on it, at the row's left end.</summary>
    private void AddMark(SceneObject plate, int place)
    {
        var mark = Runtime.CreateObject("Party Row Mark", plate).AddComponent<UiImage>();
        mark.Anchor = UiAnchor.Left;
        mark.Offset = new Vector2(5, 0);
        mark.Size = new Vector2(32, 32);
        mark.Picture = MarkPictures[(int)PartyMarks.ShapeOf(place) % MarkPictures.Count];
        mark.BlocksPointer = false;
        var number = Runtime.CreateObject("Party Row Number", mark.Owner).AddComponent<TextLabel>();
        number.Anchor = UiAnchor.Stretch;
        number.Offset = new Vector2(0, PartyMarks.ShapeOf(place) == PartyShape.Triangle ? 4 : 0);
        number.FontSize = 17;
        number.Bold = true;
        number.Colour = MarkInk;
        number.Text = PartyMarks.NumberOf(place);
    }
}
