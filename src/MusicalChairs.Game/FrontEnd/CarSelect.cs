/*
 * Button handlers move a stored position, and Update reads it every frame to drive the animators
 * or the displays. Next and Previous therefore play nothing themselves; the change shows at the
 * next Update. The position outlives the scene, while Level starts afresh with each instance, so a
 * newly loaded carousel resumes at the position last left.
 */
using MusicalChairs.Engine.Rendering;
using MusicalChairs.Engine.Scenes;
using MusicalChairs.Game.GameState;

namespace MusicalChairs.Game.FrontEnd;

/// <summary>
/// A two-position carousel that plays animator states; its position is kept for the launch and shared by all
/// instances. Positions 2 to 4 have steps of their own but <see cref="Next"/> never goes past 1.
/// </summary>
public sealed class CarSelect : Component
{
    private CarouselPositions? positions;

    /// <summary>The carousel's position, kept for the launch (see <see cref="CarouselPositions"/>).</summary>
    public int Select
    {
        get => Positions.CarSelect;
        private set => Positions.CarSelect = value;
    }

    /// <summary>
    /// Looked up on first use and then cached, so every read or write of Select reaches the same
    /// shared object.
    /// </summary>
    private CarouselPositions Positions => positions ??= LaunchMemory.Of(Runtime).Get<CarouselPositions>();

    public Animator? FirstPlayerAnimator;
    public Animator? SecondPlayerAnimator;

    public SceneObject? TwoPlayer;
    public SceneObject? ThreePlayer;
    public SceneObject? FourPlayer;
    public SceneObject? FivePlayer;
    public SceneObject? SixPlayer;

    /// <summary>
    /// While true, position 0 plays nothing and leaves the animators as they are; Previous clears
    /// it so that a step back from 1 to 0 plays the "off" states.
    /// </summary>
    public bool Level = true;

    protected override void Update()
    {
        switch (Select)
        {
            case 0:
                if (!Level)
                {
                    FirstPlayerAnimator?.Play("firstplayeroff");
                    SecondPlayerAnimator?.Play("2ndplayeroff");
                }
                break;
            case 1:
                FirstPlayerAnimator?.Play("firstplayer");
                SecondPlayerAnimator?.Play("2ndplayer");
                break;
            case 2:
                FirstPlayerAnimator?.Play("firstplayeroff");
                break;
            case 3:
                TwoPlayer?.SetActive(false);
                ThreePlayer?.SetActive(false);
                FourPlayer?.SetActive(false);
                SixPlayer?.SetActive(false);
                FivePlayer?.SetActive(true);
                break;
            case 4:
                TwoPlayer?.SetActive(false);
                ThreePlayer?.SetActive(false);
                FourPlayer?.SetActive(false);
                FivePlayer?.SetActive(false);
                SixPlayer?.SetActive(true);
                break;
        }
    }

    public void Next()
    {
        if (Select == 0)
        {
            Select = 1;
        }
    }

    public void Previous()
    {
        // At 0 nothing happens, so the position cannot go negative and Level keeps its value.
        if (Select >= 1)
        {
            Level = false;
            Select--;
        }
    }

    public void ChangeCar() => Runtime.Scenes.LoadScene(SceneNames.ModeSelection);

    public void Back() => Runtime.Scenes.LoadScene(SceneNames.Menu);
}
