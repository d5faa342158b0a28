using MusicalChairs.Engine;
using MusicalChairs.Engine.Input;
using MusicalChairs.Engine.Rendering;
using MusicalChairs.Engine.Scenes;
using MusicalChairs.Game.GameState;

namespace MusicalChairs.Game.Options;

/// <summary>
/// Keeps the options in force in every scene: hands the window what it should be (full screen, frame limit) and
/// the mixer how loud to play, toggles mute on M (not while a text field is being typed in), stores a full screen
/// the window's own key toggled, quiets the music while the window is in the background, and draws the frame-rate
/// counter. Lives in the persistent scene, so it outlasts every scene load.
/// </summary>
public sealed class OptionsKeeper : Component
{
    public const string ObjectName = "Options Keeper";

    private readonly FrameRateMeter meter = new();

    public GameOptions Options { get; private set; } = null!;

    private AccessOptions access = null!;

    public string FrameRateText => meter.Text;

    public static OptionsKeeper Install(Runtime runtime)
    {
        var o = runtime.CreateObject(ObjectName, null, runtime.Scenes.Persistent);
        return o.AddComponent<OptionsKeeper>();
    }

    protected override void Awake()
    {
        Options = new GameOptions(Settings);
        access = new AccessOptions(Settings);
    }

    /// <summary>Before the first frame, so settings given on the command line are in.</summary>
    protected override void Start()
    {
        Runtime.Screen.FullScreen = Options.FullScreen;
        Runtime.Screen.FrameLimit = Options.FrameLimit;
        Runtime.Screen.WorldScale.Enabled = Options.AdaptiveResolution;
        Runtime.Ui.TextSize = access.TextSizePercent / 100f;
        ApplySound();
    }

    protected override void Update()
    {
        var screen = Runtime.Screen;
        if (KeyBindings.Of(Runtime).WentDown(Runtime.Input, GameAction.Mute) && Runtime.Ui.FocusedField is null)
        {
            Options.Muted = !Options.Muted;
        }
        if (screen.FullScreen != Options.FullScreen)
        {
            Options.FullScreen = screen.FullScreen;
        }
        Runtime.Ui.TextSize = access.TextSizePercent / 100f;
        ApplySound();
        meter.Tick(Clock.UnscaledDeltaTime);
    }

    protected override void OnGui(GuiPass gui)
    {
        if (!Options.ShowFrameRate)
        {
            return;
        }
        gui.FontSize = 18f;
        gui.Label(new ScreenRect(12f, Runtime.Screen.Height - 32f, 160f, 24f), meter.Text);
    }

    /// <summary>Mute silences everything; in the background the music goes quiet until the window is in front again.</summary>
    private void ApplySound()
    {
        var mixer = Runtime.Audio;
        mixer.MasterVolume = Options.Muted ? 0f : 1f;
        mixer.MusicVolume = Runtime.Screen.IsFocused ? Options.MusicVolume / (float)GameOptions.FullVolume : 0f;
        mixer.EffectsVolume = Options.EffectsVolume / (float)GameOptions.FullVolume;
    }
}
