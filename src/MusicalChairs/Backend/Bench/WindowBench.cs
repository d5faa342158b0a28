using System.Diagnostics;
using MusicalChairs.Backend.Recording;
using MusicalChairs.CommandLine;
using MusicalChairs.Engine;
using Raylib_cs;

namespace MusicalChairs.Backend.Bench;

/// <summary>
/// The window's own measurements (--bench): after a warm-up, the scene's frames, the scene's frames with every mesh
/// drawn (no picture of the still ones kept: what a frame costs while the camera moves), a raw replay of one
/// recorded frame's draw calls (the same calls straight to the graphics library, no engine), and an empty scene, in
/// interleaved blocks so that a shared, noisy machine weighs on all four alike. Game time advances by a fixed step.
/// </summary>
internal static class WindowBench
{
    public const int WarmUpFrames = 120;
    public const int DefaultFrames = 600;
    private const int Block = 60;

    public static BenchReport Run(GameWindow window, HostOptions options)
    {
        float step = options.FixedStep ?? 1f / 60f;
        int frames = Math.Max(Block, options.Frames ?? DefaultFrames);
        var runtime = window.Runtime;
        // The ratios are of the full work: the world at the window's size. What the adaptive size does is measured after.
        window.Renderer.FullScaleOnly = true;
        for (int i = 0; i < WarmUpFrames && !runtime.QuitRequested; i++)
        {
            window.Frame(step);
        }

        var recording = new DrawRecording();
        window.Renderer.Recording = recording;
        window.Frame(step);
        window.Renderer.Recording = null;
        var report = new BenchReport(runtime.Scenes.Active?.Name ?? "?", frames, recording, window)
        {
            Meshes = window.Renderer.DrawnMeshes,
            Lines = window.Renderer.DrawnLines,
            LiveObjects = runtime.LiveObjectCount,
        };

        var empty = EmptyScene.Boot(runtime.MainCamera);
        empty.Renderer = window.Renderer;
        for (int i = 0; i < 10; i++)
        {
            EmptyFrame(empty, step);
            ReplayFrame(window, recording);
        }

        var clock = new Stopwatch();
        int done = 0;
        long stillFrames = window.Renderer.StillPictureFrames;
        long stillRedraws = window.Renderer.StillPictureRedraws;
        long uiKept = window.Renderer.UiKeptFrames;
        for (int round = 0; done < frames; round++)
        {
            int n = Math.Min(Block, frames - done);
            for (int p = 0; p < 4; p++)
            {
                switch ((round + p) % 4)
                {
                    case 0:
                        SceneFrames(window, step, n, report, report.Scene, report.BeforeSwap);
                        break;
                    case 1:
                        window.Renderer.KeepStillPicture = false;
                        SceneFrames(window, step, n, report, report.EveryMesh, report.EveryMeshBeforeSwap);
                        window.Renderer.KeepStillPicture = true;
                        break;
                    case 2:
                        for (int i = 0; i < n; i++)
                        {
                            clock.Restart();
                            ReplayFrame(window, recording);
                            report.Replay.Add(clock.Elapsed.TotalMilliseconds);
                        }
                        break;
                    default:
                        for (int i = 0; i < n; i++)
                        {
                            clock.Restart();
                            EmptyFrame(empty, step);
                            report.Empty.Add(clock.Elapsed.TotalMilliseconds);
                        }
                        break;
                }
            }
            done += n;
        }
        report.StillFrames = window.Renderer.StillPictureFrames - stillFrames;
        report.StillRedraws = window.Renderer.StillPictureRedraws - stillRedraws;
        report.UiKeptFrames = window.Renderer.UiKeptFrames - uiKept;
        empty.Renderer = null;
        MeasureAdaptive(window, step, frames, report);
        report.Scene2 = runtime.Scenes.Active?.Name ?? "?";
        return report;
    }

    /// <summary>The scene again with the world's size following the budget, from full size, whatever the stored option.</summary>
    private static void MeasureAdaptive(GameWindow window, float step, int frames, BenchReport report)
    {
        var budget = window.Runtime.Screen.WorldScale;
        bool wanted = budget.Enabled;
        budget.Enabled = false;
        budget.Enabled = true;
        window.Renderer.FullScaleOnly = false;
        var clock = new Stopwatch();
        for (int i = 0; i < frames; i++)
        {
            clock.Restart();
            window.Frame(step);
            report.Adaptive.Add(clock.Elapsed.TotalMilliseconds);
            float scale = window.Renderer.WorldScale;
            report.AdaptiveLowest = MathF.Min(report.AdaptiveLowest, scale);
            report.AdaptiveScaledFrames += scale < 1f ? 1 : 0;
        }
        report.AdaptiveLast = window.Renderer.WorldScale;
        budget.Enabled = wanted;
    }

    private static void SceneFrames(GameWindow window, float step, int n, BenchReport report, FrameSamples into, FrameSamples beforeSwap)
    {
        var clock = new Stopwatch();
        for (int i = 0; i < n; i++)
        {
            long allocated = GC.GetAllocatedBytesForCurrentThread();
            int collections = GC.CollectionCount(0);
            clock.Restart();
            window.Frame(step);
            into.Add(clock.Elapsed.TotalMilliseconds);
            beforeSwap.Add(window.LastIssueMilliseconds);
            report.AllocatedBytes += GC.GetAllocatedBytesForCurrentThread() - allocated;
            report.Collections += GC.CollectionCount(0) - collections;
        }
    }

    private static void ReplayFrame(GameWindow window, DrawRecording recording)
    {
        Raylib.BeginDrawing();
        window.Renderer.Replay(recording);
        Raylib.EndDrawing();
    }

    private static void EmptyFrame(Runtime empty, float step)
    {
        // The runtime is told the window's size each frame, in case it was resized, and never less
        // than 1 by 1.
        empty.Screen.Width = Math.Max(1, Raylib.GetScreenWidth());
        empty.Screen.Height = Math.Max(1, Raylib.GetScreenHeight());
        Raylib.BeginDrawing();
        empty.Step(step);
        Raylib.EndDrawing();
    }
}
