using System.Runtime.InteropServices;

namespace MusicalChairs.Backend;

/// <summary>
/// The CPU side of the batch meshes, one for all of them: a batch is filled and sent to the GL before the next is
/// begun, so a room for each would only hold the last frame's vertices (half a megabyte a batch).
/// </summary>
internal sealed unsafe class BatchStaging : IDisposable
{
    public BatchStaging(int vertices, int indices)
    {
        VertexRoom = vertices;
        IndexRoom = indices;
        Positions = (float*)NativeMemory.AllocZeroed((nuint)(3 * vertices), sizeof(float));
        Normals = (float*)NativeMemory.AllocZeroed((nuint)(3 * vertices), sizeof(float));
        TexCoords = (float*)NativeMemory.AllocZeroed((nuint)(2 * vertices), sizeof(float));
        Colours = (byte*)NativeMemory.AllocZeroed((nuint)(4 * vertices), 1);
        Indices = (ushort*)NativeMemory.AllocZeroed((nuint)indices, sizeof(ushort));
    }

    public int VertexRoom { get; }
    public int IndexRoom { get; }
    public float* Positions { get; private set; }
    public float* Normals { get; private set; }
    public float* TexCoords { get; private set; }
    public byte* Colours { get; private set; }
    public ushort* Indices { get; private set; }

    public void Dispose()
    {
        NativeMemory.Free(Positions);
        NativeMemory.Free(Normals);
        NativeMemory.Free(TexCoords);
        NativeMemory.Free(Colours);
        NativeMemory.Free(Indices);
        Positions = Normals = TexCoords = null;
        Colours = null;
        Indices = null;
    }
}
