using MusicalChairs.Engine.Scenes;
using MusicalChairs.Engine.UI;

namespace MusicalChairs.Game.FrontEnd;

/// <summary>Shows the name of the character on show in the carousel.</summary>
public sealed class CarouselNameLabel : Component
{
    public PlayerSelctionController? carousel;
    public TextLabel? label;
    public string[] names = [];

    private int shown = -1;

    protected override void Update()
    {
        if (carousel is null || label is null)
        {
            return;
        }
        int i = carousel.index;
        if (i != shown && i >= 0 && i < names.Length)
        {
            shown = i;
            label.Text = names[i];
        }
    }
}
