namespace Scrollfire.Platform.Services;

/// <summary>
/// An exclusive lock on "&lt;store&gt;.lock", held while a store is open, so a second copy of the game
/// on the same data folder learns that one is already running instead of reading and writing the
/// same file. The lock belongs to the open file, so the operating system lets go of it when the
/// game ends, even by a crash: a lock file left behind never blocks the next start.
/// </summary>
/// <remarks>A lock file that cannot be made or opened at all (a read-only disk, a folder in its
/// place, a file of another user) is not a running copy: the lock is then missing, with
/// <see cref="Problem"/> saying why, and the store must not write without it.</remarks>
internal sealed class StoreLock : IDisposable
{
    private readonly FileStream? stream;

    private StoreLock(FileStream? stream, string? problem)
    {
        this.stream = stream;
        Problem = problem;
    }

    /// <summary>Why the lock could not be taken (words for the player); null when it is held.</summary>
    public string? Problem { get; }

    /// <summary>Whether this store holds its lock, and so may write.</summary>
    public bool Held => stream is not null;

    /// <summary>Takes the lock of the store at <paramref name="storePath"/>, or learns why it cannot be made.</summary>
    /// <exception cref="StoreInUseException">Another open store holds it.</exception>
    public static StoreLock Take(string storePath)
    {
        string path = storePath + ".lock";
        if (OddFile.Problem(path) is { } odd) return new StoreLock(null, odd);
        try
        {
            return new StoreLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None), null);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (HeldElsewhere(e)) throw new StoreInUseException(storePath, e);
            return new StoreLock(null, $"its lock file \"{Path.GetFileName(path)}\" cannot be made or opened ({e.Message.TrimEnd('.')})");
        }
    }

    /// <summary>Whether the open failed only because another open file holds the lock: on Unix the
    /// error is the lock's own "would block" (its number is the exception's HResult), on Windows a
    /// sharing or lock violation. A read-only disk or a missing right fails otherwise.</summary>
    private static bool HeldElsewhere(Exception e)
    {
        if (e is not IOException) return false;
        if (OperatingSystem.IsWindows()) return e.HResult is unchecked((int)0x80070020) or unchecked((int)0x80070021);
        return e.HResult == (OperatingSystem.IsMacOS() || OperatingSystem.IsFreeBSD() ? 35 : 11);
    }

    public void Dispose() => stream?.Dispose();
}

/// <summary>The store is open in another running copy of the game.</summary>
public sealed class StoreInUseException(string storePath, Exception inner)
    : IOException($"The preference store '{storePath}' is in use by another running copy of the game.", inner)
{
    public string StorePath { get; } = storePath;
}
