using BenchmarkDotNet.Attributes;
using Scrollfire.Platform;
using Scrollfire.Platform.Services;

namespace Scrollfire.Benchmarks;

/// <summary>A frame whose one behaviour writes the same key every frame; the store commits once per
/// frame, in memory or to a SQLite file in a temporary folder.</summary>
[MemoryDiagnoser]
public class PreferenceBenchmarks
{
    private const float Frame = 1f / 60;

    private Engine memory = null!;
    private Engine sqlite = null!;
    private SqlitePreferenceStore? store;
    private string folder = "";

    [GlobalSetup]
    public void Setup()
    {
        memory = new Engine(new EngineServices { Prefs = new MemoryPreferenceStore() });
        memory.Create("Saver").Add<ScoreSaver>();

        folder = Path.Combine(Path.GetTempPath(), "scrollfire-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        var log = new GameLog();
        store = SqlitePreferenceStore.Open(Path.Combine(folder, "prefs.db"), log);
        sqlite = new Engine(new EngineServices { Prefs = store, Log = log });
        sqlite.Create("Saver").Add<ScoreSaver>();

        for (int i = 0; i < 300; i++)
        {
            memory.RunFrame(Frame);
            sqlite.RunFrame(Frame);
        }
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        store?.Dispose();
        try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
    }

    [Benchmark]
    public void MemoryStoreWriteEveryFrame() => memory.RunFrame(Frame);

    [Benchmark]
    public void SqliteStoreWriteEveryFrame() => sqlite.RunFrame(Frame);
}
