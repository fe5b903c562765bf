/*
 * Checks that SqlitePreferenceStore leaves the save where it is when single values are unusable,
 * another store has the folder open, or permission is missing. Saved writes good values through
 * the store itself and then adds raw rows over a direct connection, which is how values the
 * setters could not take get in. Permission is tested both with a substituted answer and with real
 * file modes and attributes. The tests that change real permissions undo them in a finally block,
 * so the temp folder can still be deleted afterwards.
 */
using Microsoft.Data.Sqlite;
using Scrollfire.Platform.Services;

namespace Scrollfire.Platform.Tests.Services;

/// <summary>Faults that are not a corrupt store: each keeps the player's data where it is.</summary>
public sealed class StoreKeepsGoodDataTests : IDisposable
{
    private readonly TempFolder temp = new();
    private readonly GameLog log = new();

    private string StorePath => temp.File("prefs.db");

    public void Dispose() => temp.Dispose();

    /// <summary>A healthy store with rubies 12, a float and a name; then the given raw rows.</summary>
    private void Saved(params string[] sql)
    {
        // The store closes at the end of this block, so its tables exist and its values are
        // written before the raw connection adds rows.
        using (var store = SqlitePreferenceStore.Open(StorePath, log))
        {
            store.SetInt("Rubi", 12);
            store.SetFloat("AttractItens", 1.5f);
            store.SetString("Login", "ana");
        }
        // Without pooling, disposing the connection closes the file at once, so no idle handle is
        // left to disturb the next Open or the folder's deletion.
        using var connection = new SqliteConnection($"Data Source={StorePath};Pooling=False");
        connection.Open();
        foreach (var statement in sql)
        {
            using var command = connection.CreateCommand();
            command.CommandText = statement;
            command.ExecuteNonQuery();
        }
    }

    /// <summary>
    /// The write time is printed with fractions of a second, so a file rewritten at the same size
    /// still gives a different line.
    /// </summary>
    private string[] FilesNow() => Directory.GetFiles(temp.Path).Select(f => $"{Path.GetFileName(f)} {File.GetLastWriteTimeUtc(f):O} {new FileInfo(f).Length}").Order().ToArray();

    [Fact]
    public void A_value_the_game_cannot_hold_reads_as_its_default_and_the_rest_is_kept()
    {
        // A floats row holds the value's 32 bits as an integer, so NaN has to be inserted as its
        // bit pattern.
        int nan = BitConverter.SingleToInt32Bits(float.NaN);
        // Each row fails in its own way: 2147483648 is one above int.MaxValue, -9000000000 is
        // below int.MinValue, the third is NaN, and 8589934592 is 2 to the power 33, too wide for
        // a float's 32 bits.
        Saved(
            "INSERT INTO ints VALUES ('VidaExtra', 2147483648)",
            "INSERT INTO ints VALUES ('Score01', -9000000000)",
            $"INSERT INTO floats VALUES ('EspecialExtra', {nan})",
            "INSERT INTO floats VALUES ('Speed', 8589934592)");
        // Drops what building the save logged, so the count of four errors below belongs to the
        // reopened store, one for each bad row.
        log.Clear();

        using var store = SqlitePreferenceStore.Open(StorePath, log);

        Assert.Equal((12, 1.5f, "ana"), (store.GetInt("Rubi"), store.GetFloat("AttractItens"), store.GetString("Login")));
        Assert.Equal((0, 0, 0f, 0f), (store.GetInt("VidaExtra"), store.GetInt("Score01"), store.GetFloat("EspecialExtra"), store.GetFloat("Speed")));
        Assert.Null(store.RecoveryNotice);
        // SQLite may keep -wal and -shm files beside an open database, so they are filtered out; a
        // store set aside as corrupt would show up here as an extra name.
        Assert.Equal(new[] { "prefs.db", "prefs.db.lock" }, Directory.GetFiles(temp.Path).Select(Path.GetFileName).Where(n => !n!.EndsWith("-wal") && !n.EndsWith("-shm")).Order());
        var errors = log.Entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Message).ToList();
        Assert.Equal(4, errors.Count);
        Assert.Contains(errors, m => m.Contains("\"VidaExtra\" is 2147483648"));
        Assert.Contains(errors, m => m.Contains("\"EspecialExtra\" is not a number"));

        store.SetInt("VidaExtra", 1);   // a good value written over the bad one is kept
        store.CommitFrame();
        using var again = Reopen(store);
        Assert.Equal(1, again.GetInt("VidaExtra"));
    }

    /// <summary>
    /// Closes the store first, because Open throws StoreInUseException while another store has the
    /// path. The caller's using disposes the same store again later, so a second Dispose has to be
    /// harmless.
    /// </summary>
    private SqlitePreferenceStore Reopen(SqlitePreferenceStore store)
    {
        store.Dispose();
        return SqlitePreferenceStore.Open(StorePath, log);
    }

    [Fact]
    public void A_second_copy_on_the_same_folder_is_told_one_is_running_and_touches_nothing()
    {
        Saved();
        using var first = SqlitePreferenceStore.Open(StorePath, log);
        first.SetInt("Rubi", 30);
        first.CommitFrame();
        // Listed after the first store's commit, so any difference found below comes from the
        // refused opening.
        var before = FilesNow();

        var error = Assert.Throws<StoreInUseException>(() => SqlitePreferenceStore.Open(StorePath, log));

        Assert.Equal(StorePath, error.StorePath);
        Assert.Equal(before, FilesNow());
        // The refused opening must not have disturbed the lock or the data of the first store,
        // which goes on saving.
        first.SetInt("Rubi", 31);
        first.CommitFrame();
        first.Dispose();
        using var next = SqlitePreferenceStore.Open(StorePath, log);   // free again once the first one closes
        Assert.Equal(31, next.GetInt("Rubi"));
    }

    /// <summary>
    /// With reading allowed the saved 12 is loaded; without it the game starts from the default 0,
    /// although 12 is still in the file.
    /// </summary>
    [Theory]
    [InlineData(true, 12, "cannot be written (no permission), so progress will not be saved")]
    [InlineData(false, 0, "cannot be read (no permission), so the game starts without it and progress will not be saved")]
    public void A_store_without_permission_is_left_alone_and_the_player_told_progress_is_not_saved(bool readable, int rubies, string notice)
    {
        var access = readable ? StoreAccess.ReadOnly : StoreAccess.None;
        Saved();
        byte[] bytes = File.ReadAllBytes(StorePath);
        var before = FilesNow();

        // The substituted answer takes the place of the real permission check, so the test runs
        // alike for root and on Windows. The file itself stays writable, so only the store's
        // respect for that answer keeps 99 out of it.
        using (var store = SqlitePreferenceStore.Open(StorePath, log, _ => access))
        {
            Assert.Equal(rubies, store.GetInt("Rubi"));
            Assert.Contains(notice, store.RecoveryNotice);
            store.SetInt("Rubi", 99);
            Assert.Equal(99, store.GetInt("Rubi"));   // play goes on in memory
            store.CommitFrame();
        }

        Assert.Equal(bytes, File.ReadAllBytes(StorePath));
        Assert.Equal(before.Where(f => !f.StartsWith("prefs.db.lock")), FilesNow().Where(f => !f.StartsWith("prefs.db.lock")));
        Assert.Contains(log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("for want of permission"));
    }

    [Fact]
    public void Access_is_judged_without_changing_the_file()
    {
        Saved();
        var before = FilesNow();
        Assert.Equal(StoreAccess.Full, SqlitePreferenceStore.AccessOf(StorePath));
        Assert.Equal(before, FilesNow());
        if (OperatingSystem.IsWindows()) return;
        try
        {
            File.SetUnixFileMode(StorePath, UnixFileMode.UserRead);
            Run("chattr", "+i", StorePath);   // root writes past the mode, not past this
            bool refused;
            // Whether the mode or the attribute took hold depends on the user and the file system,
            // so a real attempt to open for writing decides if ReadOnly can be expected.
            try { using (File.OpenWrite(StorePath)) refused = false; }
            catch (UnauthorizedAccessException) { refused = true; }
            if (refused) Assert.Equal(StoreAccess.ReadOnly, SqlitePreferenceStore.AccessOf(StorePath));
            // The immutable attribute has to come off first, as it also blocks the change of mode
            // that follows.
            Run("chattr", "-i", StorePath);
            File.SetUnixFileMode(StorePath, UnixFileMode.None);
            // Root reads past any mode; only an ordinary user can be refused the reading.
            if (Environment.UserName != "root") Assert.Equal(StoreAccess.None, SqlitePreferenceStore.AccessOf(StorePath));
        }
        finally
        {
            // Repeated for the case where an assertion failed while the attribute was still set.
            Run("chattr", "-i", StorePath);
            File.SetUnixFileMode(StorePath, UnixFileMode.UserRead | UnixFileMode.UserWrite);
        }
    }

    [Fact]
    public void A_store_in_a_folder_that_may_not_be_written_is_read_and_left_alone()
    {
        Saved();
        var before = FilesNow();
        if (!MakeUnwritable(temp.Path)) return;   // nothing here can stop this user writing
        try
        {
            // Disposed at the end of the try block, before the finally runs, so closing the store
            // is also tested while the folder refuses writes.
            using var store = SqlitePreferenceStore.Open(StorePath, log);
            Assert.Equal((12, "ana"), (store.GetInt("Rubi"), store.GetString("Login")));
            Assert.Contains("progress will not be saved", store.RecoveryNotice);
            store.SetInt("Rubi", 13);
            store.CommitFrame();
        }
        finally { MakeWritable(temp.Path); }
        Assert.Equal(before, FilesNow());
    }

    /// <summary>Takes away the right to write in <paramref name="folder"/>: by its mode for an
    /// ordinary user, by the immutable attribute for root; false when neither holds.</summary>
    private static bool MakeUnwritable(string folder)
    {
        if (OperatingSystem.IsWindows()) return false;
        // Read and execute still let the folder be listed and its files opened; without write, no
        // entry can be added or removed.
        File.SetUnixFileMode(folder, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        if (!CanWrite(folder)) return true;
        Run("chattr", "+i", folder);
        return !CanWrite(folder);
    }

    private static void MakeWritable(string folder)
    {
        if (OperatingSystem.IsWindows()) return;
        Run("chattr", "-i", folder);
        File.SetUnixFileMode(folder, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
    }

    private static bool CanWrite(string folder)
    {
        try
        {
            // CreateNew needs the right to add an entry, which is what is being asked, and
            // DeleteOnClose removes the probe so it never appears in FilesNow.
            using (new FileStream(Path.Combine(folder, "probe"), FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose)) { }
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    /// <summary>
    /// The exit code is not looked at, and a missing program is passed over. Code that depends on
    /// the attribute being set therefore tries a write afterwards.
    /// </summary>
    private static void Run(string program, params string[] args)
    {
        try
        {
            using var process = System.Diagnostics.Process.Start(new System.Diagnostics.ProcessStartInfo(program, args) { RedirectStandardError = true });
            process?.WaitForExit();
        }
        catch (System.ComponentModel.Win32Exception) { /* no such program here */ }
    }
}
