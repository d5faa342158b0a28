using System.Numerics;
using MusicalChairs.Backend.Recording;
using Raylib_cs;

namespace MusicalChairs.Backend;

/// <summary>
/// A GPU mesh refilled every frame with many meshes already placed in world space, drawn in one call: a software
/// GL spends tens of microseconds on every draw call, far more than on the few hundred vertices of a shape.
/// The unlit flag rides in the first texture coordinate and the colour in the vertices. Its vertices are written
/// in the staging all batches share, and are valid until the next batch is begun.
/// </summary>
internal sealed unsafe class BatchMesh : IDisposable
{
    /// <summary>Indices are 16-bit.</summary>
    public const int VertexLimit = 65535;

    private readonly int maxVertices;
    private readonly int maxIndices;
    private Mesh mesh;

    /// <summary>Room in the GL for as many vertices (at most <see cref="VertexLimit"/>) and indices as <paramref name="staging"/>, which it is filled in.</summary>
    public BatchMesh(BatchStaging staging)
    {
        maxVertices = Math.Min(staging.VertexRoom, VertexLimit);
        maxIndices = staging.IndexRoom - staging.IndexRoom % 3;
        mesh = new Mesh(maxVertices, maxIndices / 3)
        {
            Vertices = staging.Positions,
            Normals = staging.Normals,
            TexCoords = staging.TexCoords,
            Colors = staging.Colours,
            Indices = staging.Indices,
        };
        fixed (Mesh* m = &mesh)
        {
            Raylib.UploadMesh(m, true);
        }
    }

    public int VertexCount { get; private set; }
    public int IndexCount { get; private set; }

    public bool Fits(int vertices, int indices) => VertexCount + vertices <= maxVertices && IndexCount + indices <= maxIndices;

    public void Clear()
    {
        VertexCount = 0;
        IndexCount = 0;
    }

    /// <summary>Appends a unit mesh placed by <paramref name="world"/>; a two-sided one gets its back faces as a second, flipped copy.</summary>
    public void Append(UnitMesh unit, in Matrix4x4 world, in Matrix4x4 normalMatrix, Color colour, bool unlit, bool flipped)
    {
        int first = VertexCount;
        var positions = unit.Positions;
        var normals = unit.Normals;
        var alpha = unit.Alpha;
        float* v = mesh.Vertices + 3 * first;
        float* n = mesh.Normals + 3 * first;
        float* uv = mesh.TexCoords + 2 * first;
        byte* c = mesh.Colors + 4 * first;
        float flag = unlit ? 1f : 0f;
        float side = flipped ? -1f : 1f;
        for (int i = 0; i < positions.Length; i++)
        {
            var p = Vector3.Transform(positions[i], world);
            var q = Vector3.TransformNormal(normals[i], normalMatrix) * side;
            v[0] = p.X;
            v[1] = p.Y;
            v[2] = p.Z;
            n[0] = q.X;
            n[1] = q.Y;
            n[2] = q.Z;
            uv[0] = flag;
            uv[1] = 0f;
            c[0] = colour.R;
            c[1] = colour.G;
            c[2] = colour.B;
            c[3] = alpha[i] == 255 ? colour.A : (byte)(colour.A * alpha[i] / 255);
            v += 3;
            n += 3;
            uv += 2;
            c += 4;
        }
        var indices = unit.Indices;
        ushort* x = mesh.Indices + IndexCount;
        if (flipped)
        {
            for (int i = 0; i + 2 < indices.Length; i += 3)
            {
                x[i] = (ushort)(first + indices[i]);
                x[i + 1] = (ushort)(first + indices[i + 2]);
                x[i + 2] = (ushort)(first + indices[i + 1]);
            }
        }
        else
        {
            for (int i = 0; i < indices.Length; i++)
            {
                x[i] = (ushort)(first + indices[i]);
            }
        }
        VertexCount += positions.Length;
        IndexCount += indices.Length;
    }

    public ReadOnlySpan<float> Positions => new(mesh.Vertices, 3 * VertexCount);
    public ReadOnlySpan<float> Normals => new(mesh.Normals, 3 * VertexCount);
    public ReadOnlySpan<float> TexCoords => new(mesh.TexCoords, 2 * VertexCount);
    public ReadOnlySpan<byte> Colours => new(mesh.Colors, 4 * VertexCount);
    public ReadOnlySpan<ushort> Indices => new(mesh.Indices, IndexCount);

    /// <summary>Sends the current vertices to the GPU and draws them with <paramref name="material"/>.</summary>
    public void Draw(Material material) =>
        Draw(material, mesh.Vertices, mesh.TexCoords, mesh.Normals, mesh.Colors, mesh.Indices, VertexCount, IndexCount);

    /// <summary>Draws vertices kept elsewhere (a recorded frame) through this mesh's buffers, exactly as they were sent.</summary>
    public void Draw(Material material, RecordedBatch recorded)
    {
        fixed (float* v = recorded.Positions)
        fixed (float* uv = recorded.TexCoords)
        fixed (float* n = recorded.Normals)
        fixed (byte* c = recorded.Colours)
        fixed (ushort* x = recorded.Indices)
        {
            Draw(material, v, uv, n, c, x, recorded.Positions.Length / 3, recorded.Indices.Length);
        }
    }

    private void Draw(Material material, float* v, float* uv, float* n, byte* c, ushort* x, int vertices, int indices)
    {
        if (indices == 0)
        {
            return;
        }
        Raylib.UpdateMeshBuffer(mesh, 0, v, vertices * 3 * sizeof(float), 0);
        Raylib.UpdateMeshBuffer(mesh, 1, uv, vertices * 2 * sizeof(float), 0);
        Raylib.UpdateMeshBuffer(mesh, 2, n, vertices * 3 * sizeof(float), 0);
        Raylib.UpdateMeshBuffer(mesh, 3, c, vertices * 4, 0);
        Rlgl.UpdateVertexBufferElements(mesh.VboId[6], x, indices * sizeof(ushort), 0);
        var part = mesh;
        part.VertexCount = vertices;
        part.TriangleCount = indices / 3;
        Raylib.DrawMesh(part, material, Matrix4x4.Identity);
    }

    public void Dispose()
    {
        // The CPU side is the staging's, freed with it.
        mesh.Vertices = null;
        mesh.Normals = null;
        mesh.TexCoords = null;
        mesh.Colors = null;
        mesh.Indices = null;
        Raylib.UnloadMesh(mesh);
    }
}
