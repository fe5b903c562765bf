using System.Text;
using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace Scrollfire.Platform.Services;

/// <summary>
/// The SQLite file behind <see cref="SqlitePreferenceStore"/>: one strict table per value type, keyed
/// by text. Opening checks the file and its layout and throws <see cref="InvalidDataException"/> or
/// <see cref="SqliteException"/> when it cannot be trusted. Statements are prepared once and reused;
/// keys and values only ever travel as parameters.
/// </summary>
/// <remarks>A commit goes straight to SQLite's own statements (the library the connection runs on),
/// with keys and texts encoded into a buffer kept from commit to commit: a score or a ruby saved in
/// the middle of a level then allocates nothing, where the command layer made a reader, boxed
/// values and strings at every write.</remarks>
internal sealed class PreferenceDatabase : IDisposable
{
    /// <summary>Layout version kept in the file's user_version.</summary>
    internal const int SchemaVersion = 1;

    // Floats are kept as their 32-bit pattern so every value, NaN and -0 included, comes back bit for bit.
    private static readonly (string Name, string Sql)[] Tables =
    {
        ("ints", "CREATE TABLE ints (key TEXT PRIMARY KEY NOT NULL, value INTEGER NOT NULL) STRICT, WITHOUT ROWID"),
        ("floats", "CREATE TABLE floats (key TEXT PRIMARY KEY NOT NULL, bits INTEGER NOT NULL) STRICT, WITHOUT ROWID"),
        ("strings", "CREATE TABLE strings (key TEXT PRIMARY KEY NOT NULL, value TEXT NOT NULL) STRICT, WITHOUT ROWID"),
    };

    private readonly SqliteConnection connection;
    private readonly Statement begin;
    private readonly Statement commit;
    private readonly Statement rollback;
    private readonly Statement putInt;
    private readonly Statement putFloat;
    private readonly Statement putString;
    private byte[] text = new byte[256];

    private PreferenceDatabase(SqliteConnection connection)
    {
        this.connection = connection;
        var db = connection.Handle!;
        begin = new Statement(db, "BEGIN IMMEDIATE");
        commit = new Statement(db, "COMMIT");
        rollback = new Statement(db, "ROLLBACK");
        putInt = new Statement(db, "INSERT INTO ints (key, value) VALUES (?1, ?2) ON CONFLICT (key) DO UPDATE SET value = excluded.value");
        putFloat = new Statement(db, "INSERT INTO floats (key, bits) VALUES (?1, ?2) ON CONFLICT (key) DO UPDATE SET bits = excluded.bits");
        putString = new Statement(db, "INSERT INTO strings (key, value) VALUES (?1, ?2) ON CONFLICT (key) DO UPDATE SET value = excluded.value");
    }

    /// <summary>Opens (or creates) the file, checks it and sets it up for crash-safe commits.</summary>
    public static PreferenceDatabase Open(string path)
    {
        // Judge an existing file untouched first: any ordinary connection, even a read-only one, may
        // rewrite or drop the -wal and -shm files we must move aside with it. "immutable" reads the
        // main file alone, which in WAL mode always holds a consistent state and our tables.
        if (File.Exists(path))
        {
            using var inspect = Connect(new Uri(path).AbsoluteUri + "?immutable=1", SqliteOpenMode.ReadOnly);
            QuickCheck(inspect);
            CheckSchema(inspect, create: false);
        }

        var connection = Connect(path, SqliteOpenMode.ReadWriteCreate);
        try
        {
            // Again with the journal applied: a commit left in the -wal must be sound too.
            QuickCheck(connection);
            CheckSchema(connection, create: true);
            Scalar(connection, "PRAGMA journal_mode = WAL");
            // FULL makes each committed frame survive a power cut, not only a crash of the game.
            Scalar(connection, "PRAGMA synchronous = FULL");
            return new PreferenceDatabase(connection);
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    /// <summary>Reads every stored value into the given maps. A value the game cannot hold (an
    /// integer past 32 bits, a float that is not a number) is left out, so its key reads as the
    /// default, and told to <paramref name="badValue"/> with its key; the rest loads as usual.</summary>
    public void Load(Dictionary<string, int> ints, Dictionary<string, float> floats, Dictionary<string, string> strings, Action<string> badValue)
    {
        Load(connection, ints, floats, strings, badValue);
    }

    /// <summary>Reads a store that may only be read: checked like <see cref="Open"/> checks it, loaded
    /// like <see cref="Load(Dictionary{string, int}, Dictionary{string, float}, Dictionary{string, string}, Action{string})"/>,
    /// and left exactly as it is on disk.</summary>
    public static void LoadReadOnly(string path, Dictionary<string, int> ints, Dictionary<string, float> floats, Dictionary<string, string> strings, Action<string> badValue)
    {
        using var inspect = Connect(new Uri(path).AbsoluteUri + "?immutable=1", SqliteOpenMode.ReadOnly);
        QuickCheck(inspect);
        CheckSchema(inspect, create: false);
        Load(inspect, ints, floats, strings, badValue);
    }

    private static void Load(SqliteConnection connection, Dictionary<string, int> ints, Dictionary<string, float> floats, Dictionary<string, string> strings, Action<string> badValue)
    {
        using (var read = Command(connection, "SELECT key, value FROM ints"))
        using (var r = read.ExecuteReader())
            while (r.Read())
            {
                long value = r.GetInt64(1);
                if (value is >= int.MinValue and <= int.MaxValue) ints[r.GetString(0)] = (int)value;
                else badValue($"the integer \"{r.GetString(0)}\" is {value}, past what a 32-bit integer holds");
            }
        using (var read = Command(connection, "SELECT key, bits FROM floats"))
        using (var r = read.ExecuteReader())
            while (r.Read())
            {
                long bits = r.GetInt64(1);
                float value = BitConverter.Int32BitsToSingle((int)bits);
                if (bits is >= int.MinValue and <= int.MaxValue && !float.IsNaN(value)) floats[r.GetString(0)] = value;
                else badValue($"the float \"{r.GetString(0)}\" is not a number (bits {bits})");
            }
        using (var read = Command(connection, "SELECT key, value FROM strings"))
        using (var r = read.ExecuteReader())
            while (r.Read()) strings[r.GetString(0)] = r.GetString(1);
    }

    /// <summary>How long a write waits for another program's lock on the file before it fails as busy.</summary>
    public TimeSpan BusyWait
    {
        set => raw.sqlite3_busy_timeout(connection.Handle, (int)Math.Min(int.MaxValue, value.TotalMilliseconds));
    }

    /// <summary>Writes the given values in one transaction; nothing is kept if any write fails.</summary>
    public void Write(Dictionary<string, int> ints, Dictionary<string, float> floats, Dictionary<string, string> strings)
    {
        begin.Run();
        try
        {
            foreach (var (key, value) in ints) putInt.Run(Key(key), value);
            foreach (var (key, value) in floats) putFloat.Run(Key(key), BitConverter.SingleToInt32Bits(value));
            foreach (var (key, value) in strings)
            {
                int keyLength = Encode(key, 0);
                int valueLength = Encode(value, keyLength);
                putString.Run(text.AsSpan(0, keyLength), text.AsSpan(keyLength, valueLength));
            }
            commit.Run();
        }
        catch
        {
            rollback.RunQuietly();
            throw;
        }
    }

    private ReadOnlySpan<byte> Key(string key) => text.AsSpan(0, Encode(key, 0));

    /// <summary>Puts <paramref name="s"/> as UTF-8 into the kept buffer at <paramref name="at"/>,
    /// growing the buffer only for a text longer than any before; its length in bytes.</summary>
    private int Encode(string s, int at)
    {
        int most = Encoding.UTF8.GetMaxByteCount(s.Length);
        if (text.Length < at + most) Array.Resize(ref text, Math.Max(at + most, text.Length * 2));
        return Encoding.UTF8.GetBytes(s, text.AsSpan(at));
    }

    public void Dispose()
    {
        begin.Dispose();
        commit.Dispose();
        rollback.Dispose();
        putInt.Dispose();
        putFloat.Dispose();
        putString.Dispose();
        connection.Dispose();
    }

    private static void QuickCheck(SqliteConnection connection)
    {
        string check = Scalar(connection, "PRAGMA quick_check") as string ?? "";
        if (check != "ok") throw new InvalidDataException($"integrity check failed: {check}");
    }

    private static SqliteConnection Connect(string source, SqliteOpenMode mode)
    {
        var text = new SqliteConnectionStringBuilder
        {
            DataSource = source,
            Mode = mode,
            // A pooled connection would keep the file open after Dispose and block moving it aside.
            Pooling = false,
        }.ToString();
        var connection = new SqliteConnection(text);
        try
        {
            connection.Open();
            return connection;
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    /// <summary>Throws unless the file holds exactly our tables; an empty file gets them when
    /// <paramref name="create"/> is set.</summary>
    private static void CheckSchema(SqliteConnection connection, bool create)
    {
        long version = (long)(Scalar(connection, "PRAGMA user_version") ?? 0L);
        var found = new Dictionary<string, string>(StringComparer.Ordinal);
        using (var list = Command(connection, "SELECT name, sql FROM sqlite_master WHERE type = 'table'"))
        using (var r = list.ExecuteReader())
            while (r.Read()) found[r.GetString(0)] = r.IsDBNull(1) ? "" : r.GetString(1);

        if (version == 0 && found.Count == 0)
        {
            if (!create) return;
            using var transaction = connection.BeginTransaction();
            foreach (var (_, sql) in Tables)
            {
                using var statement = Command(connection, sql);
                statement.Transaction = transaction;
                statement.ExecuteNonQuery();
            }
            using (var stamp = Command(connection, $"PRAGMA user_version = {SchemaVersion}"))
            {
                stamp.Transaction = transaction;
                stamp.ExecuteNonQuery();
            }
            transaction.Commit();
            return;
        }

        if (version != SchemaVersion)
            throw new InvalidDataException($"unknown layout version {version}");
        if (found.Count != Tables.Length)
            throw new InvalidDataException($"expected {Tables.Length} tables, found {found.Count}");
        foreach (var (name, sql) in Tables)
            if (!found.TryGetValue(name, out var actual) || actual != sql)
                throw new InvalidDataException($"table '{name}' is missing or has another layout");
    }

    private static object? Scalar(SqliteConnection connection, string sql)
    {
        using var command = Command(connection, sql);
        return command.ExecuteScalar();
    }

    private static SqliteCommand Command(SqliteConnection connection, string sql)
    {
        var command = connection.CreateCommand();
        command.CommandText = sql;
        return command;
    }

    /// <summary>One statement prepared once on the connection's own handle, run again and again.
    /// A failing step throws the same <see cref="SqliteException"/> the command layer would.</summary>
    private sealed class Statement : IDisposable
    {
        private readonly sqlite3 db;
        private readonly sqlite3_stmt statement;

        public Statement(sqlite3 db, string sql)
        {
            this.db = db;
            Check(raw.sqlite3_prepare_v2(db, sql, out statement));
        }

        public void Run() => Step();

        public void Run(ReadOnlySpan<byte> key, long value)
        {
            Check(raw.sqlite3_bind_text(statement, 1, key));
            Check(raw.sqlite3_bind_int64(statement, 2, value));
            Step();
        }

        public void Run(ReadOnlySpan<byte> key, ReadOnlySpan<byte> value)
        {
            Check(raw.sqlite3_bind_text(statement, 1, key));
            Check(raw.sqlite3_bind_text(statement, 2, value));
            Step();
        }

        /// <summary>Runs it and ignores a failure: for the rollback after a failure already thrown.</summary>
        public void RunQuietly()
        {
            raw.sqlite3_step(statement);
            raw.sqlite3_reset(statement);
        }

        private void Step()
        {
            int rc = raw.sqlite3_step(statement);
            // Reset at once: a statement left mid-way would hold the write lock.
            raw.sqlite3_reset(statement);
            if (rc != raw.SQLITE_DONE && rc != raw.SQLITE_ROW) SqliteException.ThrowExceptionForRC(rc, db);
        }

        private void Check(int rc)
        {
            if (rc != raw.SQLITE_OK) SqliteException.ThrowExceptionForRC(rc, db);
        }

        public void Dispose() => statement.Dispose();
    }
}
