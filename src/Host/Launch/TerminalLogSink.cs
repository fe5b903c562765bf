using Scrollfire.Platform.Services;

namespace Scrollfire.Host.Launch;

/// <summary>
/// What of the log reaches the terminal. Without <c>--verbose</c> only what the player needs: errors
/// and notices (the start, where a file went, how a replay ended). The game's own running commentary
/// ("Acertei" at every hit, the vehicle's class, the log-in's verdicts, scene and timing lines) stays
/// in the log file, and reaches the terminal too with <c>--verbose</c>.
/// </summary>
internal sealed class TerminalLogSink(TextWriter normal, TextWriter errors, bool verbose) : ILogSink
{
    /// <summary>The window's terminal: notices on standard output, errors on standard error.</summary>
    public static TerminalLogSink ForWindow(bool verbose) => new(Console.Out, Console.Error, verbose);

    /// <summary>The headless runner's: everything on standard error, keeping standard output for the summary.</summary>
    public static TerminalLogSink ForHeadless(bool verbose) => new(Console.Error, Console.Error, verbose);

    public void Write(LogEntry entry)
    {
        switch (entry.Level)
        {
            case LogLevel.Error:
                errors.WriteLine("[error] " + entry.Message);
                break;
            case LogLevel.Notice:
                normal.WriteLine(entry.Message);
                break;
            default:
                if (verbose) normal.WriteLine(entry.Message);
                break;
        }
    }
}
