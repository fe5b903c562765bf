/*
 * Runs SqlitePreferenceStore against SQLite errors, a store file lost during play, an unusable
 * lock path and things that are not files, and checks both what the player is told and what stays
 * in the folder. Most tests begin with Saved, which writes a known save and closes it before the
 * fault is set up. The fault is then put in place, the store is opened and used, and the folder is
 * compared with a listing taken earlier. Each store under test is closed before that comparison or
 * a reopening, so what it does on closing is checked too.
 */
using Microsoft.Data.Sqlite;
using Scrollfire.Platform.Services;

namespace Scrollfire.Platform.Tests.Services;

/// <summary>Faults of the disk and of what stands at the store's path: none is a damaged save, so
/// none moves the player's file; each is told on screen with its reason.</summary>
public sealed class StoreFileFaultsTests : IDisposable
{
    private readonly TempFolder temp = new();
    private readonly GameLog log = new();

    private string StorePath => temp.File("prefs.db");

    public void Dispose() => temp.Dispose();

    /// <summary>
    /// No CommitFrame is called, so the tests rely on disposal to write both values and to free the
    /// path for the next Open.
    /// </summary>
    private void Saved()
    {
        using var store = SqlitePreferenceStore.Open(StorePath, log);
        store.SetInt("Rubi", 12);
        store.SetString("Login", "ana");
    }

    /// <summary>Each entry of the folder with what it is: a link with its target, a folder, or a file with its size.</summary>
    private string[] FilesNow() => Directory.GetFileSystemEntries(temp.Path).Select(f =>
    {
        // The link is tested first because Directory.Exists follows links, so a link to a folder
        // would otherwise be listed as a folder. Length comes last because it throws on a folder.
        var info = new FileInfo(f);
        string what = info.LinkTarget is { } target ? "-> " + target : Directory.Exists(f) ? "folder" : info.Length.ToString();
        return $"{Path.GetFileName(f)} {what}";
    }).Order().ToArray();

    /// <summary>
    /// SQLite's primary result codes SQLITE_FULL, SQLITE_IOERR and SQLITE_BUSY, each with the words
    /// the notice must carry.
    /// </summary>
    public static TheoryData<int, string> PassingFaults => new()
    {
        { 13, "the disk is full" },
        { 10, "the disk reported an error" },
        { 5, "another program holds the file locked" },
    };

    [Theory]
    [MemberData(nameof(PassingFaults))]
    public void A_fault_of_the_disk_at_start_keeps_the_save_plays_from_it_and_saves_once_writing_works(int sqliteError, string why)
    {
        Saved();
        log.Clear();
        bool faulty = true;
        // Captures the flag itself, so clearing it later lets the same open store succeed the next
        // time it calls this opener.
        PreferenceDatabase Opener(string path) =>
            faulty ? throw new SqliteException("stand-in fault", sqliteError) : PreferenceDatabase.Open(path);

        using (var store = SqlitePreferenceStore.Open(StorePath, log, SqlitePreferenceStore.AccessOf, Opener))
        {
            Assert.Equal((12, "ana"), (store.GetInt("Rubi"), store.GetString("Login")));
            Assert.Contains("Progress is not being saved: " + why, store.RecoveryNotice);
            Assert.DoesNotContain(Directory.GetFiles(temp.Path), f => f.Contains(".corrupt-"));

            // 13 is set while opening fails, so the count stays 0; once the fault clears, a single
            // commit must carry both this value and the 700 set after it.
            store.SetInt("Rubi", 13);
            store.CommitFrame();
            Assert.Equal(0, store.CommitCount);
            faulty = false;
            store.SetInt("Score01", 700);
            store.CommitFrame();
            Assert.Equal(1, store.CommitCount);
            Assert.Equal("Saving works again: your progress is saved.", store.RecoveryNotice);
        }

        using var reopened = SqlitePreferenceStore.Open(StorePath, log);
        Assert.Equal((13, 700, "ana"), (reopened.GetInt("Rubi"), reopened.GetInt("Score01"), reopened.GetString("Login")));
    }

    [Fact]
    public void Saving_that_stops_mid_run_is_told_on_screen_and_so_is_its_return()
    {
        using var store = SqlitePreferenceStore.Open(StorePath, log);
        store.SetInt("Rubi", 1);
        store.CommitFrame();
        Assert.Null(store.RecoveryNotice);
        // The lock file is spared because the store is still open. A folder then takes the
        // database's name, so the next commit has no file it can write.
        foreach (var f in Directory.GetFiles(temp.Path)) if (!f.EndsWith(".lock")) File.Delete(f);
        Directory.CreateDirectory(StorePath);

        store.SetInt("Rubi", 2);
        store.CommitFrame();
        Assert.StartsWith("Progress is not being saved:", store.RecoveryNotice);

        Directory.Delete(StorePath);
        // Nothing is set after the failed commit, so the value 2 left over from it must be enough
        // to make the store try again.
        store.CommitFrame();
        Assert.Equal("Saving works again: your progress is saved.", store.RecoveryNotice);
    }

    [Fact]
    public void Without_its_lock_the_store_reads_the_save_and_writes_nothing()
    {
        Saved();
        File.Delete(StorePath + ".lock");
        Directory.CreateDirectory(StorePath + ".lock");   // a lock file that cannot be made
        byte[] bytes = File.ReadAllBytes(StorePath);
        // Taken after the lock has been swapped for a folder, so the test's own change is not
        // counted as the store's.
        var before = FilesNow();

        using (var store = SqlitePreferenceStore.Open(StorePath, log))
        {
            Assert.Equal(12, store.GetInt("Rubi"));
            Assert.False(store.Writes);
            Assert.Contains("\"prefs.db.lock\" is a folder", store.RecoveryNotice);
            Assert.Contains(", so progress will not be saved", store.RecoveryNotice);
            store.SetInt("Rubi", 99);
            store.CommitFrame();
        }

        // FilesNow shows only sizes, and 99 written over 12 might leave the size as it was, so the
        // bytes are compared as well.
        Assert.Equal(bytes, File.ReadAllBytes(StorePath));
        Assert.Equal(before, FilesNow());
    }

    public static TheoryData<string, string> OddThings => new()
    {
        { "dangling link", "\"prefs.db\" is a link to \"nowhere.db\", which does not exist" },
        { "link loop", "\"prefs.db\" is a link that leads round in a circle" },
        { "folder", "\"prefs.db\" is a folder, not a file" },
        { "pipe", "\"prefs.db\" is not an ordinary file" },
        { "journal folder", "\"prefs.db-wal\" is a folder, not a file" },
    };

    [Theory]
    [MemberData(nameof(OddThings))]
    public async Task Something_other_than_a_file_at_the_store_is_named_on_screen_and_in_the_log_and_left_alone(string thing, string reason)
    {
        if (thing == "pipe" && OperatingSystem.IsWindows()) return;
        // Only this case needs a real save; the others need the store's own path to be free for
        // Place.
        if (thing == "journal folder") Saved();
        Place(thing);
        var before = FilesNow();

        // A pipe once hung the game at this call; a hang fails here rather than stalling the suite.
        var opening = Task.Run(() => SqlitePreferenceStore.Open(StorePath, log));
        // After 20 seconds this throws TimeoutException, but it does not stop the opening itself.
        using (var store = await opening.WaitAsync(TimeSpan.FromSeconds(20)))
        {
            Assert.Contains(reason, store.RecoveryNotice);
            Assert.Contains("not be saved", store.RecoveryNotice);
            Assert.Contains(log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains(reason));
            if (thing == "journal folder") Assert.Equal(12, store.GetInt("Rubi"));   // the file itself still reads
            store.SetInt("Rubi", 40);
            store.CommitFrame();
        }

        // Lock entries are dropped from both listings, since opening may make one; the rest, link
        // targets included, must read as before.
        Assert.Equal(before.Where(f => !f.StartsWith("prefs.db.lock")), FilesNow().Where(f => !f.StartsWith("prefs.db.lock")));
    }

    private void Place(string thing)
    {
        switch (thing)
        {
            case "dangling link": File.CreateSymbolicLink(StorePath, "nowhere.db"); break;
            case "link loop":
                // The two links point at each other: prefs.db to prefs.db.loop and back, so
                // following them reaches no file.
                File.CreateSymbolicLink(StorePath, "prefs.db.loop");
                File.CreateSymbolicLink(StorePath + ".loop", "prefs.db");
                break;
            case "folder": Directory.CreateDirectory(StorePath); break;
            case "pipe":
                using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", StorePath)) mkfifo.WaitForExit();
                break;
            case "journal folder":
                // File.Delete does nothing when no journal is there; one that is there would make
                // CreateDirectory throw.
                File.Delete(StorePath + "-wal");
                Directory.CreateDirectory(StorePath + "-wal");
                break;
        }
    }
}
