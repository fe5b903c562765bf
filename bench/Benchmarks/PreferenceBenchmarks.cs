using BenchmarkDotNet.Attributes;
using Scrollfire.Platform;
using Scrollfire.Platform.Objects;
using Scrollfire.Platform.Services;

namespace Scrollfire.Benchmarks;

/// <summary>A frame whose one behaviour writes one key every frame, either with a new value each time
/// or with the same value again; the store commits once per frame, in memory or to a SQLite file in
/// a temporary folder. An unchanged value should cost nothing.</summary>
[MemoryDiagnoser]
public class PreferenceBenchmarks
{
    private const float Frame = 1f / 60;

    private Engine memory = null!;
    private Engine sqlite = null!;
    private Engine memorySame = null!;
    private Engine sqliteSame = null!;
    private readonly List<SqlitePreferenceStore> stores = new();
    private string folder = "";

    [GlobalSetup]
    public void Setup()
    {
        folder = Path.Combine(Path.GetTempPath(), "scrollfire-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        memory = InMemory<ScoreSaver>();
        sqlite = InSqlite<ScoreSaver>("changing.db");
        memorySame = InMemory<SameValueSaver>();
        sqliteSame = InSqlite<SameValueSaver>("same.db");

        for (int i = 0; i < 300; i++)
            foreach (var e in new[] { memory, sqlite, memorySame, sqliteSame }) e.RunFrame(Frame);
    }

    private static Engine InMemory<T>() where T : Behaviour, new()
    {
        var engine = new Engine(new EngineServices { Prefs = new MemoryPreferenceStore() });
        engine.Create("Saver").Add<T>();
        return engine;
    }

    private Engine InSqlite<T>(string file) where T : Behaviour, new()
    {
        var log = new GameLog();
        var store = SqlitePreferenceStore.Open(Path.Combine(folder, file), log);
        stores.Add(store);
        var engine = new Engine(new EngineServices { Prefs = store, Log = log });
        engine.Create("Saver").Add<T>();
        return engine;
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        foreach (var store in stores) store.Dispose();
        try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
    }

    /// <summary>A new value every frame, kept in memory.</summary>
    [Benchmark]
    public void MemoryStoreChangingValue() => memory.RunFrame(Frame);

    /// <summary>A new value every frame, committed to the SQLite file.</summary>
    [Benchmark]
    public void SqliteStoreChangingValue() => sqlite.RunFrame(Frame);

    /// <summary>The same value every frame, kept in memory: nothing to do.</summary>
    [Benchmark]
    public void MemoryStoreSameValue() => memorySame.RunFrame(Frame);

    /// <summary>The same value every frame, to the SQLite file: nothing to commit.</summary>
    [Benchmark]
    public void SqliteStoreSameValue() => sqliteSame.RunFrame(Frame);
}
