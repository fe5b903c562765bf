using Scrollfire.Platform.Services;

namespace Scrollfire.Desktop.Launch;

/// <summary>Echoes every log entry to standard error, keeping standard output for the headless summary.</summary>
internal sealed class StandardErrorLogSink : ILogSink
{
    public void Write(LogEntry entry) =>
        Console.Error.WriteLine(entry.Level == LogLevel.Error ? "[error] " + entry.Message : entry.Message);
}
