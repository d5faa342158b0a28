/*
 * Appends each written line to one list in call order and filters it on read.
 */
namespace MusicalChairs.Engine.Diagnostics;

/// <summary>Keeps the lines in memory; tests read them back.</summary>
public sealed class MemoryLogSink : ILogSink
{
    private readonly List<(LogLevel Level, string Message)> lines = [];

    /// <summary>
    /// Exposes the list itself, so later writes and Clear show through a reference already held.
    /// </summary>
    public IReadOnlyList<(LogLevel Level, string Message)> Lines => lines;

    public IEnumerable<string> Messages => lines.Select(l => l.Message);

    public IEnumerable<string> Errors => lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Message);

    public void Write(LogLevel level, string message) => lines.Add((level, message));

    public void Clear() => lines.Clear();
}
