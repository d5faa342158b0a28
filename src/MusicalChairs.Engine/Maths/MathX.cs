using System.Numerics;

namespace MusicalChairs.Engine.Maths;

/// <summary>The few helpers System.Numerics lacks. Forward is +Z, up is +Y (left-handed scene convention).</summary>
public static class MathX
{
    public static readonly Vector3 Up = Vector3.UnitY;
    public static readonly Vector3 Forward = Vector3.UnitZ;

    /// <summary>Rotation whose forward (+Z) axis points along <paramref name="forward"/>, with the given up. Zero forward gives identity.</summary>
    public static Quaternion LookRotation(Vector3 forward, Vector3 up)
    {
        if (forward.LengthSquared() < 1e-12f)
        {
            return Quaternion.Identity;
        }
        var f = Vector3.Normalize(forward);
        var r = Vector3.Cross(up, f);
        if (r.LengthSquared() < 1e-12f)
        {
            // Looking straight up or down: pick any right axis perpendicular to forward.
            r = Vector3.Cross(Math.Abs(f.X) < 0.9f ? Vector3.UnitX : Vector3.UnitZ, f);
        }
        r = Vector3.Normalize(r);
        var u = Vector3.Cross(f, r);
        var m = new Matrix4x4(
            r.X, r.Y, r.Z, 0,
            u.X, u.Y, u.Z, 0,
            f.X, f.Y, f.Z, 0,
            0, 0, 0, 1);
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(m));
    }

    public static Quaternion LookRotation(Vector3 forward) => LookRotation(forward, Up);

    /// <summary>Normalises, returning zero for vectors shorter than 1e-5.</summary>
    public static Vector3 SafeNormalize(Vector3 v)
    {
        float len = v.Length();
        return len < 1e-5f ? Vector3.Zero : v / len;
    }

    public static Quaternion Slerp(Quaternion from, Quaternion to, float t) =>
        Quaternion.Slerp(from, to, Math.Clamp(t, 0f, 1f));

    /// <summary>Turns <paramref name="current"/> towards <paramref name="target"/> by at most <paramref name="maxRadians"/>, keeping the length of current.</summary>
    public static Vector3 RotateTowards(Vector3 current, Vector3 target, float maxRadians)
    {
        float curLen = current.Length();
        float tgtLen = target.Length();
        if (curLen < 1e-6f || tgtLen < 1e-6f)
        {
            return current;
        }
        var a = current / curLen;
        var b = target / tgtLen;
        float dot = Math.Clamp(Vector3.Dot(a, b), -1f, 1f);
        float angle = MathF.Acos(dot);
        if (angle <= maxRadians || angle < 1e-6f)
        {
            return b * curLen;
        }
        if (maxRadians <= 0f)
        {
            return current;
        }
        var axis = Vector3.Cross(a, b);
        if (axis.LengthSquared() < 1e-12f)
        {
            // Opposite directions: any perpendicular axis will do.
            axis = Vector3.Cross(a, Math.Abs(a.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX);
        }
        axis = Vector3.Normalize(axis);
        var turned = Vector3.Transform(a, Quaternion.CreateFromAxisAngle(axis, maxRadians));
        return turned * curLen;
    }

    /// <summary>Triangle wave: runs 0 → length → 0 with period 2 × length.</summary>
    public static float PingPong(float t, float length)
    {
        if (length <= 0f)
        {
            return 0f;
        }
        float period = length * 2f;
        float r = Math.Clamp(t - MathF.Floor(t / period) * period, 0f, period);
        return length - MathF.Abs(r - length);
    }

    public static float Lerp(float a, float b, float t) => a + (b - a) * Math.Clamp(t, 0f, 1f);

    public static Vector3 Forward3(Quaternion q) => Vector3.Transform(Forward, q);

    public const float Deg2Rad = MathF.PI / 180f;
}
