using System.Numerics;
using Raylib_cs;

namespace MusicalChairs.Backend;

/// <summary>
/// The world's shader: one directional light with a soft wrap, a sky/ground hemisphere ambient, a little rim
/// light and distance haze towards the sky colour. Meshes come batched in world space: colour per vertex, and
/// the first texture coordinate set to 1 for unlit ones.
/// </summary>
internal sealed unsafe class LitShader : IDisposable
{
    private const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        in vec2 vertexTexCoord;
        uniform mat4 mvp;
        out vec3 fragWorld;
        out vec3 fragNormal;
        out vec4 fragColor;
        out float fragUnlit;
        void main()
        {
            // Batches are already in world space.
            fragUnlit = vertexTexCoord.x;
            fragWorld = vertexPosition;
            fragNormal = normalize(vertexNormal);
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    // Everything that is the same for every pixel is worked out once a frame on the CPU (see SetScene): a software
    // GL runs this for every pixel of the world, most of the screen.
    private const string Fragment = """
        #version 330
        in vec3 fragWorld;
        in vec3 fragNormal;
        in vec4 fragColor;
        in float fragUnlit;
        uniform vec4 colDiffuse;
        uniform vec3 toLight;
        uniform vec3 lightTerm;
        uniform vec3 groundAmbient;
        uniform vec3 skyAmbient;
        uniform vec3 rimColour;
        uniform vec3 skyColour;
        uniform vec3 viewPos;
        uniform float haze;
        out vec4 finalColor;
        void main()
        {
            vec4 base = colDiffuse * fragColor;
            vec3 n = normalize(fragNormal);
            if (!gl_FrontFacing) n = -n;
            float ndl = dot(n, toLight);
            float diffuse = smoothstep(-0.15, 0.75, ndl) * 0.85 + max(ndl, 0.0) * 0.15;
            vec3 amb = mix(groundAmbient, skyAmbient, n.y * 0.5 + 0.5);
            vec3 d = viewPos - fragWorld;
            float d2 = dot(d, d);
            float r = 1.0 - clamp(dot(n, d) * inversesqrt(d2), 0.0, 1.0);
            vec3 colour = base.rgb * (amb + lightTerm * diffuse) + (r * r * r) * rimColour * base.a;
            // Soft shoulder instead of clipping, so bright colours keep their hue in full sun.
            colour = colour / (1.0 + max(colour - vec3(0.85), 0.0) * 0.9);
            float fog = 1.0 - exp(-haze * d2);
            colour = mix(colour, skyColour, clamp(fog, 0.0, 1.0));
            finalColor = fragUnlit > 0.5 ? base : vec4(colour, base.a);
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
