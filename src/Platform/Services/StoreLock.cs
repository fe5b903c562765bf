namespace Scrollfire.Platform.Services;

/// <summary>
/// An exclusive lock on "&lt;store&gt;.lock", held while a store is open, so a second copy of the game
/// on the same data folder learns that one is already running instead of reading and writing the
/// same file. The lock belongs to the open file, so the operating system lets go of it when the
/// game ends, even by a crash: a lock file left behind never blocks the next start.
/// </summary>
internal sealed class StoreLock : IDisposable
{
    private readonly FileStream? stream;

    private StoreLock(FileStream? stream) => this.stream = stream;

    /// <summary>Takes the lock of the store at <paramref name="storePath"/>.</summary>
    /// <exception cref="StoreInUseException">Another open store holds it.</exception>
    public static StoreLock Take(string storePath)
    {
        string path = storePath + ".lock";
        try
        {
            return new StoreLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        catch (UnauthorizedAccessException)
        {
            // A folder we may not write in: nothing can be saved there, so nothing needs guarding.
            return new StoreLock(null);
        }
        catch (IOException e) when (File.Exists(path))
        {
            throw new StoreInUseException(storePath, e);
        }
    }

    public void Dispose() => stream?.Dispose();
}

/// <summary>The store is open in another running copy of the game.</summary>
public sealed class StoreInUseException(string storePath, Exception inner)
    : IOException($"The preference store '{storePath}' is in use by another running copy of the game.", inner)
{
    public string StorePath { get; } = storePath;
}
