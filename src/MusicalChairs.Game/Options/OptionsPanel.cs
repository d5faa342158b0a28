using System.Globalization;
using System.Numerics;
using MusicalChairs.Engine.Input;
using MusicalChairs.Engine.Scenes;
using MusicalChairs.Engine.UI;
using MusicalChairs.Game.GameState;
using MusicalChairs.Game.Language;

namespace MusicalChairs.Game.Options;

/// <summary>
/// The options card, opened from the title and from the pause card. Every control changes its option at once:
/// the value is stored and handed to the window or the mixer, and the card shows it. The card follows changes made
/// elsewhere while it is open (M, the full screen key). Esc or Close shuts it; a scene load shuts it too.
/// </summary>
public sealed class OptionsPanel : Component
{
    public TextLabel? MusicValue;
    public TextLabel? EffectsValue;
    public UiImage? MusicBar;
    public UiImage? EffectsBar;
    public float BarWidth = 200f;
    public TextLabel? WindowSizeValue;
    public TextLabel? FrameLimitValue;
    public Toggle? MuteToggle;
    public Toggle? FullScreenToggle;
    public Toggle? FrameRateToggle;
    public Toggle? AdaptiveResolutionToggle;
    public TextLabel? LanguageValue;

    /// <summary>Makes the card again in the language just chosen (and the screen behind it, where that is safe).</summary>
    public Action? Relabel;

    private GameOptions options = null!;
    private GameTexts texts = null!;
    private int openedAtLoad;
    private (int Music, int Effects, int Width, int Height, int Limit) shown = (-1, -1, -1, -1, -1);

    public bool IsOpen => Owner.ActiveSelf;

    /// <summary>Opens the runtime's options card, if the game has one.</summary>
    public static void OpenIn(Engine.Runtime runtime) => runtime.Find<OptionsPanel>()?.Open();

    /// <summary>Whether the runtime's options card is open.</summary>
    public static bool IsOpenIn(Engine.Runtime runtime) => runtime.Find<OptionsPanel>() is { IsOpen: true };

    protected override void Awake()
    {
        options = new GameOptions(Settings);
        texts = GameTexts.Of(Runtime);
        Runtime.Register(this);
        MuteToggle?.OnValueChanged(on => options.Muted = on);
        FullScreenToggle?.OnValueChanged(SetFullScreen);
        FrameRateToggle?.OnValueChanged(on => options.ShowFrameRate = on);
        AdaptiveResolutionToggle?.OnValueChanged(SetAdaptiveResolution);
    }

    public void Open() => Open(keepThroughLoads: 0);

    /// <summary>Opens the card so that it stays open through the next scene loads (the screen behind made again).</summary>
    public void Open(int keepThroughLoads)
    {
        openedAtLoad = Runtime.Scenes.LoadCount + keepThroughLoads;
        shown = (-1, -1, -1, -1, -1);
        Owner.SetActive(true);
        Refresh();
    }

    public void Close() => Owner.SetActive(false);

    public void MusicDown() => options.MusicVolume -= GameOptions.VolumeStep;

    public void MusicUp() => options.MusicVolume += GameOptions.VolumeStep;

    public void EffectsDown() => options.EffectsVolume -= GameOptions.VolumeStep;

    public void EffectsUp() => options.EffectsVolume += GameOptions.VolumeStep;

    public void SmallerWindow() => StepWindow(-1);

    public void LargerWindow() => StepWindow(1);

    public void LowerFrameLimit() => StepFrameLimit(-1);

    public void HigherFrameLimit() => StepFrameLimit(1);

    public void PreviousLanguage() => StepLanguage(-1);

    public void NextLanguage() => StepLanguage(1);

    protected override void Update()
    {
        if (Runtime.Scenes.LoadCount > openedAtLoad)
        {
            Close();
            return;
        }
        if (Runtime.Scenes.LoadCount < openedAtLoad)
        {
            // The screen behind is being made again; the card waits for it.
            return;
        }
        Refresh();
    }

    /// <summary>After every Update, so the match's Esc (pause and resume) sees the card still open this frame and leaves it alone.</summary>
    protected override void LateUpdate()
    {
        if (Runtime.Input.WentDown(Key.Escape))
        {
            Close();
        }
    }

    private void SetFullScreen(bool on)
    {
        options.FullScreen = on;
        Runtime.Screen.FullScreen = on;
    }

    private void SetAdaptiveResolution(bool on)
    {
        options.AdaptiveResolution = on;
        Runtime.Screen.WorldScale.Enabled = on;
    }

    private void StepWindow(int step)
    {
        var screen = Runtime.Screen;
        var (w, h) = GameOptions.StepWindowSize((screen.WindowedWidth, screen.WindowedHeight), step);
        screen.RequestWindowSize(w, h);
        options.WindowSize = (w, h);
        Refresh();
    }

    private void StepLanguage(int step)
    {
        var all = GameLanguages.All;
        int at = Math.Max(0, all.ToList().FindIndex(l => l.Code == texts.Language.Code));
        LanguageChoice.Choose(Runtime, all[(at + step + all.Count) % all.Count]);
        if (Relabel is not null)
        {
            Relabel();
        }
        else
        {
            Refresh();
        }
    }

    private void StepFrameLimit(int step)
    {
        int limit = GameOptions.StepFrameLimit(options.FrameLimit, step);
        options.FrameLimit = limit;
        Runtime.Screen.FrameLimit = limit;
        Refresh();
    }

    /// <summary>Brings the card up to date; texts are made only when a value changed.</summary>
    private void Refresh()
    {
        var screen = Runtime.Screen;
        var now = (options.MusicVolume, options.EffectsVolume, screen.WindowedWidth, screen.WindowedHeight, options.FrameLimit);
        if (now.MusicVolume != shown.Music)
        {
            ShowVolume(MusicValue, MusicBar, now.MusicVolume);
        }
        if (now.EffectsVolume != shown.Effects)
        {
            ShowVolume(EffectsValue, EffectsBar, now.EffectsVolume);
        }
        if ((now.WindowedWidth, now.WindowedHeight) != (shown.Width, shown.Height) && WindowSizeValue is not null)
        {
            WindowSizeValue.Text = string.Create(CultureInfo.InvariantCulture, $"{now.WindowedWidth} × {now.WindowedHeight}");
        }
        if (now.FrameLimit != shown.Limit && FrameLimitValue is not null)
        {
            FrameLimitValue.Text = now.FrameLimit == 0 ? texts["options.frameLimit.display"] : texts.Get("options.frameLimit.rate", "n", texts.Number(now.FrameLimit));
        }
        shown = now;
        if (LanguageValue is not null)
        {
            LanguageValue.Text = texts.IsPseudo ? GameLanguages.PseudoCode : texts.Language.Name;
        }
        MuteToggle?.SetIsOn(options.Muted, notify: false);
        FullScreenToggle?.SetIsOn(screen.FullScreen, notify: false);
        FrameRateToggle?.SetIsOn(options.ShowFrameRate, notify: false);
        AdaptiveResolutionToggle?.SetIsOn(options.AdaptiveResolution, notify: false);
    }

    private void ShowVolume(TextLabel? label, UiImage? bar, int percent)
    {
        if (label is not null)
        {
            label.Text = texts.Get("options.percent", "n", texts.Number(percent));
        }
        if (bar is not null)
        {
            bar.Size = new Vector2(BarWidth * percent / GameOptions.FullVolume, bar.Size.Y);
            bar.Owner.SetActive(percent > 0);
        }
    }
}
