using System.Numerics;
using System.Runtime.InteropServices;
using MusicalChairs.Backend.Recording;
using Raylib_cs;

namespace MusicalChairs.Backend;

/// <summary>
/// The UI's calls of a frame, gathered before they are made: while they come out the same frame after frame (a menu
/// nobody touches), they are drawn once into a texture and that texture is laid over the world instead, one quad in
/// place of hundreds of glyphs and shapes a software GL fills pixel by pixel. Changing calls are made directly, so a
/// counting label or a hover costs nothing extra. The texture holds premultiplied colour, so laying it over the world
/// blends exactly as drawing the calls there would.
/// </summary>
internal sealed class UiLayer : IDisposable
{
    /// <summary>The UI must have come out the same this many frames running before it is kept as a picture.</summary>
    public const int SameFrames = 10;

    private const int SrcAlpha = 0x0302;
    private const int OneMinusSrcAlpha = 0x0303;
    private const int One = 1;
    private const int FuncAdd = 0x8006;

    // Room for a match's UI at 1920×1080 (some 1,400 glyphs and shapes), so the lists do not grow (half a megabyte
    // each) in the middle of a round when a banner comes up.
    private const int Room = 2048;

    private List<DrawCommand> calls = new(Room);
    private List<DrawCommand> previous = new(Room);
    // Colour only: the UI draws without depth, so the depth buffer a render texture usually has would be memory for nothing.
    private RenderTexture2D texture;
    private bool loaded;
    private bool kept;
    private int same;

    /// <summary>Where the frame's UI calls are gathered (see <see cref="DrawCalls.BeginGathering"/>).</summary>
    public List<DrawCommand> Calls => calls;

    /// <summary>How many frames laid the kept picture over the world instead of making the calls.</summary>
    public long KeptFrames { get; private set; }

    /// <summary>Makes the gathered calls, or lays their picture over the world when they are as in the frames before.</summary>
    public void Present(DrawCalls draw, int width, int height)
    {
        bool unchanged = MemoryMarshal.AsBytes(CollectionsMarshal.AsSpan(calls)).SequenceEqual(MemoryMarshal.AsBytes(CollectionsMarshal.AsSpan(previous)));
        if (!unchanged || !loaded || texture.Texture.Width != width || texture.Texture.Height != height)
        {
            kept = false;
        }
        same = unchanged ? same + 1 : 0;
        if (same < SameFrames || calls.Count == 0)
        {
            draw.Issue(calls);
        }
        else
        {
            if (!kept)
            {
                Keep(draw, width, height);
            }
            LayOver(width, height);
            KeptFrames++;
        }
        (calls, previous) = (previous, calls);
        calls.Clear();
    }

    private void Keep(DrawCalls draw, int width, int height)
    {
        if (!loaded || texture.Texture.Width != width || texture.Texture.Height != height)
        {
            Unload();
            texture = ColourTarget(width, height);
            loaded = true;
        }
        Raylib.BeginTextureMode(texture);
        Raylib.ClearBackground(new Color(0, 0, 0, 0));
        // Colour blended as usual; coverage added up the way a picture laid over another does, so the texture ends up premultiplied.
        Rlgl.SetBlendFactorsSeparate(SrcAlpha, OneMinusSrcAlpha, One, OneMinusSrcAlpha, FuncAdd, FuncAdd);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
        draw.Issue(calls);
        Raylib.EndBlendMode();
        Raylib.EndTextureMode();
        kept = true;
    }

    private void LayOver(int width, int height)
    {
        // A render texture is stored upside down.
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        Raylib.DrawTexturePro(texture.Texture, new Rectangle(0, 0, width, -height), new Rectangle(0, 0, width, height), Vector2.Zero, 0f, Color.White);
        Raylib.EndBlendMode();
    }

    private static unsafe RenderTexture2D ColourTarget(int width, int height)
    {
        uint framebuffer = Rlgl.LoadFramebuffer();
        Rlgl.EnableFramebuffer(framebuffer);
        uint colour = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1);
        Rlgl.FramebufferAttach(framebuffer, colour, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        Rlgl.DisableFramebuffer();
        var texture = new Texture2D { Id = colour, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        return new RenderTexture2D { Id = framebuffer, Texture = texture };
    }

    private void Unload()
    {
        if (loaded)
        {
            Rlgl.UnloadTexture(texture.Texture.Id);
            Rlgl.UnloadFramebuffer(texture.Id);
            loaded = false;
        }
    }

    public void Dispose() => Unload();
}
