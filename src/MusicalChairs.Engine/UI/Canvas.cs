using MusicalChairs.Engine.Scenes;

namespace MusicalChairs.Engine.UI;

/// <summary>
/// The root of a UI tree. Its children are laid out in the 1280×720 reference frame, scaled uniformly to the
/// window (the shorter side fits) so nothing is cut off at other aspect ratios.
/// </summary>
public sealed class Canvas : Component
{
    public const float ReferenceWidth = 1280f;
    public const float ReferenceHeight = 720f;

    /// <summary>Canvases draw in ascending order; a higher one is on top and takes the pointer first.</summary>
    public int SortOrder;
}
