namespace MusicalChairs.Game.Course;

/// <summary>The car picked in the garage, kept for the launch (in the launch memory) so every try drives it.</summary>
public sealed class GarageChoice
{
    public int Car;
}
