namespace MusicalChairs.Engine.Rendering;

/// <summary>A rectangle in pixels, y from the top edge.</summary>
public readonly record struct ScreenRect(float X, float Y, float Width, float Height)
{
    public bool Contains(float px, float py) => px >= X && py >= Y && px < X + Width && py < Y + Height;
}
