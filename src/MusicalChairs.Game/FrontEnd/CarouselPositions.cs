namespace MusicalChairs.Game.FrontEnd;

/// <summary>Where the two step-through carousels stand; kept for the whole launch, shared by every instance of each.</summary>
public sealed class CarouselPositions
{
    public int CarSelect;
    public int EnvironmentSelection;
}
