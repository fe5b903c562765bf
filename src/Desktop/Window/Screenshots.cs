using System.Globalization;
using Raylib_cs;

namespace Scrollfire.Desktop.Window;

/// <summary>Saves the game's picture (the 1280×720 render texture, bars left out) as a PNG.</summary>
internal static class Screenshots
{
    /// <summary>Writes the PNG; false when it could not be written.</summary>
    public static bool Save(RenderTexture2D target, string path)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        var image = Raylib.LoadImageFromTexture(target.Texture);
        // Render textures are stored bottom row first.
        Raylib.ImageFlipVertical(ref image);
        bool ok = Raylib.ExportImage(image, path);
        Raylib.UnloadImage(image);
        return ok;
    }

    /// <summary>A fresh, timestamped file name in the data folder.</summary>
    public static string TimestampedPath(string dataFolder) =>
        Path.Combine(dataFolder, "screenshot-" + DateTime.Now.ToString("yyyyMMdd-HHmmss-fff", CultureInfo.InvariantCulture) + ".png");
}
