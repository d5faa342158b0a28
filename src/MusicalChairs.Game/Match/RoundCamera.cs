using System.Numerics;
using MusicalChairs.Engine.Maths;
using MusicalChairs.Engine.Rendering;
using MusicalChairs.Engine.Scenes;
using MusicalChairs.Game.GameState;

namespace MusicalChairs.Game.Match;

/// <summary>
/// Frames this round's chairs from the place's own angle, every chair always in the picture. While the music plays
/// it shows the whole circuit; on the stop it eases in, steeper, so the chairs show between the players; once every
/// chair is taken it leans towards whoever is left standing. It never comes closer than the chairs allow, and never
/// closer than a share of <see cref="MinDistance"/>, so the figures keep their size on screen.
/// </summary>
public sealed class RoundCamera : Component
{
    public SinglePlayer? Round;
    public float PitchDegrees = 40f;

    /// <summary>The compass direction the camera looks in: 0 looks along +Z, 90 along +X.</summary>
    public float YawDegrees;

    /// <summary>Room around the outer chairs for the players walking past them.</summary>
    public float Margin = 1.3f;

    public float MinDistance = 9f;

    /// <summary>The share of the screen the circuit should fill.</summary>
    public float ScreenFill = 0.62f;

    public float LookHeight = 0.35f;

    public float ScramblePitchDegrees = 52f;
    public float ScrambleCloser = 0.84f;

    /// <summary>Through the wait: the share of the way from the chairs' middle to the one left standing.</summary>
    public float StandingPull = 0.4f;
    public float StandingCloser = 0.76f;

    /// <summary>How quickly the camera eases to a new view (per second; about 0.9 s to arrive).</summary>
    public float EaseRate = 3.5f;

    private Camera? camera;
    private int chairs;

    protected override void Start()
    {
        camera = GetComponent<Camera>();
        if (Round is null || camera is null || Round.ChairPositions.Count == 0)
        {
            camera = null;
            return;
        }
        chairs = Math.Clamp(Settings.GetInt(GameKeys.SinglePlayerMode) - 1, 1, Round.ChairPositions.Count);
        var (position, rotation) = Frame(PitchDegrees, 1f, null);
        Owner.Position = position;
        Owner.Rotation = rotation;
    }

    protected override void LateUpdate()
    {
        if (camera is null || Round is null)
        {
            return;
        }
        var (position, rotation) = Round.LeftStanding is { } standing ? Frame(ScramblePitchDegrees, StandingCloser, standing.Position)
            : Round.IsScramble ? Frame(ScramblePitchDegrees, ScrambleCloser, null)
            : Frame(PitchDegrees, 1f, null);
        float k = 1f - MathF.Exp(-EaseRate * Clock.DeltaTime);
        Owner.Position = Vector3.Lerp(Owner.Position, position, k);
        Owner.Rotation = MathX.Slerp(Owner.Rotation, rotation, k);
    }

    /// <summary>The view that holds every chair of the round (and <paramref name="standing"/>), from the place's angle.</summary>
    public (Vector3 Position, Quaternion Rotation) Frame(float pitchDegrees, float closer, Vector3? standing)
    {
        float yaw = YawDegrees * MathX.Deg2Rad;
        var ahead = new Vector3(MathF.Sin(yaw), 0, MathF.Cos(yaw));
        var across = new Vector3(ahead.Z, 0, -ahead.X);
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (int i = 0; i < chairs; i++)
        {
            Include(Round!.ChairPositions[i], ref min, ref max);
        }
        if (standing is Vector3 s)
        {
            Include(s, ref min, ref max);
        }
        min -= new Vector2(Margin);
        max += new Vector2(Margin);
        var mid = (min + max) / 2f;
        var centre = across * mid.X + ahead * mid.Y + new Vector3(0, LookHeight, 0);
        if (standing is Vector3 who)
        {
            centre = Vector3.Lerp(centre, who with { Y = LookHeight }, StandingPull);
        }
        float pitch = pitchDegrees * MathX.Deg2Rad;
        float aspect = Runtime.Screen.Width / (float)Math.Max(1, Runtime.Screen.Height);
        float halfHigh = MathF.Tan(camera!.FieldOfViewDegrees * MathX.Deg2Rad / 2f) * ScreenFill;
        float wide = (max.X - min.X) / 2f / (halfHigh * aspect);
        float deep = (max.Y - min.Y) * MathF.Sin(pitch) / 2f / halfHigh;
        float distance = MathF.Max(MinDistance * closer, MathF.Max(wide, deep));
        var position = centre + (new Vector3(0, MathF.Sin(pitch), 0) - ahead * MathF.Cos(pitch)) * distance;
        return (position, MathX.LookRotation(centre - position, MathX.Up));

        void Include(Vector3 p, ref Vector2 lo, ref Vector2 hi)
        {
            var local = new Vector2(Vector3.Dot(p, across), Vector3.Dot(p, ahead));
            lo = Vector2.Min(lo, local);
            hi = Vector2.Max(hi, local);
        }
    }
}
