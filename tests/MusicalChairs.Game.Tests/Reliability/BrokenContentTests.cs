/*
 * Spoils one thing in a freshly built match scene and follows what the game does with it. A break
 * is named by a string, which travels from the test through WithBrokenMatch to the switch in
 * Break, so the names in Breaks must match the cases there. The break is part of the scene's build
 * step, so it is made again at each entry to the scene. The large test goes from the refused
 * screen through the menu into a second refusal and then a relaunch; the other two cover the match
 * driver and a silent clip, which is not refused.
 */
using MusicalChairs.Content.Art;
using MusicalChairs.Content.Scenes;
using MusicalChairs.Engine.Audio;
using MusicalChairs.Engine.Input;
using MusicalChairs.Engine.Scenes;
using MusicalChairs.Game.FrontEnd;
using MusicalChairs.Game.GameState;
using MusicalChairs.Game.Match;
using MusicalChairs.Game.Match.Autoplay;

namespace MusicalChairs.Game.Tests.Reliability;

/// <summary>
/// Match scenes built by the real builder with a piece taken out. Set-up refuses the round with one log line, the
/// result panel offers only the way home, and the game stays usable: the menu works, the stored values are intact,
/// and the same broken scene entered again is refused again.
/// </summary>
public sealed class BrokenContentTests
{
    /// <summary>
    /// Has to cover the price of the second entry, which is bought through the menu.
    /// </summary>
    private const int Balance = 100_000;

    /// <summary>
    /// Each row holds the break's name, the player count and a part of the expected log line. The
    /// count matters to the reason: a round needs as many player templates and positions as
    /// players, but one chair fewer, so 8 players ask for 7 chairs and five templates fall short.
    /// </summary>
    public static TheoryData<string, int, string> Breaks()
    {
        var data = new TheoryData<string, int, string>();
        // Way points are numbered from 1 in names and messages but from 0 in the list: 'way point
        // 7' empties index 6 and expects 'WPoint7'.
        for (int n = 1; n <= SimpleWayPointAI.WayPointCount; n++)
        {
            data.Add("way point " + n, 4, $"no way point 'WPoint{n}'");
        }
        data.Add("no computer templates", 3, "1 player templates for 3 players");
        data.Add("no human model and two computer templates", 4, "2 player templates for 4 players");
        data.Add("five chair templates", 8, "5 chair templates for 7 chairs");
        data.Add("four player positions", 6, "4 player positions for 6 players");
        data.Add("two chair positions", 5, "2 chair positions for 4 chairs");
        data.Add("no music", 3, "no music clip");
        data.Add("an empty clip entry", 3, "an empty entry in the music clips");
        data.Add("a computer template that walks but cannot sit", 4, "lacks its walking or seat-claiming component");
        data.Add("a human model with no components", 2, "lacks its walking or seat-claiming component");
        data.Add("a chair without its chair component", 3, "chair template 0 ('Chair') lacks its chair component");
        return data;
    }

    [Theory]
    [MemberData(nameof(Breaks))]
    public void A_broken_match_scene_is_refused_with_one_line_and_the_game_stays_usable(string broken, int players, string reason)
    {
        // The match choice, balance and name are stored through the callback, so they are in place
        // when the scene is booted.
        using var world = new GameWorld(scenes: list => WithBrokenMatch(list, broken), stored: s =>
        {
            RoundFlow.StoreMatch(s, players);
            s.SetInt(GameKeys.PlayerPoints, Balance);
            s.SetString(GameKeys.PlayerName, "Ann");
        });
        world.Boot(MatchNames.Scene);
        world.Step();

        var error = Assert.Single(world.Errors);
        Assert.StartsWith("round refused: ", error);
        Assert.Contains(reason, error);
        AssertRefusedScreen(world);

        // Nothing a player can press on the refused screen breaks anything.
        world.Runtime.Input.TapKey(Key.Space);
        world.Step();
        // The click's result is dropped on purpose of the check: the refused screen may or may not
        // offer the tap button, and neither may cause an error.
        world.Runtime.Ui.Click(MatchNames.TapButton);
        world.Step();
        world.Runtime.Input.TapKey(Key.Escape);
        world.Seconds(8);
        Assert.Single(world.Errors);
        // None of the presses above may leave game time stopped.
        Assert.Equal(1f, world.Runtime.Clock.TimeScale);
        // The scene was booted directly, without the menu, so nothing has been paid yet.
        Assert.Equal(Balance, world.Settings.GetInt(GameKeys.PlayerPoints));
        Assert.Equal(players, world.Settings.GetInt(GameKeys.SinglePlayerMode));

        world.Click(MatchNames.HomeButton);
        world.Step(2);
        Assert.Equal(SceneNames.MainMenu, world.SceneName);
        world.Click("Single Player Button");
        // Counts of 2 to 6 are picked by badge, at index players - 2 (2 players take index 0, 6
        // take index 4); larger counts have a toggle named after the number.
        world.Click(players <= 6 ? MainMenuSetupCounts.BadgeNames[players - 2] : MainMenuSetupCounts.ToggleName(players));
        world.Click("Play Button");
        world.Click("Park Button");
        world.Step(2);
        Assert.Equal(MatchNames.Scene, world.SceneName);
        // The error list keeps growing across scenes: one line from the first entry and one from
        // this one.
        Assert.Equal(2, world.Errors.Count());
        AssertRefusedScreen(world);

        int paid = world.Settings.GetInt(GameKeys.PlayerPoints);
        // Entering through the menu charges the price once, even though the round is then refused;
        // this pins that the charge stands.
        Assert.Equal(Balance - PriceGate.Price(players), paid);
        // The relaunch gives back its own store and log, so these checks see what the next start
        // of the game would read, not values held by the running world.
        var (store, log) = world.Relaunch();
        Assert.Empty(log.Lines);
        Assert.Equal(paid, store.GetInt(GameKeys.PlayerPoints));
        Assert.Equal(players, store.GetInt(GameKeys.SinglePlayerMode));
        Assert.Equal(players, store.GetInt(GameKeys.TotalPlayers));
        Assert.Equal("Ann", store.GetString(GameKeys.PlayerName));
    }

    [Fact]
    public void The_match_driver_reports_a_broken_scene_as_refused_and_goes_on_to_the_next_match()
    {
        using var world = new GameWorld(scenes: list => WithBrokenMatch(list, "way point 20"));
        HumanBot.Install(world.Runtime, seed: 3);
        var driver = new MatchDriver(world.Runtime, GameWorld.Frame);

        var first = driver.Play(players: 5, environment: 2);
        // A different player count and environment still meet the same missing way point, because
        // the scene is built and broken anew; the driver must come back from the first refusal to
        // get here.
        var second = driver.Play(players: 2, environment: 4);
        Assert.Equal(MatchOutcome.Refused, first.Outcome);
        Assert.Equal(MatchOutcome.Refused, second.Outcome);
        Assert.Equal(2, world.Errors.Count());
        Assert.All(world.Errors, e => Assert.StartsWith("round refused: no way point 'WPoint20'", e));
    }

    [Fact]
    public void A_clip_that_does_not_start_begins_the_scramble_at_once_and_the_round_is_decided()
    {
        using var world = new GameWorld(scenes: list => WithBrokenMatch(list, "a silent clip"), stored: s =>
        {
            RoundFlow.StoreMatch(s, 3);
            s.SetString(GameKeys.PlayerName, "Ann");
        });
        world.Boot(MatchNames.Scene);
        world.Step();

        Assert.False(world.Round!.IsRefused);
        // After a single step the scramble is already on, since a clip with no samples gives no
        // music to wait for.
        Assert.True(world.Round.IsScramble);
        Assert.True(RoundFlow.RunToResult(world));
        Assert.Empty(world.Errors);
    }

    /// <summary>
    /// Checks the state after either refusal: no tagged players or chairs in the scene, no music,
    /// and a panel whose only way on is home.
    /// </summary>
    private static void AssertRefusedScreen(GameWorld world)
    {
        Assert.True(world.Round!.IsRefused);
        Assert.Empty(world.Runtime.FindObjectsWithTag(ChairController.PlayerTag));
        Assert.Empty(world.Runtime.FindObjectsWithTag(ChairController.ChairTag));
        // The pattern is also false when there is no music source, so a refusal that never made
        // one passes.
        Assert.False(world.Round.Music is { IsPlaying: true });
        Assert.True(world.Panel!.IsShown);
        Assert.Equal("This round could not start", world.Panel.MessageText!.Text);
        Assert.Null(world.Runtime.Find(MatchNames.NextRoundButton));
        Assert.Null(world.Runtime.Find(MatchNames.PlayAgainButton));
        Assert.NotNull(world.Runtime.Find(MatchNames.HomeButton));
    }

    /// <summary>The build list with its match scene made by the real builder, then broken.</summary>
    private static IEnumerable<SceneEntry> WithBrokenMatch(IReadOnlyList<SceneEntry> list, string broken)
    {
        // Other entries pass through unchanged and in their order, so the menu used by the test is
        // the real one.
        foreach (var entry in list)
        {
            yield return entry.Name != MatchNames.Scene ? entry : new SceneEntry(MatchNames.Scene, scene =>
            {
                MatchScene.Build(scene);
                Break(scene, broken);
            });
        }
    }

    /// <summary>
    /// Runs after the builder has filled the controller's lists and before set-up reads them. The
    /// cases either change those lists or put something else under a resource path that set-up
    /// loads from.
    /// </summary>
    private static void Break(Scene scene, string broken)
    {
        var runtime = scene.Runtime;
        var round = FindIn<RoundController>(scene);
        switch (broken)
        {
            case var w when w.StartsWith("way point ", StringComparison.Ordinal):
                // The builder made the way point but did not hand it over.
                int n = int.Parse(w["way point ".Length..], System.Globalization.CultureInfo.InvariantCulture);
                round.WayPointMarks[n - 1] = null;
                break;
            case "no computer templates":
                // A string under each template's path is no player template, so only the human one
                // counts: '1 player templates for 3 players'.
                foreach (var look in Characters.ComputerLooks)
                {
                    runtime.Resources.Add(RoundController.ComputerFolder + "/" + look.Name, "not a template");
                }
                break;
            case "no human model and two computer templates":
                // The human path is folder and name joined directly, while the computer paths need
                // a slash between. With the human gone and all but the first two computer looks
                // spoiled, two templates remain.
                runtime.Resources.Add(RoundController.HumanFolder + Characters.HumanLooks[0].Name, "not a template");
                foreach (var look in Characters.ComputerLooks.Skip(2))
                {
                    runtime.Resources.Add(RoundController.ComputerFolder + "/" + look.Name, "not a template");
                }
                break;
            case "five chair templates":
                // Keeps the first five. RemoveRange throws if the builder made fewer, so the case
                // cannot pass on a list that was already short.
                round.ChairTemplates.RemoveRange(5, round.ChairTemplates.Count - 5);
                break;
            case "four player positions":
                round.PlayerPositions.RemoveRange(4, round.PlayerPositions.Count - 4);
                break;
            case "two chair positions":
                round.ChairPositions.RemoveRange(2, round.ChairPositions.Count - 2);
                break;
            case "no music":
                round.Clips = [];
                break;
            case "an empty clip entry":
                round.Clips = [round.Clips[0], null!];
                break;
            case "a silent clip":
                // The entry is there, so set-up accepts it, unlike the null entry above; it just
                // holds no samples to play.
                round.Clips = [new AudioClip("Silence", [], 1, AudioMixer.SampleRate)];
                break;
            case "a computer template that walks but cannot sit":
                // The first computer template in the folder's order is the one slot 1 takes.
                var look0 = Characters.ComputerLooks.MinBy(l => l.Name, StringComparer.Ordinal)!;
                // Has the tag, the figure and the walking component, but nothing that claims a
                // seat, so just one half of the required pair is missing.
                var walker = runtime.CreateTemplate(look0.Name);
                walker.Tag = ChairController.PlayerTag;
                Characters.BuildFigure(runtime, walker, look0);
                walker.AddComponent<SimpleWayPointAI>();
                runtime.Resources.Add(RoundController.ComputerFolder + "/" + look0.Name, walker);
                break;
            case "a human model with no components":
                var human = Characters.HumanLooks[0];
                // Only a figure under the human's path, with neither a walking nor a seat-claiming
                // component added.
                var figure = runtime.CreateTemplate(human.Name);
                Characters.BuildFigure(runtime, figure, human);
                runtime.Resources.Add(RoundController.HumanFolder + human.Name, figure);
                break;
            case "a chair without its chair component":
                // Looks like a chair and carries the chair tag, so only the component check can
                // tell it apart; it goes to index 0, the number the expected message names.
                var stool = runtime.CreateTemplate("Chair");
                stool.Tag = ChairController.ChairTag;
                Chairs.BuildChair(runtime, stool, 0);
                round.ChairTemplates[0] = stool;
                break;
            default:
                // A misspelt name stops here instead of testing a scene that was never broken.
                throw new ArgumentException($"no such break: {broken}");
        }
    }

    private static T FindIn<T>(Scene scene) where T : class
    {
        foreach (var o in scene.Objects)
        {
            if (o.GetComponent<T>() is T t)
            {
                return t;
            }
        }
        throw new InvalidOperationException($"no {typeof(T).Name} in the scene");
    }
}
