namespace MusicalChairs.Backend;

/// <summary>
/// The UI font's files, regular and bold, read into memory. Finding them asks fontconfig (a process each), so it
/// is started before the window opens and done by the time the renderer needs it.
/// </summary>
internal sealed class FontFaces
{
    private FontFaces(byte[]? regular, byte[]? bold, string? regularFile, string? boldFile)
    {
        Regular = regular;
        Bold = bold;
        RegularFile = regularFile;
        BoldFile = boldFile;
    }

    public byte[]? Regular { get; }
    public byte[]? Bold { get; }
    public string? RegularFile { get; }
    public string? BoldFile { get; }

    public static Task<FontFaces> FindInBackground() => Task.Run(Find);

    public static FontFaces Find()
    {
        var regular = Read(FontFiles.Find(bold: false));
        var bold = Read(FontFiles.Find(bold: true));
        return new FontFaces(regular.Bytes, bold.Bytes, regular.File, bold.File);
    }

    private static (byte[]? Bytes, string? File) Read(string? file)
    {
        if (file is null)
        {
            return (null, null);
        }
        try
        {
            return (File.ReadAllBytes(file), file);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return (null, null);
        }
    }
}
