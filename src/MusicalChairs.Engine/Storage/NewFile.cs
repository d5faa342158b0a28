namespace MusicalChairs.Engine.Storage;

/// <summary>
/// Files the game writes under names of its own (temp files, logs): always made new, in one step that fails when
/// anything stands at the name, so nothing is ever opened through a link planted there. A temp name is the
/// game's alone: whatever is at it first (a link included, never its target) is removed.
/// </summary>
public static class NewFile
{
    /// <summary>Makes the file at a temp name of the game's, removing whatever stood there.</summary>
    public static FileStream Create(string path, FileOptions options = FileOptions.None)
    {
        RemoveEntry(path);
        return CreateExclusive(path, options);
    }

    /// <summary>Makes the file only if nothing is at the name yet (an <see cref="IOException"/> otherwise).</summary>
    public static FileStream CreateExclusive(string path, FileOptions options = FileOptions.None) =>
        new(path, FileMode.CreateNew, FileAccess.Write, FileShare.None, 4096, options);

    /// <summary>Removes the entry at the path itself; a folder there stays (the create then fails).</summary>
    public static void RemoveEntry(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // Whatever stays makes the exclusive create fail, which is the safe outcome.
        }
    }
}
