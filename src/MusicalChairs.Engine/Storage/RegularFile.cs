namespace MusicalChairs.Engine.Storage;

/// <summary>
/// Reads files that the game did not make itself (settings, dialogue, password): only regular files, symbolic
/// links to them included, are opened; a folder, a device or a FIFO is refused before it is opened, so nothing
/// blocks. The read is bounded whatever length the file reports (a file in /proc says 0, a device never ends).
/// </summary>
public static class RegularFile
{
    /// <summary>The bytes of the file, or null with the reason in words (never its content).</summary>
    public static byte[]? TryRead(string path, long maxBytes, out string problem)
    {
        problem = "";
        var kind = FileKindProbe.Of(path);
        if (kind != FileKind.Regular)
        {
            problem = Describe(kind);
            return null;
        }
        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete, 1);
            kind = FileKindProbe.Of(stream.SafeFileHandle);
            if (kind != FileKind.Regular)
            {
                problem = Describe(kind);
                return null;
            }
            return ReadBounded(stream, maxBytes, out problem);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            problem = ex.Message;
            return null;
        }
    }

    /// <summary>Reads a stream to its end, but never more than <paramref name="maxBytes"/>.</summary>
    public static byte[]? ReadBounded(Stream stream, long maxBytes, out string problem)
    {
        problem = "";
        using var copy = new MemoryStream();
        var chunk = new byte[16 * 1024];
        int n;
        while ((n = stream.Read(chunk, 0, (int)Math.Min(chunk.Length, maxBytes + 1 - copy.Length))) > 0)
        {
            copy.Write(chunk, 0, n);
            if (copy.Length > maxBytes)
            {
                problem = $"larger than the {maxBytes} bytes allowed";
                return null;
            }
        }
        return copy.ToArray();
    }

    /// <summary>Whether something may be written over the path: nothing there yet, or a regular file (or a link to one).</summary>
    public static bool MayReplace(string path, out string problem)
    {
        var kind = FileKindProbe.Of(path);
        bool ok = kind is FileKind.Missing or FileKind.Regular;
        problem = ok ? "" : Describe(kind);
        return ok;
    }

    public static string Describe(FileKind kind) => kind switch
    {
        FileKind.Missing => "missing",
        FileKind.Directory => "a folder, not a file",
        FileKind.Special => "a device, FIFO or socket, not a regular file",
        _ => "a regular file",
    };
}
