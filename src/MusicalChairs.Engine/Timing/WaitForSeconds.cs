namespace MusicalChairs.Engine.Timing;

/// <summary>Yielded by a routine to wait this many seconds of game (scaled) time. Yield null to wait one frame.</summary>
public sealed class WaitForSeconds(float seconds)
{
    public float Seconds { get; } = seconds;
}
