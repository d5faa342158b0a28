namespace MusicalChairs.Engine;

/// <summary>Steps a runtime with a fixed frame time: tests, simulations, benchmarks and --headless runs.</summary>
public sealed class HeadlessRunner(Runtime runtime, float frameSeconds = 1f / 60f)
{
    public Runtime Runtime { get; } = runtime;
    public float FrameSeconds { get; } = frameSeconds;

    public void RunFrames(int frames)
    {
        for (int i = 0; i < frames && !Runtime.QuitRequested; i++)
        {
            Runtime.Step(FrameSeconds);
        }
    }

    /// <summary>Runs until the condition holds or the frame budget is spent; returns whether it held.</summary>
    public bool RunUntil(Func<bool> condition, int maxFrames)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition())
            {
                return true;
            }
            Runtime.Step(FrameSeconds);
        }
        return condition();
    }

    public void RunSeconds(float gameOrRawSeconds) => RunFrames((int)MathF.Ceiling(gameOrRawSeconds / FrameSeconds));
}
