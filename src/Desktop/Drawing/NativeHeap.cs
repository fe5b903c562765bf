using System.Runtime.InteropServices;

namespace Scrollfire.Desktop.Drawing;

/// <summary>
/// The C library's heap, where a software renderer keeps its textures. Freed texture memory stays
/// with the process until the heap is told to give it back; without that, a texture let go and made
/// again later (a level left and played again) takes new memory each time, and a long session grows.
/// </summary>
internal static class NativeHeap
{
    /// <summary>Returns the heap's free memory to the system (glibc's malloc_trim); a no-op elsewhere.</summary>
    public static void GiveBack()
    {
        try { malloc_trim(0); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Another C library (musl) keeps no such memory back.
        }
    }

    [DllImport("libc")]
#pragma warning disable SYSLIB1054 // called once in a while, after textures are let go
    private static extern int malloc_trim(nuint pad);
#pragma warning restore SYSLIB1054
}
