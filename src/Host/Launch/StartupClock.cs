using System.Diagnostics;

namespace Scrollfire.Host.Launch;

/// <summary>Milliseconds since the process started, as the operating system saw it start: the
/// runtime's own start-up counts, since the player waits through it too.</summary>
internal static class StartupClock
{
    private static readonly DateTime processStart = ReadProcessStart();

    /// <summary>Whole milliseconds from the process's start to now.</summary>
    public static long SinceProcessStart() => (long)(DateTime.Now - processStart).TotalMilliseconds;

    private static DateTime ReadProcessStart()
    {
        try
        {
            using var self = Process.GetCurrentProcess();
            return self.StartTime;
        }
        catch (Exception e) when (e is InvalidOperationException or NotSupportedException or System.ComponentModel.Win32Exception)
        {
            // No start time to be had: count from the first reading, which comes early in Main.
            return DateTime.Now;
        }
    }
}
