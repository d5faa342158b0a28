using System.Numerics;
using MusicalChairs.Engine.Maths;
using MusicalChairs.Engine.Scenes;
using MusicalChairs.Engine.UI;
using MusicalChairs.Game.GameState;
using MusicalChairs.Game.Match;
using MusicalChairs.Game.Presentation;
using MusicalChairs.Game.Options;
using MusicalChairs.Game.Language;

namespace MusicalChairs.Content.Scenes;

/// <summary>
/// The match's screen: round info and coins along the top, a hint under them, the big SIT! button at the
/// bottom, the pause button, and the pause and result panels (hidden until needed).
/// </summary>
public static class MatchSceneUi
{
    private static readonly Rgba Glass = new(0.08f, 0.1f, 0.16f, 0.55f);
    private static readonly Rgba Blue = Rgba.FromHex(0x3D8BFD);
    private static readonly Rgba Orange = Rgba.FromHex(0xFF7A29);

    public sealed record Parts(
        TextLabel RoundLabel,
        TextLabel HintLabel,
        TextLabel Banner,
        TextLabel ScoreText,
        Button Tap,
        Button Pause,
        SceneObject PausePanel,
        Button Resume,
        Button PauseHome,
        SceneObject ResultPanel,
        UiPanel ResultCard,
        TextLabel Message,
        TextLabel Detail,
        SceneObject RewardBadge,
        TextLabel Reward,
        Button NextRound,
        Button PlayAgain,
        Button Home,
        TextLabel StopLabel,
        SceneObject CaptionBox,
        TextLabel[] CaptionLines,
        SceneObject ResultMiddle);

    public static Parts Build(Scene scene)
    {
        var t = GameTexts.Of(scene.Runtime);
        var root = scene.CreateObject("Match UI");
        root.AddComponent<Canvas>();

        // The round's line on a glass as long as the line, up to the coins.
        var info = scene.CreateObject("Round Info", root);
        var length = info.AddComponent<UiWidthFromText>();
        (length.Least, length.Most) = (300f, 900f);
        var glass = info.AddComponent<UiPanel>();
        (glass.Anchor, glass.Offset, glass.Size, glass.Colour, glass.CornerRadius) = (UiAnchor.TopLeft, new Vector2(20, 18), new Vector2(470, 58), Glass, 16f);
        var roundLabel = UiBuilder.PlainLabel(info, MatchNames.RoundLabel, "", UiAnchor.Stretch, new Vector2(18, 0), Vector2.Zero, 27, Rgba.White);
        roundLabel.Align = TextAlign.Left;
        roundLabel.Bold = true;

        var coins = UiBuilder.PlainPanel(root, "Coins", UiAnchor.TopRight, new Vector2(-110, 18), new Vector2(190, 58), Glass).Owner;
        // The same star coin as the menu's balance.
        Coin(coins, "Coin", new Vector2(10, 0), 42);
        var scoreText = UiBuilder.PlainLabel(coins, MatchNames.ScoreText, "", UiAnchor.Right, new Vector2(-18, 0), new Vector2(120, 50), 28, Rgba.White);
        scoreText.Align = TextAlign.Right;
        scoreText.Bold = true;
        scoreText.Text = t.Number(0);

        // The hint stands over SIT!, the two a column at the bottom that grows upwards with the hint's text.
        var bottom = ExtrasLayout.Column(root, "Match Bottom", UiAnchor.Bottom, new Vector2(0, -28), 900, 12, StackSizing.Own);
        var hint = UiBuilder.PlainLabel(bottom, MatchNames.HintLabel, "", UiAnchor.Top, Vector2.Zero, new Vector2(900, 44), 30, Rgba.White);
        hint.Bold = true;
        hint.Shadow = true;

        var banner = UiBuilder.PlainLabel(root, MatchNames.BannerLabel, "", UiAnchor.Top, new Vector2(0, 96), new Vector2(1000, 84), 64, Rgba.FromHex(0xFFE27A));
        banner.Bold = true;
        banner.Shadow = true;

        // The word for the music stopping, big across the top where the chairs and figures are not.
        var stop = UiBuilder.PlainLabel(root, MatchNames.StopCueLabel, "", UiAnchor.Top, new Vector2(0, 84), new Vector2(760, 124), 108, Rgba.FromHex(0xFF4D3D));
        stop.Bold = true;
        stop.Shadow = true;

        // The captions' box: the lower left corner, clear of SIT! in the middle.
        // Its lines one below the other, the box as tall as they are at the text size in force.
        var captionBox = ExtrasLayout.Card(root, MatchNames.CaptionBox, UiAnchor.BottomLeft, new Vector2(20, -20), 450, Glass, 16f, (6, 14, 6, 0),
            StackSizing.Same, 422).Owner;
        var captionLines = new TextLabel[2];
        for (int i = 0; i < captionLines.Length; i++)
        {
            var line = UiBuilder.PlainLabel(captionBox, MatchNames.CaptionLine + (i + 1), "", UiAnchor.Top, Vector2.Zero, new Vector2(422, 36), 24, Rgba.White);
            line.Align = TextAlign.Left;
            line.Bold = true;
            captionLines[i] = line;
        }
        captionBox.SetActive(false);

        var tap = UiBuilder.PlainButton(bottom, MatchNames.TapButton, t["match.sit"], UiAnchor.Top, Vector2.Zero, new Vector2(300, 118), null, Orange, 56, 0.18f);
        tap.CornerRadius = 59;
        // Both have keys of their own (Space or A, Esc or Start): the focus stays off them, so Enter never pauses.
        tap.Navigable = false;
        // The tap's sound says what it did (a pop, a buzz when nothing is near); the pause blips on its own.
        tap.Quiet = true;

        var pause = UiBuilder.PlainButton(root, MatchNames.PauseButton, "II", UiAnchor.TopRight, new Vector2(-20, 18), new Vector2(70, 58), null, Blue, 30, 0.18f);
        pause.CornerRadius = 18;
        pause.Navigable = false;
        pause.Quiet = true;

        var pauseCard = MatchSceneCards.Pause(scene, root, t);
        var resultCard = MatchSceneCards.Result(scene, root, t);

        return new Parts(roundLabel, hint, banner, scoreText, tap, pause, pauseCard.Layer, pauseCard.Resume, pauseCard.Home, resultCard.Layer, resultCard.Card,
            resultCard.Message, resultCard.Detail, resultCard.Badge, resultCard.Reward, resultCard.NextRound, resultCard.PlayAgain, resultCard.Home, stop,
            captionBox, captionLines, resultCard.Middle);
    }

    /// <summary>The menu's star coin at the left of <paramref name="parent"/>.</summary>
    internal static void Coin(SceneObject parent, string name, Vector2 offset, float size)
    {
        var coin = parent.Runtime.CreateObject(name, parent).AddComponent<UiImage>();
        coin.Anchor = UiAnchor.Left;
        coin.Offset = offset;
        coin.Size = new Vector2(size, size);
        coin.Picture = MainMenuIcons.Coin;
        coin.BlocksPointer = false;
    }

    /// <summary>Binds the controls to the components that handle them.</summary>
    public static void Bind(Parts ui, PlayerInput input, GameOverController result, ScoreManager bank, MatchHud hud, TapButtonLook tapLook)
    {
        // The shared wiring comes from here, so a change to a button's action belongs in
        // BindPanels, where callers without this HUD get it too.
        BindPanels(ui, input, result, bank);
        hud.RoundLabel = ui.RoundLabel;
        hud.HintLabel = ui.HintLabel;
        hud.Input = input;
        tapLook.Input = input;
        tapLook.Button = ui.Tap;
    }

    /// <summary>The buttons, the pause and result panels and the coin label, without the single-player HUD.</summary>
    public static void BindPanels(Parts ui, PlayerInput input, GameOverController result, ScoreManager bank)
    {
        // Call this once for a set of Parts: a further call would put another CoinCounter on the
        // result's owner.
        ui.Tap.OnClick(input.PlayerTap);
        ui.Pause.OnClick(input.PauseGame);
        ui.Resume.OnClick(input.ResumeGame);
        ui.PauseHome.OnClick(input.PauseHome);
        ui.NextRound.OnClick(result.NextRound);
        ui.PlayAgain.OnClick(result.PlayAgain);
        ui.Home.OnClick(result.Home);
        input.PausePanel = ui.PausePanel;
        // These two fields take the scene objects behind the buttons, not the Button components,
        // so that the controller can show or hide them.
        result.NextRoundBtn = ui.NextRound.Owner;
        result.PlayAgainBtn = ui.PlayAgain.Owner;
        result.MessageText = ui.Message;
        result.DetailText = ui.Detail;
        result.RewardBadge = ui.RewardBadge;
        result.RewardText = ui.Reward;
        result.Menus = [ui.ResultPanel];
        result.Card = ui.ResultCard;
        // The counter sits on the result controller's owner and not on the reward badge, because
        // Build leaves the badge inactive. It writes to the same label that the controller holds
        // as RewardText.
        var counter = result.Owner.AddComponent<CoinCounter>();
        counter.Label = ui.Reward;
        result.RewardCounter = counter;
        bank.ScoreText = ui.ScoreText;
    }

    /// <summary>
    /// The final ranking of a match with people in it, hidden until the card shows; it takes the result card's middle
    /// row, where single play's buttons and coins would be.
    /// </summary>
    public static TextLabel Standings(Parts ui, string name)
    {
        var standings = UiBuilder.PlainLabel(ui.ResultMiddle, name, "", UiAnchor.Center, Vector2.Zero, new Vector2(520, 118), 26,
            Rgba.FromHex(0x23313F));
        standings.Wrap = true;
        standings.Owner.SetActive(false);
        return standings;
    }
}
