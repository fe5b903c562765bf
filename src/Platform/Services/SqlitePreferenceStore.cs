namespace Scrollfire.Platform.Services;

/// <summary>
/// The lasting preference store, kept in one SQLite file. Every value is loaded into memory when the
/// store opens, so reads never touch the disk. A write changes memory at once and waits for
/// <see cref="CommitFrame"/>, which the engine calls at the end of each frame and which writes that
/// frame's changes in one transaction (WAL journal, synchronous FULL): a crash or power cut loses at
/// most the frame under way. A write of the value already held is dropped on the spot, so a
/// behaviour that writes the same key every frame costs nothing.
/// </summary>
/// <remarks>
/// <para>While open the store holds a lock beside its file (<see cref="StoreLock"/>): a second copy
/// of the game on the same data folder gets <see cref="StoreInUseException"/> and touches nothing.</para>
/// <para>One value the game cannot hold (an integer past 32 bits, a float that is not a number) reads
/// as its key's default and is logged; the rest of the store is used. Only a file that fails its own
/// checks (integrity, layout) is moved aside (never deleted), logged as an error, and replaced by a
/// fresh store; <see cref="RecoveryNotice"/> then tells the player. A full, failing or busy disk is
/// no fault of the file: the game plays from what it read and saves once writing works again. A
/// file we lack the permission to read or to write, a lock that cannot be made (a read-only disk),
/// or something other than a file at the store's path (a folder, a pipe, a broken link) is left
/// alone: the game starts on what it could read, keeps this run's values in memory only, and
/// <see cref="RecoveryNotice"/> says that progress will not be saved and why.</para>
/// <para>A commit that fails while
/// playing is logged, its values stay in memory and it is tried again at the next commit; the frame
/// never sees an exception. Like the rest of the game it is used from the main thread only.</para>
/// </remarks>
public sealed class SqlitePreferenceStore : IPreferenceStore, IDisposable
{
    private readonly string filePath;
    private readonly GameLog log;
    // Made with room for every key the game has, so a first write in the middle of a level (a ruby
    // earned on a fresh save) grows nothing.
    private const int Room = 128;
    private readonly Dictionary<string, int> ints = new(Room, StringComparer.Ordinal);
    private readonly Dictionary<string, float> floats = new(Room, StringComparer.Ordinal);
    private readonly Dictionary<string, string> strings = new(Room, StringComparer.Ordinal);
    private readonly Dictionary<string, int> pendingInts = new(Room, StringComparer.Ordinal);
    private readonly Dictionary<string, float> pendingFloats = new(Room, StringComparer.Ordinal);
    private readonly Dictionary<string, string> pendingStrings = new(Room, StringComparer.Ordinal);
    private readonly Func<string, StoreAccess> accessOf;
    private readonly Func<string, PreferenceDatabase> openDatabase;
    private PreferenceDatabase? database;
    private StoreLock? fileLock;
    // Set when the file may not be written (no permission): values live in memory only.
    private bool readOnly;
    // Set when the file on disk may lack values we hold (it vanished, or was replaced): write them all.
    private bool rewriteAll;
    private bool failing;
    private bool disposed;

    private SqlitePreferenceStore(string filePath, GameLog log, Func<string, StoreAccess> accessOf, Func<string, PreferenceDatabase> openDatabase)
    {
        this.filePath = filePath;
        this.log = log;
        this.accessOf = accessOf;
        this.openDatabase = openDatabase;
    }

    /// <summary>Full path of the store's file.</summary>
    public string FilePath => filePath;

    /// <summary>The latest sentence for the player about the save: set at open when the old save data
    /// was set aside or cannot be used or written (and why), and again when saving stops or starts
    /// working while playing; null while all is well.</summary>
    public string? RecoveryNotice { get; private set; }

    /// <summary>Whether this run's values reach the disk (now or at a later commit): false when the
    /// store may not write at all, for want of its lock, a file or the permission.</summary>
    public bool Writes => !readOnly;

    /// <summary>Transactions written to disk so far; a frame with nothing new adds none.</summary>
    public int CommitCount { get; private set; }

    /// <summary>Writes waiting for the next commit.</summary>
    public int PendingCount => pendingInts.Count + pendingFloats.Count + pendingStrings.Count;

    /// <summary>Opens the store at <paramref name="filePath"/>, creating it (and its folder) when absent.
    /// Fails only when another copy of the game has it open: a bad file is set aside, a file we may
    /// not write is left alone, and if no file can be written at all the store keeps its values in
    /// memory and keeps trying at each commit.</summary>
    /// <exception cref="StoreInUseException">Another running copy of the game holds the store; nothing was touched.</exception>
    public static SqlitePreferenceStore Open(string filePath, GameLog log) => Open(filePath, log, AccessOf);

    /// <summary>The same, with the check of the file's permissions handed in (tests run as any user).</summary>
    internal static SqlitePreferenceStore Open(string filePath, GameLog log, Func<string, StoreAccess> accessOf) =>
        Open(filePath, log, accessOf, PreferenceDatabase.Open);

    /// <summary>The same, with the opening of the database handed in too (tests stand in a full or busy disk).</summary>
    internal static SqlitePreferenceStore Open(string filePath, GameLog log, Func<string, StoreAccess> accessOf, Func<string, PreferenceDatabase> openDatabase)
    {
        var store = new SqlitePreferenceStore(Path.GetFullPath(filePath), log, accessOf, openDatabase);
        store.Load();
        return store;
    }

    /// <summary>Whether this user may read and write an existing file, judged by opening it without
    /// changing it.</summary>
    internal static StoreAccess AccessOf(string path)
    {
        const FileShare any = FileShare.ReadWrite | FileShare.Delete;
        try
        {
            using (File.Open(path, FileMode.Open, FileAccess.ReadWrite, any)) return StoreAccess.Full;
        }
        catch (UnauthorizedAccessException) { }
        try
        {
            using (File.Open(path, FileMode.Open, FileAccess.Read, any)) return StoreAccess.ReadOnly;
        }
        catch (UnauthorizedAccessException)
        {
            return StoreAccess.None;
        }
    }

    /// <summary>Every value as the game sees it now, committed or not.</summary>
    public PreferenceSnapshot Snapshot() => PreferenceSnapshot.Of(ints, floats, strings);

    public int GetInt(string key) => ints.TryGetValue(key, out var v) ? v : 0;

    public float GetFloat(string key) => floats.TryGetValue(key, out var v) ? v : 0f;

    public string GetString(string key) => strings.TryGetValue(key, out var v) ? v : "";

    public void SetInt(string key, int value)
    {
        if (ints.TryGetValue(key, out var old) && old == value) return;
        ints[key] = value;
        pendingInts[key] = value;
    }

    public void SetFloat(string key, float value)
    {
        // Compared by bit pattern: -0 is a change from 0, and NaN written twice is not.
        if (floats.TryGetValue(key, out var old) && BitConverter.SingleToInt32Bits(old) == BitConverter.SingleToInt32Bits(value)) return;
        floats[key] = value;
        pendingFloats[key] = value;
    }

    public void SetString(string key, string value)
    {
        value ??= "";
        if (strings.TryGetValue(key, out var old) && string.Equals(old, value, StringComparison.Ordinal)) return;
        strings[key] = value;
        pendingStrings[key] = value;
    }

    /// <summary>Writes the changes since the last commit in one transaction. A failure is logged and
    /// the changes wait for the next call.</summary>
    public void CommitFrame() => Commit(InPlayBusyWait);

    /// <summary>How long a commit in play waits out another program's lock on the file: a brief
    /// one (a backup reading it) is waited out within the frame; a longer one fails the commit, which
    /// keeps its values and tries again next frame, rather than stopping the game.</summary>
    private static readonly TimeSpan InPlayBusyWait = TimeSpan.FromMilliseconds(50);

    /// <summary>How long the last commit, as the game closes, waits for such a lock: there is no
    /// next frame to try again in, so it waits as long as the store always did.</summary>
    private static readonly TimeSpan ClosingBusyWait = TimeSpan.FromSeconds(30);

    private void Commit(TimeSpan busyWait)
    {
        if (disposed || readOnly || (!rewriteAll && PendingCount == 0)) return;
        try
        {
            if (database is not null && !File.Exists(filePath))
            {
                // SQLite would go on writing into the unlinked file and every later commit would be lost.
                log.Error($"The preference store '{filePath}' was removed while the game ran; writing a new one.");
                database.Dispose();
                database = null;
            }
            if (database is null)
            {
                database = openDatabase(filePath);
                rewriteAll = true;
            }
            database.BusyWait = busyWait;
            if (rewriteAll) database.Write(ints, floats, strings);
            else database.Write(pendingInts, pendingFloats, pendingStrings);
            pendingInts.Clear();
            pendingFloats.Clear();
            pendingStrings.Clear();
            rewriteAll = false;
            CommitCount++;
            if (failing)
            {
                failing = false;
                log.Info($"The preference store '{filePath}' is saving again.");
                RecoveryNotice = "Saving works again: your progress is saved.";
            }
        }
        catch (Exception e)
        {
            // One entry per failing spell, not one per frame.
            if (!failing)
            {
                log.Error($"Could not save preferences to '{filePath}': {e.Message} Values are kept in memory and saved when writing works again.");
                RecoveryNotice = NotSaving(e);
            }
            failing = true;
            // Reopen for the retry: after a full disk or a lost file the old connection may be stuck.
            database?.Dispose();
            database = null;
        }
    }

    /// <summary>Commits what is pending and closes the file.</summary>
    public void Dispose()
    {
        if (disposed) return;
        Commit(ClosingBusyWait);
        disposed = true;
        database?.Dispose();
        database = null;
        fileLock?.Dispose();
        fileLock = null;
    }

    private void Load()
    {
        var folder = Path.GetDirectoryName(filePath);
        try
        {
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Reported below, when the lock or the store itself cannot be made there.
        }
        fileLock = StoreLock.Take(filePath);

        // Something other than a file where the store belongs is the player's to sort out: it is
        // never opened (a pipe would hang the game), moved or written through.
        if (OddFile.Problem(filePath) is { } odd)
        {
            readOnly = true;
            log.Error($"The preference store '{filePath}' cannot be used: {odd}. Nothing was moved or changed, and this run's progress is not saved.");
            RecoveryNotice = $"Your save data cannot be used: {odd}. The game starts without it, and progress will not be saved.";
            return;
        }
        // No lock, no writes: a second copy could be writing the same file.
        if (fileLock.Problem is { } noLock)
        {
            LoadWithoutWriting(noLock);
            return;
        }
        foreach (var companion in StoreSetAside.Companions)
            if (OddFile.Problem(filePath + companion) is { } oddCompanion)
            {
                LoadWithoutWriting(oddCompanion);
                return;
            }

        if (File.Exists(filePath) && accessOf(filePath) is var access and not StoreAccess.Full)
        {
            LoadWithoutPermission(access);
            return;
        }
        try
        {
            database = openDatabase(filePath);
            database.Load(ints, floats, strings, BadValue);
            return;
        }
        catch (Exception e)
        {
            database?.Dispose();
            database = null;
            ints.Clear();
            floats.Clear();
            strings.Clear();
            if (File.Exists(filePath) && IsRefusal(e))
            {
                // A folder we may not write in (SQLite needs room for its journal): the file itself
                // may be perfectly good, so it is read where it lies and left alone.
                LoadWithoutPermission(StoreAccess.ReadOnly);
                return;
            }
            if (File.Exists(filePath) && !IsDamage(e))
            {
                // A full disk, a failing disk, a file another program holds locked: the save is
                // not at fault, so it is read as it stands and written once writing works again.
                if (WaitForWriting(e)) return;
            }
            else if (File.Exists(filePath)) SetAside(e);
            else log.Error($"Could not create the preference store '{filePath}': {e.Message}");
        }

        try
        {
            database = openDatabase(filePath);
        }
        catch (Exception e)
        {
            log.Error($"Could not create a fresh preference store '{filePath}': {e.Message} This run's values are kept in memory.");
            failing = true;
            RecoveryNotice ??= NotSaving(e);
        }
    }

    /// <summary>SQLite refused to open or write the file (permission, read-only place), as opposed to
    /// finding it damaged.</summary>
    private static bool IsRefusal(Exception e) =>
        e is UnauthorizedAccessException
        || e is Microsoft.Data.Sqlite.SqliteException { SqliteErrorCode: SqlitePerm or SqliteReadOnly or SqliteCantOpen };

    /// <summary>The file failed its own checks (integrity, layout), or SQLite found it is no database
    /// or a damaged one: the only faults that set a store aside.</summary>
    private static bool IsDamage(Exception e) =>
        e is InvalidDataException
        || e is Microsoft.Data.Sqlite.SqliteException { SqliteErrorCode: SqliteCorrupt or SqliteNotADatabase or SqliteFormat };

    private const int SqliteBusy = 5, SqliteLocked = 6, SqlitePerm = 3, SqliteReadOnly = 8, SqliteIoErr = 10,
        SqliteCorrupt = 11, SqliteFull = 13, SqliteCantOpen = 14, SqliteFormat = 24, SqliteNotADatabase = 26;

    /// <summary>Why writing failed, in the player's words.</summary>
    private static string Why(Exception e) => e switch
    {
        Microsoft.Data.Sqlite.SqliteException { SqliteErrorCode: SqliteFull } => "the disk is full",
        Microsoft.Data.Sqlite.SqliteException { SqliteErrorCode: SqliteIoErr } => "the disk reported an error while reading or writing",
        Microsoft.Data.Sqlite.SqliteException { SqliteErrorCode: SqliteBusy or SqliteLocked } => "another program holds the file locked",
        Microsoft.Data.Sqlite.SqliteException { SqliteErrorCode: SqliteReadOnly } => "the file or its disk is read-only",
        IOException when e.HResult == 28 => "the disk is full",
        _ => e.Message.TrimEnd('.'),
    };

    private string NotSaving(Exception e) =>
        $"Progress is not being saved: {Why(e)} (\"{Path.GetFileName(filePath)}\"). It will be saved once writing works again.";

    private void BadValue(string problem) =>
        log.Error($"The preference store '{filePath}': {problem}; that key reads as its default and the rest of the store is used.");

    /// <summary>The store opened, but not for writing, for a reason that may pass: play from what
    /// the file holds and write at a later commit. False when the file could not even be read and
    /// the caller must decide.</summary>
    private bool WaitForWriting(Exception reason)
    {
        if (ReadWhereItLies() is { } e)
        {
            if (IsDamage(e)) return false;
            // Nothing read means nothing held that could be written back safely.
            readOnly = true;
            log.Error($"The preference store '{filePath}' could not be opened ({reason.Message}) nor read ({e.Message}); it is left as it is and this run's progress is not saved.");
            RecoveryNotice = $"Your save data cannot be read now ({Why(e)}), so the game starts without it and progress will not be saved.";
            return true;
        }
        failing = true;
        log.Error($"The preference store '{filePath}' could not be opened for writing: {reason.Message} It was read as it stands; values are kept in memory and saved when writing works again.");
        RecoveryNotice = NotSaving(reason);
        return true;
    }

    /// <summary>Reads the file as it lies on disk, changing nothing; on failure holds no value and
    /// returns why.</summary>
    private Exception? ReadWhereItLies()
    {
        try
        {
            PreferenceDatabase.LoadReadOnly(filePath, ints, floats, strings, BadValue);
            return null;
        }
        catch (Exception e)
        {
            ints.Clear();
            floats.Clear();
            strings.Clear();
            return e;
        }
    }

    /// <summary>For a store that must not be written (<paramref name="reason"/> says why): take what
    /// can be read, never write, never move the file.</summary>
    private void LoadWithoutWriting(string reason)
    {
        readOnly = true;
        if (File.Exists(filePath) && OddFile.Problem(filePath) is null && ReadWhereItLies() is { } e)
            log.Error($"The preference store '{filePath}' could not be read either: {e.Message}");
        log.Error($"The preference store '{filePath}' cannot be written: {reason}. It is left as it is and this run's progress is not saved.");
        RecoveryNotice = $"Your save data cannot be written: {reason}, so progress will not be saved.";
    }

    /// <summary>For a file we may not write, or not even read: take what can be read, never write,
    /// never move the file.</summary>
    private void LoadWithoutPermission(StoreAccess access)
    {
        readOnly = true;
        string name = Path.GetFileName(filePath);
        if (access == StoreAccess.ReadOnly && ReadWhereItLies() is { } e)
            log.Error($"The preference store '{filePath}' could not be read either: {e.Message}");
        string cannot = access == StoreAccess.None ? "read" : "written";
        log.Error($"The preference store '{filePath}' cannot be {cannot} for want of permission; it is left as it is and this run's progress is not saved.");
        RecoveryNotice = access == StoreAccess.None
            ? $"Your save data in \"{name}\" cannot be read (no permission), so the game starts without it and progress will not be saved."
            : $"Your save data in \"{name}\" cannot be written (no permission), so progress will not be saved.";
    }

    private void SetAside(Exception reason)
    {
        string name = Path.GetFileName(filePath);
        try
        {
            string moved = StoreSetAside.Move(filePath, DateTime.UtcNow);
            log.Error($"The preference store '{filePath}' could not be read ({reason.Message}); moved it to '{moved}' and started a fresh one.");
            RecoveryNotice = $"Your save data could not be read, so it was set aside as \"{Path.GetFileName(moved)}\" and a fresh save was started.";
        }
        catch (Exception e)
        {
            log.Error($"The preference store '{filePath}' could not be read ({reason.Message}) and could not be moved aside: {e.Message}");
            RecoveryNotice = $"Your save data in \"{name}\" could not be read; progress made now may not be saved.";
        }
    }
}

/// <summary>What this user may do with an existing store file.</summary>
internal enum StoreAccess { Full, ReadOnly, None }
