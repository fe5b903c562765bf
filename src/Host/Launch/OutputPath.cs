using Scrollfire.Platform.Services;

namespace Scrollfire.Host.Launch;

/// <summary>
/// Checks, before the run, that a file the run writes at its end can be written: a run of minutes
/// that ends in "could not be written" wastes the minutes. The check writes a little into a probe
/// file beside the target (gone again at once), so a read-only or full disk, a folder without the
/// right to write and a name too long are all found; an existing file is left as it is.
/// </summary>
internal static class OutputPath
{
    /// <summary>Bytes the probe writes: more than a screenshot's or a recording's first block, so a
    /// disk with no room left says so now.</summary>
    private const int ProbeBytes = 64 * 1024;

    /// <summary>Null when a file can be written at <paramref name="path"/>, else what is wrong with it,
    /// naming <paramref name="option"/>. A link is judged by where it leads, which is what gets written.</summary>
    /// <param name="probeSuffix">Added to the file's own name for the probe, so a name that is too long
    /// with what the writer adds (".part") is found too.</param>
    public static string? Problem(string option, string path, string probeSuffix = ".part")
    {
        if (string.IsNullOrWhiteSpace(path)) return $"{option} needs a file name.";
        string full;
        try
        {
            full = Path.GetFullPath(path);
            if (OddFile.Problem(full) is { } odd && !Directory.Exists(full)) return $"{option} '{path}' cannot be written: {odd}.";
            full = WholeFile.ThroughLinks(full);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or IOException)
        {
            return $"{option} '{path}' is not a usable path: {e.Message}";
        }
        if (Directory.Exists(full)) return $"{option} '{path}' is a folder; give a file name.";
        string folder = Path.GetDirectoryName(full)!;
        if (!Directory.Exists(folder)) return $"{option}: the folder '{folder}' does not exist.";
        return Writable(option, full, full + probeSuffix);
    }

    /// <summary>Null when files can be made in <paramref name="folder"/>, which is made when missing;
    /// else what is wrong, naming <paramref name="option"/>.</summary>
    public static string? FolderProblem(string option, string folder)
    {
        if (string.IsNullOrWhiteSpace(folder)) return $"{option} needs a folder.";
        string full;
        try
        {
            full = Path.GetFullPath(folder);
            if (File.Exists(full) && !Directory.Exists(full)) return $"{option} '{folder}' is a file, not a folder.";
            if (OddFile.Problem(full) is { } odd && !Directory.Exists(full)) return $"{option} '{folder}' cannot be used: {odd}.";
            Directory.CreateDirectory(full);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or IOException or UnauthorizedAccessException)
        {
            return $"{option} '{folder}' cannot be made: {e.Message}";
        }
        return Writable(option, full, Path.Combine(full, $".scrollfire-probe-{Guid.NewGuid():N}"));
    }

    private static string? Writable(string option, string target, string probe)
    {
        try
        {
            if (File.Exists(target))
            {
                using (File.Open(target, FileMode.Open, FileAccess.Write, FileShare.ReadWrite)) { }
            }
            if (File.Exists(probe)) probe = Path.Combine(Path.GetDirectoryName(probe)!, $".scrollfire-probe-{Guid.NewGuid():N}");
            using var file = new FileStream(probe, FileMode.CreateNew, FileAccess.Write, FileShare.None, 4096, FileOptions.DeleteOnClose);
            file.Write(new byte[ProbeBytes]);
            file.Flush(flushToDisk: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"{option}: '{target}' cannot be written ({e.Message.TrimEnd('.')}).";
        }
        return null;
    }
}
