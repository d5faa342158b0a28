using MusicalChairs.Engine.Diagnostics;
using MusicalChairs.Engine.Services;
using MusicalChairs.Engine.Storage;
using Raylib_cs;

namespace MusicalChairs.Backend;

/// <summary>
/// Saves PNGs of the drawn frame. Requests are queued and written after the frame is drawn, before it is shown:
/// the image goes to a temporary name next to the target and is then renamed, so a file with the final name is
/// always complete. Game captures go to the captures folder and must be plain file names. A capture to a path of the
/// command line's is written only into a folder that exists, and only over nothing or a regular file. The PNG is
/// made in memory and its temp file created new by the game itself: a link planted at the temp name is removed,
/// never written through.
/// </summary>
internal sealed class RaylibScreenCapture(string? capturesFolder, DiagnosticLog log) : IScreenCapture
{
    private readonly List<string> pending = [];
    private readonly List<string> pendingCommandLine = [];

    public void Capture(string fileName)
    {
        if (string.IsNullOrWhiteSpace(fileName) || fileName.Contains('/') || fileName.Contains('\\') || fileName.Contains("..")
            || Path.IsPathRooted(fileName) || fileName.IndexOfAny(Path.GetInvalidFileNameChars()) >= 0)
        {
            log.Warn($"screen capture refused: '{fileName}' is not a plain file name");
            return;
        }
        // A name the game makes must be a file on every system (not "CON.png" on Windows, nor "shot." there).
        if (FileNameRules.ProblemWithPortableName(fileName) is { } problem)
        {
            log.Warn($"screen capture refused: {problem}");
            return;
        }
        if (capturesFolder is null)
        {
            log.Warn($"screen capture '{fileName}' dropped: no captures folder");
            return;
        }
        pending.Add(Path.Combine(capturesFolder, fileName));
    }

    /// <summary>A capture to any path (the command line's --capture).</summary>
    public void CaptureTo(string path) => pendingCommandLine.Add(Path.GetFullPath(path));

    /// <summary>Writes the queued captures from the frame just drawn (call before the buffers are swapped).</summary>
    public void WritePending()
    {
        if (pending.Count == 0 && pendingCommandLine.Count == 0)
        {
            return;
        }
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            foreach (var path in pending)
            {
                Write(image, path, ourFolder: true);
            }
            foreach (var path in pendingCommandLine)
            {
                Write(image, path, ourFolder: false);
            }
        }
        finally
        {
            Raylib.UnloadImage(image);
            pending.Clear();
            pendingCommandLine.Clear();
        }
    }

    private void Write(Image image, string path, bool ourFolder)
    {
        string? folder = Path.GetDirectoryName(path);
        string temp = Path.Combine(folder ?? ".", $".{Path.GetFileName(path)}.{Environment.ProcessId}.partial.png");
        if (!ourFolder && (folder is null || !Directory.Exists(folder)))
        {
            log.Error($"screen capture '{path}' not written: its folder does not exist");
            return;
        }
        if (!RegularFile.MayReplace(path, out string kind))
        {
            log.Error($"screen capture '{path}' not written: something other than a regular file is there ({kind})");
            return;
        }
        try
        {
            if (ourFolder && folder is not null)
            {
                Directory.CreateDirectory(folder);
            }
            if (!WritePng(image, temp))
            {
                log.Error($"screen capture '{path}' could not be written");
                File.Delete(temp);
                return;
            }
            if (!RegularFile.MayReplace(path, out kind))
            {
                log.Error($"screen capture '{path}' not written: something other than a regular file is there ({kind})");
                File.Delete(temp);
                return;
            }
            File.Move(temp, path, overwrite: true);
            log.Info($"screen capture saved: {path}");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            log.Error($"screen capture '{path}' failed: {ex.Message}");
            try
            {
                File.Delete(temp);
            }
            catch (IOException)
            {
                // A leftover partial file only costs disk space; the error is already logged.
            }
        }
    }

    /// <summary>
    /// Encodes the PNG in memory and writes it with the runtime's own file calls. The window library's file call
    /// takes the path in the system's old code page on Windows, so a folder with a letter outside it (the captures
    /// folder of a player named Łukasz or Zoë) could not be written to at all. The temp file is made new: a link
    /// planted at its name is removed, never written through.
    /// </summary>
    private static unsafe bool WritePng(Image image, string path)
    {
        int size = 0;
        byte* png;
        fixed (byte* type = ".png\0"u8)
        {
            png = Raylib.ExportImageToMemory(image, (sbyte*)type, &size);
        }
        if (png is null)
        {
            return false;
        }
        try
        {
            if (size <= 0)
            {
                return false;
            }
            using var file = NewFile.Create(path);
            file.Write(new ReadOnlySpan<byte>(png, size));
            file.Flush(flushToDisk: true);
            return true;
        }
        finally
        {
            Raylib.MemFree(png);
        }
    }
}
