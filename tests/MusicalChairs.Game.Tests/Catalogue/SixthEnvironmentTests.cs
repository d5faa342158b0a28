/*
 * Adds two places to the default catalogue and follows the sixth through each consumer of that
 * list: menu, purchase, round, marathon, gallery and music room. The same Places list is handed to
 * the harnesses and to GameContent.Install, so nothing else tells the game about the new place.
 * Menu tests begin at AtPlaces, which clicks through to the place panel with a given balance. The
 * others install the content into a runtime of their own and boot the scene they examine.
 */
using System.Numerics;
using MusicalChairs.Content.Environments;
using MusicalChairs.Content.Music;
using MusicalChairs.Content.Music.Instruments;
using MusicalChairs.Content.Music.Tunes;
using MusicalChairs.Engine;
using MusicalChairs.Engine.Diagnostics;
using MusicalChairs.Engine.Maths;
using MusicalChairs.Engine.Rendering;
using MusicalChairs.Engine.Scenes;
using MusicalChairs.Game.FrontEnd;
using MusicalChairs.Game.GameState;
using MusicalChairs.Game.Match.Autoplay;
using MusicalChairs.Game.Tests.FrontEnd;
using MusicalChairs.Game.Tests.Match;

namespace MusicalChairs.Game.Tests.Catalogue;

/// <summary>
/// A sixth place with a tune and a price of its own, made of what a new place takes: its catalogue entry, its set
/// builder and its tune (all three here). The menu, the star's purchase, the round and the marathon follow.
/// </summary>
public sealed class SixthEnvironmentTests
{
    private const int Price = 2500;
    private static readonly Rgba Sand = Rgba.FromHex(0xE8D7A0);

    // Its tune: a score of its own, not one of the game's round tunes.
    private const string TuneName = "Island Drift";

    /// <summary>
    /// Handed to the entry as a method, so the score is made when the game asks for it.
    /// </summary>
    private static Score IslandDrift() => new Score(100)
        .Add(Presets.Bell, "C5/1 E5 G5 E5 | D5/1 F5 A5/2", gain: 0.8)
        .Add(Presets.Bass, "C3/2 G2 | D3/2 A2", gain: 0.6);

    /// <summary>
    /// A plain filler that takes number 5. It has no unlock key, a price of 0 and an existing tune,
    /// so it shows that a place can do without all three. Its picture is 4 by 4 with four bytes a
    /// pixel, hence the 64.
    /// </summary>
    private static readonly EnvironmentEntry Fifth = new(5, "Moon", "Moon", Rgba.FromHex(0xB8B8C8), Rgba.FromHex(0x0B0B1E), Flat(Rgba.FromHex(0xB8B8C8)),
        () => new Picture("Moon", 4, 4, [.. Enumerable.Repeat((byte)200, 64)]), null, 0, SunnyStroll.Name);

    /// <summary>
    /// The unlock is numbered apart from the place: this is place 6 but unlock 4, because places
    /// without a price take no unlock number. The menu button and the settings key both follow the
    /// 4.
    /// </summary>
    private static readonly EnvironmentEntry Island = new(6, "Island", "Island", Sand, Rgba.FromHex(0x7FD8FF), Flat(Sand),
        () => new Picture("Island", 4, 4, [.. Enumerable.Repeat((byte)120, 64)]), GameKeys.UnlockEnvironment(4), Price, TuneName)
    { OwnTune = IslandDrift };

    private static readonly IReadOnlyList<EnvironmentEntry> Places = [.. EnvironmentCatalogue.Default, Fifth, Island];

    /// <summary>
    /// Returns a set builder that lays one coloured plane under the given root. The child is named
    /// after the root, which is how the gallery test finds "Island Ground".
    /// </summary>
    private static Action<Runtime, SceneObject> Flat(Rgba colour) => (runtime, root) =>
    {
        var ground = runtime.CreateObject(root.Name + " Ground", root);
        ground.LocalScale = new Vector3(60, 1, 60);
        var mesh = ground.AddComponent<MeshRenderer>();
        mesh.Shape = MeshShape.Plane;
        mesh.Colour = colour;
    };

    private static MenuHarness AtPlaces(int balance)
    {
        var h = new MenuHarness(places: Places);
        // The balance is written before the menu boots, so the menu starts out with it.
        h.Settings.SetInt(GameKeys.PlayerPoints, balance);
        h.Runtime.Boot(SceneNames.MainMenu);
        h.Step();
        h.Click("Single Player Button");
        h.Click("Two Player Button");
        h.Click("Play Button");
        // Stops here if the clicks led elsewhere, so a later failure concerns the place panel and
        // not the way to it.
        Assert.True(h.PanelShown(MenuPanel.Environment));
        return h;
    }

    [Fact]
    public void Its_star_costs_its_own_price_under_its_card_and_is_kept_under_its_own_key()
    {
        // The balance equals the price, so the purchase must succeed at the exact amount and leave
        // 2500 - 2500 = 0.
        var h = AtPlaces(Price);
        Assert.NotNull(h.Control<Engine.UI.Button>(Island.ButtonName));
        // The fourth place with a price: its unlock is the fourth.
        h.Click("Unlock Four Button");
        Assert.Equal(0, h.Settings.GetInt(GameKeys.PlayerPoints));
        Assert.Equal(1, h.Settings.GetInt("UnlockEnvironment4"));
        // The key must also be in the settings schema, as an integer, and not merely written by
        // the purchase.
        Assert.Equal(Engine.Storage.SettingKind.Int, GameKeys.Schema["UnlockEnvironment4"]);
    }

    [Fact]
    public void Its_card_starts_a_round_there_to_its_own_tune()
    {
        // The balance is 0 and nothing is bought, yet the card still starts the round.
        var h = AtPlaces(0);
        h.Click(Island.ButtonName);
        h.Step();

        Assert.Equal(6, h.Settings.GetInt(GameKeys.Environment));
        Assert.True(h.Runtime.Find("Island")!.ActiveSelf);
        var round = h.Runtime.FindComponent<Game.Match.RoundController>()!;
        Assert.Contains(round.Clips, c => c.Name == TuneName);
        // Clips are counted by distinct tune, so places that share a tune add only one clip
        // between them.
        Assert.Equal(Places.Select(p => p.Music).Distinct().Count(), round.Clips.Length);
    }

    [Fact]
    public void A_round_there_plays_to_its_result_and_the_marathon_goes_there()
    {
        var match = new MatchHarness(places: Places).Setup(3, environment: 6).Start();
        MatchFlow.RunToResult(match);
        // Reaching a result is not enough: the round must also have been accepted, with no errors
        // recorded.
        Assert.False(match.Round.IsRefused);
        Assert.Empty(match.Errors);

        var runtime = new Runtime(new RuntimeOptions { Log = new DiagnosticLog(new MemoryLogSink()), Seed = 4 });
        Content.GameContent.Install(runtime, Places);
        HumanBot.Install(runtime, 4);
        var output = new StringWriter();
        int exit = MatchMarathon.Run(runtime, 3, 4, 1f / 60f, output, [.. Places.Select(p => (p.Number, p.Name))], new MarathonPlan(Count: 2, Environment: 6));
        Assert.Equal(0, exit);
        // The comparison is case-sensitive, so only lines that give the place in lower case
        // between commas are counted.
        Assert.Equal(3, output.ToString().Split('\n').Count(l => l.Contains(", island,", StringComparison.Ordinal)));
    }

    [Fact]
    public void The_gallery_shows_its_set_in_its_own_view_and_only_there()
    {
        var runtime = new Runtime(new RuntimeOptions { Log = new DiagnosticLog(new MemoryLogSink()) });
        Content.GameContent.Install(runtime, Places);
        runtime.Boot(Content.Scenes.ArtGalleryScene.Name);
        runtime.Step(1f / 60f);
        var show = runtime.FindComponent<Content.Scenes.ArtGalleryShow>()!;

        // The gallery must keep the order of the list as well as its contents.
        Assert.Equal(Places.Select(p => p.Name), show.Places.Select(p => p.Entry.Name));
        int view = Array.FindIndex(show.Shots, s => s.Environment == Island.Number);
        // FindIndex gives -1 when no view matches, so this is checked before the index is used.
        Assert.True(view >= 0, "no view of the island");
        show.Show(view);
        Assert.Equal(["Island"], show.Places.Where(p => p.Root.ActiveSelf).Select(p => p.Root.Name));
        Assert.Contains(show.Places.Single(p => p.Entry == Island).Root.Children, c => c.Name == "Island Ground");
    }

    [Fact]
    public void The_music_room_lists_its_tune_once_beside_the_games_songs()
    {
        var runtime = new Runtime(new RuntimeOptions { Log = new DiagnosticLog(new MemoryLogSink()) });
        // The seventh place copies the sixth, tune included, and changes only its number and name.
        // The same tune is now offered by two entries, which is what the single listing is tested
        // against.
        Content.GameContent.Install(runtime, [.. Places, Island with { Number = 7, Name = "Island Again" }]);
        runtime.Boot(Content.Scenes.MusicRoomScene.Name);
        runtime.Step(1f / 60f);
        var room = runtime.FindComponent<Game.Presentation.AudioManager>()!;

        // The order is fixed: the game's round tunes, then tunes that places bring along, then the
        // menu tune last.
        Assert.Equal([.. Content.Music.GameMusic.MatchNames, TuneName, Content.Music.GameMusic.MenuName], room.AudioName);
        Assert.NotNull(runtime.Find("Play " + TuneName));
        room.Play(TuneName);
        // The clip on the player's audio source is checked, so the tune is really loaded for
        // playing and not just listed.
        Assert.Equal(TuneName, runtime.Find("Music Player")!.GetComponent<Engine.Audio.AudioSource>()!.Clip!.Name);
    }
}
