using MusicalChairs.Engine.Input;
using MusicalChairs.Engine.Scenes;
using MusicalChairs.Game.Course;
using MusicalChairs.Game.FrontEnd;
using MusicalChairs.Game.GameState;
using MusicalChairs.Game.Presentation;
using MusicalChairs.Game.Options;

namespace MusicalChairs.Game.Match;

/// <summary>
/// The match's input: the tap button (and Space) lets the human's player search for a seat; the pause button
/// (and Esc) stops game time and shows the pause panel, resume starts it again at exactly 1.
/// </summary>
public sealed class PlayerInput : Component
{
    public SceneObject? PausePanel;

    private bool hadFocus = true;

    public bool IsPaused => PausePanel is { ActiveSelf: true };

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
        if (OptionsPanel.IsOpenIn(Runtime))
        {
            // The options card over the pause card takes the keys; Esc closes the card, not the pause.
            return;
        }
        if (Runtime.Input.WentDown(Key.Escape) && GameOverController.LiveIn(Runtime) is not { IsShown: true })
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
        else if (Runtime.Input.WentDown(Key.Space) && !IsPaused)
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

    /// <summary>Counts the tap for the course clock, then lets the human's player search (if the music has stopped).</summary>
    public void PlayerTap()
    {
        var course = TouchMultiple.Of(Runtime);
        if (course is not null)
        {
            course.Counter++;
        }
        var outcome = Runtime.Find<SinglePlayer>()?.Human?.PlayerTap() ?? TapOutcome.NotNow;
        if (outcome == TapOutcome.NotNow)
        {
            return;
        }
        LastTap = outcome;
        LastTapAt = Clock.UnscaledTime;
        SoundCues.Play(Runtime, GameSound.Tap);
        if (outcome == TapOutcome.NothingInReach)
        {
            SoundCues.Play(Runtime, GameSound.NoChair);
        }
    }

    /// <summary>Home from the pause panel: the menu must not open frozen.</summary>
    public void PauseHome()
    {
        ResumeGame();
        GameOverController.LiveIn(Runtime)?.Home();
    }
}
