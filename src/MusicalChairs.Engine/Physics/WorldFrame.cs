using System.Numerics;
using MusicalChairs.Engine.Scenes;

namespace MusicalChairs.Engine.Physics;

/// <summary>An object's world placement split into position, unit axes and per-axis scale (shear from skewed parents is ignored).</summary>
internal readonly struct WorldFrame
{
    public readonly Matrix4x4 Matrix;
    public readonly Vector3 AxisX;
    public readonly Vector3 AxisY;
    public readonly Vector3 AxisZ;
    public readonly Vector3 Scale;

    public WorldFrame(SceneObject obj)
    {
        Matrix = obj.WorldMatrix;
        var x = new Vector3(Matrix.M11, Matrix.M12, Matrix.M13);
        var y = new Vector3(Matrix.M21, Matrix.M22, Matrix.M23);
        var z = new Vector3(Matrix.M31, Matrix.M32, Matrix.M33);
        Scale = new Vector3(x.Length(), y.Length(), z.Length());
        // A zero scale flattens the volume but must not lose its orientation.
        var rotation = obj.Rotation;
        AxisX = Scale.X > 1e-6f ? x / Scale.X : Vector3.Transform(Vector3.UnitX, rotation);
        AxisY = Scale.Y > 1e-6f ? y / Scale.Y : Vector3.Transform(Vector3.UnitY, rotation);
        AxisZ = Scale.Z > 1e-6f ? z / Scale.Z : Vector3.Transform(Vector3.UnitZ, rotation);
    }

    public Vector3 PointToWorld(Vector3 local) => Vector3.Transform(local, Matrix);
}
