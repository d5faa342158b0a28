using Raylib_cs;

namespace BareWindow;

/// <summary>
/// The least a Raylib-cs program does to show a window: open it, clear one frame, show it. The yardstick for the
/// game's launch; it prints the same line the game prints with --stats once its first frame is on screen.
/// </summary>
public static class Program
{
    public static int Main()
    {
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(1280, 720, "Bare window");
        if (!Raylib.IsWindowReady())
        {
            return 1;
        }
        Raylib.BeginDrawing();
        Raylib.ClearBackground(new Color(24, 28, 38, 255));
        Raylib.EndDrawing();
        Console.WriteLine($"first frame drawn {(DateTime.Now - System.Diagnostics.Process.GetCurrentProcess().StartTime).TotalMilliseconds:0} ms after the process started");
        Raylib.CloseWindow();
        return 0;
    }
}
