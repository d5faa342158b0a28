using MusicalChairs.Engine.Input;
using MusicalChairs.Engine.Scenes;
using MusicalChairs.Game.Course;
using MusicalChairs.Game.FrontEnd;
using MusicalChairs.Game.GameState;
using MusicalChairs.Game.Presentation;
using MusicalChairs.Game.Options;

namespace MusicalChairs.Game.Match;

/// <summary>
/// The match's input: the tap button (and Space, or A on any gamepad) lets the human's player search for a seat;
/// the pause button (and Esc, or Start) stops game time and shows the pause panel, resume (the same keys, or B)
/// starts it again at exactly 1.
/// </summary>
public sealed class PlayerInput : Component
{
    public SceneObject? PausePanel;

    /// <summary>The round whose human the taps reach, handed over by the scene builder (none in a party).</summary>
    public RoundController? Round;

    /// <summary>A course clock run beside the match, if any, counts the taps too.</summary>
    public CourseTimer? Course;

    private bool hadFocus = true;

    public bool IsPaused => PausePanel is { ActiveSelf: true };

    /// <summary>Space and A tap for the one human; off in a party, where each person has a control of their own.</summary>
    public bool TapKeys = true;

    protected override void Start() => Clock.TimeScale = 1f;

    protected override void Update()
    {
        // Under an advert card the keys belong to the card, and the card holds the game; a focus lost meanwhile
        // pauses the round once the card is gone.
        if (AdvertHold.Covers(Runtime))
        {
            return;
        }
        // A round does not run on while the player is in another window; it waits, paused, for them to come back.
        bool focused = Runtime.Screen.IsFocused;
        if (!focused && hadFocus && !IsPaused && GameOverController.LiveIn(Runtime) is not { IsShown: true })
        {
            PauseGame();
        }
        hadFocus = focused;
        var input = Runtime.Input;
        if (OptionsPanel.IsOpenIn(Runtime) || Runtime.Ui.Navigation.TookPress)
        {
            // The options card over the pause card takes the keys; Esc closes the card, not the pause. A press the
            // focus took (a button of the pause card) is not the match's as well.
            return;
        }
        var keys = KeyBindings.Of(Runtime);
        bool pauseKey = keys.WentDown(input, GameAction.Pause) || input.GamepadWentDown(GamepadButton.Start) >= 0 ||
            (IsPaused && input.GamepadBackWentDown() >= 0);
        if (pauseKey && GameOverController.LiveIn(Runtime) is not { IsShown: true })
        {
            if (IsPaused)
            {
                ResumeGame();
            }
            else
            {
                PauseGame();
            }
        }
        else if (TapKeys && (keys.WentDown(input, GameAction.Sit) || input.GamepadConfirmWentDown() >= 0) && !IsPaused)
        {
            PlayerTap();
        }
    }

    /// <summary>What the last tap did, and when (raw seconds): the tap button and the hint show it for a moment.</summary>
    public TapOutcome LastTap { get; private set; }

    public double LastTapAt { get; private set; } = double.NegativeInfinity;

    public void PauseGame()
    {
        if (!IsPaused)
        {
            SoundCues.Play(Runtime, GameSound.Pause);
        }
        PausePanel?.SetActive(true);
        if (PausePanel?.FindChild(MatchNames.PauseHint)?.GetComponent<Engine.UI.TextLabel>() is { } hint)
        {
            // With a pad in hand the hint names its own back button as well as the key.
            var texts = Language.GameTexts.Of(Runtime);
            hint.Text = Options.PadFamilies.Shown(Runtime.Input) is { } family
                ? texts.Get("match.pauseHint.pad", "button", texts[Options.PadFamilies.BackKey(family)])
                : texts["match.pauseHint"];
        }
        Clock.TimeScale = 0f;
    }

    public void ResumeGame()
    {
        if (IsPaused)
        {
            SoundCues.Play(Runtime, GameSound.Resume);
        }
        PausePanel?.SetActive(false);
        Clock.TimeScale = 1f;
    }

    /// <summary>
    /// Counts the tap for the course clock, then lets the human's player search (once the music has stopped): a tap
    /// under the music is too early. Nothing at all once the result is up.
    /// </summary>
    public void PlayerTap()
    {
        if (Course is not null)
        {
            Course.Counter++;
        }
        var round = Round;
        if (round is null || round.IsRefused || round.IsWaitingForAdvert || round.IsGameOver ||
            GameOverController.LiveIn(Runtime) is { IsShown: true })
        {
            return;
        }
        var outcome = round.Human?.PlayerTap(musicPlaying: !round.IsScramble) ?? TapOutcome.NotNow;
        if (outcome is TapOutcome.NotNow or TapOutcome.Locked)
        {
            return;
        }
        LastTap = outcome;
        LastTapAt = Clock.UnscaledTime;
        TapSounds.Play(Runtime, outcome);
    }

    /// <summary>Home from the pause panel: the menu must not open frozen.</summary>
    public void PauseHome()
    {
        ResumeGame();
        GameOverController.LiveIn(Runtime)?.Home();
    }
}
