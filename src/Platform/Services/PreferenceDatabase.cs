using Microsoft.Data.Sqlite;

namespace Scrollfire.Platform.Services;

/// <summary>
/// The SQLite file behind <see cref="SqlitePreferenceStore"/>: one strict table per value type, keyed
/// by text. Opening checks the file and its layout and throws <see cref="InvalidDataException"/> or
/// <see cref="SqliteException"/> when it cannot be trusted. Statements are prepared once and reused;
/// keys and values only ever travel as parameters.
/// </summary>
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
    private readonly Statement putInt;
    private readonly Statement putFloat;
    private readonly Statement putString;

    private PreferenceDatabase(SqliteConnection connection)
    {
        this.connection = connection;
        putInt = new Statement(connection, SqliteType.Integer, "INSERT INTO ints (key, value) VALUES ($key, $value) ON CONFLICT (key) DO UPDATE SET value = excluded.value");
        putFloat = new Statement(connection, SqliteType.Integer, "INSERT INTO floats (key, bits) VALUES ($key, $value) ON CONFLICT (key) DO UPDATE SET bits = excluded.bits");
        putString = new Statement(connection, SqliteType.Text, "INSERT INTO strings (key, value) VALUES ($key, $value) ON CONFLICT (key) DO UPDATE SET value = excluded.value");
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

    /// <summary>Writes the given values in one transaction; nothing is kept if any write fails.</summary>
    public void Write(Dictionary<string, int> ints, Dictionary<string, float> floats, Dictionary<string, string> strings)
    {
        using var transaction = connection.BeginTransaction();
        foreach (var (key, value) in ints) putInt.Run(transaction, key, value);
        foreach (var (key, value) in floats) putFloat.Run(transaction, key, BitConverter.SingleToInt32Bits(value));
        foreach (var (key, value) in strings) putString.Run(transaction, key, value);
        transaction.Commit();
    }

    public void Dispose()
    {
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

    /// <summary>One prepared upsert with its two parameters.</summary>
    private sealed class Statement : IDisposable
    {
        private readonly SqliteCommand command;
        private readonly SqliteParameter key;
        private readonly SqliteParameter value;

        public Statement(SqliteConnection connection, SqliteType valueType, string sql)
        {
            command = Command(connection, sql);
            key = command.Parameters.Add("$key", SqliteType.Text);
            value = command.Parameters.Add("$value", valueType);
            command.Prepare();
        }

        public void Run(SqliteTransaction transaction, string key, object value)
        {
            command.Transaction = transaction;
            this.key.Value = key;
            this.value.Value = value;
            command.ExecuteNonQuery();
        }

        public void Dispose() => command.Dispose();
    }
}
