using System.Diagnostics;
using Scrollfire.Host.Input;
using Scrollfire.Host.Launch;
using Scrollfire.Game.Core;
using Scrollfire.Platform;

namespace Scrollfire.Host.Headless;

/// <summary>
/// Runs the game with no window and no sound device: frames of exactly 1/60 s, back to back, then
/// one line of JSON on standard output describing the run and what the live behaviours report.
/// The figures for time and allocations leave out the first frames, while code is compiled and
/// caches and pools fill; allocations are counted on every thread, not only the main one.
/// </summary>
internal static class HeadlessRunner
{
    public const int DefaultFrames = 600;

    /// <summary>Frames left out of the time and allocation figures while caches and pools fill.</summary>
    public const int WarmUpFrames = 60;

    /// <param name="autopilot">Steers the pointer before each frame; null leaves it untouched.</param>
    public static int Run(GameSession session, int? frames, Autopilot? autopilot = null)
    {
        var engine = session.Engine;
        // Everything is made before the first frame: a picture still being painted on another thread
        // would count in the run's allocations.
        session.PrepareTheRest(Environment.ProcessorCount);
        var firstScene = session.FirstScenePrepared;
        session.WaitForContent();
        firstScene.Wait();
        session.LoadFirstScene();
        engine.Log.Info($"scene ready after {StartupClock.SinceProcessStart()} ms");
        var letGo = Stopwatch.StartNew();
        Memory.LetGoOfPainting();
        engine.Log.Info($"painting let go in {letGo.ElapsedMilliseconds} ms");
        var collectionsBefore = Memory.Collections();

        int wanted = frames ?? DefaultFrames;
        var measured = new FrameTimes(wanted);
        long bytesBefore = 0, pilotBytes = 0, copiesBefore = 0;
        var step = session.Step;
        if (autopilot is not null) step.AddSource(autopilot);
        var life = new LowestLife();
        step.AddDuty(life);
        while (step.Frames < wanted && !engine.QuitRequested && !step.Done)
        {
            int frame = step.Frames;
            if (frame == WarmUpFrames)
            {
                bytesBefore = GC.GetTotalAllocatedBytes(precise: true);
                copiesBefore = engine.CopyBytes;
            }
            step.Run();
            // The pilot is the player's hand, not the simulation: its time is not measured and its
            // bytes are taken out of the run's figure.
            if (frame < WarmUpFrames) continue;
            pilotBytes += step.SourceBytes;
            measured.Add(step.EngineMs);
        }
        int ran = step.Frames;
        float? lowestLife = life.Lowest;
        long bytesAfter = GC.GetTotalAllocatedBytes(precise: true);
        var collections = Memory.Collections() - collectionsBefore;

        // Too short a run to get past the warm-up has no honest figure: those fields are null.
        bool any = measured.Count > 0;
        var summary = Replay.RunResult.Counts(engine, ran);
        summary["warmUpFrames"] = Math.Min(ran, WarmUpFrames);
        summary["meanSimMs"] = any ? Math.Round(measured.Mean, 4) : null;
        summary["p50SimMs"] = any ? Math.Round(measured.Percentile(50), 4) : null;
        summary["p99SimMs"] = any ? Math.Round(measured.Percentile(99), 4) : null;
        summary["maxSimMs"] = any ? Math.Round(measured.Max, 4) : null;
        summary["bytesPerFrame"] = any ? Math.Round((double)(bytesAfter - bytesBefore - pilotBytes) / measured.Count, 3) : null;
        // Of those, the bytes of template copies made in play (a turret's shells): the rest is everything else.
        summary["copyBytesPerFrame"] = any ? Math.Round((double)(engine.CopyBytes - copiesBefore) / measured.Count, 3) : null;
        summary["logErrors"] = engine.Log.ErrorCount;
        summary["life.end"] = GameReport.Life(engine);
        summary["life.lowest"] = lowestLife;
        summary["level.won"] = GameReport.LevelWon(engine);
        summary["residentMB"] = Memory.ResidentMegabytes();
        summary["collections"] = new Dictionary<string, object?> { ["gen0"] = collections.Gen0, ["gen1"] = collections.Gen1, ["gen2"] = collections.Gen2 };
        GameReport.AddReports(engine, summary);
        AddPools(engine, summary);
        Console.Out.WriteLine(SummaryJson.Write(summary));
        return 0;
    }

    /// <summary>Per pooled kind: copies in use now and copies ever made, beside the kind's limit,
    /// so a long run shows at a glance that no pool grows without bound.</summary>
    private static void AddPools(Engine engine, Dictionary<string, object?> summary)
    {
        if (GameReport.Pools(engine) is not { } kinds) return;
        var pools = new Dictionary<string, object?>();
        foreach (var kind in kinds)
            pools[kind.Tag] = new Dictionary<string, object?> { ["inUse"] = kind.InUse, ["made"] = kind.Made, ["limit"] = kind.Limit };
        summary["pools"] = pools;
    }
}
