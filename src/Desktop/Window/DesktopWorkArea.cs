/*
 * Yields a single rectangle in desktop coordinates, which DisplaySettings.WorkAreas intersects
 * with each monitor's own. Find picks the branch for the running system, and each branch turns a
 * native answer into left, top, width and height, or null when the call fails or the rectangle is
 * empty. The X11 branch opens its own connection for one property read and closes it before
 * returning, so calls share no state.
 */
using System.Runtime.InteropServices;

namespace Scrollfire.Desktop.Window;

/// <summary>
/// The part of the desktop windows may cover — the screen less its panels and task bar — which the
/// window library does not tell. Asked of the X server (the window manager's _NET_WORKAREA) or of
/// Windows; null where neither answers (no window manager, another system): the monitor's whole
/// size serves then.
/// </summary>
internal static partial class DesktopWorkArea
{
    public static ScreenRect? Find()
    {
        // The imports bind on their first call, so a missing library or entry point throws here,
        // and ends as the same null an unsupported system gets.
        try
        {
            if (OperatingSystem.IsWindows()) return FromWindows();
            if (OperatingSystem.IsLinux()) return FromX11();
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
        }
        return null;
    }

    private static ScreenRect? FromWindows()
    {
        const uint spiGetWorkArea = 0x0030;
        var r = new WindowsRect();
        if (!SystemParametersInfoW(spiGetWorkArea, 0, ref r, 0)) return null;
        // Windows gives edges, not a size: left 0, top 40, right 1920, bottom 1080 becomes 1920 by
        // 1040 at (0, 40).
        return r.Right > r.Left && r.Bottom > r.Top ? new ScreenRect(r.Left, r.Top, r.Right - r.Left, r.Bottom - r.Top) : null;
    }

    private static unsafe ScreenRect? FromX11()
    {
        nint display = XOpenDisplay(0);
        if (display == 0) return null;
        try
        {
            nuint atom = XInternAtom(display, "_NET_WORKAREA", onlyIfExists: 1);
            if (atom == 0) return null;
            // Reads the first four values (x, y, width, height), which describe the first virtual
            // desktop. Type 0 accepts whatever type is stored, so format and count are checked
            // before the data is read.
            int status = XGetWindowProperty(display, XDefaultRootWindow(display), atom, 0, 4, 0, 0,
                out _, out int format, out nuint items, out _, out nint data);
            if (status != 0 || data == 0) return null;
            // Xlib allocated the data, so XFree must release it on the early return too.
            try
            {
                if (format != 32 || items < 4) return null;
                // Format 32 arrives as C longs, whatever their width.
                var longs = (nint*)data;
                var r = new ScreenRect((int)longs[0], (int)longs[1], (int)longs[2], (int)longs[3]);
                return r.Width > 0 && r.Height > 0 ? r : null;
            }
            finally
            {
                XFree(data);
            }
        }
        finally
        {
            XCloseDisplay(display);
        }
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct WindowsRect
    {
        public int Left, Top, Right, Bottom;
    }

    [LibraryImport("user32.dll")]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool SystemParametersInfoW(uint action, uint param, ref WindowsRect rect, uint winIni);

    private const string X11 = "libX11.so.6";

    [LibraryImport(X11)]
    private static partial nint XOpenDisplay(nint name);

    [LibraryImport(X11)]
    private static partial int XCloseDisplay(nint display);

    [LibraryImport(X11)]
    private static partial nuint XDefaultRootWindow(nint display);

    [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)]
    private static partial nuint XInternAtom(nint display, string name, int onlyIfExists);

    [LibraryImport(X11)]
    private static partial int XGetWindowProperty(nint display, nuint window, nuint property, nint offset, nint length, int delete,
        nuint requestedType, out nuint actualType, out int actualFormat, out nuint items, out nuint bytesAfter, out nint data);

    [LibraryImport(X11)]
    private static partial int XFree(nint data);
}
