namespace MusicalChairs.Engine.Storage;

/// <summary>What a path names once symbolic links are followed.</summary>
public enum FileKind
{
    Missing,
    Regular,
    Directory,
    /// <summary>A device, a FIFO, a socket: opening or reading it may block or never end.</summary>
    Special,
}
