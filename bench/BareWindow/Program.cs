using Raylib_cs;

namespace BareWindow;

/// <summary>
/// The least a Raylib-cs program does to show a window: open it, clear one frame, show it. The yardstick for the
/// game's launch; it prints the same line the game prints with --stats once its first frame is on screen.
/// </summary>
public static class Program
{
    /// <param name="args">Optionally a number of frames to keep drawing after the first; the peak memory is printed at exit.</param>
    public static int Main(string[] args)
    {
        int more = args.Length > 0 && int.TryParse(args[0], out int n) ? n : 0;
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
        for (int i = 0; i < more && !Raylib.WindowShouldClose(); i++)
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(new Color(24, 28, 38, 255));
            Raylib.EndDrawing();
        }
        Raylib.CloseWindow();
        string? hwm = File.Exists("/proc/self/status") ? File.ReadLines("/proc/self/status").FirstOrDefault(l => l.StartsWith("VmHWM:", StringComparison.Ordinal)) : null;
        if (hwm is not null && long.TryParse(hwm[6..].Trim().TrimEnd('B', 'k').Trim(), out long kb))
        {
            Console.WriteLine($"peak memory {kb / 1024.0:0.0} MB");
        }
        return 0;
    }
}
