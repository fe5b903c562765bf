using System.Numerics;
using BenchmarkDotNet.Attributes;
using Scrollfire.Platform;

namespace Scrollfire.Benchmarks;

/// <summary>One frame of level 1 as it ships, with the vehicle following a held pointer, after a
/// warm-up of 300 frames (the glide-in is over, the pool and the scenery are running).</summary>
[MemoryDiagnoser]
public class LevelBenchmarks
{
    private const float Frame = 1f / 60;
    private const int Level1 = 2;

    private Engine engine = null!;

    [GlobalSetup]
    public void Setup()
    {
        engine = new Engine(new EngineServices { Scenes = Scrollfire.Content.GameScenes.CreateCatalog() });
        engine.Scenes.LoadNow(Level1);
        engine.Input.SetPointer(new Vector2(800, 400), true);
        for (int i = 0; i < 300; i++) engine.RunFrame(Frame);
    }

    [Benchmark]
    public void Level1Frame() => engine.RunFrame(Frame);
}
