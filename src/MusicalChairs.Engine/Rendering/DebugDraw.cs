using System.Numerics;
using MusicalChairs.Engine.Maths;

namespace MusicalChairs.Engine.Rendering;

/// <summary>
/// One-frame diagnostic lines and rays. They show only in the development overlay (F3) and never affect play.
/// Lines requested in a frame are drawn in that frame and dropped after it.
/// </summary>
public sealed class DebugDraw
{
    private readonly List<DebugLine> lines = new(1024);

    public IReadOnlyList<DebugLine> Lines => lines;

    /// <summary>The backend turns this on with F3; while off, requests are dropped at once.</summary>
    public bool Enabled { get; set; }

    public void Line(Vector3 from, Vector3 to, Rgba colour)
    {
        if (Enabled)
        {
            lines.Add(new DebugLine(from, to, colour));
        }
    }

    public void Ray(Vector3 origin, Vector3 direction, Rgba colour) => Line(origin, origin + direction, colour);

    internal void EndFrame() => lines.Clear();
}

public readonly record struct DebugLine(Vector3 From, Vector3 To, Rgba Colour);
