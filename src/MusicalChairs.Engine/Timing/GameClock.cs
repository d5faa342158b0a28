namespace MusicalChairs.Engine.Timing;

/// <summary>
/// Scaled game time and raw (unscaled) time. Pause panels and adverts run on raw time; everything
/// the game schedules runs on scaled time, which stands still at time scale 0.
/// </summary>
public sealed class GameClock
{
    /// <summary>The longest frame we accept; a stalled window must not teleport players.</summary>
    public float MaxFrameSeconds { get; set; } = 0.1f;

    public float TimeScale
    {
        get;
        set => field = value < 0f || float.IsNaN(value) ? 0f : value;
    } = 1f;

    /// <summary>Scaled duration of the last frame.</summary>
    public float DeltaTime { get; private set; }

    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Scaled seconds since the game started.</summary>
    public double Time { get; private set; }

    public double UnscaledTime { get; private set; }

    public long FrameCount { get; private set; }

    internal void Advance(float rawSeconds)
    {
        float raw = float.IsFinite(rawSeconds) ? Math.Clamp(rawSeconds, 0f, MaxFrameSeconds) : 0f;
        UnscaledDeltaTime = raw;
        DeltaTime = raw * TimeScale;
        Time += DeltaTime;
        UnscaledTime += raw;
        FrameCount++;
    }
}
