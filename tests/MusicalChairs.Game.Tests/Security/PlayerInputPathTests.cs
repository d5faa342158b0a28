using System.Reflection;
using MusicalChairs.Engine;
using MusicalChairs.Engine.Diagnostics;
using MusicalChairs.Engine.Input;
using MusicalChairs.Engine.Scenes;
using MusicalChairs.Engine.Services;
using MusicalChairs.Game.FrontEnd;
using MusicalChairs.Game.GameState;
using MusicalChairs.Game.Match;
using MusicalChairs.Game.Presentation;
using MusicalChairs.Game.Tests.Reliability;

namespace MusicalChairs.Game.Tests.Security;

/// <summary>No path is built from what a player types: names never become files, and captures take plain file names only.</summary>
public sealed class PlayerInputPathTests
{
    /// <summary>
    /// Covers climbing out with either separator, an absolute path, a home folder, a Windows device
    /// name, a drive-like colon and two forms of variable. The absolute path carries a fresh GUID
    /// so that a file left by something else cannot fail the check that it does not exist.
    /// </summary>
    public static TheoryData<string> PathLikeNames() =>
    [
        "../../escaped",
        "..\\..\\escaped",
        "/tmp/mc-abs-" + Guid.NewGuid().ToString("N"),
        "~/escaped",
        "con",
        "a/b\\c:d",
        "%TEMP%",
        "$(HOME)",
    ];

    [Theory]
    [MemberData(nameof(PathLikeNames))]
    public void A_name_that_looks_like_a_path_is_typed_stored_and_played_without_touching_the_disk_outside_the_data_folder(string name)
    {
        using var world = new GameWorld();
        world.Boot(SceneNames.MainMenu);
        world.Click("Single Player Button");
        world.Type("Name Field", name);
        world.Click("Two Player Button");
        world.Click("Play Button");
        world.Click("Park Button");
        world.Step(2);
        Assert.Equal(MatchNames.Scene, world.SceneName);
        Assert.True(RoundFlow.RunToResult(world));

        // The second way in: the same name goes straight to the settings, past the input field.
        // The match scene is loaded again so that the human is created from the stored name.
        Assert.Null(SettingOverrides.ApplyAll(world.Settings, ["PlayerName=" + name]));
        world.Runtime.Scenes.LoadScene(MatchNames.Scene);
        world.Step(3);
        // The command line's name is kept to the field's length, as a typed one is.
        string kept = name.Length <= GameKeys.NameLimit ? name : name[..GameKeys.NameLimit];
        Assert.Equal(kept, world.Human!.Name);
        var (store, _) = world.Relaunch();
        Assert.Equal(kept, store.GetString(GameKeys.PlayerName));

        // The whole listing is compared, so one unexpected file or folder is enough to fail.
        // Separators are made equal first because Windows lists with backslashes.
        Assert.Equal(["data", "data/settings.json", "data/settings.json.bak", "data/settings.lock"], world.Written().Select(p => p.Replace('\\', '/')));
        // A rooted name would land outside the sandbox, where the listing cannot see it, so it is
        // looked up directly.
        if (Path.IsPathRooted(name))
        {
            Assert.False(Path.Exists(name));
        }
        Assert.Empty(world.Errors);
    }

    [Fact]
    public void Screen_captures_are_named_by_their_number_whatever_the_players_name()
    {
        var capture = new RecordingCapture();
        var runtime = new Runtime(new RuntimeOptions { Capture = capture });
        runtime.Settings.SetString(GameKeys.PlayerName, "../../escaped");
        // A scene with just the capture component is enough, since the name it asks for depends on
        // its own count and not on a match.
        runtime.Scenes.SetBuildList([new SceneEntry("Room", scene => scene.CreateObject("Camera Man").AddComponent<ScreenShotCapture>())]);
        runtime.Boot();
        // Every tap gets its own step, so three presses are seen as three captures and the number
        // goes from 1 to 3.
        for (int i = 0; i < 3; i++)
        {
            runtime.Input.TapKey(Key.F12);
            runtime.Step(1f / 60f);
        }
        Assert.Equal(["ScreenShot1.PNG", "ScreenShot2.PNG", "ScreenShot3.PNG"], capture.Names);
    }

    /// <summary>
    /// Besides folders and parent steps, the list has a NUL in the middle, which native calls would
    /// read as the end of the name, and blank names.
    /// </summary>
    [Theory]
    [InlineData("../ScreenShot1.PNG")]
    [InlineData("..")]
    [InlineData("a/b.PNG")]
    [InlineData("a\\b.PNG")]
    [InlineData("/tmp/x.PNG")]
    [InlineData("ScreenShot1.PNG\0.txt")]
    [InlineData("")]
    [InlineData(" ")]
    public void The_window_capture_service_refuses_anything_but_a_plain_file_name(string name)
    {
        var (capture, pending, log) = WindowCapture(Path.Combine(Path.GetTempPath(), "mc-captures-" + Guid.NewGuid().ToString("N")));
        capture.Capture(name);
        // A refusal must leave nothing queued and say so in one warning.
        Assert.Empty(pending);
        Assert.Single(log.Lines, l => l.Level == LogLevel.Warning && l.Message.StartsWith("screen capture refused", StringComparison.Ordinal));
    }

    [Fact]
    public void The_window_capture_service_keeps_a_plain_name_inside_its_folder()
    {
        string folder = Path.Combine(Path.GetTempPath(), "mc-captures-" + Guid.NewGuid().ToString("N"));
        var (capture, pending, log) = WindowCapture(folder);
        capture.Capture("ScreenShot7.PNG");
        Assert.Equal([Path.Combine(folder, "ScreenShot7.PNG")], pending);
        Assert.Empty(log.Lines);
    }

    /// <summary>The exe's capture service (internal to the exe, so reached by reflection); it queues and checks without a window.</summary>
    private static (IScreenCapture Capture, List<string> Pending, MemoryLogSink Log) WindowCapture(string folder)
    {
        // throwOnError makes a renamed or moved type fail here by name instead of as a null
        // further on.
        var type = Assembly.LoadFrom(Exe.Path).GetType("MusicalChairs.Backend.RaylibScreenCapture", throwOnError: true)!;
        var sink = new MemoryLogSink();
        var capture = (IScreenCapture)Activator.CreateInstance(type, folder, new DiagnosticLog(sink))!;
        // This is the service's own list and not a copy, so names captured after this call show up
        // in it. The field is found by its name, so renaming it breaks this helper.
        var pending = (List<string>)type.GetField("pending", BindingFlags.NonPublic | BindingFlags.Instance)!.GetValue(capture)!;
        return (capture, pending, sink);
    }

    /// <summary>
    /// Keeps the requested names in order and writes no picture, so the test needs neither window
    /// nor disk.
    /// </summary>
    private sealed class RecordingCapture : IScreenCapture
    {
        public List<string> Names { get; } = [];

        public void Capture(string fileName) => Names.Add(fileName);
    }
}
