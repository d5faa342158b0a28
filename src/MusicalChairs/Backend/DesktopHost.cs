using MusicalChairs.CommandLine;
using MusicalChairs.Engine;
using Raylib_cs;

namespace MusicalChairs.Backend;

/// <summary>The real-time loop in a native window.</summary>
public static class DesktopHost
{
    public static int Run(Runtime runtime, HostOptions options, string? startScene)
    {
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint | ConfigFlags.VSyncHint);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(1280, 720, "Musical Chairs");
        Raylib.SetExitKey(KeyboardKey.Null);
        try
        {
            runtime.Boot(startScene);
            long frame = 0;
            while (!Raylib.WindowShouldClose() && !runtime.QuitRequested)
            {
                runtime.Screen.Width = Raylib.GetScreenWidth();
                runtime.Screen.Height = Raylib.GetScreenHeight();
                float dt = options.FixedStep ?? Raylib.GetFrameTime();
                Raylib.BeginDrawing();
                Raylib.ClearBackground(new Color(135, 206, 235, 255));
                runtime.Step(dt);
                Raylib.EndDrawing();
                frame++;
                if (options.Frames is int n && frame >= n)
                {
                    break;
                }
            }
        }
        finally
        {
            Raylib.CloseWindow();
        }
        return 0;
    }
}
