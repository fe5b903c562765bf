using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Scrollfire.Platform.Services;

/// <summary>
/// Tells an ordinary file (or no file at all) from the things that may stand at a file's path
/// instead: a folder, a link that leads nowhere or round in a circle, a pipe, a socket. Opening a
/// pipe to read waits for a writer that never comes, so a path is judged here before anything
/// opens it; nothing is changed, moved or followed into a wait.
/// </summary>
public static class OddFile
{
    /// <summary>Null when <paramref name="path"/> is an ordinary file or nothing is there; else what
    /// stands there, as words for the player (for example "\"prefs.db\" is a folder, not a file").</summary>
    public static string? Problem(string path)
    {
        string name = $"\"{Path.GetFileName(path)}\"";
        var info = new FileInfo(path);
        if (info.LinkTarget is { } target)
        {
            FileSystemInfo? final;
            try { final = File.ResolveLinkTarget(path, returnFinalTarget: true); }
            catch (IOException)
            {
                return $"{name} is a link that leads round in a circle";
            }
            if (final is null || !final.Exists && !Directory.Exists(final.FullName))
                return $"{name} is a link to \"{target}\", which does not exist";
            path = final.FullName;
        }
        if (Directory.Exists(path)) return $"{name} is a folder, not a file";
        if (!File.Exists(path)) return null;
        return IsStream(path) ? $"{name} is not an ordinary file (a pipe, a socket or a device)" : null;
    }

    /// <summary>Whether the file reads as a stream that cannot be sought in (a pipe, a socket), judged
    /// on a handle opened without waiting.</summary>
    private static bool IsStream(string path)
    {
        if (OperatingSystem.IsWindows()) return false;
        int flags = NonBlocking | CloseOnExec;
        int fd;
        try { fd = open(path, flags); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;   // no C library by that name: the check is skipped, as on Windows
        }
        if (fd < 0) return false;   // not ours to judge: the opener that follows reports why it cannot open it
        using var handle = new SafeFileHandle(fd, ownsHandle: true);
        try
        {
            using var stream = new FileStream(handle, FileAccess.Read, 1);
            return !stream.CanSeek;
        }
        catch (Exception e) when (e is IOException or ArgumentException or UnauthorizedAccessException)
        {
            return true;
        }
    }

    // Linux's numbers (the same on x64 and arm64); macOS has its own.
    private static int NonBlocking => OperatingSystem.IsMacOS() ? 0x4 : 0x800;
    private static int CloseOnExec => OperatingSystem.IsMacOS() ? 0x1000000 : 0x80000;

    [DllImport("libc", SetLastError = true)]
#pragma warning disable SYSLIB1054, CA2101 // a single call at start; LibraryImport's generator buys nothing here
    private static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);
#pragma warning restore SYSLIB1054, CA2101
}
