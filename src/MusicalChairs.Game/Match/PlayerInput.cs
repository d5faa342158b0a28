using MusicalChairs.Engine.Input;
using MusicalChairs.Engine.Scenes;
using MusicalChairs.Game.Course;
using MusicalChairs.Game.GameState;

namespace MusicalChairs.Game.Match;

/// <summary>
/// The match's input: the tap button (and Space, or A on any gamepad) lets the human's player search for a seat;
/// the pause button (and Esc, or Start) stops game time and shows the pause panel, resume (the same keys, or B)
/// starts it again at exactly 1.
/// </summary>
public sealed class PlayerInput : Component
{
    public SceneObject? PausePanel;

    public bool IsPaused => PausePanel is { ActiveSelf: true };

    /// <summary>Space and A tap for the one human; off in a party, where each person has a control of their own.</summary>
    public bool TapKeys = true;

    protected override void Start() => Clock.TimeScale = 1f;

    protected override void Update()
    {
        var input = Runtime.Input;
        if (Runtime.Ui.Navigation.TookPress)
        {
            return;
        }
        bool pauseKey = input.WentDown(Key.Escape) || input.GamepadWentDown(GamepadButton.Start) >= 0 ||
            (IsPaused && input.GamepadWentDown(GamepadButton.B) >= 0);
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
        else if (TapKeys && (input.WentDown(Key.Space) || input.GamepadWentDown(GamepadButton.A) >= 0) && !IsPaused)
        {
            PlayerTap();
        }
    }

    public void PauseGame()
    {
        PausePanel?.SetActive(true);
        Clock.TimeScale = 0f;
    }

    public void ResumeGame()
    {
        PausePanel?.SetActive(false);
        Clock.TimeScale = 1f;
    }

    /// <summary>Counts the tap for the course clock, then lets the human's player search (if the music has stopped).</summary>
    public void PlayerTap()
    {
        var course = TouchMultiple.Instance;
        if (course is not null && course.IsLive)
        {
            course.Counter++;
        }
        var human = HumanPlayer.Find(Runtime, Settings.GetString(GameKeys.PlayerName));
        human?.GetComponent<PlayerController>()?.PlayerTap();
    }

    /// <summary>Home from the pause panel: the menu must not open frozen.</summary>
    public void PauseHome()
    {
        ResumeGame();
        GameOverController.LiveIn(Runtime)?.Home();
    }
}
