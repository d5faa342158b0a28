/*
 * Adds a made-up entry to the default environments and passes the longer list to the menu, the
 * match harness and the marathon in turn. Each must take the place from the list it is given, by
 * button, by number or by name, so code that assumes a fixed set of places fails here.
 */
using System.Numerics;
using MusicalChairs.Content.Environments;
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

/// <summary>A throwaway fifth place, made of one catalogue entry and its set builder, goes wherever the four go.</summary>
public sealed class FifthEnvironmentTests
{
    private static readonly Rgba MoonDust = Rgba.FromHex(0xB8B8C8);

    /// <summary>
    /// The picture is 4 by 4 pixels at four bytes each, hence 64 bytes. The number 5 is what the
    /// settings store and what the match setup below asks for.
    /// </summary>
    private static readonly EnvironmentEntry Moon = new(5, "Moon", "Moon", MoonDust, Rgba.FromHex(0x0B0B1E), BuildMoon,
        () => new Picture("Moon", 4, 4, [.. Enumerable.Repeat((byte)200, 64)]), null, 0, SunnyStroll.Name);

    private static readonly IReadOnlyList<EnvironmentEntry> Places = [.. EnvironmentCatalogue.Default, Moon];

    /// <summary>
    /// Builds only a ground plane under the given root, the least a set needs for these tests.
    /// </summary>
    private static void BuildMoon(Runtime runtime, SceneObject root)
    {
        var ground = runtime.CreateObject("Moon Dust", root);
        ground.LocalScale = new Vector3(60, 1, 60);
        var mesh = ground.AddComponent<MeshRenderer>();
        mesh.Shape = MeshShape.Plane;
        mesh.Colour = MoonDust;
    }

    [Fact]
    public void Its_card_is_on_the_environment_panel_and_starts_the_match_there()
    {
        var h = new MenuHarness(places: Places);
        h.Runtime.Boot(SceneNames.MainMenu);
        h.Step();
        h.Click("Single Player Button");
        h.Click("Two Player Button");
        h.Click("Play Button");
        Assert.True(h.PanelShown(MenuPanel.Environment));
        Assert.All(Places, p => Assert.NotNull(h.Control<Engine.UI.Button>(p.ButtonName)));

        h.Click(Moon.ButtonName);
        h.Step();

        Assert.Equal(SceneNames.Match, h.SceneName);
        Assert.Equal(5, h.Settings.GetInt(GameKeys.Environment));
        Assert.True(h.Runtime.Find("Moon")!.ActiveSelf);
        // Looking for the Park shows that the match did not fall back to a default place or build
        // two sets at once.
        Assert.Null(h.Runtime.Find("Park"));
    }

    [Fact]
    public void A_round_is_played_there_to_its_result()
    {
        var match = new MatchHarness(places: Places).Setup(3, environment: 5).Start();
        MatchFlow.RunToResult(match);

        // Checked besides IsGameOver so that a round turned down at the start cannot pass for one
        // played to its end.
        Assert.False(match.Round.IsRefused);
        Assert.True(match.Round.IsGameOver);
        Assert.True(match.Runtime.Find("Moon")!.ActiveSelf);
        Assert.Empty(match.Errors);
    }

    [Fact]
    public void The_marathon_plays_matches_there_and_counts_them()
    {
        // The fixed seed makes the choice of places repeatable, which the search for a moon line
        // in the output relies on.
        var runtime = new Runtime(new RuntimeOptions { Log = new DiagnosticLog(new MemoryLogSink()), Seed = 3 });
        Content.GameContent.Install(runtime, Places);
        HumanBot.Install(runtime, 3);
        var output = new StringWriter();

        // The marathon receives number and name pairs of its own, apart from the entries installed
        // in the runtime, so both must come from Places.
        int exit = MatchMarathon.Run(runtime, 12, 3, 1f / 60f, output, [.. Places.Select(p => (p.Number, p.Name))]);

        Assert.Equal(0, exit);
        Assert.Contains(output.ToString().Split('\n'), line => line.Contains(", moon,", StringComparison.Ordinal));
    }
}
