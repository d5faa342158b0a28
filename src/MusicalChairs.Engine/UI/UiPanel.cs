namespace MusicalChairs.Engine.UI;

/// <summary>A container shown and hidden as a whole (its object's active flag).</summary>
public sealed class UiPanel : UiImage
{
    public UiPanel()
    {
        DropShadow = true;
        CornerRadius = 18f;
    }
}
