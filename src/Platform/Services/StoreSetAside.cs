namespace Scrollfire.Platform.Services;

/// <summary>
/// Moves an unreadable store file out of the way, next to where it was, so a fresh one can take its
/// place while the player's old data stays on disk for rescue. Nothing is ever deleted.
/// </summary>
internal static class StoreSetAside
{
    /// <summary>Companion files SQLite keeps beside a database; they belong to it and move with it.</summary>
    internal static readonly string[] Companions = { "-wal", "-shm", "-journal" };

    /// <summary>Renames <paramref name="path"/> to "&lt;name&gt;.corrupt-&lt;yyyyMMdd-HHmmss&gt;" (UTC) and
    /// returns the new full path. A name already taken gets a counter, so no earlier copy is overwritten.</summary>
    public static string Move(string path, DateTime utcNow)
    {
        string target = path + ".corrupt-" + utcNow.ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture);
        string chosen = target;
        for (int n = 2; Taken(chosen); n++) chosen = target + "-" + n;

        File.Move(path, chosen);
        foreach (var suffix in Companions)
            if (File.Exists(path + suffix)) File.Move(path + suffix, chosen + suffix);
        return chosen;
    }

    private static bool Taken(string candidate)
    {
        if (File.Exists(candidate)) return true;
        foreach (var suffix in Companions)
            if (File.Exists(candidate + suffix)) return true;
        return false;
    }
}
