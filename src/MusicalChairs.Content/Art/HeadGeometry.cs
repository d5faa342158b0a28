using System.Numerics;

namespace MusicalChairs.Content.Art;

/// <summary>Where things sit on a round head: its centre above the neck pivot and points on its surface.</summary>
internal readonly record struct HeadGeometry(float Scale)
{
    public float Radius => 0.26f * Scale;

    public Vector3 Centre => new(0, 0.24f * Scale, 0.01f * Scale);

    /// <summary>A point along a direction from the centre, at a fraction of the radius (1 = on the surface).</summary>
    public Vector3 OnSurface(Vector3 direction, float depth = 1f) => Centre + Vector3.Normalize(direction) * (Radius * depth);

    /// <summary>An offset from the centre, in head units (multiplied by the head scale).</summary>
    public Vector3 At(float x, float y, float z) => Centre + new Vector3(x, y, z) * Scale;

    public Vector3 Size(float x, float y, float z) => new Vector3(x, y, z) * Scale;
}
