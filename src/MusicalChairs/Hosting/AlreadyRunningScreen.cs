using MusicalChairs.CommandLine;
using Raylib_cs;

namespace MusicalChairs.Hosting;

/// <summary>
/// What a second launch on a data folder that another copy of the game holds does: one line on stderr and, unless
/// headless, the same words on a plain screen until it is closed (or a key or button is pressed, or the --frames
/// count is reached), then the exit code <see cref="CommandLineParser.AlreadyRunning"/>. It writes nothing.
/// </summary>
public static class AlreadyRunningScreen
{
    public static int Show(string dataFolder, HostOptions options)
    {
        string line = $"the game is already running with the data folder {dataFolder}; close that copy first (or give this one its own --data-dir)";
        CommandLineParser.Refuse(line);
        if (!options.Headless)
        {
            // With no display to reach the line above is all there is: the window library would crash trying.
            using var display = Backend.DisplayReach.Hold(out string? problem);
            if (problem is null)
            {
                ShowInWindow(Engine.Diagnostics.LogText.Escape(dataFolder), options.Frames);
            }
        }
        return CommandLineParser.AlreadyRunning;
    }

    private static void ShowInWindow(string dataFolder, int? frames)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(720, 240, "Musical Chairs");
        if (!Raylib.IsWindowReady())
        {
            return;
        }
        try
        {
            Raylib.SetTargetFPS(30);
            for (int frame = 0; !Raylib.WindowShouldClose() && !(frames is int n && frame >= n); frame++)
            {
                if (frame > 0 && (Raylib.GetKeyPressed() != 0 || Raylib.IsMouseButtonPressed(MouseButton.Left)))
                {
                    break;
                }
                Raylib.BeginDrawing();
                Raylib.ClearBackground(new Color(245, 245, 245, 255));
                Raylib.DrawText("Musical Chairs is already running", 32, 48, 30, new Color(30, 30, 30, 255));
                Raylib.DrawText("with the data folder", 32, 104, 20, new Color(60, 60, 60, 255));
                Raylib.DrawText(Fit(dataFolder, 64), 32, 132, 20, new Color(60, 60, 60, 255));
                Raylib.DrawText("Close that copy first. Press any key to leave.", 32, 184, 20, new Color(90, 90, 90, 255));
                Raylib.EndDrawing();
            }
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    private static string Fit(string text, int chars) => text.Length <= chars ? text : "…" + text[^(chars - 1)..];
}
