using MusicalChairs.Engine.Scenes;

namespace MusicalChairs.Game.FrontEnd;

/// <summary>A step-through carousel of four displays; its position is shared by all instances for the whole run.</summary>
public sealed class Enviornmentselection : Component
{
    public static int Select;

    public SceneObject? twoplayer;
    public SceneObject? threeplayer;
    public SceneObject? fourplayer;
    public SceneObject? fiveplayer;

    protected override void Update()
    {
        // Position 4 is reachable but has no display of its own: the last one stays.
        if (Select < 0 || Select > 3)
        {
            return;
        }
        twoplayer?.SetActive(Select == 0);
        threeplayer?.SetActive(Select == 1);
        fourplayer?.SetActive(Select == 2);
        fiveplayer?.SetActive(Select == 3);
    }

    public void Next()
    {
        if (Select >= 0 && Select <= 3)
        {
            Select++;
        }
    }

    public void Pre()
    {
        if (Select > 0)
        {
            Select--;
        }
    }

    public void ChangeCar() => Runtime.Scenes.LoadScene(SceneNames.ModeSelection);

    public void Back() => Runtime.Scenes.LoadScene(SceneNames.Menu);
}
