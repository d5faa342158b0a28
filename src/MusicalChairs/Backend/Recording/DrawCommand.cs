using System.Numerics;
using Raylib_cs;

namespace MusicalChairs.Backend.Recording;

/// <summary>
/// One call to the graphics library with its final arguments (what each field means depends on <see cref="Op"/>;
/// see <see cref="DrawCalls"/>). A frame's calls can be kept and replayed without the engine.
/// </summary>
internal struct DrawCommand
{
    public DrawOp Op;
    public bool Flag;
    public bool Flag2;
    public int Index;
    public int Count;
    public Color Colour;
    public Texture2D Texture;
    public Rectangle Source;
    public Rectangle Dest;
    public Vector4 A;
    public Vector4 B;
    public Vector4 C;
    public Matrix4x4 Matrix;
    public Matrix4x4 Matrix2;
}
