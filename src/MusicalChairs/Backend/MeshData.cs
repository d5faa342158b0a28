using System.Numerics;

namespace MusicalChairs.Backend;

/// <summary>A mesh being built on the CPU. Triangles are wound counter-clockwise seen from their outward side, whatever order they are given in.</summary>
internal sealed class MeshData
{
    public readonly List<Vector3> Positions = [];
    public readonly List<Vector3> Normals = [];
    public readonly List<byte> Alpha = [];
    public readonly List<ushort> Indices = [];

    public int Add(Vector3 position, Vector3 normal, byte alpha = 255)
    {
        Positions.Add(position);
        Normals.Add(Vector3.Normalize(normal));
        Alpha.Add(alpha);
        return Positions.Count - 1;
    }

    /// <summary>A triangle facing <paramref name="outward"/>.</summary>
    public void Triangle(int a, int b, int c, Vector3 outward)
    {
        var n = Vector3.Cross(Positions[b] - Positions[a], Positions[c] - Positions[a]);
        if (n.LengthSquared() < 1e-14f)
        {
            return;
        }
        if (Vector3.Dot(n, outward) < 0)
        {
            (b, c) = (c, b);
        }
        Indices.Add((ushort)a);
        Indices.Add((ushort)b);
        Indices.Add((ushort)c);
    }

    /// <summary>A triangle facing away from the mesh centre line (for round shapes).</summary>
    public void RoundTriangle(int a, int b, int c, Vector3 axisPoint)
    {
        var centre = (Positions[a] + Positions[b] + Positions[c]) / 3f;
        var outward = Normals[a] + Normals[b] + Normals[c];
        if (outward.LengthSquared() < 1e-10f)
        {
            outward = centre - axisPoint;
        }
        Triangle(a, b, c, outward);
    }

    public void Quad(int a, int b, int c, int d, Vector3 outward)
    {
        Triangle(a, b, c, outward);
        Triangle(a, c, d, outward);
    }
}
