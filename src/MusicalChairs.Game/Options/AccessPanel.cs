using MusicalChairs.Engine.Input;
using MusicalChairs.Engine.Scenes;
using MusicalChairs.Engine.UI;
using MusicalChairs.Game.GameState;
using MusicalChairs.Game.Language;

namespace MusicalChairs.Game.Options;

/// <summary>
/// The access page, opened from the options card and laid over it: the stop cue, captions, reduced motion, extra
/// time and the text size. Every control changes its option at once and stores it (a new text size lays every
/// screen out again from the next layout on, this page too). Esc or Back goes back to the options card (and only there).
/// </summary>
public sealed class AccessPanel : Component
{
    public Toggle? StopCueToggle;
    public Toggle? CaptionsToggle;
    public Toggle? ReducedMotionToggle;
    public TextLabel? ExtraTimeValue;
    public TextLabel? TextSizeValue;

    private AccessOptions options = null!;
    private int openedAtLoad;
    private int shownExtra = -1;
    private int shownTextSize = -1;
    private GameTexts texts = null!;

    public bool IsOpen => Owner.ActiveSelf;

    /// <summary>Opens the runtime's access page, if the game has one.</summary>
    public static void OpenIn(Engine.Runtime runtime) => runtime.Find<AccessPanel>()?.Open();

    protected override void Awake()
    {
        options = new AccessOptions(Settings);
        texts = GameTexts.Of(Runtime);
        Runtime.Register(this);
        StopCueToggle?.OnValueChanged(on => options.StopCue = on);
        CaptionsToggle?.OnValueChanged(on => options.Captions = on);
        ReducedMotionToggle?.OnValueChanged(on => options.ReducedMotion = on);
    }

    public void Open()
    {
        openedAtLoad = Runtime.Scenes.LoadCount;
        Owner.SetActive(true);
        Refresh();
    }

    public void Close() => Owner.SetActive(false);

    public void LessExtraTime() => StepExtraTime(-1);

    public void MoreExtraTime() => StepExtraTime(1);

    public void SmallerText() => StepTextSize(-1);

    public void LargerText() => StepTextSize(1);

    private void StepTextSize(int step)
    {
        options.TextSizePercent = AccessOptions.StepTextSize(options.TextSizePercent, step);
        Runtime.Ui.TextSize = options.TextSizePercent / 100f;
        Refresh();
    }

    private void StepExtraTime(int step)
    {
        options.ExtraTimeMs = AccessOptions.StepExtraTime(options.ExtraTimeMs, step);
        Refresh();
    }

    protected override void Update()
    {
        // A scene load shuts the options card under it; this page goes with it.
        if (Runtime.Scenes.LoadCount != openedAtLoad || !OptionsPanel.IsOpenIn(Runtime))
        {
            Close();
            return;
        }
        if (Runtime.Input.WentDown(Key.Escape))
        {
            // Back one page: the options card under it must not see this Esc.
            Runtime.Input.Consume(Key.Escape);
            Close();
            return;
        }
        Refresh();
    }

    private void Refresh()
    {
        StopCueToggle?.SetIsOn(options.StopCue, notify: false);
        CaptionsToggle?.SetIsOn(options.Captions, notify: false);
        ReducedMotionToggle?.SetIsOn(options.ReducedMotion, notify: false);
        if (ExtraTimeValue is not null && shownExtra != options.ExtraTimeMs)
        {
            shownExtra = options.ExtraTimeMs;
            ExtraTimeValue.Text = ExtraTimeText.Of(texts, shownExtra);
        }
        if (TextSizeValue is not null && shownTextSize != options.TextSizePercent)
        {
            shownTextSize = options.TextSizePercent;
            TextSizeValue.Text = texts.Get("options.percent", "n", texts.Number(shownTextSize));
        }
    }
}
