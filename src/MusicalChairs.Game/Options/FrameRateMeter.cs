namespace MusicalChairs.Game.Options;

/// <summary>
/// Frames a second over the last half second of real time, as text for the counter. Each figure's text is made
/// once and kept, so the counter allocates nothing once it has shown the rates it meets.
/// </summary>
public sealed class FrameRateMeter
{
    private const double Window = 0.5;
    private const int MaxShown = 999;

    private readonly string?[] texts = new string?[MaxShown + 1];
    private double elapsed;
    private int frames;

    public int FramesPerSecond { get; private set; }

    public string Text => texts[FramesPerSecond] ??= $"{FramesPerSecond} FPS";

    /// <summary>Counts one frame that took <paramref name="unscaledSeconds"/> of real time.</summary>
    public void Tick(float unscaledSeconds)
    {
        if (!(unscaledSeconds > 0f))
        {
            return;
        }
        elapsed += unscaledSeconds;
        frames++;
        if (elapsed >= Window)
        {
            FramesPerSecond = Math.Clamp((int)Math.Round(frames / elapsed), 0, MaxShown);
            elapsed = 0;
            frames = 0;
        }
    }
}
