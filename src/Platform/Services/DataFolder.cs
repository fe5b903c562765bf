namespace Scrollfire.Platform.Services;

/// <summary>
/// Where the game keeps its files (the preference store, the log). The host's override wins;
/// otherwise it is the platform's own folder for a user's local data: %LOCALAPPDATA%\scrollfire on
/// Windows, $XDG_DATA_HOME/scrollfire on Linux (~/.local/share/scrollfire when that is unset or
/// not an absolute path).
/// </summary>
public static class DataFolder
{
    /// <summary>The game's own folder name under the user's data folder.</summary>
    public const string FolderName = "scrollfire";

    /// <summary>Resolves the data folder and creates it.</summary>
    /// <param name="overridePath">A folder given by the host (for example from the command line); used as it stands when not empty.</param>
    public static string Resolve(string? overridePath) => Resolve(overridePath, UserDataFolder);

    /// <summary>The platform's folder for the user's local data. Not verified: a fresh account may
    /// not have it yet, and <see cref="Resolve(string?)"/> makes it.</summary>
    internal static string UserDataFolder =>
        Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify);

    /// <summary>The same choice with the user's data folder handed in, so it can be tried without touching the process's.</summary>
    internal static string Resolve(string? overridePath, string userDataFolder)
    {
        string folder;
        if (!string.IsNullOrWhiteSpace(overridePath)) folder = Path.GetFullPath(overridePath);
        else if (string.IsNullOrEmpty(userDataFolder)) throw new InvalidOperationException("No folder for the user's data is known; pass a data folder explicitly.");
        else folder = Path.Combine(userDataFolder, FolderName);
        Directory.CreateDirectory(folder);
        return folder;
    }
}
