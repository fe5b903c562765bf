using System.Runtime.InteropServices;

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
        string? x11 = Environment.GetEnvironmentVariable("DISPLAY");
        if (!string.IsNullOrEmpty(x11)) return CanOpenX11Display();
        return !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
    }

    /// <summary>
    /// Knocks on the X server named by DISPLAY. Raylib does not survive a display that is named but
    /// not there (a stale DISPLAY, a closed Xvfb): it crashes instead of reporting, so we ask first.
    /// Without libX11 to ask with, the answer is yes and the window tries its luck.
    /// </summary>
    private static unsafe bool CanOpenX11Display()
    {
        // The library stays loaded: the window opens through it next.
        if (!NativeLibrary.TryLoad("libX11.so.6", out var library)) return true;
        if (!NativeLibrary.TryGetExport(library, "XOpenDisplay", out var open)
            || !NativeLibrary.TryGetExport(library, "XCloseDisplay", out var close)) return true;
        var display = ((delegate* unmanaged<IntPtr, IntPtr>)open)(IntPtr.Zero);
        if (display == IntPtr.Zero) return false;
        ((delegate* unmanaged<IntPtr, int>)close)(display);
        return true;
    }
}
