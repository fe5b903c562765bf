/*
 * Checks the preference store kept in an SQLite file. Values set are readable at once from memory
 * and reach the disk when a frame is committed or the store is disposed. The tests therefore look
 * in two places: through the store for the values in play, and through a separate connection or a
 * reopened store for what was saved. Some tests lock, delete or block the file to see that values
 * in play outlive a failed commit. A shared log counts the errors reported on the way.
 */
using Scrollfire.Platform.Services;

namespace Scrollfire.Platform.Tests.Services;

public sealed class SqlitePreferenceStoreTests : IDisposable
{
    private readonly TempFolder temp = new();
    private readonly GameLog log = new();

    private string StorePath => temp.File("scrollfire.db");

    public void Dispose() => temp.Dispose();

    /// <summary>
    /// Opens the same path each time, so opening again after a dispose acts as a second run of the
    /// game.
    /// </summary>
    private SqlitePreferenceStore Open() => SqlitePreferenceStore.Open(StorePath, log);

    /// <summary>A value as committed to disk, read past the store (which another store may not open
    /// while this one holds it): what a second run would find if the first died now.</summary>
    private object? OnDisk(string table, string key)
    {
        // Without pooling the file is let go as soon as the connection is disposed, and read-only
        // mode keeps the check from changing the store.
        using var connection = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={StorePath};Mode=ReadOnly;Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        // A table name cannot be a parameter, so it is put into the text; the key is bound.
        command.CommandText = $"SELECT value FROM {table} WHERE key = $key";
        command.Parameters.AddWithValue("$key", key);
        // Gives null when there is no such row. SQLite integers come back as long, hence the 1L
        // style of the expected values.
        return command.ExecuteScalar();
    }

    /// <summary>Another program's write lock on the store's file, as a backup or a database tool takes it.</summary>
    private Microsoft.Data.Sqlite.SqliteConnection HoldWriteLock()
    {
        // The caller owns the returned connection, and disposing it ends the transaction and frees
        // the lock.
        var other = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={StorePath};Pooling=False");
        other.Open();
        using var begin = other.CreateCommand();
        // IMMEDIATE takes the write lock at once, where a plain BEGIN would wait for the first
        // write.
        begin.CommandText = "BEGIN IMMEDIATE";
        begin.ExecuteNonQuery();
        return other;
    }

    [Fact]
    public void A_file_locked_by_another_program_keeps_the_values_in_play_and_the_last_commit_waits_the_lock_out()
    {
        var store = Open();
        store.SetInt("rubi", 1);
        store.CommitFrame();

        var other = HoldWriteLock();
        store.SetInt("rubi", 2);
        // This commit cannot get the lock. The disk keeps 1 while the store goes on answering 2.
        store.CommitFrame();
        Assert.Equal(1L, OnDisk("ints", "rubi"));
        Assert.Equal(2, store.GetInt("rubi"));

        // Closing while the lock is still held: the last commit has no next frame, so it waits.
        var releaser = new Thread(() =>
        {
            // Holds the lock for about 300 ms, so that it is still taken when the store is
            // disposed.
            Thread.Sleep(300);
            other.Dispose();
        });
        releaser.Start();
        store.SetInt("rubi", 3);
        store.Dispose();
        // Waits until the other connection is closed before the disk is read.
        releaser.Join();

        Assert.Equal(3L, OnDisk("ints", "rubi"));
    }

    [Fact]
    public void Committing_a_frame_of_writes_in_play_allocates_nothing_and_every_value_reaches_the_disk()
    {
        // Built beforehand, so making the texts does not count as an allocation of the store.
        var texts = Enumerable.Range(0, 20).Select(i => $"sessão {i}").ToArray();
        using (var store = Open())
        {
            // The first write and commit happen outside the count, which leaves out what they set
            // up once.
            store.SetInt("rubi", -1);
            store.CommitFrame();

            // Now and then, with other tests running beside it, the runtime counts a few KB on this
            // thread that nothing here asked for: a real allocation shows in every try, that in one.
            long fewest = long.MaxValue;
            // Takes up to three tries and stops at the first that allocates nothing.
            for (int attempt = 0; attempt < 3 && fewest > 0; attempt++)
            {
                long before = GC.GetAllocatedBytesForCurrentThread();
                for (int i = 0; i < texts.Length; i++)
                {
                    // The number changes on each pass, so each commit has something to write.
                    store.SetInt("rubi", i);
                    store.SetInt("Score", 100 * i);
                    store.SetFloat("Porcentagem01", i / 3f);
                    store.SetString("Login", texts[i]);
                    store.CommitFrame();
                }
                fewest = Math.Min(fewest, GC.GetAllocatedBytesForCurrentThread() - before);
                store.SetInt("rubi", -1);
                store.CommitFrame();
            }
            Assert.Equal(0, fewest);
            // Left uncommitted on purpose: the dispose at the end of the block has to save it over
            // the -1 from the last try.
            store.SetInt("rubi", 19);
        }

        Assert.Equal(19L, OnDisk("ints", "rubi"));
        // The last pass had i at 19, which gives a score of 100 * 19 = 1900 and the float 19 / 3.
        Assert.Equal(1900L, OnDisk("ints", "Score"));
        Assert.Equal("sessão 19", OnDisk("strings", "Login"));
        using var reopened = Open();
        Assert.Equal(19f / 3f, reopened.GetFloat("Porcentagem01"));
        Assert.Equal(0, log.ErrorCount);
    }

    [Fact]
    public void A_fresh_store_reads_defaults_for_absent_keys()
    {
        using var store = Open();

        // An absent key reads as 0, 0 or the empty text, and is not logged as an error.
        Assert.Equal(0, store.GetInt("rubi"));
        Assert.Equal(0f, store.GetFloat("Porcentagem01"));
        Assert.Equal("", store.GetString("Login"));
        Assert.Null(store.RecoveryNotice);
        Assert.Equal(0, log.ErrorCount);
    }

    /// <summary>
    /// Holds values that a detour through decimal text or a plain comparison could lose: thirds,
    /// negative zero, the smallest and largest numbers and an infinity.
    /// </summary>
    public static TheoryData<float> Floats => new()
    {
        0.34f, 0.68f, 0.68f + 0.33f, 1f / 3f, -0f, float.Epsilon, float.MaxValue, float.NegativeInfinity,
    };

    [Theory]
    [MemberData(nameof(Floats))]
    public void Floats_come_back_bit_for_bit_at_once_and_after_reopen(float value)
    {
        using (var store = Open())
        {
            store.SetFloat("f", value);
            // Compares bits because -0 and 0 are equal as floats.
            Assert.Equal(BitConverter.SingleToInt32Bits(value), BitConverter.SingleToInt32Bits(store.GetFloat("f")));
            store.CommitFrame();
        }
        using var reopened = Open();
        Assert.Equal(BitConverter.SingleToInt32Bits(value), BitConverter.SingleToInt32Bits(reopened.GetFloat("f")));
    }

    [Fact]
    public void Ints_and_any_unicode_strings_come_back_at_once_and_after_reopen()
    {
        // Ten UTF-16 units repeated 200,000 times make a text of two million, with characters
        // outside the basic plane in it.
        string longText = string.Concat(Enumerable.Repeat("Ruby ✈ 🚀 ", 200_000));
        using (var store = Open())
        {
            store.SetInt("min", int.MinValue);
            store.SetInt("max", int.MaxValue);
            store.SetString("Nome", "Açaí, Ñandú 日本語 🚀");
            store.SetString("long", longText);
            store.SetString("empty", "");
            // Ints and strings are kept apart, so one name can hold a value of each type and
            // neither overwrites the other.
            store.SetInt("same name, other type", 7);
            store.SetString("same name, other type", "seven");

            Assert.Equal(int.MinValue, store.GetInt("min"));
            Assert.Equal("Açaí, Ñandú 日本語 🚀", store.GetString("Nome"));
            store.CommitFrame();
        }

        using var reopened = Open();
        Assert.Equal(int.MinValue, reopened.GetInt("min"));
        Assert.Equal(int.MaxValue, reopened.GetInt("max"));
        Assert.Equal("Açaí, Ñandú 日本語 🚀", reopened.GetString("Nome"));
        Assert.Equal(longText, reopened.GetString("long"));
        Assert.Equal("", reopened.GetString("empty"));
        Assert.Equal(7, reopened.GetInt("same name, other type"));
        Assert.Equal("seven", reopened.GetString("same name, other type"));
    }

    /// <summary>
    /// The signs #, ? and % have a meaning in a file URI, so a path wrongly taken for one would
    /// lead to another file.
    /// </summary>
    [Theory]
    [InlineData("with space")]
    [InlineData("odd #?%& chars")]
    [InlineData("dados do usuário ✈")]
    public void A_store_in_a_folder_with_unusual_characters_reopens_as_healthy(string folderName)
    {
        string path = Path.Combine(temp.Path, folderName, "scrollfire.db");
        using (var store = SqlitePreferenceStore.Open(path, log))
        {
            store.SetInt("rubi", 9);
            store.CommitFrame();
        }

        using var reopened = SqlitePreferenceStore.Open(path, log);
        // No notice means that the file was opened as it stood and not replaced.
        Assert.Null(reopened.RecoveryNotice);
        Assert.Equal(9, reopened.GetInt("rubi"));
        Assert.Equal(0, log.ErrorCount);
    }

    [Fact]
    public void A_frame_writes_in_one_commit_and_a_frame_of_unchanged_writes_commits_nothing()
    {
        using var store = Open();
        store.SetInt("rubi", 40);
        store.SetFloat("Porcentagem01", 0.34f);
        store.SetString("Difficulty01", "Hard");
        store.CommitFrame();
        // Three writes of different types share one commit.
        Assert.Equal(1, store.CommitCount);

        for (int frame = 0; frame < 10; frame++)
        {
            store.SetInt("rubi", 40);
            store.SetFloat("Porcentagem01", 0.34f);
            store.SetString("Difficulty01", "Hard");
            // Setting the value already held leaves nothing pending, so the commit after it has no
            // work and is not counted.
            Assert.Equal(0, store.PendingCount);
            store.CommitFrame();
        }
        Assert.Equal(1, store.CommitCount);

        store.SetInt("rubi", 41);
        store.CommitFrame();
        Assert.Equal(2, store.CommitCount);
    }

    [Fact]
    public void A_crash_mid_frame_loses_only_the_uncommitted_writes()
    {
        using var running = Open();
        running.SetInt("Score01", 100);
        running.SetString("Login", "ana");
        running.CommitFrame();
        // These two writes are not committed: one changes a saved value, the other adds a new key.
        running.SetInt("Score01", 250);
        running.SetInt("Level01", 2);

        // The store is still open, so this is the state a crash at this moment would leave: the
        // old score and no level.
        Assert.Equal(100L, OnDisk("ints", "Score01"));
        Assert.Equal("ana", OnDisk("strings", "Login"));
        Assert.Null(OnDisk("ints", "Level01"));

        Assert.Equal(250, running.GetInt("Score01"));
    }

    [Fact]
    public void Dispose_commits_what_is_pending()
    {
        // There is no commit call here; the end of the using statement does the saving.
        using (var store = Open()) store.SetInt("rubi", 80);

        using var reopened = Open();
        Assert.Equal(80, reopened.GetInt("rubi"));
    }

    [Fact]
    public void The_engine_commits_at_the_end_of_each_frame()
    {
        using var store = Open();
        var engine = new Engine(new EngineServices { Prefs = store });

        engine.Prefs.SetInt("rubi", 10);
        engine.RunFrame(1f / 60);
        engine.RunFrame(1f / 60);

        // Two frames ran but only the first had a write, so there is one commit.
        Assert.Equal(1, store.CommitCount);
        Assert.Equal(10L, OnDisk("ints", "rubi"));
    }

    /// <summary>
    /// The keys include quotes, a table name, a parameter name and the empty text. Pasted into a
    /// statement, some of them would end the quoted text early and run as commands.
    /// </summary>
    [Theory]
    [InlineData("x'); DROP TABLE prefs;--")]
    [InlineData("'; DELETE FROM ints; --")]
    [InlineData("ints")]
    [InlineData("$key")]
    [InlineData("")]
    public void Keys_that_look_like_sql_are_plain_keys(string key)
    {
        using (var store = Open())
        {
            // A bystander that must keep its 5, which shows that the odd keys touched no other
            // row.
            store.SetInt("rubi", 5);
            store.SetInt(key, 1);
            store.SetFloat(key, 0.5f);
            store.SetString(key, key);
            store.CommitFrame();
        }

        using var reopened = Open();
        Assert.Equal(5, reopened.GetInt("rubi"));
        Assert.Equal(1, reopened.GetInt(key));
        Assert.Equal(0.5f, reopened.GetFloat(key));
        Assert.Equal(key, reopened.GetString(key));
        Assert.Null(reopened.RecoveryNotice);
    }

    [Fact]
    public void A_store_file_removed_while_playing_is_written_anew_with_every_value()
    {
        using var store = Open();
        store.SetInt("rubi", 60);
        store.CommitFrame();
        // Clears the whole folder, so files SQLite may keep beside the database go as well.
        foreach (var f in Directory.GetFiles(temp.Path)) File.Delete(f);

        store.SetString("Login", "ana");
        store.CommitFrame();

        Assert.Equal(1, log.ErrorCount);
        using var reopened = Open();
        // Only the login was new in the last commit, so finding this older value shows that the
        // whole set was written again.
        Assert.Equal(60, reopened.GetInt("rubi"));
        Assert.Equal("ana", reopened.GetString("Login"));
    }

    [Fact]
    public void A_failing_commit_keeps_the_values_and_retries_at_the_next_commit()
    {
        using var store = Open();
        store.SetInt("rubi", 60);
        store.CommitFrame();
        foreach (var f in Directory.GetFiles(temp.Path)) File.Delete(f);
        // A folder where the file belongs: no database can be written there.
        Directory.CreateDirectory(StorePath);

        store.SetInt("rubi", 70);
        // This commit and the next both fail. What they should have saved stays pending and adds
        // up.
        store.CommitFrame();
        store.SetInt("Score01", 5);
        store.CommitFrame();

        Assert.Equal(70, store.GetInt("rubi"));
        // Failed tries are not counted, so the one commit is that from before the file was
        // removed.
        Assert.Equal(1, store.CommitCount);
        Assert.True(store.PendingCount > 0);
        Assert.True(log.ErrorCount >= 1);
        int errorsWhileFailing = log.ErrorCount;

        Directory.Delete(StorePath);
        // Nothing new was set since the failures, so this commit writes only what was still
        // pending.
        store.CommitFrame();

        Assert.Equal(2, store.CommitCount);
        // The successful retry logs no further error.
        Assert.Equal(errorsWhileFailing, log.ErrorCount);
        using var reopened = Open();
        Assert.Equal(70, reopened.GetInt("rubi"));
        Assert.Equal(5, reopened.GetInt("Score01"));
    }
}
