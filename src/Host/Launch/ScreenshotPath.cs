namespace Scrollfire.Host.Launch;

/// <summary>
/// Checks the <c>--screenshot</c> path before the run rather than after it (see <see cref="OutputPath"/>),
/// with the picture's own rule: a .png name.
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
        if (OutputPath.Problem("--screenshot", path, probeSuffix: ".probe") is not { } problem) return null;
        // The picture's own words for a folder: it wants a .png name.
        return problem.EndsWith("is a folder; give a file name.", StringComparison.Ordinal)
            ? $"--screenshot '{path}' is a folder; give a file name ending in .png."
            : problem;
    }
}
