using System.Numerics;
using MusicalChairs.Engine.Maths;
using MusicalChairs.Engine.Rendering;
using MusicalChairs.Engine.Scenes;
using MusicalChairs.Game.GameState;

namespace MusicalChairs.Game.Match;

/// <summary>
/// Frames this round's chairs: smaller rounds use only part of the circuit, so the camera moves in on it and
/// centres it, never closer than <see cref="MinDistance"/> so the figures keep their size on screen.
/// </summary>
public sealed class RoundCamera : Component
{
    public PlayerSetupDefinition? Round;
    public float PitchDegrees = 40f;

    /// <summary>Room around the outer chairs for the players walking past them.</summary>
    public float Margin = 1.3f;

    public float MinDistance = 9f;

    /// <summary>The share of the screen's width the circuit should fill.</summary>
    public float ScreenFill = 0.62f;

    public float LookHeight = 0.35f;

    protected override void Start()
    {
        var camera = GetComponent<Camera>();
        if (Round is null || camera is null || Round.ChairPositions.Count == 0)
        {
            return;
        }
        int chairs = Math.Clamp(Round.TotalPlayers - 1, 1, Round.ChairPositions.Count);
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (int i = 0; i < chairs; i++)
        {
            var p = Round.ChairPositions[i];
            min = Vector2.Min(min, new Vector2(p.X, p.Z));
            max = Vector2.Max(max, new Vector2(p.X, p.Z));
        }
        min -= new Vector2(Margin);
        max += new Vector2(Margin);
        var centre = new Vector3((min.X + max.X) / 2f, LookHeight, (min.Y + max.Y) / 2f);
        float aspect = Runtime.Screen.Width / (float)Math.Max(1, Runtime.Screen.Height);
        float halfAcross = MathF.Tan(camera.FieldOfViewDegrees * MathX.Deg2Rad / 2f) * aspect * ScreenFill;
        float distance = MathF.Max(MinDistance, (max.X - min.X) / 2f / halfAcross);
        float pitch = PitchDegrees * MathX.Deg2Rad;
        Owner.Position = centre + new Vector3(0, MathF.Sin(pitch), -MathF.Cos(pitch)) * distance;
        Owner.Rotation = MathX.LookRotation(centre - Owner.Position, MathX.Up);
    }
}
