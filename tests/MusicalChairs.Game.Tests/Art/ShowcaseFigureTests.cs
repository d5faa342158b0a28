/*
 * Runs the showcase scene until its figures have taken their poses, then compares them with a
 * figure built by the game's own builder and checks how the seated one meets its chair. Showcase
 * supplies the running scene and its log to both tests.
 */
using MusicalChairs.Content;
using MusicalChairs.Content.Art;
using MusicalChairs.Content.Scenes;
using MusicalChairs.Engine;
using MusicalChairs.Engine.Diagnostics;
using MusicalChairs.Engine.Maths;
using MusicalChairs.Engine.Scenes;

namespace MusicalChairs.Game.Tests.Art;

public class ShowcaseFigureTests
{
    private static (Runtime Runtime, MemoryLogSink Log) Showcase()
    {
        var log = new MemoryLogSink();
        var runtime = new Runtime(new RuntimeOptions { Log = new DiagnosticLog(log) });
        GameContent.Install(runtime);
        runtime.Boot(ShowcaseScene.Name);
        var runner = new HeadlessRunner(runtime, 1f / 60f);
        // Ninety frames at 60 a second are 1.5 s of running, so poses are read after updates have
        // run and not straight from the build.
        runner.RunFrames(90);
        return (runtime, log);
    }

    /// <summary>
    /// The names are sorted, so the order of building does not matter, while a missing, extra or
    /// doubled part still makes the lists differ.
    /// </summary>
    private static List<string> PartNames(SceneObject root) =>
        [.. ArtFixture.Meshes(root).Select(m => m.Owner.Name).Order(StringComparer.Ordinal)];

    [Fact]
    public void The_showcase_figures_are_the_games_own_figures()
    {
        var (runtime, log) = Showcase();
        // A plain look, as the showcase dresses its figures: no accessories, the standard build.
        var look = new CharacterLook { Name = "Plain", Skin = Rgba.White, Hair = Rgba.Black, Shirt = Rgba.Red, Trousers = Rgba.Blue, Shoes = Rgba.Black };
        var game = FigureBuilder.Build(runtime, runtime.CreateObject("Game Figure"), look);

        foreach (var name in new[] { "Sitter", "Walker", "Cheerer" })
        {
            var figure = runtime.Find(name)!;
            Assert.Equal(PartNames(game), PartNames(figure));
            Assert.NotNull(figure.GetComponent<HumanoidPose>());
        }
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void The_sitter_rests_its_thighs_on_the_showcase_chair_not_in_it()
    {
        var (runtime, _) = Showcase();
        var pose = runtime.Find("Sitter")!.GetComponent<HumanoidPose>()!;

        // The thighs are 0.17 thick and lie level: their underside is half that below the hip.
        float underside = pose.LeftLeg!.Position.Y - 0.085f;
        // The band is uneven: the thighs may sink 0.01 into the seat or hover up to 0.03 above it.
        Assert.InRange(underside, ShowcaseChair.SeatHeight - 0.01f, ShowcaseChair.SeatHeight + 0.03f);
    }
}
