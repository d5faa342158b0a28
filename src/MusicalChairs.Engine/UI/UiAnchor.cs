namespace MusicalChairs.Engine.UI;

/// <summary>Which point of the parent rectangle an element's offset is measured from; Stretch fills the parent less the offset margins.</summary>
public enum UiAnchor
{
    TopLeft,
    Top,
    TopRight,
    Left,
    Center,
    Right,
    BottomLeft,
    Bottom,
    BottomRight,
    Stretch,
}
