using System.Numerics;
using System.Runtime.InteropServices;
using MusicalChairs.Backend.Recording;
using MusicalChairs.Engine.Rendering;
using Raylib_cs;

namespace MusicalChairs.Backend;

/// <summary>
/// Line renderers drawn as camera-facing quads, one batch per material: thousands of lines cost a few draw calls.
/// The quads are worked out on the CPU into lists kept between frames, so steady drawing allocates nothing.
/// </summary>
internal sealed class LineBatch
{
    // One group per blend mode, in the order first seen; materials differ only in how they blend.
    private readonly List<BlendMode> blends = [];
    private readonly List<List<LineVertex>> groups = [];
    private readonly HiddenQuadCopies hiddenCopies = new();
    private LineMaterial? lastMaterial;
    private int lastGroup = -1;
    private Vector3 eye;

    public int Count { get; private set; }

    /// <summary>Starts a frame seen from <paramref name="eyePosition"/>, the point the quads turn towards.</summary>
    public void Clear(Vector3 eyePosition)
    {
        foreach (var g in groups)
        {
            g.Clear();
        }
        Count = 0;
        eye = eyePosition;
    }

    public void Add(LineRenderer line, in Matrix4x4 world)
    {
        var material = line.Material;
        if (lastGroup < 0 || !ReferenceEquals(material, lastMaterial))
        {
            var blend = BlendFor(material);
            lastGroup = blends.IndexOf(blend);
            if (lastGroup < 0)
            {
                blends.Add(blend);
                groups.Add(new List<LineVertex>(1024));
                lastGroup = blends.Count - 1;
            }
            lastMaterial = material;
        }
        Quad(groups[lastGroup], line, world);
        Count++;
    }

    /// <summary>Draws inside 3D mode.</summary>
    public void Draw(DrawCalls draw)
    {
        for (int m = 0; m < groups.Count; m++)
        {
            var quads = groups[m];
            if (blends[m] == BlendMode.Alpha)
            {
                // Adding light is not undone by drawing over it again; blending by alpha is, for opaque quads.
                int kept = hiddenCopies.Remove(CollectionsMarshal.AsSpan(quads), static v => v.Colour.A == 255);
                quads.RemoveRange(kept, quads.Count - kept);
            }
            if (quads.Count > 0)
            {
                draw.Lines(blends[m], CollectionsMarshal.AsSpan(quads));
            }
        }
    }

    private void Quad(List<LineVertex> quads, LineRenderer line, in Matrix4x4 world)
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
        var ca = Colours.From(line.StartColour);
        var cb = Colours.From(line.EndColour);
        quads.Add(new LineVertex(a - sa, ca));
        quads.Add(new LineVertex(a + sa, ca));
        quads.Add(new LineVertex(b + sb, cb));
        quads.Add(new LineVertex(b - sb, cb));
    }

    private static BlendMode BlendFor(LineMaterial? material) =>
        material?.ShaderName.Contains("Additive", StringComparison.OrdinalIgnoreCase) == true ? BlendMode.Additive : BlendMode.Alpha;
}
