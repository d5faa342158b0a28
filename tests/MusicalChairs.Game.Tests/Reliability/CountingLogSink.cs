using MusicalChairs.Engine.Diagnostics;

namespace MusicalChairs.Game.Tests.Reliability;

/// <summary>Counts lines by level and keeps only the first few warnings and errors, so a long run holds no log in memory.</summary>
internal sealed class CountingLogSink : ILogSink
{
    private const int Kept = 20;

    public int Lines { get; private set; }
    public int Warnings { get; private set; }
    public int Errors { get; private set; }
    public List<string> FirstProblems { get; } = new(Kept);

    public void Write(LogLevel level, string message)
    {
        Lines++;
        if (level == LogLevel.Info)
        {
            return;
        }
        if (level == LogLevel.Error)
        {
            Errors++;
        }
        else
        {
            Warnings++;
        }
        if (FirstProblems.Count < Kept)
        {
            FirstProblems.Add($"{level}: {message}");
        }
    }
}
