namespace MusicalChairs.Engine.Rendering;

/// <summary>An RGBA8 picture in memory, rows from the top. The backend uploads it once as a texture, keyed by the picture itself.</summary>
public sealed class Picture
{
    public Picture(string name, int width, int height, byte[] rgba)
    {
        if (width <= 0 || height <= 0 || rgba.Length != width * height * 4)
        {
            throw new ArgumentException($"picture '{name}' needs {width}x{height}x4 bytes, got {rgba.Length}");
        }
        Name = name;
        Width = width;
        Height = height;
        Rgba = rgba;
    }

    public string Name { get; }
    public int Width { get; }
    public int Height { get; }
    public byte[] Rgba { get; }
}
