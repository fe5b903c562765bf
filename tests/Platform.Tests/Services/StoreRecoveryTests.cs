/*
 * Damages a store in several ways and checks that opening it moves the old file, bytes unchanged,
 * to a dated name beside it and starts an empty store that saves. Spoil prepares the damage, and
 * Open is then expected to notice it and do the move. StoreSetAside.Move is also called directly
 * with a fixed time, which makes its naming predictable. Random contents come from fixed seeds, so
 * a test can generate the same bytes again to compare.
 */
using System.Text.RegularExpressions;
using Microsoft.Data.Sqlite;
using Scrollfire.Platform.Services;

namespace Scrollfire.Platform.Tests.Services;

/// <summary>
/// xUnit makes a new instance for each case, so each has its own folder and log, which the exact
/// error counts rely on.
/// </summary>
public sealed class StoreRecoveryTests : IDisposable
{
    /// <summary>
    /// Anchored at both ends, so moved journals, which have -wal or -shm after the digits, do not
    /// match and Single finds just the database.
    /// </summary>
    private static readonly Regex MovedName = new(@"^scrollfire\.db\.corrupt-\d{8}-\d{6}$");
    private readonly TempFolder temp = new();
    private readonly GameLog log = new();

    private string StorePath => temp.File("scrollfire.db");

    public void Dispose() => temp.Dispose();

    public static TheoryData<string> Damage => new() { "garbage", "other program's database", "damaged pages", "unknown version" };

    [Theory]
    [MemberData(nameof(Damage))]
    public void An_unreadable_store_is_set_aside_and_a_fresh_one_started(string damage)
    {
        Spoil(damage);
        byte[] before = File.ReadAllBytes(StorePath);

        using (var store = SqlitePreferenceStore.Open(StorePath, log))
        {
            var moved = Directory.GetFiles(temp.Path).Select(Path.GetFileName).Single(n => MovedName.IsMatch(n!))!;
            Assert.Equal(before, File.ReadAllBytes(temp.File(moved)));
            Assert.NotNull(store.RecoveryNotice);
            Assert.Contains(moved, store.RecoveryNotice);
            // Spoil uses the same log, so this also requires that preparing the damage logged no
            // error.
            Assert.Equal(1, log.ErrorCount);
            Assert.Contains(log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains(moved));

            // The other program's database holds 9 under this name, so 0 shows that nothing was
            // carried over.
            Assert.Equal(0, store.GetInt("rubi"));
            store.SetInt("rubi", 3);
            store.CommitFrame();
        }

        using var reopened = SqlitePreferenceStore.Open(StorePath, log);
        Assert.Null(reopened.RecoveryNotice);
        Assert.Equal(3, reopened.GetInt("rubi"));
        // Still one: the second opening found a healthy store and had nothing to report.
        Assert.Equal(1, log.ErrorCount);
    }

    [Fact]
    public void The_journal_files_move_with_the_store()
    {
        File.WriteAllBytes(StorePath, RandomBytes(4096, seed: 1));
        File.WriteAllBytes(StorePath + "-wal", RandomBytes(512, seed: 2));
        File.WriteAllBytes(StorePath + "-shm", RandomBytes(512, seed: 3));

        using var store = SqlitePreferenceStore.Open(StorePath, log);

        var moved = Directory.GetFiles(temp.Path).Single(n => MovedName.IsMatch(Path.GetFileName(n)));
        // Different seeds give the two journals different contents, so swapping them would be
        // caught.
        Assert.Equal(RandomBytes(512, seed: 2), File.ReadAllBytes(moved + "-wal"));
        Assert.Equal(RandomBytes(512, seed: 3), File.ReadAllBytes(moved + "-shm"));
    }

    [Fact]
    public void Setting_aside_twice_in_one_second_overwrites_nothing()
    {
        // Both moves get the same time and so want the same name; hour 7, minute 8 and second 9
        // become 070809.
        var at = new DateTime(2031, 5, 6, 7, 8, 9, DateTimeKind.Utc);
        File.WriteAllText(StorePath, "first");
        string first = StoreSetAside.Move(StorePath, at);
        File.WriteAllText(StorePath, "second");
        string second = StoreSetAside.Move(StorePath, at);

        Assert.Equal(StorePath + ".corrupt-20310506-070809", first);
        Assert.NotEqual(first, second);
        Assert.Equal("first", File.ReadAllText(first));
        Assert.Equal("second", File.ReadAllText(second));
    }

    private void Spoil(string damage)
    {
        switch (damage)
        {
            case "garbage":
                File.WriteAllBytes(StorePath, RandomBytes(8192, seed: 7));
                break;
            case "other program's database":
                Execute("CREATE TABLE prefs (k TEXT, v TEXT); INSERT INTO prefs VALUES ('rubi', '9');");
                break;
            case "damaged pages":
                using (var store = SqlitePreferenceStore.Open(StorePath, log))
                {
                    // 500 values of 200 characters make 100,000 characters, so there are rows well
                    // past the 4096 bytes that are left intact.
                    for (int i = 0; i < 500; i++) store.SetString("key" + i, new string('x', 200));
                }
                using (var file = new FileStream(StorePath, FileMode.Open))
                {
                    // Leave the header and first page; scramble the pages that hold the rows.
                    file.Position = 4096;
                    file.Write(RandomBytes((int)file.Length - 4096, seed: 9));
                }
                break;
            case "unknown version":
                // Makes a valid store and closes it, so the version number is all that is wrong
                // with it.
                using (SqlitePreferenceStore.Open(StorePath, log)) { }
                Execute("PRAGMA user_version = 99;");
                break;
        }
        // A pooled connection could keep the file open and get in the way of the move.
        SqliteConnection.ClearAllPools();
    }

    /// <summary>
    /// Creates the database if the path is empty, and runs all the statements in the text, not just
    /// the first.
    /// </summary>
    private void Execute(string sql)
    {
        using var connection = new SqliteConnection($"Data Source={StorePath};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    private static byte[] RandomBytes(int count, int seed)
    {
        var bytes = new byte[count];
        new Random(seed).NextBytes(bytes);
        return bytes;
    }
}
