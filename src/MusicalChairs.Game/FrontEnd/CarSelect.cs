using MusicalChairs.Engine.Rendering;
using MusicalChairs.Engine.Scenes;

namespace MusicalChairs.Game.FrontEnd;

/// <summary>
/// A two-position carousel that plays animator states; its position is shared by all instances for the whole
/// run. Positions 2 to 4 have steps of their own but <see cref="Next"/> never goes past 1.
/// </summary>
public sealed class CarSelect : Component
{
    public static int Select;

    public Animator? firstplayeranim;
    public Animator? secondplayeranim;

    public SceneObject? twoplayer;
    public SceneObject? threeplayer;
    public SceneObject? fourplayer;
    public SceneObject? fiveplayer;
    public SceneObject? sixplayer;

    public bool level = true;

    protected override void Update()
    {
        switch (Select)
        {
            case 0:
                if (!level)
                {
                    firstplayeranim?.Play("firstplayeroff");
                    secondplayeranim?.Play("2ndplayeroff");
                }
                break;
            case 1:
                firstplayeranim?.Play("firstplayer");
                secondplayeranim?.Play("2ndplayer");
                break;
            case 2:
                firstplayeranim?.Play("firstplayeroff");
                break;
            case 3:
                twoplayer?.SetActive(false);
                threeplayer?.SetActive(false);
                fourplayer?.SetActive(false);
                sixplayer?.SetActive(false);
                fiveplayer?.SetActive(true);
                break;
            case 4:
                twoplayer?.SetActive(false);
                threeplayer?.SetActive(false);
                fourplayer?.SetActive(false);
                fiveplayer?.SetActive(false);
                sixplayer?.SetActive(true);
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

    public void Pre()
    {
        if (Select >= 1)
        {
            level = false;
            Select--;
        }
    }

    public void ChangeCar() => Runtime.Scenes.LoadScene(SceneNames.ModeSelection);

    public void Back() => Runtime.Scenes.LoadScene(SceneNames.Menu);
}
