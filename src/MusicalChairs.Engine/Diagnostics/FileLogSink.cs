namespace MusicalChairs.Engine.Diagnostics;

/// <summary>
/// One log file per launch ("log-yyyyMMdd-HHmmss-pid.txt") in the given folder; older files beyond
/// <see cref="KeepFiles"/> are pruned at open. A folder that cannot be written leaves the sink silent.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    public const int KeepFiles = 10;
    private readonly StreamWriter? writer;

    public FileLogSink(string folder)
    {
        try
        {
            Directory.CreateDirectory(folder);
            Prune(folder);
            string name = $"log-{DateTime.Now:yyyyMMdd-HHmmss}-{Environment.ProcessId}.txt";
            FilePath = Path.Combine(folder, name);
            writer = new StreamWriter(new FileStream(FilePath, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = false };
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"log folder '{folder}' cannot be written: {ex.Message}");
        }
    }

    public string? FilePath { get; }

    public void Write(LogLevel level, string message)
    {
        if (writer is null)
        {
            return;
        }
        try
        {
            // Formatted on the stack: a line of the log costs no garbage.
            Span<char> stamp = stackalloc char[16];
            if (DateTime.Now.TryFormat(stamp, out int length, "HH:mm:ss.fff", System.Globalization.CultureInfo.InvariantCulture))
            {
                writer.Write(stamp[..length]);
            }
            writer.Write(level switch { LogLevel.Error => " ERROR ", LogLevel.Warning => " WARN  ", _ => " INFO  " });
            writer.WriteLine(message);
            if (level != LogLevel.Info)
            {
                writer.Flush();
            }
        }
        catch (IOException)
        {
            // A full disk must not take the game down with it.
        }
    }

    public void Flush()
    {
        try
        {
            writer?.Flush();
        }
        catch (IOException)
        {
        }
    }

    public void Dispose()
    {
        Flush();
        writer?.Dispose();
    }

    private static void Prune(string folder)
    {
        var old = Directory.GetFiles(folder, "log-*.txt");
        Array.Sort(old, StringComparer.Ordinal);
        for (int i = 0; i < old.Length - (KeepFiles - 1); i++)
        {
            try
            {
                File.Delete(old[i]);
            }
            catch (IOException)
            {
            }
        }
    }
}
