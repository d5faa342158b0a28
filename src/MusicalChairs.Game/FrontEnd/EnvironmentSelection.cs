using MusicalChairs.Engine.Scenes;
using MusicalChairs.Game.GameState;

namespace MusicalChairs.Game.FrontEnd;

/// <summary>A step-through carousel of four displays; its position is kept for the launch and shared by all instances.</summary>
public sealed class EnvironmentSelection : Component
{
    private CarouselPositions? positions;

    /// <summary>The carousel's position, kept for the launch (see <see cref="CarouselPositions"/>).</summary>
    public int Select
    {
        get => Positions.EnvironmentSelection;
        private set => Positions.EnvironmentSelection = value;
    }

    private CarouselPositions Positions => positions ??= LaunchMemory.Of(Runtime).Get<CarouselPositions>();

    public SceneObject? TwoPlayer;
    public SceneObject? ThreePlayer;
    public SceneObject? FourPlayer;
    public SceneObject? FivePlayer;

    protected override void Update()
    {
        // Position 4 is reachable but has no display of its own: the last one stays.
        if (Select < 0 || Select > 3)
        {
            return;
        }
        TwoPlayer?.SetActive(Select == 0);
        ThreePlayer?.SetActive(Select == 1);
        FourPlayer?.SetActive(Select == 2);
        FivePlayer?.SetActive(Select == 3);
    }

    public void Next()
    {
        if (Select >= 0 && Select <= 3)
        {
            Select++;
        }
    }

    public void Previous()
    {
        if (Select > 0)
        {
            Select--;
        }
    }

    public void ChangeCar() => Runtime.Scenes.LoadScene(SceneNames.ModeSelection);

    public void Back() => Runtime.Scenes.LoadScene(SceneNames.Menu);
}
