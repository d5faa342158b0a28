/*
 * Builds the corners and triangles of simple solids and a shadow disc in code, centred on the
 * origin. Each public method fills a new MeshData and returns it, so calls share no state. Add
 * stores a corner with its normal and returns an index, and the methods then join those indices
 * into triangles. Circle supplies rim points for the cylinder, cone and disc, and Cap closes flat
 * ends.
 */
using System.Numerics;

namespace MusicalChairs.Backend;

/// <summary>Low-poly unit meshes (sizes as documented on MeshShape) and the soft disc used for blob shadows.</summary>
internal static class ProceduralMeshes
{
    /// <summary>Segments round a full-detail shape.</summary>
    public const int Segments = 32;

    public static MeshData Box()
    {
        var m = new MeshData();
        Span<Vector3> axes = [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ];
        foreach (var n in axes)
        {
            // The helper axis must not be parallel to n, or the cross product would be zero and
            // the face would collapse, so top and bottom use X. For n = +X, u is Y, v is Z and the
            // corners lie at x = 0.5.
            var u = MathF.Abs(n.Y) > 0.5f ? Vector3.UnitX : Vector3.UnitY;
            var v = Vector3.Cross(n, u);
            var c = n * 0.5f;
            int a = m.Add(c - u * 0.5f - v * 0.5f, n);
            int b = m.Add(c + u * 0.5f - v * 0.5f, n);
            int d = m.Add(c + u * 0.5f + v * 0.5f, n);
            int e = m.Add(c - u * 0.5f + v * 0.5f, n);
            m.Quad(a, b, d, e, n);
        }
        return m;
    }

    public static MeshData Plane()
    {
        var m = new MeshData();
        var n = Vector3.UnitY;
        int a = m.Add(new Vector3(-0.5f, 0, -0.5f), n);
        int b = m.Add(new Vector3(0.5f, 0, -0.5f), n);
        int c = m.Add(new Vector3(0.5f, 0, 0.5f), n);
        int d = m.Add(new Vector3(-0.5f, 0, 0.5f), n);
        m.Quad(a, b, c, d, n);
        return m;
    }

    /// <summary>Half-spheres of radius 0.5 joined by a straight part of <paramref name="straight"/> (0 gives a sphere).</summary>
    public static MeshData Capsule(float straight = 1f, int stacks = 16, int segments = Segments)
    {
        var m = new MeshData();
        // An even stacks puts this ring on the equator: with 16, rows 8 and 9 both use ring 8, one
        // raised by straight / 2 and the other lowered by it.
        int half = stacks / 2;
        var rows = new List<int>();
        // Rows from the top pole to the bottom pole; the equator row is doubled to open the straight part.
        for (int row = 0; row <= stacks + 1; row++)
        {
            int ring = row <= half ? row : row - 1;
            float lat = MathF.PI * ring / stacks;
            float y = 0.5f * MathF.Cos(lat);
            float r = 0.5f * MathF.Sin(lat);
            float centreY = row <= half ? straight / 2 : -straight / 2;
            rows.Add(m.Positions.Count);
            // The last column repeats the first one's position, so column s + 1 exists for every
            // segment and the triangle loop needs no wrap-around.
            for (int s = 0; s <= segments; s++)
            {
                float lon = MathF.Tau * s / segments;
                var n = new Vector3(MathF.Cos(lon) * MathF.Sin(lat), MathF.Cos(lat), MathF.Sin(lon) * MathF.Sin(lat));
                m.Add(new Vector3(MathF.Cos(lon) * r, y + centreY, MathF.Sin(lon) * r), n);
            }
        }
        for (int row = 0; row < rows.Count - 1; row++)
        {
            for (int s = 0; s < segments; s++)
            {
                int a = rows[row] + s;
                int b = rows[row] + s + 1;
                int c = rows[row + 1] + s + 1;
                int d = rows[row + 1] + s;
                var axis = new Vector3(0, m.Positions[a].Y, 0);
                m.RoundTriangle(a, b, c, axis);
                m.RoundTriangle(a, c, d, axis);
            }
        }
        return m;
    }

    public static MeshData Cylinder(int segments = Segments)
    {
        var m = new MeshData();
        int top = m.Positions.Count;
        for (int s = 0; s <= segments; s++)
        {
            var (x, z) = Circle(s, segments);
            m.Add(new Vector3(x, 0.5f, z), new Vector3(x, 0, z));
            m.Add(new Vector3(x, -0.5f, z), new Vector3(x, 0, z));
        }
        for (int s = 0; s < segments; s++)
        {
            // Top and bottom corners alternate, so a and a + 2 are neighbours on the top rim, with
            // a + 1 and a + 3 below them. Their summed normals point out through the middle of the
            // side.
            int a = top + 2 * s;
            m.Quad(a, a + 2, a + 3, a + 1, m.Normals[a] + m.Normals[a + 2]);
        }
        Cap(m, 0.5f, Vector3.UnitY, segments);
        Cap(m, -0.5f, -Vector3.UnitY, segments);
        return m;
    }

    public static MeshData Cone(int segments = Segments)
    {
        var m = new MeshData();
        // Side normals lean up by the slope: radius 0.5 over height 1.
        for (int s = 0; s < segments; s++)
        {
            var (x0, z0) = Circle(s, segments);
            var (x1, z1) = Circle(s + 1, segments);
            var (xm, zm) = Circle(s + 0.5f, segments);
            int a = m.Add(new Vector3(x0, -0.5f, z0), new Vector3(x0 * 2, 0.5f, z0 * 2));
            int b = m.Add(new Vector3(x1, -0.5f, z1), new Vector3(x1 * 2, 0.5f, z1 * 2));
            // The tip is added again for each segment with the normal at its middle angle, since
            // one shared point could not suit every side.
            int tip = m.Add(new Vector3(0, 0.5f, 0), new Vector3(xm * 2, 0.5f, zm * 2));
            m.Triangle(a, b, tip, new Vector3(xm, 0.25f, zm));
        }
        Cap(m, -0.5f, -Vector3.UnitY, segments);
        return m;
    }

    /// <summary>A flat disc of radius 1 facing up, opaque in the middle and fading to nothing at the rim.</summary>
    public static MeshData ShadowDisc()
    {
        var m = new MeshData();
        var up = Vector3.UnitY;
        int centre = m.Add(Vector3.Zero, up, 255);
        int inner = m.Positions.Count;
        for (int s = 0; s < Segments; s++)
        {
            var (x, z) = Circle(s);
            // Circle has radius 0.5, so this ring lies at 0.45 and the outer one, scaled by 2, at
            // 1.
            m.Add(new Vector3(x * 0.9f, 0, z * 0.9f), up, 150);
        }
        int outer = m.Positions.Count;
        for (int s = 0; s < Segments; s++)
        {
            var (x, z) = Circle(s);
            m.Add(new Vector3(x * 2f, 0, z * 2f), up, 0);
        }
        for (int s = 0; s < Segments; s++)
        {
            // Neither ring repeats its first point, so the last segment wraps round: for s = 31, n
            // is 0.
            int n = (s + 1) % Segments;
            m.Triangle(centre, inner + s, inner + n, up);
            m.Quad(inner + s, outer + s, outer + n, inner + n, up);
        }
        return m;
    }

    private static void Cap(MeshData m, float y, Vector3 n, int segments)
    {
        // The cap has its own rim corners because the side's corners carry different normals.
        int centre = m.Add(new Vector3(0, y, 0), n);
        int first = m.Positions.Count;
        for (int s = 0; s <= segments; s++)
        {
            var (x, z) = Circle(s, segments);
            m.Add(new Vector3(x, y, z), n);
        }
        for (int s = 0; s < segments; s++)
        {
            m.Triangle(centre, first + s, first + s + 1, n);
        }
    }

    /// <summary>
    /// Takes a fractional s so that the cone can ask for the angle halfway along a segment.
    /// </summary>
    private static (float X, float Z) Circle(float s, int segments = Segments)
    {
        float a = MathF.Tau * s / segments;
        return (0.5f * MathF.Cos(a), 0.5f * MathF.Sin(a));
    }
}
