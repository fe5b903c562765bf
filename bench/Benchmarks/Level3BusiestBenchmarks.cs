using System.Diagnostics;
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Scrollfire.Content;
using Scrollfire.Host.Input;
using Scrollfire.Game.Core;
using Scrollfire.Game.Menus;
using Scrollfire.Game.Save;
using Scrollfire.Platform;
using Scrollfire.Platform.Services;

namespace Scrollfire.Benchmarks;

/// <summary>
/// The busiest ten seconds of level 3, the game's hardest level: its finale (frames 9,180–9,780),
/// where two robots beam over raiders, drones, turrets, mines and a rocket swarm, up to 22 enemies
/// live at once. The ship carries the robot buddy, the double shot and the extra life, so every
/// pool is in use and it lives through the window. The autopilot
/// flies once, in the global set-up, and its pointer is recorded; each iteration replays the level
/// from the start to the window, then every call is one frame with its recorded pointer.
/// </summary>
[MemoryDiagnoser]
[Config(typeof(CopyBytesColumn.Config))]
public class Level3BusiestBenchmarks
{
    private const float Frame = 1f / 60;

    /// <summary>Where the busiest stretch begins.</summary>
    public const int WindowStart = 9_180;

    /// <summary>Ten seconds of frames.</summary>
    public const int WindowFrames = 600;

    private (Vector2 At, bool Down)[] pointer = null!;
    private Engine engine = null!;
    private int frame;

    /// <summary>The autopilot's pointer for the first <paramref name="frames"/> frames.</summary>
    public static (Vector2 At, bool Down)[] Record(int frames = WindowStart + WindowFrames)
    {
        var recorded = new (Vector2, bool)[frames];
        var engine = Start();
        var pilot = new Autopilot();
        for (int i = 0; i < recorded.Length; i++)
        {
            pilot.Feed(engine);
            recorded[i] = (engine.Input.Position, engine.Input.IsDown);
            engine.RunFrame(Frame);
        }
        return recorded;
    }

    [GlobalSetup]
    public void Setup() => pointer = Record();

    [IterationSetup]
    public void ReplayToTheWindow()
    {
        engine = Start();
        frame = 0;
        while (frame < WindowStart) Step();
        copiesBefore = engine.CopyBytes;
    }

    private long copiesBefore;

    [IterationCleanup]
    public void NoteCopies() =>
        CopyBytesColumn.Record(nameof(Level3BusiestFrame), "", engine.CopyBytes - copiesBefore, frame - WindowStart);

    /// <summary>One frame of the busiest stretch of level 3.</summary>
    [Benchmark]
    [InvocationCount(WindowFrames)]
    public void Level3BusiestFrame() => Step();

    private void Step() => BusiestMomentBenchmarks.Step(engine, pointer[frame++]);

    /// <summary>Level 3 on the ship with the robot buddy, the double shot and the extra life bought.</summary>
    public static Engine Start()
    {
        var prefs = new MemoryPreferenceStore();
        PrefKeys.RoboAmigo.Write(prefs, 1);
        PrefKeys.TiroDuplo.Write(prefs, 1);
        PrefKeys.VidaExtra.Write(prefs, 5);
        var engine = new Engine(new EngineServices { Scenes = GameScenes.CreateCatalog(), Prefs = prefs, Seed = 1 });
        engine.Run.Get<ChosenVehicle>().Last = classe.Ship;
        engine.Scenes.LoadNow(SceneNumbers.Level3);
        return engine;
    }

    /// <summary>
    /// <c>--level3-report</c>: live enemies every second of the autopilot's run (to find the busiest
    /// stretch), then the window's mean and worst simulation time, its bytes a frame (and which frames
    /// allocated) and what each pool holds at most.
    /// </summary>
    public static void Report()
    {
        var engine = Start();
        var pilot = new Autopilot();
        var clock = new Stopwatch();
        int window = WindowStart + WindowFrames;
        double totalMs = 0, worstMs = 0;
        long bytes = 0, copyBytes = 0;
        int liveSum = 0;
        var allocations = new List<string>();
        var pool = (ObjectPooling?)null;
        var inUse = new Dictionary<string, int>();
        for (int f = 0; f < 11_000 && PlayerAlive(); f++)
        {
            pilot.Feed(engine);
            bool measured = f >= WindowStart && f < window;
            long before = GC.GetAllocatedBytesForCurrentThread(), copiesBefore = engine.CopyBytes;
            clock.Restart();
            engine.RunFrame(Frame);
            clock.Stop();
            // Taken before the report's own counting and printing, which allocate.
            long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            long copied = engine.CopyBytes - copiesBefore;
            allocated -= copied;
            int live = engine.Objects.Count(o => o.IsLive && (o.Tag == Tags.Inimigo || o.Tag == Tags.EnemieRob));
            if (f % 60 == 0) Console.Write($"{f / 60}s:{live} ");
            if (!measured) continue;
            bytes += allocated;
            copyBytes += copied;
            if (allocated > 0) allocations.Add($"{f}:{allocated}");
            totalMs += clock.Elapsed.TotalMilliseconds;
            worstMs = Math.Max(worstMs, clock.Elapsed.TotalMilliseconds);
            liveSum += live;
            pool ??= ObjectPooling._instance;
            foreach (var o in pool!.PoolOfObjects)
                if (o.ActiveSelf) inUse[o.Tag] = Math.Max(inUse.GetValueOrDefault(o.Tag), pool.PoolOfObjects.Count(p => p.Tag == o.Tag && p.ActiveSelf));
        }
        Console.WriteLine();
        Console.WriteLine($"frames {WindowStart}..{window}: mean {totalMs / WindowFrames:0.000} ms, worst {worstMs:0.000} ms, " +
            $"{copyBytes / (double)WindowFrames:0.0} bytes a frame in template copies, {bytes / (double)WindowFrames:0.0} bytes a frame besides ({allocations.Count} frames allocated besides the copies), {liveSum / (double)WindowFrames:0.0} enemies live on average");
        Console.WriteLine($"  frame:bytes besides the copies, of the frames that allocated so: {string.Join(' ', allocations)}");
        foreach (var (tag, most) in inUse.OrderBy(k => k.Key, StringComparer.Ordinal)) Console.WriteLine($"  {tag,-20} most in use {most}");
        Console.WriteLine($"  kills {GameManagement._instance?.EnemiesKilled}, hits taken {GameManagement._instance?.HitsTaken}, camera {engine.MainCamera?.Object.Position.X:0}");

        bool PlayerAlive() => Game.Player.PlayerController.instance is null || Game.Player.PlayerController.instance.Object.ActiveSelf;
    }
}
