using System.Numerics;
using MusicalChairs.Content.Art;
using MusicalChairs.Content.Environments;
using MusicalChairs.Engine.Maths;
using MusicalChairs.Engine.Scenes;
using MusicalChairs.Engine.UI;
using MusicalChairs.Game.FrontEnd;
using MusicalChairs.Game.GameState;
using MusicalChairs.Game.Language;
using MusicalChairs.Game.Match;
using MusicalChairs.Game.Online.Play;

namespace MusicalChairs.Content.Scenes;

/// <summary>
/// The online round's scene "OnlineMode": the same places, chairs, music, panels, camera, cues and labels as single
/// play, with the online round (the server plays it; this scene shows it), a row per person with their ping, the
/// line when someone leaves, and the banner when the connection goes.
/// </summary>
public static class OnlineScene
{
    public const string Name = OnlineMatchHost.RoundScene;

    public static void Build(Scene scene, IReadOnlyList<EnvironmentEntry> places)
    {
        var runtime = scene.Runtime;
        var client = OnlineMatchHost.Of(runtime).Client;
        int place = client?.Room?.Place ?? 1;
        // The circle is spaced for the round's figures, as the server spaces its own.
        int players = client?.Round?.Figures.Count ?? client?.Room?.Players ?? 0;
        var round = MatchScene.Furnish<OnlineRound>(scene, places, place, players, out var placeRoot);
        round.HumanModels.AddRange(Characters.HumanLooks.Select(l => l.Name));
        round.Clips = MatchScene.Clips(places);
        round.Place = placeRoot;

        var bank = scene.CreateObject("Point Bank").AddComponent<ScoreManager>();
        var input = scene.CreateObject("Player Input").AddComponent<PlayerInput>();
        // SIT! and Esc are the online round's own: the server's round never pauses.
        input.TapKeys = false;
        input.Enabled = false;
        SoftCardMusic.Add(scene);
        var result = scene.CreateObject("Result").AddComponent<GameOverController>();
        var hud = scene.CreateObject("Online HUD").AddComponent<OnlineHud>();
        hud.Round = round;
        var ui = MatchSceneUi.Build(scene);
        Bind(ui, round, result, bank);
        hud.RoundLabel = ui.RoundLabel;
        hud.HintLabel = ui.HintLabel;
        hud.TapButton = ui.Tap.Owner;
        // An online match pays no coins, so the balance stays out of sight.
        ui.ScoreText.Owner.Parent?.SetActive(false);
        var card = result.Owner.AddComponent<OnlineCard>();
        card.Round = round;
        card.Panel = result;
        card.Standings = MatchSceneUi.Standings(ui, "Online Standings");
        // Each person wears a ring of their own colour, put on by the round.
        MatchScene.Present(scene, round, input, ui, ringPeople: false);

        var canvas = ui.RoundLabel.Owner.Parent!.Parent!;
        var board = scene.CreateObject("Online Board", canvas);
        var rows = board.AddComponent<UiImage>();
        rows.Anchor = UiAnchor.TopRight;
        rows.Offset = new Vector2(-20, 90);
        rows.Size = new Vector2(330, 420);
        rows.Colour = Rgba.Clear;
        rows.BlocksPointer = false;
        hud.Board = board;
        var leaver = UiBuilder.PlainLabel(canvas, "Online Leaver Line", "", UiAnchor.TopLeft, new Vector2(20, 84), new Vector2(700, 40), 24, Rgba.FromHex(0xFFE27A));
        leaver.Align = TextAlign.Left;
        leaver.Bold = true;
        leaver.Shadow = true;
        leaver.Owner.SetActive(false);
        hud.LeaverLine = leaver;
        Banner(scene, canvas, round, ui);
    }

    /// <summary>The result and pause cards' buttons, SIT!, and the pause card's words for a match that never pauses.</summary>
    private static void Bind(MatchSceneUi.Parts ui, OnlineRound round, GameOverController result, ScoreManager bank)
    {
        var t = GameTexts.Of(round.Runtime);
        ui.Tap.OnClick(round.Sit);
        ui.PlayAgain.OnClick(() => result.PlayAgainInstead?.Invoke());
        ui.Home.OnClick(() => round.Host?.Home());
        ui.PauseHome.OnClick(() => round.Host?.Home());
        result.NextRoundBtn = ui.NextRound.Owner;
        result.PlayAgainBtn = ui.PlayAgain.Owner;
        result.MessageText = ui.Message;
        result.DetailText = ui.Detail;
        result.Menus = [ui.ResultPanel];
        result.Card = ui.ResultCard;
        ui.NextRound.Owner.SetActive(false);
        bank.ScoreText = ui.ScoreText;
        if (ui.PausePanel.FindChild(MatchNames.PauseHint)?.GetComponent<TextLabel>() is { } hint)
        {
            hint.Text = t["online.pauseHint"];
        }
    }

    /// <summary>"Connection lost, trying again…" across the middle, with the way home.</summary>
    private static void Banner(Scene scene, SceneObject canvas, OnlineRound round, MatchSceneUi.Parts ui)
    {
        var t = GameTexts.Of(scene.Runtime);
        // The keys are read while the banner is hidden too, so they sit on an object that stays.
        var watcher = scene.CreateObject("Online Lost Watch").AddComponent<OnlineLostBanner>();
        var banner = UiBuilder.PlainPanel(canvas, "Online Lost Banner", UiAnchor.Center, new Vector2(0, -60), new Vector2(760, 190), Rgba.FromHex(0xFFF8EC)).Owner;
        var plate = banner.GetComponent<UiPanel>()!;
        plate.CornerRadius = 24;
        plate.BorderColour = Rgba.FromHex(0xFF7A29);
        plate.BorderWidth = 5;
        var sentence = UiBuilder.PlainLabel(banner, "Online Lost Sentence", "", UiAnchor.Top, new Vector2(0, 18), new Vector2(720, 80), 32, Rgba.FromHex(0x23313F));
        sentence.Bold = true;
        sentence.Wrap = true;
        var home = UiBuilder.PlainButton(banner, "Online Lost Home Button", t["match.home"], UiAnchor.Bottom, new Vector2(0, -20), new Vector2(300, 64), null,
            Rgba.FromHex(0x3D8BFD), 28, 0.18f);
        home.OnClick(watcher.Home);
        banner.SetActive(false);
        watcher.Round = round;
        watcher.Banner = banner;
        watcher.Sentence = sentence;
        watcher.PausePanel = ui.PausePanel;
        ui.Pause.OnClick(watcher.TogglePause);
        ui.Resume.OnClick(watcher.Resume);
    }
}
