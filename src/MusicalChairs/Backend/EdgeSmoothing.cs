using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace MusicalChairs.Backend;

/// <summary>
/// Anti-aliasing for a software GL, where 4× multisampling fills, clears and resolves four samples a pixel on the
/// CPU. The 3D world is drawn into a texture of the window's size; one pass then blends along the edges it finds
/// (five exact texels a pixel to find edges, four filtered taps along the edges found) onto the window. The UI is drawn afterwards on
/// top: its shapes and text smooth their own edges.
/// <para>
/// The software GL runs every branch of the pass for every pixel, so its cost is the same with few edges or many. When
/// the world is drawn over the picture of its still meshes, that picture is smoothed once, when it is drawn; each
/// frame then copies the world to the window as it is and runs the pass only over the tiles that what moves may touch.
/// </para>
/// </summary>
internal sealed class EdgeSmoothing : IDisposable
{
    private const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec2 texel;
        out vec4 finalColor;
        const vec3 LUMA = vec3(0.299, 0.587, 0.114);
        vec3 at(ivec2 p, ivec2 last)
        {
            return texelFetch(texture0, clamp(p, ivec2(0), last), 0).rgb;
        }
        void main()
        {
            vec2 uv = fragTexCoord;
            // Exact texels for finding edges (cheaper than filtered taps on a software GL), the centre and its diagonals.
            ivec2 size = textureSize(texture0, 0);
            ivec2 last = size - 1;
            ivec2 p = ivec2(uv * vec2(size));
            vec3 centre = CENTRE;
            float nw = dot(at(p + ivec2(-1, -1), last), LUMA);
            float ne = dot(at(p + ivec2(1, -1), last), LUMA);
            float sw = dot(at(p + ivec2(-1, 1), last), LUMA);
            float se = dot(at(p + ivec2(1, 1), last), LUMA);
            float c = dot(centre, LUMA);
            float lo = min(c, min(min(nw, ne), min(sw, se)));
            float hi = max(c, max(max(nw, ne), max(sw, se)));
            if (hi - lo < max(0.04, hi * 0.12))
            {
                finalColor = vec4(centre, 1.0);
                return;
            }
            // Blend along the edge: across the gradient of the corner lumas, up to 8 pixels each way.
            vec2 dir = vec2((sw + se) - (nw + ne), (nw + sw) - (ne + se));
            float bias = max((nw + ne + sw + se) * 0.03125, 1.0 / 128.0);
            dir = clamp(dir / (min(abs(dir.x), abs(dir.y)) + bias), vec2(-8.0), vec2(8.0)) * texel;
            vec3 near = 0.5 * (texture(texture0, uv - dir * (1.0 / 6.0)).rgb + texture(texture0, uv + dir * (1.0 / 6.0)).rgb);
            vec3 wide = near * 0.5 + 0.25 * (texture(texture0, uv - dir * 0.5).rgb + texture(texture0, uv + dir * 0.5).rgb);
            float w = dot(wide, LUMA);
            finalColor = vec4((w < lo || w > hi) ? near : wide, 1.0);
        }
        """;

    // At the window's size each pixel is one exact texel; drawn smaller, the world is scaled up with filtered taps.
    // The scaled one is compiled the first time the world is drawn smaller, not at launch.
    private readonly Shader exact;
    private readonly int exactTexel;
    private Shader scaled;
    private int scaledTexel;
    private bool scaledLoaded;
    private RenderTexture2D target;
    private bool loaded;
    private RenderTexture2D still;
    private bool stillLoaded;
    private bool smoothing;

    public EdgeSmoothing()
    {
        exact = Raylib.LoadShaderFromMemory(null, Fragment.Replace("CENTRE", "at(p, last)"));
        exactTexel = Raylib.GetShaderLocation(exact, "texel");
    }

    public RenderTexture2D Target => target;

    /// <summary>Render targets made so far (again after a resize or a change of the world's size).</summary>
    public long Uploads { get; private set; }

    /// <summary>Starts drawing into the world texture, remade when the window's size has changed.</summary>
    public void Begin(int width, int height)
    {
        if (!loaded || target.Texture.Width != width || target.Texture.Height != height)
        {
            if (loaded)
            {
                Raylib.UnloadRenderTexture(target);
            }
            target = Raylib.LoadRenderTexture(width, height);
            Uploads++;
            Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
            Raylib.SetTextureWrap(target.Texture, TextureWrap.Clamp);
            loaded = true;
        }
        Raylib.BeginTextureMode(target);
    }

    public void End() => Raylib.EndTextureMode();

    /// <summary>Starts drawing the picture of the world's still meshes, kept in a texture of its own with its depth.</summary>
    public void BeginStill(int width, int height)
    {
        if (!stillLoaded || still.Texture.Width != width || still.Texture.Height != height)
        {
            if (stillLoaded)
            {
                Raylib.UnloadRenderTexture(still);
            }
            still = Raylib.LoadRenderTexture(width, height);
            Uploads++;
            // Smoothed through the same pass as the world texture, so filtered and clamped alike.
            Raylib.SetTextureFilter(still.Texture, TextureFilter.Bilinear);
            Raylib.SetTextureWrap(still.Texture, TextureWrap.Clamp);
            stillLoaded = true;
        }
        Raylib.BeginTextureMode(still);
    }

    /// <summary>Into the world texture (begun, of the same size): the still meshes' picture, colour and depth, to draw the rest over.</summary>
    public void CopyStill()
    {
        if (!stillLoaded)
        {
            return;
        }
        const uint readFramebuffer = 0x8CA8;
        const uint drawFramebuffer = 0x8CA9;
        const uint framebuffer = 0x8D40;
        const int colourAndDepth = 0x4000 | 0x0100;
        Rlgl.DrawRenderBatchActive();
        Rlgl.BindFramebuffer(readFramebuffer, still.Id);
        Rlgl.BindFramebuffer(drawFramebuffer, target.Id);
        BlitFramebuffer(0, 0, still.Texture.Width, still.Texture.Height, 0, 0, target.Texture.Width, target.Texture.Height, colourAndDepth);
        Rlgl.BindFramebuffer(framebuffer, target.Id);
    }

    /// <summary>
    /// Smooths the still meshes' picture just drawn, in place, through the world texture (remade to its size if need
    /// be); its depth is kept.
    /// </summary>
    public void SmoothStill()
    {
        if (!stillLoaded)
        {
            return;
        }
        int width = still.Texture.Width;
        int height = still.Texture.Height;
        Begin(width, height);
        SetTexel(exact, exactTexel, still.Texture);
        Raylib.BeginShaderMode(exact);
        Raylib.DrawTexturePro(still.Texture, new Rectangle(0, 0, width, -height), new Rectangle(0, 0, width, height), Vector2.Zero, 0f, Color.White);
        Raylib.EndShaderMode();
        Raylib.EndTextureMode();
        Blit(target.Id, still.Id, width, height, Colour);
    }

    /// <summary>The world texture onto the window as it is, pixel for pixel (drawn at the window's size).</summary>
    public void Copy()
    {
        Rlgl.DrawRenderBatchActive();
        Blit(target.Id, 0, target.Texture.Width, target.Texture.Height, Colour);
    }

    /// <summary>
    /// The pass over one rectangle of the window (pixels, top-left origin), onto what <see cref="Copy"/> put there;
    /// rectangles one after another share one shader state until <see cref="EndSmoothing"/>.
    /// </summary>
    public void Smooth(float x, float y, float width, float height)
    {
        var texture = target.Texture;
        if (!smoothing)
        {
            SetTexel(exact, exactTexel, texture);
            Raylib.BeginShaderMode(exact);
            smoothing = true;
        }
        Raylib.DrawTexturePro(texture, new Rectangle(x, texture.Height - y - height, width, -height), new Rectangle(x, y, width, height),
            Vector2.Zero, 0f, Color.White);
    }

    public void EndSmoothing()
    {
        if (smoothing)
        {
            Raylib.EndShaderMode();
            smoothing = false;
        }
    }

    private static void SetTexel(Shader shader, int location, Texture2D texture) =>
        Raylib.SetShaderValue(shader, location, new Vector2(1f / texture.Width, 1f / texture.Height), ShaderUniformDataType.Vec2);

    private const int Colour = 0x4000;

    /// <summary>Copies between framebuffers of the same size (0 is the window's), then draws to the window again.</summary>
    private static void Blit(uint from, uint to, int width, int height, int buffers)
    {
        const uint readFramebuffer = 0x8CA8;
        const uint drawFramebuffer = 0x8CA9;
        const uint framebuffer = 0x8D40;
        Rlgl.BindFramebuffer(readFramebuffer, from);
        Rlgl.BindFramebuffer(drawFramebuffer, to);
        BlitFramebuffer(0, 0, width, height, 0, 0, width, height, buffers);
        Rlgl.BindFramebuffer(framebuffer, 0);
    }

    /// <summary>The smoothed world onto the window (a render texture is stored upside down).</summary>
    public void Resolve(float screenWidth, float screenHeight)
    {
        var texture = target.Texture;
        bool full = texture.Width >= Raylib.GetRenderWidth() && texture.Height >= Raylib.GetRenderHeight();
        if (!full && !scaledLoaded)
        {
            scaled = Raylib.LoadShaderFromMemory(null, Fragment.Replace("CENTRE", "texture(texture0, uv).rgb"));
            scaledTexel = Raylib.GetShaderLocation(scaled, "texel");
            scaledLoaded = true;
        }
        var shader = full ? exact : scaled;
        SetTexel(shader, full ? exactTexel : scaledTexel, texture);
        Raylib.BeginShaderMode(shader);
        Raylib.DrawTexturePro(texture, new Rectangle(0, 0, texture.Width, -texture.Height), new Rectangle(0, 0, screenWidth, screenHeight),
            Vector2.Zero, 0f, Color.White);
        Raylib.EndShaderMode();
    }

    // The binding's own BlitFramebuffer takes no arguments; the library's takes both rectangles and what to copy (nearest texel).
    [DllImport("raylib", EntryPoint = "rlBlitFramebuffer")]
    private static extern void BlitFramebuffer(int srcX, int srcY, int srcWidth, int srcHeight, int dstX, int dstY, int dstWidth, int dstHeight, int bufferMask);

    public void Dispose()
    {
        if (loaded)
        {
            Raylib.UnloadRenderTexture(target);
        }
        if (stillLoaded)
        {
            Raylib.UnloadRenderTexture(still);
        }
        Raylib.UnloadShader(exact);
        if (scaledLoaded)
        {
            Raylib.UnloadShader(scaled);
        }
    }
}
