using System.Numerics;
using Raylib_cs;

namespace MusicalChairs.Backend;

/// <summary>
/// The world's shader: one directional light with a soft wrap, a sky/ground hemisphere ambient (both per vertex),
/// a little rim light and distance haze towards the sky colour (per pixel). Meshes come batched in world space: colour per vertex, and
/// the first texture coordinate set to 1 for unlit ones.
/// </summary>
internal sealed unsafe class LitShader : IDisposable
{
    // The light is worked out per vertex: the sets are flat-coloured and low-poly, so a face's vertices share its
    // normal and the light is the same all over it, and a software GL runs the fragment shader for most of the
    // screen. What changes across a face with the viewer (the rim and the haze) is carried as the view vector and
    // its dot with the normal, both exact when interpolated over a flat face, so even a ground of two triangles
    // keeps its haze and rim.
    private const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        in vec2 vertexTexCoord;
        uniform mat4 mvp;
        uniform vec4 colDiffuse;
        uniform vec3 toLight;
        uniform vec3 lightTerm;
        uniform vec3 groundAmbient;
        uniform vec3 skyAmbient;
        uniform vec3 viewPos;
        out vec4 fragLit;
        out vec4 fragView;
        out float fragUnlit;
        void main()
        {
            // Batches are already in world space, back faces as flipped copies, so the normal faces the viewer.
            vec4 base = colDiffuse * vertexColor;
            vec3 n = normalize(vertexNormal);
            float ndl = dot(n, toLight);
            float diffuse = smoothstep(-0.15, 0.75, ndl) * 0.85 + max(ndl, 0.0) * 0.15;
            vec3 amb = mix(groundAmbient, skyAmbient, n.y * 0.5 + 0.5);
            vec3 d = viewPos - vertexPosition;
            fragUnlit = vertexTexCoord.x;
            fragLit = fragUnlit > 0.5 ? base : vec4(base.rgb * (amb + lightTerm * diffuse), base.a);
            fragView = vec4(d, dot(n, d));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    // Everything that is the same for every pixel is worked out once a frame on the CPU (see SetScene).
    private const string Fragment = """
        #version 330
        in vec4 fragLit;
        in vec4 fragView;
        in float fragUnlit;
        uniform vec3 rimColour;
        uniform vec3 skyColour;
        uniform float haze;
        out vec4 finalColor;
        void main()
        {
            float d2 = dot(fragView.xyz, fragView.xyz);
            float r = 1.0 - clamp(fragView.w * inversesqrt(d2), 0.0, 1.0);
            vec3 colour = fragLit.rgb + (r * r * r) * rimColour * fragLit.a;
            // Soft shoulder instead of clipping, so bright colours keep their hue in full sun.
            colour = colour / (1.0 + max(colour - vec3(0.85), 0.0) * 0.9);
            colour = mix(colour, skyColour, 1.0 - exp(-haze * d2));
            finalColor = fragUnlit > 0.5 ? fragLit : vec4(colour, fragLit.a);
        }
        """;

    private readonly int toLight;
    private readonly int lightTerm;
    private readonly int groundAmbient;
    private readonly int skyAmbient;
    private readonly int rimColour;
    private readonly int sky;
    private readonly int viewPos;
    private readonly int haze;

    public LitShader()
    {
        Shader = Raylib.LoadShaderFromMemory(Vertex, Fragment);
        toLight = Raylib.GetShaderLocation(Shader, "toLight");
        lightTerm = Raylib.GetShaderLocation(Shader, "lightTerm");
        groundAmbient = Raylib.GetShaderLocation(Shader, "groundAmbient");
        skyAmbient = Raylib.GetShaderLocation(Shader, "skyAmbient");
        rimColour = Raylib.GetShaderLocation(Shader, "rimColour");
        sky = Raylib.GetShaderLocation(Shader, "skyColour");
        viewPos = Raylib.GetShaderLocation(Shader, "viewPos");
        haze = Raylib.GetShaderLocation(Shader, "haze");
        Material = Raylib.LoadMaterialDefault();
        Material.Shader = Shader;
        Material.Maps[(int)MaterialMapIndex.Albedo].Color = Color.White;
    }

    public Shader Shader { get; }

    public Material Material;

    /// <summary>The frame's light; <paramref name="direction"/> is unit length, the way the light travels.</summary>
    public void SetScene(Vector3 direction, Vector3 light, Vector3 ambientColour, Vector3 skyColour, Vector3 eye, float hazeDensity)
    {
        var ground = ambientColour * new Vector3(0.78f, 0.72f, 0.66f) * 0.95f;
        var skyLit = ambientColour * Vector3.Lerp(Vector3.One, skyColour * 1.25f, 0.35f) * 0.95f;
        Raylib.SetShaderValue(Shader, toLight, -direction, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, lightTerm, light * 0.62f, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, groundAmbient, ground, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, skyAmbient, skyLit, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, rimColour, Vector3.Lerp(Vector3.One, skyColour, 0.5f) * 0.22f, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, sky, skyColour, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, viewPos, eye, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, haze, hazeDensity, ShaderUniformDataType.Float);
    }

    public void Dispose()
    {
        // The material's shader is ours: unload it here and give the material the default one back before freeing it.
        Raylib.UnloadShader(Shader);
        Material.Shader = new Shader { Id = Rlgl.GetShaderIdDefault(), Locs = Rlgl.GetShaderLocsDefault() };
        Raylib.UnloadMaterial(Material);
    }
}
