using System.Globalization;
using MusicalChairs.Engine;

namespace MusicalChairs.Autoplay;

/// <summary>Runs the menu pilot without a window: fixed frames until it is done, or a frame budget runs out.</summary>
public static class MenuPilotRun
{
    /// <summary>Ten minutes of frames: far more than a whole run takes.</summary>
    public const int DefaultFrameBudget = 36_000;

    /// <summary>Exit code 0 once the pilot is home again, 1 when it failed or ran out of frames.</summary>
    public static int Headless(Runtime runtime, MenuPilot pilot, float frameSeconds, int? frames)
    {
        int budget = frames ?? DefaultFrameBudget;
        for (int i = 0; i < budget && !runtime.QuitRequested; i++)
        {
            pilot.BeforeFrame();
            runtime.Step(frameSeconds);
        }
        if (!pilot.IsFinished)
        {
            pilot.Stop(string.Create(CultureInfo.InvariantCulture, $"not home after {budget} frames"));
        }
        return pilot.Failed ? 1 : 0;
    }
}
