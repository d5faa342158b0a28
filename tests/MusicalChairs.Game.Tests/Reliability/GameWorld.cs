using MusicalChairs.Content;
using MusicalChairs.Engine;
using MusicalChairs.Engine.Diagnostics;
using MusicalChairs.Engine.Input;
using MusicalChairs.Engine.Scenes;
using MusicalChairs.Engine.Storage;
using MusicalChairs.Engine.UI;
using MusicalChairs.Game.Course;
using MusicalChairs.Game.FrontEnd;
using MusicalChairs.Game.GameState;
using MusicalChairs.Game.Match;

namespace MusicalChairs.Game.Tests.Reliability;

/// <summary>
/// The whole game headless on a settings file of its own: real scenes (or a build list derived from them), a
/// fixed frame time and seed, the log kept in memory. The data folder sits inside <see cref="Sandbox"/>, so a
/// test can tell whether anything was written outside it.
/// </summary>
internal sealed class GameWorld : IDisposable
{
    public const float Frame = 1f / 60f;

    private bool shutDown;

    public GameWorld(
        int seed = 7,
        Func<IReadOnlyList<SceneEntry>, IEnumerable<SceneEntry>>? scenes = null,
        Action<SettingsStore>? stored = null,
        Action<string>? dataFolder = null)
    {
        Sandbox = Directory.CreateTempSubdirectory("mc-rel-").FullName;
        string data = Path.Combine(Sandbox, "data");
        Directory.CreateDirectory(data);
        // Files a test puts in the data folder before the game opens it.
        dataFolder?.Invoke(data);
        Folders = new DataFolders(data, Path.Combine(data, "logs"), Path.Combine(data, "captures"));
        Log = new MemoryLogSink();
        var log = new DiagnosticLog(Log);
        Runtime = new Runtime(new RuntimeOptions
        {
            Log = log,
            Seed = seed,
            Folders = Folders,
            SettingsBackend = new FileSettingsBackend(data, log, GameKeys.Schema),
            SettingLimits = GameKeys.Limits,
        });
        GameContent.Install(Runtime);
        if (scenes is not null)
        {
            Runtime.Scenes.SetBuildList([.. scenes(Runtime.Scenes.BuildList)]);
        }
        stored?.Invoke(Runtime.Settings);
    }

    public string Sandbox { get; }
    public DataFolders Folders { get; }
    public Runtime Runtime { get; }
    public MemoryLogSink Log { get; }
    public SettingsStore Settings => Runtime.Settings;
    public string SceneName => Runtime.Scenes.Active?.Name ?? "";
    public IEnumerable<string> Errors => Log.Errors;
    public string SettingsFile => Path.Combine(Folders.Data, "settings.json");

    public RoundController? Round => Runtime.FindComponent<RoundController>();

    /// <summary>Opens the multiplayer set-up through the menu's handler: the title has no button for it while there is no multiplayer game.</summary>
    public void OpenMultiplayer()
    {
        Runtime.FindComponent<Game.FrontEnd.MainMenu>()!.MultiPlayer();
        Step();
    }
    public GameOverController? Panel => GameOverController.LiveIn(Runtime);

    public GameWorld Boot(string scene)
    {
        Runtime.Boot(scene);
        Step();
        return this;
    }

    /// <summary>Runs after every frame the world steps (a test watching the screen or the log).</summary>
    public Action? AfterFrame { get; set; }

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            Runtime.Step(Frame);
            AfterFrame?.Invoke();
        }
    }

    public void Seconds(float seconds) => Step((int)MathF.Ceiling(seconds / Frame));

    public bool RunUntil(Func<bool> condition, float maxSeconds)
    {
        for (int i = 0, n = (int)MathF.Ceiling(maxSeconds / Frame); i < n; i++)
        {
            if (condition())
            {
                return true;
            }
            Step();
        }
        return condition();
    }

    /// <summary>Clicks a control on screen at its centre, then runs the frame that handles it.</summary>
    public void Click(string name)
    {
        Assert.True(Runtime.Ui.Click(name), $"'{name}' cannot be clicked: hidden, covered or missing");
        Step();
    }

    /// <summary>Clicks into a text field and types, as the keyboard would deliver it.</summary>
    public void Type(string field, string text)
    {
        Click(field);
        Assert.True(Runtime.Ui.Find<InputField>(field)!.IsFocused, $"'{field}' did not take the keyboard");
        Runtime.Input.TypedText.Append(text);
        Step();
    }

    public void PressEnter()
    {
        Runtime.Input.TapKey(Key.Enter);
        Step();
    }

    public T Control<T>(string name) where T : UiElement =>
        Runtime.Ui.Find<T>(name) ?? throw new Xunit.Sdk.XunitException($"no visible '{name}' with a {typeof(T).Name}");

    /// <summary>The human's player of the round: the player-tagged object with the stored name.</summary>
    public SceneObject? Human
    {
        get
        {
            string name = Settings.GetString(GameKeys.PlayerName);
            foreach (var p in Runtime.FindObjectsWithTag(ChairController.PlayerTag))
            {
                if (p.Name == name)
                {
                    return p;
                }
            }
            return null;
        }
    }

    /// <summary>Ends the launch as the exe does (last save, lock released), then opens the folder as the next launch would.</summary>
    public (SettingsStore Store, MemoryLogSink Log) Relaunch()
    {
        ShutDown();
        var sink = new MemoryLogSink();
        var log = new DiagnosticLog(sink);
        var backend = new FileSettingsBackend(Folders.Data, log, GameKeys.Schema);
        var store = new SettingsStore(backend, log);
        backend.Dispose();
        return (store, sink);
    }

    /// <summary>Every file and folder under the sandbox, relative to it.</summary>
    public List<string> Written() =>
        [.. Directory.EnumerateFileSystemEntries(Sandbox, "*", SearchOption.AllDirectories).Select(p => Path.GetRelativePath(Sandbox, p)).Order(StringComparer.Ordinal)];

    public void Dispose()
    {
        ShutDown();
        try
        {
            Directory.Delete(Sandbox, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    private void ShutDown()
    {
        if (!shutDown)
        {
            shutDown = true;
            Runtime.Shutdown();
        }
    }

}
