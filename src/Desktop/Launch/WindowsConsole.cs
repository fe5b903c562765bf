using System.Runtime.InteropServices;

namespace Scrollfire.Desktop.Launch;

/// <summary>
/// On Windows the game is a windowed program, so no console window opens beside it. Started from a
/// console all the same (for --help, --version or --headless), it writes to that console: it
/// attaches to its parent's console and points standard output and error at it. Output already sent
/// to a file or a pipe stays where it was sent.
/// </summary>
internal static partial class WindowsConsole
{
    private const int StdOutput = -11, StdError = -12;
    private const uint AttachParentProcess = 0xFFFFFFFF;
    private const uint GenericRead = 0x80000000, GenericWrite = 0x40000000;
    private const uint ShareRead = 1, ShareWrite = 2, OpenExisting = 3;
    private const uint FileTypeUnknown = 0;

    /// <summary>Call first thing, before anything writes to the console.</summary>
    public static void UseParentConsole()
    {
        if (!OperatingSystem.IsWindows()) return;
        bool outMissing = !Usable(GetStdHandle(StdOutput)), errMissing = !Usable(GetStdHandle(StdError));
        if (!outMissing && !errMissing) return;
        // Started from Explorer or a shortcut there is no console to attach to: nothing is printed.
        if (!AttachConsole(AttachParentProcess)) return;
        if (outMissing) Reopen(StdOutput);
        if (errMissing) Reopen(StdError);
    }

    private static bool Usable(nint handle) => handle != 0 && handle != -1 && GetFileType(handle) != FileTypeUnknown;

    private static void Reopen(int which)
    {
        nint console = CreateFileW("CONOUT$", GenericRead | GenericWrite, ShareRead | ShareWrite, 0, OpenExisting, 0, 0);
        if (console != -1) SetStdHandle(which, console);
    }

    [LibraryImport("kernel32.dll", SetLastError = true)]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool AttachConsole(uint processId);

    [LibraryImport("kernel32.dll")]
    private static partial nint GetStdHandle(int which);

    [LibraryImport("kernel32.dll", SetLastError = true)]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool SetStdHandle(int which, nint handle);

    [LibraryImport("kernel32.dll")]
    private static partial uint GetFileType(nint handle);

    [LibraryImport("kernel32.dll", SetLastError = true, StringMarshalling = StringMarshalling.Utf16)]
    private static partial nint CreateFileW(string name, uint access, uint share, nint security, uint disposition, uint flags, nint template);
}
