/*
 * Polls the carousel's index each frame and rewrites the label only when it reaches a different
 * entry of Names.
 */
using MusicalChairs.Engine.Scenes;
using MusicalChairs.Engine.UI;

namespace MusicalChairs.Game.FrontEnd;

/// <summary>Shows the name of the character on show in the carousel.</summary>
public sealed class CarouselNameLabel : Component
{
    public PlayerSelectionController? Carousel;
    public TextLabel? Label;
    public string[] Names = [];

    /// <summary>
    /// No valid index equals -1, so the first name is written even at index 0.
    /// </summary>
    private int shown = -1;

    protected override void Update()
    {
        if (Carousel is null || Label is null)
        {
            return;
        }
        int i = Carousel.Index;
        if (i != shown && i >= 0 && i < Names.Length)
        {
            shown = i;
            Label.Text = Names[i];
        }
    }
}
