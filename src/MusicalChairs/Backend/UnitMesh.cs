using System.Numerics;

namespace MusicalChairs.Backend;

/// <summary>A unit mesh's vertices kept on the CPU, for copying into a frame's batches in world space.</summary>
internal sealed class UnitMesh(MeshData data)
{
    public Vector3[] Positions { get; } = [.. data.Positions];
    public Vector3[] Normals { get; } = [.. data.Normals];
    public byte[] Alpha { get; } = [.. data.Alpha];
    public ushort[] Indices { get; } = [.. data.Indices];
}
