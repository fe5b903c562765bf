using Raylib_cs;

namespace Scrollfire.Desktop.Window;

/// <summary>The game's icon (the one the desktop entry installs) on the window, for the task bar and
/// the window switcher. It travels inside the program, so a copied program keeps it.</summary>
internal static class WindowIcon
{
    private const string Resource = "scrollfire.png";

    public static void Set()
    {
        using var stream = typeof(WindowIcon).Assembly.GetManifestResourceStream(Resource);
        if (stream is null) return;
        var bytes = new byte[stream.Length];
        stream.ReadExactly(bytes);
        var image = Raylib.LoadImageFromMemory(".png", bytes);
        if (image.Width == 0) return;
        // The window system wants 32-bit RGBA pixels.
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        Raylib.SetWindowIcon(image);
        Raylib.UnloadImage(image);
    }
}
