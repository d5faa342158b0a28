using System.Numerics;
using MusicalChairs.Content.Art;
using MusicalChairs.Content.Environments;
using MusicalChairs.Content.Music;
using MusicalChairs.Engine.Audio;
using MusicalChairs.Engine.Maths;
using MusicalChairs.Engine.Rendering;
using MusicalChairs.Engine.Scenes;
using MusicalChairs.Game.FrontEnd;
using MusicalChairs.Game.GameState;
using MusicalChairs.Game.Match;
using MusicalChairs.Game.Presentation;

namespace MusicalChairs.Content.Scenes;

/// <summary>
/// The match scene "SinglePlayerMode": one round of musical chairs in the place of the match it is handed. The
/// round controller is created first, so its start-up runs before anything else in the scene starts.
/// </summary>
public static class MatchScene
{
    public const string Name = MatchNames.Scene;

    // Where the camera stands before the round frames its own chairs (the whole circuit).
    public static readonly Vector3 CameraPosition = new(0, 5.8f, -6.9f);
    public static readonly Vector3 CameraTarget = new(0, 0.35f, 0);

    /// <summary>The standard match.</summary>
    public static void Build(Scene scene) => Build(scene, EnvironmentCatalogue.Default);

    /// <summary>The match in one of <paramref name="places"/>; each brings its round tune (a tune two places share plays once).</summary>
    public static void Build(Scene scene, IReadOnlyList<EnvironmentEntry> places)
    {
        var match = SoloMatchSetup.Take(scene.Runtime);
        var round = Furnish<RoundController>(scene, places, match.Environment, match.PlayersThisRound, out var placeRoot);
        round.Match = match;
        round.HumanModels.AddRange(Characters.HumanLooks.Select(l => l.Name));
        round.Clips = Clips(places);
        round.Place = placeRoot;

        var bank = scene.CreateObject("Point Bank").AddComponent<ScoreManager>();
        var input = scene.CreateObject("Player Input").AddComponent<PlayerInput>();
        input.Round = round;
        scene.CreateObject("Advert Hold").AddComponent<AdvertHold>();
        SoftCardMusic.Add(scene);
        var result = scene.CreateObject("Result").AddComponent<GameOverController>();
        result.Match = match;
        round.Panel = result;
        var hud = scene.CreateObject("HUD").AddComponent<MatchHud>();
        hud.Round = round;
        var tapLook = hud.Owner.AddComponent<TapButtonLook>();
        tapLook.Round = round;
        var ui = MatchSceneUi.Build(scene);
        MatchSceneUi.Bind(ui, input, result, bank, hud, tapLook);
        Present(scene, round, input, ui, ringPeople: true);
    }

    /// <summary>
    /// What every round shows and plays beside its controller, single play and parties alike: the cues (the ring,
    /// the lit chairs, the spotlight and the wait's sounds, the cheer), the names over the players and the word
    /// across the top. A party's people wear rings of their own, so <paramref name="ringPeople"/> is off there.
    /// </summary>
    private const string SunName = "Sun";

    internal static void Present(Scene scene, IRoundView round, PlayerInput input, MatchSceneUi.Parts ui, bool ringPeople)
    {
        var cues = scene.CreateObject("Round Cues").AddComponent<RoundCues>();
        cues.Round = round;
        cues.RingPeople = ringPeople;
        cues.Confetti = cues.Owner.AddComponent<Confetti>();
        var tags = cues.Owner.AddComponent<NameTags>();
        tags.Round = round;
        tags.Input = input;
        tags.Banner = ui.Banner;
        tags.StopWord = ui.StopLabel;
        var banner = cues.Owner.AddComponent<OutBanner>();
        banner.Round = round;
        banner.Input = input;
        banner.Label = ui.Banner;
        var stop = cues.Owner.AddComponent<StopCue>();
        stop.Round = round;
        stop.Input = input;
        stop.Label = ui.StopLabel;
        var captions = cues.Owner.AddComponent<RoundCaptions>();
        captions.Round = round;
        captions.Box = ui.CaptionBox;
        captions.Lines = ui.CaptionLines;
        stop.Light = scene.Objects.FirstOrDefault(o => o.Name == SunName)?.GetComponent<DirectionalLight>();
    }

    /// <summary>
    /// What every round stands in: the round controller (created first, so its start-up runs before anything else
    /// in the scene starts) with its chairs and spots, the camera, the light, the place being
    /// played (<paramref name="placeNumber"/>, or the first without one) and the way points, arranged as it arranges them
    /// for a round of <paramref name="players"/> (the whole plan for a count it cannot use).
    /// </summary>
    internal static T Furnish<T>(Scene scene, IReadOnlyList<EnvironmentEntry> places, int placeNumber, int players, out SceneObject? placeRoot)
        where T : PlayerSetupDefinition, new()
    {
        Decor.AddScreenshotCapture(scene);
        var runtime = scene.Runtime;
        var controller = scene.CreateObject(MatchNames.RoundController);
        controller.AddComponent<AudioSource>();
        var round = controller.AddComponent<T>();
        // The round's place decides how the chairs stand and is the only set built; without one, the first.
        var place = EnvironmentCatalogue.Find(places, placeNumber) ?? places.FirstOrDefault();
        var plan = place?.Circuit ?? CircuitLayouts.Standard;
        var layout = players is >= RoundContent.MinPlayers and <= RoundContent.MaxPlayers ? plan.For(players) : plan;
        for (int slot = 0; slot < layout.ChairPositions.Count; slot++)
        {
            if (MatchSceneTemplates.ChairFor(runtime, layout, slot) is SceneObject chair)
            {
                round.ChairTemplates.Add(chair);
            }
        }
        round.ChairPositions.AddRange(layout.ChairPositions);
        round.PlayerPositions.AddRange(layout.PlayerPositions);
        Shuffle(round.PlayerPositions, runtime.Random);
        round.WayPoints.AddRange(layout.WayPoints);

        var camera = BuildCamera(scene);
        var framing = camera.Owner.AddComponent<RoundCamera>();
        framing.Round = round;
        framing.YawDegrees = layout.CameraYawDegrees;
        framing.PitchDegrees = layout.CameraPitchDegrees;
        framing.ScramblePitchDegrees = layout.ScramblePitchDegrees;
        var light = scene.CreateObject(SunName).AddComponent<DirectionalLight>();
        light.Direction = Vector3.Normalize(new Vector3(-0.35f, -1f, 0.45f));
        placeRoot = MatchSceneEnvironments.Build(scene, camera, place);
        if (placeRoot is not null)
        {
            // The place's own touches stay where the place puts them, whatever the round's size.
            plan.Dress?.Invoke(runtime, placeRoot, plan);
        }
        round.WayPointMarks.AddRange(MatchSceneWayPoints.Build(scene, layout.WayPoints));
        return round;
    }

    /// <summary>The places' round tunes (a tune two places share plays once).</summary>
    internal static AudioClip[] Clips(IReadOnlyList<EnvironmentEntry> places) =>
        [.. places.DistinctBy(p => p.Music).Select(p => p.RoundLoop())];

    /// <summary>
    /// Everyone takes a different spot in the crowd each round, so the order they join the loop in (and so where
    /// they are when the music stops) changes from round to round.
    /// </summary>
    private static void Shuffle(List<Vector3> spots, GameRandom random)
    {
        for (int i = spots.Count - 1; i > 0; i--)
        {
            int j = random.Range(0, i + 1);
            (spots[i], spots[j]) = (spots[j], spots[i]);
        }
    }

    private static Camera BuildCamera(Scene scene)
    {
        var o = scene.CreateObject("Main Camera");
        o.Position = CameraPosition;
        o.Rotation = MathX.LookRotation(CameraTarget - CameraPosition, MathX.Up);
        var camera = o.AddComponent<Camera>();
        camera.FieldOfViewDegrees = 48f;
        return camera;
    }
}
