namespace MusicalChairs.Content.Art;

/// <summary>
/// What every set keeps to: ground at y = 0, the circle of <see cref="RingRadius"/> around the origin clear for
/// chairs and players (only flat floor markings lie there), scenery from <see cref="SceneryRadius"/> outwards.
/// </summary>
public static class SetLayout
{
    public const float RingRadius = 5.5f;
    public const float SceneryRadius = 7f;
}
