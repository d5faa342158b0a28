using System.Globalization;
using System.Text;

namespace MusicalChairs.Engine.Diagnostics;

/// <summary>
/// One log file per launch ("log-yyyyMMdd-HHmmss-pid.txt") in the given folder; older files beyond
/// <see cref="KeepFiles"/> are pruned at open. Lines are buffered and reach the file within
/// <see cref="FlushInterval"/> (warnings and errors at once). A launch writes at most <see cref="MaxBytes"/>.
/// A full or vanished disk never takes the game down: the log stops growing, says so once on stderr, and once
/// more in the file when a later write gets through. A folder that cannot be written leaves the sink silent.
/// Safe to call from any thread.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    public const int KeepFiles = 10;
    public const long MaxBytes = 10L * 1024 * 1024;
    public static readonly TimeSpan FlushInterval = TimeSpan.FromMilliseconds(500);

    private readonly TimeSpan retryInterval = TimeSpan.FromSeconds(2);
    private readonly object gate = new();
    private readonly byte[] buffer = new byte[64 * 1024];
    private readonly Timer? timer;
    private Stream? stream;
    private int buffered;
    private long written;
    private bool capped;
    private long dropped;
    private DateTime failedAt;
    private bool toldStderr;

    public FileLogSink(string folder)
    {
        try
        {
            Directory.CreateDirectory(folder);
            Prune(folder);
            (FilePath, stream) = OpenNew(folder, $"log-{DateTime.Now:yyyyMMdd-HHmmss}-{Environment.ProcessId}");
            timer = new Timer(_ => Flush(), null, FlushInterval, FlushInterval);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Stderr($"log folder '{folder}' cannot be written: {ex.Message}");
        }
    }

    /// <summary>Writes to a stream of the caller's (tests put a stream that fails here); flushed by the caller.</summary>
    /// <param name="retryInterval">How long after a failed write the next attempt waits.</param>
    public FileLogSink(Stream stream, TimeSpan retryInterval)
    {
        this.stream = stream;
        this.retryInterval = retryInterval;
    }

    public string? FilePath { get; }

    /// <summary>Lines lost to a full disk or the size cap so far.</summary>
    public long DroppedLines
    {
        get
        {
            lock (gate)
            {
                return dropped;
            }
        }
    }

    public void Write(LogLevel level, string message)
    {
        lock (gate)
        {
            if (stream is null || capped || (dropped > 0 && !RetryAfterFailure()))
            {
                dropped += stream is null ? 0 : 1;
                return;
            }
            if (written + buffered + message.Length * 3 + 64 > MaxBytes)
            {
                capped = true;
                Append(DateTime.Now, LogLevel.Warning, $"log reached its {MaxBytes / (1024 * 1024)} MB limit for this launch; later lines are dropped");
                dropped++;
                FlushLocked();
                return;
            }
            Append(DateTime.Now, level, message);
            if (level != LogLevel.Info)
            {
                FlushLocked();
            }
        }
    }

    public void Flush()
    {
        lock (gate)
        {
            if (dropped > 0 && !capped)
            {
                RetryAfterFailure();
            }
            FlushLocked();
        }
    }

    public void Dispose()
    {
        timer?.Dispose();
        lock (gate)
        {
            FlushLocked();
            try
            {
                stream?.Dispose();
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                // Closing a file on a vanished disk can fail too; there is nothing left to save.
            }
            stream = null;
        }
    }

    /// <summary>After a failed write: at most every few seconds, tries to say how many lines were lost.</summary>
    private bool RetryAfterFailure()
    {
        if (DateTime.UtcNow - failedAt < retryInterval)
        {
            return false;
        }
        failedAt = DateTime.UtcNow;
        long lost = dropped;
        // The failed write may have left half a line: the note starts on a line of its own.
        buffer[buffered++] = (byte)'\n';
        Append(DateTime.Now, LogLevel.Warning, $"{lost} log line(s) were dropped: the disk was full or gone");
        if (!FlushLocked())
        {
            // The note itself is not a lost line of the game's.
            dropped = lost;
            return false;
        }
        dropped = 0;
        return true;
    }

    private void Append(DateTime time, LogLevel level, string message)
    {
        int needed = 32 + Encoding.UTF8.GetMaxByteCount(message.Length);
        if (buffered + needed > buffer.Length && !FlushLocked())
        {
            return;
        }
        if (needed > buffer.Length)
        {
            message = message[..((buffer.Length - 64) / 3)];
        }
        Span<char> stamp = stackalloc char[16];
        time.TryFormat(stamp, out int length, "HH:mm:ss.fff", CultureInfo.InvariantCulture);
        buffered += Encoding.UTF8.GetBytes(stamp[..length], buffer.AsSpan(buffered));
        buffered += Encoding.UTF8.GetBytes(level switch { LogLevel.Error => " ERROR ", LogLevel.Warning => " WARN  ", _ => " INFO  " }, buffer.AsSpan(buffered));
        buffered += Encoding.UTF8.GetBytes(message, buffer.AsSpan(buffered));
        buffer[buffered++] = (byte)'\n';
    }

    /// <summary>Writes what is buffered; on failure drops it, notes the loss and returns false.</summary>
    private bool FlushLocked()
    {
        if (stream is null || buffered == 0)
        {
            return stream is not null;
        }
        try
        {
            stream.Write(buffer, 0, buffered);
            stream.Flush();
            written += buffered;
            buffered = 0;
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ObjectDisposedException)
        {
            if (!toldStderr)
            {
                toldStderr = true;
                Stderr($"log: lines are dropped from now on ({ex.Message})");
            }
            dropped += Math.Max(1, CountLines());
            buffered = 0;
            failedAt = DateTime.UtcNow;
            return false;
        }
    }

    /// <summary>
    /// Makes the launch's log file new, never opening one that is already there (a link planted at the name is
    /// not written through): a taken name gets a number after it.
    /// </summary>
    private static (string Path, Stream Stream) OpenNew(string folder, string stem)
    {
        for (int attempt = 0; ; attempt++)
        {
            string path = Path.Combine(folder, attempt == 0 ? stem + ".txt" : $"{stem}-{attempt}.txt");
            try
            {
                return (path, new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.ReadWrite, 1));
            }
            catch (IOException) when (attempt < 8)
            {
                // Taken (by a file or a link): the next number.
            }
        }
    }

    private static void Stderr(string line)
    {
        try
        {
            Console.Error.WriteLine(LogText.Escape(line));
        }
        catch (IOException)
        {
            // No terminal to tell either.
        }
    }

    private int CountLines() => buffer.AsSpan(0, buffered).Count((byte)'\n');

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
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                // An old log that cannot go stays; the new one is still opened.
            }
        }
    }
}
