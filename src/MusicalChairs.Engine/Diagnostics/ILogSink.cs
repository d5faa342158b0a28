namespace MusicalChairs.Engine.Diagnostics;

/// <summary>Receives each log line once, already formatted without a time stamp.</summary>
public interface ILogSink
{
    void Write(LogLevel level, string message);

    void Flush()
    {
    }
}
