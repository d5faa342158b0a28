using System.Numerics;
using MusicalChairs.Engine.Rendering;
using Raylib_cs;

namespace MusicalChairs.Backend;

/// <summary>
/// Line renderers drawn as camera-facing quads, one rlgl batch per material: thousands of lines cost a few
/// draw calls. The lists are kept between frames, so steady drawing allocates nothing.
/// </summary>
internal sealed class LineBatch
{
    private readonly List<LineMaterial?> materials = [];
    private readonly List<List<(LineRenderer Line, Matrix4x4 World)>> groups = [];

    public int Count { get; private set; }

    public void Clear()
    {
        foreach (var g in groups)
        {
            g.Clear();
        }
        Count = 0;
    }

    public void Add(LineRenderer line, in Matrix4x4 world)
    {
        int i = materials.IndexOf(line.Material);
        if (i < 0)
        {
            materials.Add(line.Material);
            groups.Add([]);
            i = materials.Count - 1;
        }
        groups[i].Add((line, world));
        Count++;
    }

    /// <summary>Draws inside 3D mode; <paramref name="eye"/> is the camera position the quads turn towards.</summary>
    public void Draw(Vector3 eye)
    {
        if (Count == 0)
        {
            return;
        }
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        for (int m = 0; m < groups.Count; m++)
        {
            var group = groups[m];
            if (group.Count == 0)
            {
                continue;
            }
            Raylib.BeginBlendMode(BlendFor(materials[m]));
            Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
            Rlgl.Begin(DrawMode.Quads);
            foreach (var (line, world) in group)
            {
                Quad(line, world, eye);
            }
            Rlgl.End();
            Rlgl.SetTexture(0);
            Raylib.EndBlendMode();
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
    }

    private static void Quad(LineRenderer line, in Matrix4x4 world, Vector3 eye)
    {
        var a = line.UseWorldSpace ? line.From : Vector3.Transform(line.From, world);
        var b = line.UseWorldSpace ? line.To : Vector3.Transform(line.To, world);
        var along = b - a;
        var side = Vector3.Cross(along, eye - (a + b) * 0.5f);
        float len = side.Length();
        if (len < 1e-8f)
        {
            return;
        }
        side /= len;
        var sa = side * (line.StartWidth * 0.5f);
        var sb = side * (line.EndWidth * 0.5f);
        Rlgl.CheckRenderBatchLimit(4);
        var ca = Colours.From(line.StartColour);
        var cb = Colours.From(line.EndColour);
        Vertex(a - sa, ca);
        Vertex(a + sa, ca);
        Vertex(b + sb, cb);
        Vertex(b - sb, cb);
    }

    private static void Vertex(Vector3 p, Color c)
    {
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.TexCoord2f(0.5f, 0.5f);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    private static BlendMode BlendFor(LineMaterial? material) =>
        material?.ShaderName.Contains("Additive", StringComparison.OrdinalIgnoreCase) == true ? BlendMode.Additive : BlendMode.Alpha;
}
