using System.Numerics;
using MusicalChairs.Engine.Maths;
using MusicalChairs.Engine.Scenes;

namespace MusicalChairs.Engine.Rendering;

/// <summary>
/// A perspective camera on its object, looking along the object's forward (+Z). The backend draws the 3D world
/// with exactly <see cref="ViewMatrix"/> and <see cref="ProjectionMatrix"/> (OpenGL conventions), so
/// <see cref="WorldToScreenPoint"/> lands where the renderer puts the point.
/// </summary>
public sealed class Camera : Component
{
    public float FieldOfViewDegrees = 50f;
    public float Near = 0.1f;
    public float Far = 500f;

    /// <summary>The sky: what the frame is cleared to.</summary>
    public Rgba Background = Rgba.FromHex(0x87CEEB);

    /// <summary>The scene's main camera is the first active one flagged main, else the first active camera.</summary>
    public bool IsMain = true;

    public static Camera? Main(Runtime runtime) => runtime.MainCamera;

    public Matrix4x4 ViewMatrix
    {
        get
        {
            var pos = Owner.Position;
            return Matrix4x4.CreateLookAt(pos, pos + Owner.Forward, Owner.Up);
        }
    }

    public Matrix4x4 ProjectionMatrix(float aspect) =>
        Matrix4x4.CreatePerspectiveFieldOfView(FieldOfViewDegrees * MathX.Deg2Rad, aspect, Near, Far);

    /// <summary>
    /// Screen point of a world point: x from the left edge and y from the BOTTOM edge, in pixels; z is the distance
    /// in front of the camera (negative for points behind it, whose x and y are then meaningless).
    /// </summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var screen = Runtime.Screen;
        float aspect = screen.Width / (float)Math.Max(1, screen.Height);
        var view = ViewMatrix;
        var viewPos = Vector3.Transform(world, view);
        var clip = Vector4.Transform(new Vector4(viewPos, 1f), ProjectionMatrix(aspect));
        float depth = -viewPos.Z;
        if (MathF.Abs(clip.W) < 1e-6f)
        {
            return new Vector3(screen.Width / 2f, screen.Height / 2f, depth);
        }
        float ndcX = clip.X / clip.W;
        float ndcY = clip.Y / clip.W;
        return new Vector3((ndcX + 1f) * 0.5f * screen.Width, (ndcY + 1f) * 0.5f * screen.Height, depth);
    }

    /// <summary>A ray from the camera through a screen point (y from the top), for picking.</summary>
    public (Vector3 Origin, Vector3 Direction) ScreenPointToRay(float x, float yFromTop)
    {
        var screen = Runtime.Screen;
        float aspect = screen.Width / (float)Math.Max(1, screen.Height);
        float ndcX = x / screen.Width * 2f - 1f;
        float ndcY = 1f - yFromTop / screen.Height * 2f;
        float tanHalf = MathF.Tan(FieldOfViewDegrees * MathX.Deg2Rad / 2f);
        var dir = Owner.Forward + Owner.Right * (-ndcX * tanHalf * aspect) + Owner.Up * (ndcY * tanHalf);
        return (Owner.Position, Vector3.Normalize(dir));
    }
}
