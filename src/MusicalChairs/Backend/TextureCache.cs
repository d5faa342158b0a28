using MusicalChairs.Engine.Rendering;
using Raylib_cs;

namespace MusicalChairs.Backend;

/// <summary>
/// Pictures uploaded as textures once, keyed by <see cref="Picture.Id"/>. A picture's bytes are read when it is
/// first drawn; later changes to them are not seen. Textures unused for a while are released.
/// </summary>
internal sealed unsafe class TextureCache : IDisposable
{
    private const long EvictAfterFrames = 1800;
    private readonly Dictionary<int, (Texture2D Texture, long LastUsed)> textures = [];
    private readonly List<int> evict = [];
    private long frame;

    public int Count => textures.Count;

    public Texture2D Get(Picture picture)
    {
        if (textures.TryGetValue(picture.Id, out var entry))
        {
            textures[picture.Id] = (entry.Texture, frame);
            return entry.Texture;
        }
        Texture2D texture;
        fixed (byte* pixels = picture.Rgba)
        {
            var image = new Image
            {
                Data = pixels,
                Width = picture.Width,
                Height = picture.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            texture = Raylib.LoadTextureFromImage(image);
        }
        Raylib.GenTextureMipmaps(&texture);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        textures[picture.Id] = (texture, frame);
        return texture;
    }

    public void EndFrame()
    {
        frame++;
        if (frame % 600 != 0)
        {
            return;
        }
        evict.Clear();
        foreach (var (id, entry) in textures)
        {
            if (frame - entry.LastUsed > EvictAfterFrames)
            {
                evict.Add(id);
            }
        }
        foreach (int id in evict)
        {
            Raylib.UnloadTexture(textures[id].Texture);
            textures.Remove(id);
        }
    }

    public void Dispose()
    {
        foreach (var entry in textures.Values)
        {
            Raylib.UnloadTexture(entry.Texture);
        }
        textures.Clear();
    }
}
