using MusicalChairs.Engine.Rendering;
using Raylib_cs;

namespace MusicalChairs.Backend;

/// <summary>The unit meshes, generated and uploaded to the GPU once when the window opens, unloaded when it closes.</summary>
internal sealed unsafe class MeshLibrary : IDisposable
{
    private readonly Mesh[] shapes;

    public MeshLibrary()
    {
        var values = Enum.GetValues<MeshShape>();
        shapes = new Mesh[values.Length];
        foreach (var shape in values)
        {
            shapes[(int)shape] = Upload(Build(shape));
        }
        ShadowDisc = Upload(ProceduralMeshes.ShadowDisc());
    }

    public Mesh ShadowDisc { get; }

    public Mesh this[MeshShape shape] => shapes[(int)shape];

    private static MeshData Build(MeshShape shape) => shape switch
    {
        MeshShape.Box => ProceduralMeshes.Box(),
        MeshShape.Sphere => ProceduralMeshes.Sphere(),
        MeshShape.Cylinder => ProceduralMeshes.Cylinder(),
        MeshShape.Capsule => ProceduralMeshes.Capsule(),
        MeshShape.Cone => ProceduralMeshes.Cone(),
        _ => ProceduralMeshes.Plane(),
    };

    private static Mesh Upload(MeshData data)
    {
        var mesh = new Mesh(data.Positions.Count, data.Indices.Count / 3);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords();
        mesh.AllocColors();
        mesh.AllocIndices();
        float* v = mesh.Vertices;
        float* n = mesh.Normals;
        float* uv = mesh.TexCoords;
        byte* col = mesh.Colors;
        for (int i = 0; i < data.Positions.Count; i++)
        {
            var p = data.Positions[i];
            var q = data.Normals[i];
            v[3 * i] = p.X;
            v[3 * i + 1] = p.Y;
            v[3 * i + 2] = p.Z;
            n[3 * i] = q.X;
            n[3 * i + 1] = q.Y;
            n[3 * i + 2] = q.Z;
            uv[2 * i] = p.X + 0.5f;
            uv[2 * i + 1] = p.Z + 0.5f;
            col[4 * i] = 255;
            col[4 * i + 1] = 255;
            col[4 * i + 2] = 255;
            col[4 * i + 3] = data.Alpha[i];
        }
        ushort* idx = mesh.Indices;
        for (int i = 0; i < data.Indices.Count; i++)
        {
            idx[i] = data.Indices[i];
        }
        Raylib.UploadMesh(&mesh, false);
        return mesh;
    }

    public void Dispose()
    {
        foreach (var m in shapes)
        {
            Raylib.UnloadMesh(m);
        }
        Raylib.UnloadMesh(ShadowDisc);
    }
}
