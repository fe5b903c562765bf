using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Scrollfire.Desktop.Window;

/// <summary>
/// Counts presses of the primary mouse button as the window system delivers them. Raylib keeps only
/// the button's state at each poll of events, once a frame, so a press and a release that arrive
/// between two polls (a quick click, a touchpad tap, a scripted click) leave no trace in it. This
/// latch sits in front of Raylib's own button callback and tells the feeder that such a click happened.
/// </summary>
/// <remarks>
/// Raylib links its window library in privately and exports none of it, so the callback setter is
/// found in the library file's own symbol table, at its distance from an exported Raylib function.
/// Where that cannot be done (another system, a stripped library) the game falls back to the polled
/// state alone and says so in the log.
/// </remarks>
internal static unsafe class ButtonLatch
{
    private const string SetterName = "glfwSetMouseButtonCallback";
    private const string AnchorName = "IsMouseButtonDown";

    private static delegate* unmanaged[Cdecl]<nint, int, int, int, void> raylibCallback;
    private static int presses;

    /// <summary>True once the latch sits in front of Raylib's callback.</summary>
    public static bool Installed { get; private set; }

    /// <summary>Puts the latch in front of Raylib's button callback; null on success, else why not.</summary>
    public static string? Install()
    {
        if (Installed) return null;
        if (!OperatingSystem.IsLinux()) return "only done on Linux";
        try
        {
            var library = NativeLibrary.Load("raylib", typeof(Raylib).Assembly, null);
            nint anchor = NativeLibrary.GetExport(library, AnchorName);
            string? file = MappedFile(anchor);
            if (file is null) return "the Raylib library file was not found in the process's maps";
            var symbols = ElfSymbols.Read(file, AnchorName, SetterName);
            if (symbols is null) return $"{Path.GetFileName(file)} has no symbol table with {SetterName}";
            nint baseAddress = anchor - (nint)symbols[AnchorName];
            if ((baseAddress & 0xFFF) != 0) return "the symbol table does not match the loaded library";
            var setter = (delegate* unmanaged[Cdecl]<nint, delegate* unmanaged[Cdecl]<nint, int, int, int, void>, delegate* unmanaged[Cdecl]<nint, int, int, int, void>>)
                (baseAddress + (nint)symbols[SetterName]);
            var window = (nint)Raylib.GetWindowHandle();
            if (window == 0) return "the window has no handle";
            raylibCallback = setter(window, &OnButton);
            Installed = true;
            return null;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or IOException or UnauthorizedAccessException)
        {
            return e.Message;
        }
    }

    /// <summary>Presses of the primary button since the last call.</summary>
    public static int TakePresses()
    {
        int n = presses;
        presses = 0;
        return n;
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void OnButton(nint window, int button, int action, int mods)
    {
        // Button 0 is the left button; action 1 is a press, 0 a release.
        if (button == 0 && action == 1) presses++;
        if (raylibCallback != null) raylibCallback(window, button, action, mods);
    }

    /// <summary>The file mapped at <paramref name="address"/>, from the process's own memory map.</summary>
    private static string? MappedFile(nint address)
    {
        ulong a = (ulong)address;
        foreach (var line in File.ReadLines("/proc/self/maps"))
        {
            // start-end perms offset dev inode path
            int dash = line.IndexOf('-');
            int space = line.IndexOf(' ');
            if (dash <= 0 || space <= dash) continue;
            ulong start = Convert.ToUInt64(line[..dash], 16), end = Convert.ToUInt64(line[(dash + 1)..space], 16);
            if (a < start || a >= end) continue;
            int slash = line.IndexOf('/');
            return slash >= 0 ? line[slash..] : null;
        }
        return null;
    }
}
