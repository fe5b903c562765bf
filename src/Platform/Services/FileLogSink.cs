using System.Globalization;
using System.Text;

namespace Scrollfire.Platform.Services;

/// <summary>
/// Appends log entries to a file, one line each: UTC timestamp, level, message (line breaks inside a
/// message become " | " so each entry stays one line). Every entry is flushed at once so the last words
/// before a crash are on disk. When the file passes <see cref="MaxBytes"/> it rolls over to
/// "&lt;file&gt;.1" (replacing the older one), so the log never grows without bound. Writing never
/// throws: a log that cannot be written is silently skipped and tried again with the next entry.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    /// <summary>Default size at which the file rolls over.</summary>
    public const long DefaultMaxBytes = 5 * 1024 * 1024;

    private static readonly Encoding Utf8 = new UTF8Encoding(encoderShouldEmitUTF8Identifier: false);

    private readonly object gate = new();
    private readonly Func<DateTime> utcNow;
    private FileStream? stream;
    private bool disposed;

    /// <param name="path">The log file; its folder is created when missing.</param>
    /// <param name="maxBytes">Size at which the file rolls over to "&lt;path&gt;.1".</param>
    /// <param name="utcNow">Clock for the timestamps; the system clock when null.</param>
    public FileLogSink(string path, long maxBytes = DefaultMaxBytes, Func<DateTime>? utcNow = null)
    {
        Path = System.IO.Path.GetFullPath(path);
        MaxBytes = maxBytes;
        this.utcNow = utcNow ?? (static () => DateTime.UtcNow);
    }

    public string Path { get; }

    public long MaxBytes { get; }

    public void Write(LogEntry entry)
    {
        try
        {
            // The log may be written from a background scene load as well as the main thread.
            lock (gate)
            {
                if (disposed) return;
                int length = FormatLine(entry);
                var s = stream ??= OpenFile();
                if (s.Length > 0 && s.Length + length > MaxBytes)
                {
                    s.Dispose();
                    stream = null;
                    File.Move(Path, Path + ".1", overwrite: true);
                    s = stream = OpenFile();
                }
                s.Write(line, 0, length);
                s.Flush();
            }
        }
        catch (Exception)
        {
            // Logging must never take the game down; drop the handle and try afresh next time.
            lock (gate)
            {
                try { stream?.Dispose(); } catch (Exception) { /* already broken */ }
                stream = null;
            }
        }
    }

    public void Dispose()
    {
        lock (gate)
        {
            disposed = true;
            try { stream?.Dispose(); } catch (Exception) { /* nothing left to save */ }
            stream = null;
        }
    }

    // One line's bytes, kept from entry to entry: the game logs in play ("Acertei" at every hit), and
    // a line made as strings and then bytes would be a few hundred bytes of garbage each time.
    private byte[] line = new byte[256];

    /// <summary>Writes the entry's line into <see cref="line"/> (grown if it must be) and returns its length.</summary>
    private int FormatLine(LogEntry entry)
    {
        if (entry.IsNumber) return FormatLine(entry.Level, entry.Number);
        string message = entry.Message;
        if (message.AsSpan().IndexOfAny('\r', '\n') >= 0)
            message = message.Replace("\r\n", " | ").Replace('\r', '\n').Replace("\n", " | ");
        int most = 32 + Utf8.GetMaxByteCount(message.Length);
        if (line.Length < most) line = new byte[Math.Max(most, line.Length * 2)];
        int length = Stamp(entry.Level);
        length += Utf8.GetBytes(message, line.AsSpan(length));
        line[length++] = (byte)'\n';
        return length;
    }

    /// <summary>A number's line, its digits written straight into the buffer (always room: 256 bytes).</summary>
    private int FormatLine(LogLevel level, long number)
    {
        int length = Stamp(level);
        number.TryFormat(line.AsSpan(length), out int digits, default, CultureInfo.InvariantCulture);
        length += digits;
        line[length++] = (byte)'\n';
        return length;
    }

    /// <summary>The line's time and level; their length.</summary>
    private int Stamp(LogLevel level)
    {
        var into = line.AsSpan();
        utcNow().TryFormat(into, out int length, "yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture);
        var word = level == LogLevel.Error ? " ERROR "u8 : " INFO  "u8;
        word.CopyTo(into[length..]);
        return length + word.Length;
    }

    private FileStream OpenFile()
    {
        var folder = System.IO.Path.GetDirectoryName(Path);
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        return new FileStream(Path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);
    }
}
