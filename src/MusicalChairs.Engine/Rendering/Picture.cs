namespace MusicalChairs.Engine.Rendering;

/// <summary>An RGBA8 picture in memory, rows from the top. The backend uploads it once as a texture and keys it by <see cref="Id"/>.</summary>
public sealed class Picture
{
    private static int nextId;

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
        Id = Interlocked.Increment(ref nextId);
    }

    public int Id { get; }
    public string Name { get; }
    public int Width { get; }
    public int Height { get; }
    public byte[] Rgba { get; }
}
