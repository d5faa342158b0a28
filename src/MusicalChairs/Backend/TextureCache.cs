using MusicalChairs.Engine.Rendering;
using Raylib_cs;

namespace MusicalChairs.Backend;

/// <summary>
/// Pictures uploaded as textures once, keyed by the picture object. A picture's bytes are read when it is
/// first drawn, their smaller levels made here (see <see cref="MipChain"/>); later changes to them are not seen. Textures unused for a while are released with their key.
/// </summary>
internal sealed unsafe class TextureCache : IDisposable
{
    private const long EvictAfterFrames = 1800;
    private readonly Dictionary<Picture, (Texture2D Texture, long LastUsed)> textures = [];
    private readonly List<Picture> evict = [];
    private long frame;

    public int Count => textures.Count;

    /// <summary>Pictures uploaded so far (again after an eviction too).</summary>
    public long Uploads { get; private set; }

    public Texture2D Get(Picture picture)
    {
        if (textures.TryGetValue(picture, out var entry))
        {
            textures[picture] = (entry.Texture, frame);
            return entry.Texture;
        }
        Texture2D texture;
        byte[] chain = MipChain.Build(picture.Rgba, picture.Width, picture.Height);
        fixed (byte* pixels = chain)
        {
            var image = new Image
            {
                Data = pixels,
                Width = picture.Width,
                Height = picture.Height,
                Mipmaps = MipChain.Levels(picture.Width, picture.Height),
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            texture = Raylib.LoadTextureFromImage(image);
            Uploads++;
        }
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        textures[picture] = (texture, frame);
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
        foreach (var (picture, entry) in textures)
        {
            if (frame - entry.LastUsed > EvictAfterFrames)
            {
                evict.Add(picture);
            }
        }
        foreach (var picture in evict)
        {
            Raylib.UnloadTexture(textures[picture].Texture);
            textures.Remove(picture);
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
