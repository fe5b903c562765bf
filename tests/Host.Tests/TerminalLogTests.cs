/*
 * Checks which log entries reach a player's terminal. The theory writes one entry straight to a
 * TerminalLogSink with separate normal and error writers. The fact flies a real headless session
 * whose log goes through Both to a quiet and a verbose terminal, then compares the two with the
 * log file in the session's data folder. The session must be disposed before that file is read,
 * and the folder is deleted at the end even when a check fails.
 */
using Scrollfire.Host.Input;
using Scrollfire.Host.Launch;
using Scrollfire.Platform.Services;

namespace Scrollfire.Host.Tests;

public class TerminalLogTests
{
    [Theory]
    [InlineData(LogLevel.Info, false, "", "")]
    [InlineData(LogLevel.Info, true, "line\n", "")]
    [InlineData(LogLevel.Notice, false, "line\n", "")]
    [InlineData(LogLevel.Notice, true, "line\n", "")]
    [InlineData(LogLevel.Error, false, "", "[error] line\n")]
    [InlineData(LogLevel.Error, true, "", "[error] line\n")]
    public void Errors_and_notices_always_reach_the_terminal_and_the_rest_only_when_verbose(LogLevel level, bool verbose, string normal, string errors)
    {
        // NewLine is fixed so the expected "line\n" holds on Windows too, where a StringWriter
        // would end lines with "\r\n".
        var (outWriter, errWriter) = (new StringWriter { NewLine = "\n" }, new StringWriter { NewLine = "\n" });
        new TerminalLogSink(outWriter, errWriter, verbose).Write(new LogEntry(level, "line"));
        Assert.Equal(normal, outWriter.ToString());
        Assert.Equal(errors, errWriter.ToString());
    }

    /// <summary>Passes each entry to every sink, so one run feeds a quiet and a verbose terminal.</summary>
    private sealed class Both(params ILogSink[] sinks) : ILogSink
    {
        public void Write(LogEntry entry)
        {
            foreach (var sink in sinks) sink.Write(entry);
        }
    }

    [Fact]
    public void A_level_flown_headless_keeps_its_hits_in_the_log_file_and_off_the_quiet_terminal()
    {
        string folder = Path.Combine(Path.GetTempPath(), "scrollfire-terminal-" + Guid.NewGuid().ToString("N"));
        var quiet = new StringWriter();
        var verbose = new StringWriter();
        try
        {
            // Each terminal uses one writer for both normal and error output, so a single string
            // shows everything it received.
            using (var session = GameSession.Start(new LaunchOptions { DataDir = folder, Scene = "2", Headless = true, Seed = 3 },
                       new Both(new TerminalLogSink(quiet, quiet, verbose: false), new TerminalLogSink(verbose, verbose, verbose: true)))!)
            {
                // Blocked on, not awaited: the engine runs only on the thread that made it.
                ((IAsyncResult)session.FirstScenePrepared).AsyncWaitHandle.WaitOne();
                session.LoadFirstScene();
                var pilot = new Autopilot();
                // Flown until its shots have landed a few times (at most two minutes of play).
                for (int frame = 0; frame < 120 * 60 && session.Engine.Log.Messages.Count(m => m == "Acertei") < 3; frame++)
                {
                    // The pilot feeds its input before RunFrame, so the frame about to run is the
                    // one that acts on it.
                    pilot.Feed(session.Engine);
                    session.Engine.RunFrame(Frame.Seconds);
                }
                session.Engine.Log.Error("a fault the player must see");
            }
            // Read only after the using block has disposed the session, which owns the log file.
            string file = File.ReadAllText(Path.Combine(folder, GameSession.LogFileName));

            Assert.Contains("Acertei", file);
            Assert.Contains("Acertei", verbose.ToString());
            Assert.DoesNotContain("Acertei", quiet.ToString());
            // The vehicle's class, logged as it is made, is commentary too.
            Assert.DoesNotContain("Ship", quiet.ToString());
            // The starting line and the error must show on both terminals, so the missing hits
            // above can't come from a quiet terminal that prints nothing.
            foreach (var terminal in new[] { quiet.ToString(), verbose.ToString() })
            {
                Assert.Contains("Scrollfire starting in scene 2 (Level01)", terminal);
                Assert.Contains("[error] a fault the player must see", terminal);
            }
        }
        finally
        {
            try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
        }
    }
}
