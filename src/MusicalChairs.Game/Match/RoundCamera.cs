using System.Numerics;
using MusicalChairs.Engine.Maths;
using MusicalChairs.Engine.Rendering;
using MusicalChairs.Engine.Scenes;
using MusicalChairs.Game.GameState;

namespace MusicalChairs.Game.Match;

/// <summary>
/// Frames this round's chairs: smaller rounds use only part of the circuit, so the camera moves in on it and
/// centres it, never closer than <see cref="minDistance"/> so the figures keep their size on screen.
/// </summary>
public sealed class RoundCamera : Component
{
    public SinglePlayer? round;
    public float pitchDegrees = 40f;

    /// <summary>Room around the outer chairs for the players walking past them.</summary>
    public float margin = 1.3f;

    public float minDistance = 9f;

    /// <summary>The share of the screen's width the circuit should fill.</summary>
    public float screenFill = 0.62f;

    public float lookHeight = 0.35f;

    protected override void Start()
    {
        var camera = GetComponent<Camera>();
        if (round is null || camera is null || round.chairPositions.Count == 0)
        {
            return;
        }
        int chairs = Math.Clamp(Settings.GetInt(GameKeys.SinglePlayerMode) - 1, 1, round.chairPositions.Count);
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (int i = 0; i < chairs; i++)
        {
            var p = round.chairPositions[i];
            min = Vector2.Min(min, new Vector2(p.X, p.Z));
            max = Vector2.Max(max, new Vector2(p.X, p.Z));
        }
        min -= new Vector2(margin);
        max += new Vector2(margin);
        var centre = new Vector3((min.X + max.X) / 2f, lookHeight, (min.Y + max.Y) / 2f);
        float aspect = Runtime.Screen.Width / (float)Math.Max(1, Runtime.Screen.Height);
        float halfAcross = MathF.Tan(camera.FieldOfViewDegrees * MathX.Deg2Rad / 2f) * aspect * screenFill;
        float distance = MathF.Max(minDistance, (max.X - min.X) / 2f / halfAcross);
        float pitch = pitchDegrees * MathX.Deg2Rad;
        Owner.Position = centre + new Vector3(0, MathF.Sin(pitch), -MathF.Cos(pitch)) * distance;
        Owner.Rotation = MathX.LookRotation(centre - Owner.Position, MathX.Up);
    }
}
