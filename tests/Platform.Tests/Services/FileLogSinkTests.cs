/*
 * Checks the log sink that writes entries to a file: the line format, appending, allocation,
 * rolling over and a path that cannot be written. Entries go in through a game log or straight to
 * the sink, and the tests read the file back as lines. A fixed clock makes the expected lines
 * exact. Each test has its own temporary folder, deleted when the test class is disposed.
 */
using Scrollfire.Platform.Services;

namespace Scrollfire.Platform.Tests.Services;

public sealed class FileLogSinkTests : IDisposable
{
    private static readonly DateTime Noon = new(2030, 1, 2, 12, 0, 0, DateTimeKind.Utc);
    private readonly TempFolder temp = new();

    public void Dispose() => temp.Dispose();

    [Fact]
    public void Each_entry_is_one_flushed_line_with_a_utc_timestamp_and_level_appended_to_the_file()
    {
        string path = temp.File("logs/scrollfire.log");
        using (var sink = new FileLogSink(path, utcNow: () => Noon))
        {
            var log = new GameLog(sink);
            log.Info("Ola");
            // Both kinds of line break turn into " | ", so an entry stays on one line.
            log.Error("boom\nat frame 12\r\nat scene 2");
            // Flushed per entry: readable before the sink closes.
            Assert.Equal(2, ReadLines(path).Length);
        }
        // A second sink on the same path must add to the file, not empty it.
        using (var again = new FileLogSink(path, utcNow: () => Noon)) again.Write(new LogEntry(LogLevel.Info, "saí"));

        Assert.Equal(
            new[]
            {
                "2030-01-02T12:00:00.000Z INFO  Ola",
                "2030-01-02T12:00:00.000Z ERROR boom | at frame 12 | at scene 2",
                "2030-01-02T12:00:00.000Z INFO  saí",
            },
            ReadLines(path));
    }

    [Fact]
    public void Entries_logged_in_play_allocate_nothing_and_a_long_one_is_written_whole()
    {
        string path = temp.File("scrollfire.log");
        string longer = new('x', 1000);
        using (var sink = new FileLogSink(path, utcNow: () => Noon))
        {
            var log = new GameLog(sink);
            // These first entries come before the count starts, so what the log and sink set up on
            // first use is left out of it.
            log.Info("Acertei");
            log.Info(longer);
            // The runtime keeps the sign's bytes once it has written a first negative number.
            log.Info(-1L);

            // The counter covers this thread only, so tests running on other threads do not add to
            // it.
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < 100; i++) log.Info("Acertei");
            // A score, as the ruby reward logs it: a number until something reads its text.
            log.Info(13600);
            log.Info(-42L);
            Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
            // The messages are read after the count is checked, since reading is what turns a
            // number into text.
            Assert.Equal(["13600", "-42"], log.Messages.TakeLast(2));
        }

        var lines = ReadLines(path);
        // 3 entries before the count, 100 in the loop and 2 numbers make 105.
        Assert.Equal(105, lines.Length);
        Assert.Equal("2030-01-02T12:00:00.000Z INFO  " + longer, lines[1]);
        Assert.Equal("2030-01-02T12:00:00.000Z INFO  -1", lines[2]);
        Assert.All(lines.Skip(3).Take(100), l => Assert.Equal("2030-01-02T12:00:00.000Z INFO  Acertei", l));
        Assert.Equal(["2030-01-02T12:00:00.000Z INFO  13600", "2030-01-02T12:00:00.000Z INFO  -42"], lines.TakeLast(2));
    }

    [Fact]
    public void A_full_log_rolls_over_to_a_single_older_file()
    {
        string path = temp.File("scrollfire.log");
        // A line here takes 40 bytes: 31 for time and level, 8 for the text and 1 for the line
        // end. Seven fit in 300 bytes, so 40 entries fill the file several times over.
        using var sink = new FileLogSink(path, maxBytes: 300, utcNow: () => Noon);

        for (int i = 0; i < 40; i++) sink.Write(new LogEntry(LogLevel.Info, $"entry {i:00}"));

        Assert.True(new FileInfo(path).Length <= 300);
        Assert.True(new FileInfo(path + ".1").Length <= 300);
        Assert.EndsWith("entry 39", ReadLines(path).Last());
        Assert.False(File.Exists(path + ".2"));
    }

    [Fact]
    public void A_log_that_cannot_be_written_never_throws()
    {
        string path = temp.File("taken");
        // A folder at the log's path makes opening it as a file fail.
        Directory.CreateDirectory(path);
        using var sink = new FileLogSink(path);

        var log = new GameLog(sink);
        sink.Write(new LogEntry(LogLevel.Error, "lost"));
        log.Error("also lost");

        // Only the second entry went through the log. The failed write adds no error of its own.
        Assert.Equal(1, log.ErrorCount);
    }

    private static string[] ReadLines(string path)
    {
        // The sink may still have the file open for writing, so the reader has to allow sharing
        // for both reading and writing.
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries);
    }
}
