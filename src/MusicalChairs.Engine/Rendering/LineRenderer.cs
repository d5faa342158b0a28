using System.Numerics;
using MusicalChairs.Engine.Maths;
using MusicalChairs.Engine.Scenes;

namespace MusicalChairs.Engine.Rendering;

/// <summary>A two-point line with a colour and a width at each end, in world coordinates (or local to the object).</summary>
public sealed class LineRenderer : Component
{
    public Vector3 From;
    public Vector3 To;
    public Rgba StartColour = Rgba.White;
    public Rgba EndColour = Rgba.White;
    public float StartWidth = 0.1f;
    public float EndWidth = 0.1f;
    public bool UseWorldSpace = true;
    public LineMaterial? Material;

    public void SetPositions(Vector3 start, Vector3 end)
    {
        From = start;
        To = end;
    }
}
