using System.Numerics;
using Raylib_cs;

namespace MusicalChairs.Backend;

/// <summary>
/// The world's shader: one directional light with a soft wrap, a sky/ground hemisphere ambient, a little rim
/// light and distance haze towards the sky colour. The per-draw colour is the material's diffuse colour.
/// </summary>
internal sealed unsafe class LitShader : IDisposable
{
    private const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        out vec3 fragWorld;
        out vec3 fragNormal;
        out vec4 fragColor;
        void main()
        {
            fragWorld = vec3(matModel * vec4(vertexPosition, 1.0));
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string Fragment = """
        #version 330
        in vec3 fragWorld;
        in vec3 fragNormal;
        in vec4 fragColor;
        uniform vec4 colDiffuse;
        uniform vec3 lightDir;
        uniform vec3 lightColour;
        uniform vec3 ambient;
        uniform vec3 skyColour;
        uniform vec3 viewPos;
        uniform float unlit;
        uniform float haze;
        out vec4 finalColor;
        void main()
        {
            vec4 base = colDiffuse * fragColor;
            if (unlit > 0.5)
            {
                finalColor = base;
                return;
            }
            vec3 n = normalize(fragNormal);
            if (!gl_FrontFacing) n = -n;
            vec3 toLight = -normalize(lightDir);
            float ndl = dot(n, toLight);
            float diffuse = smoothstep(-0.15, 0.75, ndl) * 0.85 + max(ndl, 0.0) * 0.15;
            float hemi = n.y * 0.5 + 0.5;
            vec3 ground = ambient * vec3(0.78, 0.72, 0.66);
            vec3 sky = ambient * mix(vec3(1.0), skyColour * 1.25, 0.35);
            vec3 amb = mix(ground, sky, hemi);
            vec3 v = normalize(viewPos - fragWorld);
            float rim = pow(1.0 - clamp(dot(n, v), 0.0, 1.0), 3.0) * 0.22;
            vec3 colour = base.rgb * (amb * 0.95 + lightColour * diffuse * 0.62) + rim * mix(vec3(1.0), skyColour, 0.5) * base.a;
            // Soft shoulder instead of clipping, so bright colours keep their hue in full sun.
            colour = colour / (1.0 + max(colour - vec3(0.85), 0.0) * 0.9);
            float dist = length(viewPos - fragWorld);
            float fog = 1.0 - exp(-haze * dist * dist);
            colour = mix(colour, skyColour, clamp(fog, 0.0, 1.0));
            finalColor = vec4(colour, base.a);
        }
        """;

    private readonly int lightDir;
    private readonly int lightColour;
    private readonly int ambient;
    private readonly int sky;
    private readonly int viewPos;
    private readonly int unlit;
    private readonly int haze;
    private float unlitValue = -1;

    public LitShader()
    {
        Shader = Raylib.LoadShaderFromMemory(Vertex, Fragment);
        lightDir = Raylib.GetShaderLocation(Shader, "lightDir");
        lightColour = Raylib.GetShaderLocation(Shader, "lightColour");
        ambient = Raylib.GetShaderLocation(Shader, "ambient");
        sky = Raylib.GetShaderLocation(Shader, "skyColour");
        viewPos = Raylib.GetShaderLocation(Shader, "viewPos");
        unlit = Raylib.GetShaderLocation(Shader, "unlit");
        haze = Raylib.GetShaderLocation(Shader, "haze");
        Material = Raylib.LoadMaterialDefault();
        Material.Shader = Shader;
    }

    public Shader Shader { get; }

    public Material Material;

    public void SetScene(Vector3 direction, Vector3 light, Vector3 ambientColour, Vector3 skyColour, Vector3 eye, float hazeDensity)
    {
        Raylib.SetShaderValue(Shader, lightDir, direction, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, lightColour, light, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, ambient, ambientColour, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, sky, skyColour, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, viewPos, eye, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, haze, hazeDensity, ShaderUniformDataType.Float);
        unlitValue = -1;
        SetUnlit(false);
    }

    public void SetUnlit(bool value)
    {
        float v = value ? 1f : 0f;
        if (v != unlitValue)
        {
            unlitValue = v;
            Raylib.SetShaderValue(Shader, unlit, v, ShaderUniformDataType.Float);
        }
    }

    public void SetColour(Color c) => Material.Maps[(int)MaterialMapIndex.Albedo].Color = c;

    public void Dispose()
    {
        // The material's shader is ours: unload it here and give the material the default one back before freeing it.
        Raylib.UnloadShader(Shader);
        Material.Shader = new Shader { Id = Rlgl.GetShaderIdDefault(), Locs = Rlgl.GetShaderLocsDefault() };
        Raylib.UnloadMaterial(Material);
    }
}
