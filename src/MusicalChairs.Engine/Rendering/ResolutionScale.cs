namespace MusicalChairs.Engine.Rendering;

/// <summary>
/// How large the 3D world is drawn, as a share of the window's side, following the frame budget: when most frames of
/// a second miss the time aimed at, the world is drawn a step smaller (down to <see cref="Lowest"/>) and scaled up,
/// and after a quiet while it climbs back a step. A climb that misses at once makes the next try wait twice as long,
/// so a machine just too slow for a step does not flicker between two sizes.
/// </summary>
public sealed class ResolutionScale
{
    public const float Lowest = 0.7f;
    public const float Step = 0.1f;

    /// <summary>A frame this much over the time aimed at has missed it (a frame limiter's own wait wobbles a little).</summary>
    private const double MissTolerance = 1.2;

    /// <summary>Frames longer than this are a scene being built, not the drawing running late.</summary>
    private const double StallSeconds = 0.25;

    private const double WindowSeconds = 1.0;
    private const double FirstClimbWait = 2.0;
    private const double LongestClimbWait = 32.0;

    private double windowTime;
    private int windowFrames;
    private int windowMisses;
    private double quietTime;
    private double climbWait = FirstClimbWait;
    private bool justClimbed;

    /// <summary>The share of the window's width and height the world is drawn at: 1, or a step below it.</summary>
    public float Scale { get; private set; } = 1f;

    /// <summary>Off: the world is always drawn at the window's size.</summary>
    public bool Enabled
    {
        get;
        set
        {
            field = value;
            if (!value)
            {
                Scale = 1f;
                ResetWindow();
                quietTime = 0;
                climbWait = FirstClimbWait;
            }
        }
    } = true;

    /// <summary>Takes in how long the whole last frame took and the frame time aimed at, both in seconds.</summary>
    public void Observe(double frameSeconds, double targetSeconds)
    {
        if (!Enabled || frameSeconds <= 0 || frameSeconds > StallSeconds || targetSeconds <= 0)
        {
            return;
        }
        windowTime += frameSeconds;
        windowFrames++;
        if (frameSeconds > targetSeconds * MissTolerance)
        {
            windowMisses++;
        }
        if (windowTime < WindowSeconds)
        {
            return;
        }
        bool late = windowMisses * 2 >= windowFrames;
        bool quiet = windowMisses == 0;
        double spent = windowTime;
        ResetWindow();
        if (late)
        {
            quietTime = 0;
            if (justClimbed)
            {
                climbWait = Math.Min(climbWait * 2, LongestClimbWait);
            }
            justClimbed = false;
            Scale = MathF.Max(Lowest, MathF.Round((Scale - Step) * 10f) / 10f);
            return;
        }
        if (justClimbed)
        {
            // The step up held for a whole second: the next climb need not wait long.
            justClimbed = false;
            climbWait = FirstClimbWait;
        }
        quietTime = quiet ? quietTime + spent : 0;
        if (Scale < 1f && quietTime >= climbWait)
        {
            Scale = MathF.Min(1f, MathF.Round((Scale + Step) * 10f) / 10f);
            quietTime = 0;
            justClimbed = true;
        }
    }

    private void ResetWindow()
    {
        windowTime = 0;
        windowFrames = 0;
        windowMisses = 0;
    }
}
