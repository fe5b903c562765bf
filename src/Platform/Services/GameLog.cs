using System.Globalization;

namespace Scrollfire.Platform.Services;

/// <summary>The debug log: normal and error entries, handed to every attached sink and kept in a
/// bounded in-memory capture that tests read.</summary>
public sealed class GameLog
{
    /// <summary>How many entries the capture keeps before dropping the oldest.</summary>
    public const int CaptureLimit = 10_000;

    private readonly List<ILogSink> sinks = new();
    // Made at its full size: a queue that doubles as a level logs would allocate in the middle of play.
    private readonly Queue<LogEntry> captured = new(CaptureLimit);

    public GameLog(params ILogSink[] sinks) => this.sinks.AddRange(sinks);

    public IReadOnlyCollection<LogEntry> Entries => captured;

    public IEnumerable<string> Messages => captured.Select(e => e.Message);

    public int ErrorCount { get; private set; }

    public void Attach(ILogSink sink) => sinks.Add(sink);

    public void Info(string message) => Write(new LogEntry(LogLevel.Info, message));

    /// <summary>A normal entry that is a whole number (a score): its text is made only when
    /// something reads <see cref="LogEntry.Message"/>, so logging it in play allocates nothing.</summary>
    public void Info(long number) => Write(new LogEntry(LogLevel.Info, number));

    /// <summary>A normal entry the player should see on the terminal as well (the start, where a
    /// file was written, how a run ended); the file records it like any other.</summary>
    public void Notice(string message) => Write(new LogEntry(LogLevel.Notice, message));

    public void Error(string message)
    {
        ErrorCount++;
        Write(new LogEntry(LogLevel.Error, message));
    }

    public void Clear() => captured.Clear();

    private void Write(LogEntry entry)
    {
        if (captured.Count >= CaptureLimit) captured.Dequeue();
        captured.Enqueue(entry);
        foreach (var s in sinks)
        {
            try { s.Write(entry); }
            catch (Exception) { /* a broken sink must not take the game down */ }
        }
    }
}

/// <summary>How an entry is meant: <see cref="Notice"/> is an <see cref="Info"/> entry the terminal
/// shows by default.</summary>
public enum LogLevel { Info, Error, Notice }

/// <summary>One entry: a text, or a whole number kept as a number until its text is read.</summary>
public readonly record struct LogEntry
{
    private readonly string? text;

    public LogEntry(LogLevel level, string message)
    {
        Level = level;
        text = message;
    }

    public LogEntry(LogLevel level, long number)
    {
        Level = level;
        Number = number;
        IsNumber = true;
    }

    public LogLevel Level { get; }

    /// <summary>The entry is <see cref="Number"/>, in invariant digits.</summary>
    public bool IsNumber { get; }

    public long Number { get; }

    public string Message => IsNumber ? Number.ToString(CultureInfo.InvariantCulture) : text ?? "";
}

/// <summary>Somewhere log entries go: the console, a file.</summary>
public interface ILogSink
{
    void Write(LogEntry entry);
}

/// <summary>Writes entries to standard output (errors to standard error).</summary>
public sealed class ConsoleLogSink : ILogSink
{
    public void Write(LogEntry entry)
    {
        if (entry.Level == LogLevel.Error) Console.Error.WriteLine("[error] " + entry.Message);
        else Console.WriteLine(entry.Message);
    }
}
