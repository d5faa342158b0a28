using MusicalChairs.Content;
using MusicalChairs.Content.Environments;
using MusicalChairs.Engine;
using MusicalChairs.Engine.Diagnostics;
using MusicalChairs.Engine.Scenes;
using MusicalChairs.Engine.UI;
using MusicalChairs.Game.Course;
using MusicalChairs.Game.GameState;
using MusicalChairs.Game.Match;

namespace MusicalChairs.Game.Tests.Match;

/// <summary>A headless runtime with the game's content, a fixed frame time and a fixed seed, and the log kept in memory.</summary>
public sealed class MatchHarness
{
    public const float Frame = 1f / 60f;

    public MatchHarness(int seed = 7, IReadOnlyList<EnvironmentEntry>? places = null)
    {
        Log = new MemoryLogSink();
        Runtime = new Runtime(new RuntimeOptions { Log = new DiagnosticLog(Log), Seed = seed });
        GameContent.Install(Runtime, places);
        if (Runtime.Scenes.IndexOf(GameOverController.MenuScene) < 0)
        {
            // The menu is built elsewhere; an empty stand-in is enough to leave the match for it.
            Runtime.Scenes.SetBuildList([.. Runtime.Scenes.BuildList, new SceneEntry(GameOverController.MenuScene, static _ => { })]);
        }
        Runner = new HeadlessRunner(Runtime, Frame);
    }

    public Runtime Runtime { get; }
    public MemoryLogSink Log { get; }
    public HeadlessRunner Runner { get; }

    public RoundController Round => Runtime.FindComponent<RoundController>() ?? throw new InvalidOperationException("no round controller");

    public GameOverController Panel => Runtime.FindComponent<GameOverController>() ?? throw new InvalidOperationException("no result panel");

    public IEnumerable<string> Errors => Log.Errors;

    /// <summary>Stores what the menu would before a match of <paramref name="players"/>.</summary>
    public MatchHarness Setup(int players, int environment = 1, string name = "Ann", int model = 0)
    {
        var s = Runtime.Settings;
        s.SetInt(GameKeys.TotalPlayers, players);
        s.SetInt(GameKeys.SinglePlayerMode, players);
        s.SetInt(GameKeys.Environment, environment);
        s.SetInt(GameKeys.PlayerModel, model);
        s.SetString(GameKeys.PlayerName, name);
        // A count paid once stays open, as passing the price gate leaves it.
        if (Game.FrontEnd.PriceGate.MarkerKey(players) is { } paid)
        {
            s.SetInt(paid, Game.FrontEnd.PriceGate.MarkerValue(players));
        }
        return this;
    }

    /// <summary>Loads the match scene and runs its first frame (the set-up).</summary>
    public MatchHarness Start()
    {
        Runtime.Boot(MatchNames.Scene);
        Step();
        return this;
    }

    public void Step(int frames = 1) => Runner.RunFrames(frames);

    public void Seconds(float seconds) => Runner.RunSeconds(seconds);

    public bool RunUntil(Func<bool> condition, float maxSeconds) => Runner.RunUntil(condition, (int)MathF.Ceiling(maxSeconds / Frame));

    public SceneObject Human => Runtime.Find(Runtime.Settings.GetString(GameKeys.PlayerName)) ?? throw new InvalidOperationException("no human player");

    public void Click(string buttonName)
    {
        var button = Runtime.Find(buttonName)?.GetComponent<Button>() ?? throw new InvalidOperationException($"no visible button '{buttonName}'");
        button.Click();
    }

    public bool IsShown(string objectName) => Runtime.Find(objectName) is not null;
}
