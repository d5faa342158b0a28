namespace MusicalChairs.Engine.Rendering;

/// <summary>The size of the window's drawing area in pixels; the backend keeps it current. Headless runs use 1280×720.</summary>
public sealed class ScreenInfo
{
    public int Width { get; set; } = 1280;
    public int Height { get; set; } = 720;
}
