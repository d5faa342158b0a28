using MusicalChairs.Content;
using MusicalChairs.Content.Environments;
using MusicalChairs.Engine;
using MusicalChairs.Engine.Diagnostics;
using MusicalChairs.Engine.Input;
using MusicalChairs.Engine.Scenes;
using MusicalChairs.Engine.Storage;
using MusicalChairs.Engine.UI;
using MusicalChairs.Game.FrontEnd;
using MusicalChairs.Game.GameState;

namespace MusicalChairs.Game.Tests.FrontEnd;

/// <summary>
/// A headless runtime with the game's real scenes, stepped at 60 frames a second, and a way to press controls by
/// their object names as a player would (only controls on screen can be pressed).
/// </summary>
internal sealed class MenuHarness
{
    public const float Frame = 1f / 60f;

    public MenuHarness(ISettingsBackend? settings = null, IReadOnlyList<EnvironmentEntry>? places = null)
    {
        Log = new MemoryLogSink();
        Adverts = new CountingAdverts();
        Browser = new RecordingBrowser();
        Runtime = new Runtime(new RuntimeOptions
        {
            Log = new DiagnosticLog(Log),
            SettingsBackend = settings ?? new MemorySettingsBackend(),
            Adverts = Adverts,
            Browser = Browser,
            Seed = 7,
        });
        GameContent.Install(Runtime, places);
        Runner = new HeadlessRunner(Runtime, Frame);
    }

    public Runtime Runtime { get; }
    public HeadlessRunner Runner { get; }
    public MemoryLogSink Log { get; }
    public CountingAdverts Adverts { get; }
    public RecordingBrowser Browser { get; }
    public SettingsStore Settings => Runtime.Settings;
    public string SceneName => Runtime.Scenes.Active?.Name ?? "";

    /// <summary>The menu scene after its first frame, with the stored settings the test gives.</summary>
    public static MenuHarness AtMenu(Action<SettingsStore>? stored = null)
    {
        var h = new MenuHarness();
        stored?.Invoke(h.Settings);
        h.Runtime.Boot(SceneNames.MainMenu);
        h.Step();
        return h;
    }

    public void Step(int frames = 1) => Runner.RunFrames(frames);

    public MainMenu Menu => Runtime.FindComponent<MainMenu>()!;

    /// <summary>Opens the multiplayer set-up through the menu's handler: the title has no button for it while there is no multiplayer game.</summary>
    public void OpenMultiplayer()
    {
        Menu.MultiPlayer();
        Step();
    }

    public bool PanelShown(MenuPanel panel) => Menu.Menus[(int)panel]!.ActiveSelf;

    public T Control<T>(string name) where T : UiElement =>
        Runtime.Ui.Find<T>(name) ?? throw new Xunit.Sdk.XunitException($"no visible '{name}' with a {typeof(T).Name}");

    /// <summary>Clicks a control at its centre, as the pointer would, then runs the frame that handles it.</summary>
    public void Click(string name)
    {
        Assert.True(Runtime.Ui.Click(name), $"'{name}' cannot be clicked: hidden, covered or missing");
        Step();
    }

    /// <summary>Clicks into a text field and types, a frame for each.</summary>
    public void Type(string name, string text)
    {
        Click(name);
        Assert.True(Control<InputField>(name).IsFocused, $"'{name}' did not take the keyboard");
        Runtime.Input.TypedText.Append(text);
        Step();
    }

    /// <summary>Presses Enter in the focused text field.</summary>
    public void PressEnter()
    {
        Runtime.Input.TapKey(Key.Enter);
        Step();
    }

    /// <summary>Opens a drop-down and clicks the entry with this text.</summary>
    public void Choose(string name, string option)
    {
        var d = Control<Dropdown>(name);
        int i = d.Options.ToList().IndexOf(option);
        Assert.True(i >= 0, $"'{option}' is not in '{name}'");
        Click(name);
        Assert.True(Runtime.Ui.ClickOption(name, i), $"the list of '{name}' did not open");
        Step();
    }

    /// <summary>Names of everything on screen, to show that a refusal changed nothing a player could see.</summary>
    public List<string> VisibleObjects()
    {
        var names = new List<string>();
        foreach (var o in Runtime.Scenes.Active!.Objects)
        {
            if (o.ActiveInHierarchy)
            {
                names.Add(o.Name);
            }
        }
        return names;
    }

    public string Balance => Control<TextLabel>("Coin Balance").Text;

}
