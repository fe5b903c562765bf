using System.Diagnostics;
using System.Text.Json;
using Scrollfire.Desktop.Input;
using Scrollfire.Desktop.Launch;
using Scrollfire.Game.Core;
using Scrollfire.Platform;
using Scrollfire.Platform.Objects;

namespace Scrollfire.Desktop.Headless;

/// <summary>
/// Runs the game with no window and no sound device: frames of exactly 1/60 s, back to back, then
/// one line of JSON on standard output describing the run and what the live behaviours report.
/// </summary>
internal static class HeadlessRunner
{
    public const int DefaultFrames = 600;

    /// <summary>Frames left out of the allocation figure while caches and pools fill.</summary>
    public const int WarmUpFrames = 60;

    /// <param name="autopilot">Steers the pointer before each frame; null leaves it untouched.</param>
    public static int Run(GameSession session, int? frames, Autopilot? autopilot = null)
    {
        var engine = session.Engine;
        int wanted = frames ?? DefaultFrames;
        var clock = new Stopwatch();
        double totalMs = 0, maxMs = 0;
        long measuredBytes = 0;
        int measuredFrames = 0, ran = 0;

        while (ran < wanted && !engine.QuitRequested)
        {
            autopilot?.Feed(engine);
            long before = GC.GetAllocatedBytesForCurrentThread();
            clock.Restart();
            engine.RunFrame(Frame.Seconds);
            clock.Stop();
            long after = GC.GetAllocatedBytesForCurrentThread();
            ran++;
            double ms = clock.Elapsed.TotalMilliseconds;
            totalMs += ms;
            maxMs = Math.Max(maxMs, ms);
            if (ran > WarmUpFrames) { measuredBytes += after - before; measuredFrames++; }
        }

        var summary = new Dictionary<string, object?>
        {
            ["scene"] = new Dictionary<string, object?> { ["number"] = engine.Scenes.ActiveNumber, ["name"] = engine.Scenes.ActiveName },
            ["frames"] = ran,
            ["timeScale"] = engine.Time.Scale,
            ["liveObjects"] = engine.LiveObjectCount,
            ["colliders"] = engine.Physics.ColliderCount,
            ["runningRoutines"] = engine.Routines.RunningCount,
            ["meanSimMs"] = ran == 0 ? 0 : Math.Round(totalMs / ran, 4),
            ["maxSimMs"] = Math.Round(maxMs, 4),
            // Too short a run to get past the warm-up has no honest figure.
            ["bytesPerFrame"] = measuredFrames == 0 ? null : measuredBytes / measuredFrames,
            ["logErrors"] = engine.Log.ErrorCount,
        };
        AddReports(engine, summary);
        AddPools(summary);
        Console.Out.WriteLine(JsonSerializer.Serialize(summary));
        return 0;
    }

    /// <summary>Per pooled kind: copies in use now and copies ever made, beside the kind's limit,
    /// so a long run shows at a glance that no pool grows without bound.</summary>
    private static void AddPools(Dictionary<string, object?> summary)
    {
        if (ObjectPooling._instance is not { IsLive: true } pool) return;
        var pools = new Dictionary<string, object?>();
        foreach (var kind in pool.ObjectsToPool)
        {
            if (kind.TemplateToPool is not { } template) continue;
            int inUse = 0;
            foreach (var o in pool.PoolOfObjects)
                if (o.Tag == template.Tag && o.ActiveSelf && !o.IsDestroyed) inUse++;
            pools[template.Tag] = new Dictionary<string, object?>
            {
                ["inUse"] = inUse,
                ["made"] = kind.Counter,
                ["limit"] = kind.Expand ? null : kind.MaxSpawns,
            };
        }
        summary["pools"] = pools;
    }

    private static void AddReports(Engine engine, Dictionary<string, object?> summary)
    {
        foreach (var o in engine.Objects)
        {
            if (!o.IsLive) continue;
            foreach (var b in o.Behaviours)
            {
                if (b is not IReportsToSummary reporter) continue;
                try { reporter.Report(summary); }
                catch (Exception e) { engine.Log.Error($"{b.GetType().Name} on '{o.Name}' could not report: {e.Message}"); }
            }
        }
    }
}
