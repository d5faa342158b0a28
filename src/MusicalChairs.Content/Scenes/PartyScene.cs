using System.Numerics;
using MusicalChairs.Content.Art;
using MusicalChairs.Content.Environments;
using MusicalChairs.Engine.Maths;
using MusicalChairs.Engine.Scenes;
using MusicalChairs.Engine.UI;
using MusicalChairs.Game.FrontEnd;
using MusicalChairs.Game.GameState;
using MusicalChairs.Game.Match;
using MusicalChairs.Game.Party;

namespace MusicalChairs.Content.Scenes;

/// <summary>
/// The party's match scene "PartyMode": the same places, chairs, music, panels, camera and cues as single play, with
/// the party round controller, a row per person in the HUD, and no SIT! button (each person has a control of their own).
/// </summary>
public static class PartyScene
{
    public const string Name = "PartyMode";

    public static void Build(Scene scene, IReadOnlyList<EnvironmentEntry> places)
    {
        // The party's own place (single play's stored one stays as it is).
        int place = PartyHost.Of(scene.Runtime).Match?.Environment ?? scene.Runtime.Settings.GetInt(GameKeys.Environment);
        int players = PartyHost.Of(scene.Runtime).Match?.PlayersThisRound ?? 0;
        var round = MatchScene.Furnish<PartyRound>(scene, places, place, players, out var placeRoot);
        round.HumanModels.AddRange(Characters.HumanLooks.Select(l => l.Name));
        round.Clips = MatchScene.Clips(places);
        round.Place = placeRoot;

        var bank = scene.CreateObject("Point Bank").AddComponent<ScoreManager>();
        var input = scene.CreateObject("Player Input").AddComponent<PlayerInput>();
        input.TapKeys = false;
        scene.CreateObject("Advert Hold").AddComponent<AdvertHold>();
        SoftCardMusic.Add(scene);
        var result = scene.CreateObject("Result").AddComponent<GameOverController>();
        var hud = scene.CreateObject("Party HUD").AddComponent<PartyHud>();
        hud.Round = round;
        hud.MarkPictures = PartyMarkPictures.All;
        var ui = MatchSceneUi.Build(scene);
        MatchSceneUi.BindPanels(ui, input, result, bank);
        ui.Tap.Owner.SetActive(false);
        // A party pays no coins, so the balance stays out of sight.
        ui.ScoreText.Owner.Parent?.SetActive(false);
        hud.RoundLabel = ui.RoundLabel;
        hud.HintLabel = ui.HintLabel;
        round.Standings = MatchSceneUi.Standings(ui, "Party Standings");
        MatchScene.Present(scene, round, input, ui, ringPeople: false);
        var markers = scene.CreateObject("Party Markers").AddComponent<PartyMarkers>();
        markers.Round = round;
        markers.Input = input;
        markers.Pictures = PartyMarkPictures.All;

        // A row per person, one below the other; wide enough for a long name, control and state in a long language.
        var board = scene.CreateObject("Party Board", ui.RoundLabel.Owner.Parent!.Parent);
        var column = UiStack.Column(board, 0f, 6f);
        (column.Sizing, column.Hug) = (StackSizing.Own, true);
        var rows = board.AddComponent<UiImage>();
        rows.Anchor = UiAnchor.TopRight;
        rows.Offset = new Vector2(-20, 90);
        rows.Size = new Vector2(460, 190);
        rows.Colour = Rgba.Clear;
        rows.BlocksPointer = false;
        hud.Board = board;
    }
}
