namespace MusicalChairs.Engine.Diagnostics;

/// <summary>
/// The game's line-oriented development log. Nothing in the game reads it back. Every message is escaped and
/// capped on its way in (<see cref="LogText"/>), so no value put into a line can forge another line or reach
/// a terminal as a command.
/// </summary>
public sealed class DiagnosticLog
{
    private readonly List<ILogSink> sinks = [];

    public DiagnosticLog(params ILogSink[] sinks) => this.sinks.AddRange(sinks);

    public int ErrorCount { get; private set; }

    public void AddSink(ILogSink sink) => sinks.Add(sink);

    public void Info(string message) => Write(LogLevel.Info, message);

    public void Warn(string message) => Write(LogLevel.Warning, message);

    public void Error(string message) => Write(LogLevel.Error, message);

    public void Write(LogLevel level, string message)
    {
        message = LogText.Escape(message);
        if (level == LogLevel.Error)
        {
            ErrorCount++;
        }
        for (int i = 0; i < sinks.Count; i++)
        {
            sinks[i].Write(level, message);
        }
    }

    public void Flush()
    {
        foreach (var sink in sinks)
        {
            sink.Flush();
        }
    }
}
