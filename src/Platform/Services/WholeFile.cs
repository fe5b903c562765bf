namespace Scrollfire.Platform.Services;

/// <summary>
/// Writes a file whole or not at all: into "&lt;name&gt;.part" beside it, flushed to the disk, then
/// moved over the name. A failure (a full disk, a folder gone) removes the ".part" again and leaves
/// what stood at the name as it was. A link at the name is written through: its target gets the new
/// contents and the link stays a link.
/// </summary>
public static class WholeFile
{
    public static void Write(string path, Action<Stream> write)
    {
        path = ThroughLinks(path);
        string temp = path + ".part";
        try
        {
            using (var file = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                write(file);
                file.Flush(flushToDisk: true);
            }
            File.Move(temp, path, overwrite: true);
        }
        catch
        {
            try { File.Delete(temp); } catch (Exception e) when (e is IOException or UnauthorizedAccessException) { /* the first fault is the one to report */ }
            throw;
        }
    }

    /// <summary>The file a path ends at once its links are followed; the path itself when it is no link.</summary>
    /// <exception cref="IOException">The links lead round in a circle.</exception>
    public static string ThroughLinks(string path) =>
        new FileInfo(path).LinkTarget is null ? path : File.ResolveLinkTarget(path, returnFinalTarget: true)?.FullName ?? path;
}
