namespace Scrollfire.Desktop.Window;

/// <summary>Tells a player on a machine without a display how to run the game anyway.</summary>
internal static class DisplayCheck
{
    /// <summary>Exit code when no window can be opened.</summary>
    public const int NoDisplay = 3;

    public const string Advice =
        "Scrollfire needs a display; on a machine without one run: xvfb-run -a dotnet run --project src/Desktop -c Release";

    /// <summary>Whether X11 or Wayland is there to open a window on (Windows and macOS always have one).</summary>
    public static bool HasDisplay()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return true;
        return !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
    }
}
