using System.Runtime.InteropServices;
using Raylib_cs;

namespace Scrollfire.Desktop.Window;

/// <summary>
/// Draws out what the frame has queued and waits until the renderer has finished it, so that what
/// is left for the buffer swap is only showing the picture. With a software renderer (Mesa's
/// llvmpipe, as under Xvfb) the drawing itself happens in the swap, and how long it takes would
/// otherwise decide when the frame reaches the screen.
/// </summary>
/// <remarks>
/// Raylib keeps its OpenGL entry points to itself, so <c>glFinish</c> is taken from the system's
/// OpenGL library, the one the window library loads for the window's context (libGL.so.1 on Linux,
/// opengl32.dll on Windows); it acts on the context current on this thread, which is the window's.
/// Where that library cannot be found, only Raylib's queue is drawn out and the swap does the rest.
/// </remarks>
internal static unsafe class FinishDrawing
{
    private static readonly delegate* unmanaged[Cdecl]<void> glFinish = Find();

    /// <summary>Whether the renderer's own finish was found.</summary>
    public static bool Waits => glFinish != null;

    public static void Now()
    {
        Rlgl.DrawRenderBatchActive();
        if (glFinish != null) glFinish();
    }

    private static delegate* unmanaged[Cdecl]<void> Find()
    {
        string library = OperatingSystem.IsWindows() ? "opengl32.dll" : "libGL.so.1";
        if (NativeLibrary.TryLoad(library, out var handle) && NativeLibrary.TryGetExport(handle, "glFinish", out var finish))
            return (delegate* unmanaged[Cdecl]<void>)finish;
        return null;
    }
}
