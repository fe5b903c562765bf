namespace Scrollfire.Platform.Services;

/// <summary>
/// Where the game keeps its files (the preference store, the log). Only three sources decide it: the
/// host's override, then $XDG_DATA_HOME/scrollfire, then ~/.local/share/scrollfire.
/// </summary>
public static class DataFolder
{
    /// <summary>The game's own folder name under the user's data folder.</summary>
    public const string FolderName = "scrollfire";

    /// <summary>Resolves the data folder and creates it.</summary>
    /// <param name="overridePath">A folder given by the host (for example from the command line); used as it stands when not empty.</param>
    public static string Resolve(string? overridePath) =>
        Resolve(overridePath, Environment.GetEnvironmentVariable("XDG_DATA_HOME"), Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));

    /// <summary>The same choice with the environment handed in, so it can be tried without touching the process's.</summary>
    internal static string Resolve(string? overridePath, string? xdgDataHome, string home)
    {
        string folder;
        if (!string.IsNullOrWhiteSpace(overridePath)) folder = Path.GetFullPath(overridePath);
        // A relative XDG_DATA_HOME is invalid by its own rules and must be ignored.
        else if (!string.IsNullOrEmpty(xdgDataHome) && Path.IsPathFullyQualified(xdgDataHome)) folder = Path.Combine(xdgDataHome, FolderName);
        else
        {
            if (string.IsNullOrEmpty(home)) throw new InvalidOperationException("No home folder is known; pass a data folder explicitly.");
            folder = Path.Combine(home, ".local", "share", FolderName);
        }
        Directory.CreateDirectory(folder);
        return folder;
    }
}
