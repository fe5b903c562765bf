namespace Scrollfire.Desktop.Launch;

/// <summary>
/// Checks the <c>--screenshot</c> path before the run rather than after it: a run of minutes that
/// ends in "could not be written" wastes the minutes.
/// </summary>
internal static class ScreenshotPath
{
    /// <summary>Null when a PNG can be written at <paramref name="path"/>, else what is wrong with it.
    /// Only a probe file that is gone again is made; an existing picture is left as it is.</summary>
    public static string? Problem(string path)
    {
        if (string.IsNullOrWhiteSpace(path)) return "--screenshot needs a file name.";
        if (!path.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
            return $"--screenshot writes a PNG picture; give the file a .png name, not '{path}'.";
        string full;
        try { full = Path.GetFullPath(path); }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return $"--screenshot '{path}' is not a usable path: {e.Message}";
        }
        if (Directory.Exists(full)) return $"--screenshot '{path}' is a folder; give a file name ending in .png.";
        string folder = Path.GetDirectoryName(full)!;
        if (!Directory.Exists(folder)) return $"--screenshot: the folder '{folder}' does not exist.";
        try
        {
            if (File.Exists(full))
            {
                using (File.Open(full, FileMode.Open, FileAccess.Write, FileShare.ReadWrite)) { }
            }
            else
            {
                using (new FileStream(Path.Combine(folder, $".scrollfire-probe-{Guid.NewGuid():N}"), FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose)) { }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"--screenshot: '{full}' cannot be written ({e.Message}).";
        }
        return null;
    }
}
