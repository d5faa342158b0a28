/*
 * Turns rectangles into smooth-edged fills, rings, shadows and pictures with a single shader. The
 * four public shape methods differ only in the texture, ring width and blur they pass to Shape,
 * which drops empty shapes, works out the quad and edge softness, and hands the numbers to Calls
 * packed into two vectors. Issue accepts that same packing, sets the uniforms and draws the quad.
 * Calls must therefore be set before the first visible shape, and the constructor needs an open
 * window because it loads a shader.
 */
using System.Numerics;
using MusicalChairs.Engine.Rendering;
using Raylib_cs;

namespace MusicalChairs.Backend;

/// <summary>
/// Rounded rectangles, rings, soft shadows and pictures with rounded corners, all from one signed-distance
/// shader so edges are smooth at any size. Each shape is its own small draw (the shape's numbers are uniforms).
/// </summary>
internal sealed class UiShapes : IDisposable
{
    /// <summary>
    /// The attribute names and mvp are raylib's defaults, which it binds by name; renaming one
    /// would disconnect it.
    /// </summary>
    private const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// Here d is the distance to the rounded outline, negative inside. Coverage falls from 1 to 0
    /// as d goes from -softness/2 to +softness/2, with half on the outline itself. A positive ring
    /// also removes what lies deeper than that width, leaving a band just inside the outline. The
    /// position comes from texture coordinates, so they must run from 0 to 1 across the whole quad.
    /// </summary>
    private const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec2 quadSize;
        uniform vec2 boxHalf;
        uniform float radius;
        uniform float softness;
        uniform float ring;
        out vec4 finalColor;
        float roundedBox(vec2 p, vec2 b, float r)
        {
            vec2 q = abs(p) - b + vec2(r);
            return length(max(q, 0.0)) + min(max(q.x, q.y), 0.0) - r;
        }
        void main()
        {
            vec2 p = (fragTexCoord - 0.5) * quadSize;
            float d = roundedBox(p, boxHalf, radius);
            float a = clamp(0.5 - d / softness, 0.0, 1.0);
            if (ring > 0.0)
            {
                a *= clamp(0.5 + (d + ring) / softness, 0.0, 1.0);
            }
            a = a * a * (3.0 - 2.0 * a);
            vec4 t = texture(texture0, fragTexCoord);
            finalColor = vec4(t.rgb * fragColor.rgb, t.a * fragColor.a * a);
        }
        """;

    private readonly Shader shader;
    private readonly int quadSize;
    private readonly int boxHalf;
    private readonly int radius;
    private readonly int softness;
    private readonly int ring;
    private readonly Texture2D white;

    public UiShapes()
    {
        shader = Raylib.LoadShaderFromMemory(Vertex, Fragment);
        // The strings must match the uniform names in the fragment source.
        quadSize = Raylib.GetShaderLocation(shader, "quadSize");
        boxHalf = Raylib.GetShaderLocation(shader, "boxHalf");
        radius = Raylib.GetShaderLocation(shader, "radius");
        softness = Raylib.GetShaderLocation(shader, "softness");
        ring = Raylib.GetShaderLocation(shader, "ring");
        // Raylib's built-in white texture leaves the colour unchanged when multiplied, so plain
        // shapes can share the picture shader.
        white = new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
    }

    /// <summary>Window pixels per logical pixel: edges stay one real pixel soft.</summary>
    public float PixelScale { get; set; } = 1f;

    public void Fill(ScreenRect r, float cornerRadius, Color colour) =>
        Shape(white, new Rectangle(0, 0, 1, 1), r, cornerRadius, 0f, 0f, colour);

    /// <summary>
    /// The band lies inside the rectangle. A width of 0 gives a full fill, because the shader cuts
    /// the middle out only for a positive width.
    /// </summary>
    public void Ring(ScreenRect r, float cornerRadius, float width, Color colour) =>
        Shape(white, new Rectangle(0, 0, 1, 1), r, cornerRadius, width, 0f, colour);

    /// <summary>A soft shadow spreading <paramref name="blur"/> pixels beyond the rectangle.</summary>
    public void Shadow(ScreenRect r, float cornerRadius, float blur, Color colour) =>
        Shape(white, new Rectangle(0, 0, 1, 1), r, cornerRadius, 0f, Math.Max(1f, blur), colour);

    /// <summary>
    /// The source is the whole texture, as the shader's coordinates require; it is stretched to the
    /// rectangle whatever its proportions.
    /// </summary>
    public void Picture(Texture2D texture, ScreenRect r, float cornerRadius, Color tint) =>
        Shape(texture, new Rectangle(0, 0, texture.Width, texture.Height), r, cornerRadius, 0f, 0f, tint);

    /// <summary>Where the shapes are drawn; set once by the renderer.</summary>
    public DrawCalls Calls { get; set; } = null!;

    private void Shape(Texture2D texture, Rectangle source, ScreenRect r, float cornerRadius, float ringWidth, float blur, Color colour)
    {
        if (r.Width <= 0 || r.Height <= 0 || colour.A == 0)
        {
            return;
        }
        // The shadow fades out at a distance of blur, so the quad must reach that far or the fade
        // would be cut off.
        float margin = blur > 0 ? blur : 1f;
        var quad = new Rectangle(r.X - margin, r.Y - margin, r.Width + 2 * margin, r.Height + 2 * margin);
        if (blur <= 0)
        {
            // Without a blur the quad is the rectangle itself, so the texture maps onto it exactly.
            quad = new Rectangle(r.X, r.Y, r.Width, r.Height);
        }
        // The fade is centred on the outline, so a blur of 10 needs a softness of 20. Sharp shapes
        // get 1.2 real pixels, which at a PixelScale of 2 is 0.6 logical ones.
        float soft = blur > 0 ? blur * 2f : 1.2f / PixelScale;
        var half = new Vector2(r.Width / 2, r.Height / 2);
        // A radius above half the shorter side would break the distance formula: 30 on a 100 by 20
        // box becomes 10, giving round ends.
        float rad = Math.Clamp(cornerRadius, 0, Math.Min(half.X, half.Y));
        // The half-size comes from the rectangle, not the widened quad: 100 by 40 with a blur of
        // 10 sends a quad of 120 by 60 but halves of 50 and 20.
        Calls.Shape(texture, source, quad, new Vector4(quad.Width, quad.Height, half.X, half.Y), new Vector4(rad, soft, ringWidth, 0), colour);
    }

    /// <summary>Draws one shape: quad and box half-size in <paramref name="size"/>, radius, softness and ring in <paramref name="edge"/>.</summary>
    public void Issue(Texture2D texture, Rectangle source, Rectangle quad, Vector4 size, Vector4 edge, Color colour)
    {
        // Raylib batches quads and reads uniforms only when the batch is flushed, which ending
        // shader mode does. Two shapes inside one begin and end would both be drawn with the
        // second one's numbers.
        Raylib.BeginShaderMode(shader);
        Raylib.SetShaderValue(shader, quadSize, new Vector2(size.X, size.Y), ShaderUniformDataType.Vec2);
        Raylib.SetShaderValue(shader, boxHalf, new Vector2(size.Z, size.W), ShaderUniformDataType.Vec2);
        Raylib.SetShaderValue(shader, radius, edge.X, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(shader, softness, edge.Y, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(shader, ring, edge.Z, ShaderUniformDataType.Float);
        Raylib.DrawTexturePro(texture, source, quad, Vector2.Zero, 0f, colour);
        Raylib.EndShaderMode();
    }

    /// <summary>
    /// Only the shader is released; the white texture belongs to raylib.
    /// </summary>
    public void Dispose() => Raylib.UnloadShader(shader);
}
