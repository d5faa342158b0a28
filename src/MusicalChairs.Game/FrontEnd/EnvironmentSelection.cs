using MusicalChairs.Engine.Scenes;
using MusicalChairs.Game.GameState;

namespace MusicalChairs.Game.FrontEnd;

/// <summary>A step-through carousel of the places' displays; its position is kept for the launch and shared by all instances.</summary>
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

    /// <summary>One display per place, in order.</summary>
    public List<SceneObject> Displays = [];

    protected override void Update()
    {
        // The position one past the last display is reachable but has no display of its own: the last one stays.
        if (Select < 0 || Select >= Displays.Count)
        {
            return;
        }
        for (int i = 0; i < Displays.Count; i++)
        {
            Displays[i].SetActive(Select == i);
        }
    }

    public void Next()
    {
        if (Select >= 0 && Select < Displays.Count)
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
