using Raylib_cs;
using Scrollfire.Desktop.Window;
using Scrollfire.Host.Gallery;

namespace Scrollfire.Desktop.Gallery;

/// <summary>
/// <c>--gallery DIR</c>: the gallery's walks (<see cref="GalleryWalks"/>), each screen drawn in a
/// hidden window and saved as a 640×360 PNG, with an index of captions.
/// </summary>
internal static class GalleryCommand
{
    public static int Run(string folder)
    {
        if (!DisplayCheck.HasDisplay())
        {
            Console.Error.WriteLine(DisplayCheck.Advice);
            return DisplayCheck.NoDisplay;
        }
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.InitWindow(640, 360, GameWindow.Title);
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine(DisplayCheck.Advice);
            return DisplayCheck.NoDisplay;
        }
        try
        {
            using var camera = new GalleryCamera(1280, 720);
            return GalleryWalks.Make(camera, folder);
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }
}
