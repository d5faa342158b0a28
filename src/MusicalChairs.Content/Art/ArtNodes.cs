using System.Numerics;
using MusicalChairs.Engine;
using MusicalChairs.Engine.Maths;
using MusicalChairs.Engine.Rendering;
using MusicalChairs.Engine.Scenes;

namespace MusicalChairs.Content.Art;

/// <summary>
/// Small building blocks for the models: child objects that follow the parent's kind (a template's children
/// must be templates so a copy carries them) and mesh pieces placed, sized and coloured in one call.
/// </summary>
public static class ArtNodes
{
    /// <summary>An empty child: a template under a template, a live object under a live one.</summary>
    public static SceneObject Node(Runtime runtime, SceneObject parent, string name, Vector3 position = default)
    {
        var child = parent.IsTemplate ? runtime.CreateTemplate(name, parent) : runtime.CreateObject(name, parent);
        child.LocalPosition = position;
        return child;
    }

    /// <summary>
    /// A mesh piece centred at <paramref name="position"/> whose bounding size is <paramref name="size"/>, whatever the
    /// shape (the unit capsule is twice as tall as it is wide, so its height scale is halved).
    /// </summary>
    public static MeshRenderer Mesh(Runtime runtime, SceneObject parent, string name, MeshShape shape, Rgba colour, Vector3 position, Vector3 size, Quaternion? rotation = null)
    {
        var child = Node(runtime, parent, name, position);
        child.LocalScale = shape == MeshShape.Capsule ? new Vector3(size.X, size.Y / 2f, size.Z) : size;
        if (rotation is Quaternion r)
        {
            child.LocalRotation = r;
        }
        var mesh = child.AddComponent<MeshRenderer>();
        mesh.Shape = shape;
        mesh.Colour = colour;
        return mesh;
    }

    /// <summary>A glowing piece that ignores the light (windows, lamps, screens).</summary>
    public static MeshRenderer Glow(Runtime runtime, SceneObject parent, string name, MeshShape shape, Rgba colour, Vector3 position, Vector3 size, Quaternion? rotation = null)
    {
        var mesh = Mesh(runtime, parent, name, shape, colour, position, size, rotation);
        mesh.Unlit = true;
        return mesh;
    }

    /// <summary>Rotation from angles in degrees: pitch about X, yaw about Y, roll about Z.</summary>
    public static Quaternion Euler(float pitch, float yaw, float roll) =>
        Quaternion.CreateFromYawPitchRoll(yaw * MathX.Deg2Rad, pitch * MathX.Deg2Rad, roll * MathX.Deg2Rad);

    /// <summary>Rotation that turns the mesh's up axis (+Y) to point along <paramref name="direction"/>.</summary>
    public static Quaternion PointUp(Vector3 direction)
    {
        var d = Vector3.Normalize(direction);
        var axis = Vector3.Cross(Vector3.UnitY, d);
        float dot = Math.Clamp(Vector3.Dot(Vector3.UnitY, d), -1f, 1f);
        if (axis.LengthSquared() < 1e-10f)
        {
            return dot > 0 ? Quaternion.Identity : Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI);
        }
        return Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), MathF.Acos(dot));
    }

    /// <summary>A point on the ground at a distance from the centre; the angle runs from +Z towards +X.</summary>
    public static Vector3 Polar(float radius, float angleDegrees, float height = 0f)
    {
        float a = angleDegrees * MathX.Deg2Rad;
        return new Vector3(MathF.Sin(a) * radius, height, MathF.Cos(a) * radius);
    }

    /// <summary>Yaw that turns +Z to point along the angle of <see cref="Polar"/>.</summary>
    public static Quaternion Facing(float angleDegrees) => Euler(0, angleDegrees, 0);

    /// <summary>A colour a little darker or lighter (factor below or above 1), clamped to 0..1.</summary>
    public static Rgba Shade(Rgba c, float factor) =>
        new(Math.Clamp(c.R * factor, 0f, 1f), Math.Clamp(c.G * factor, 0f, 1f), Math.Clamp(c.B * factor, 0f, 1f), c.A);
}
