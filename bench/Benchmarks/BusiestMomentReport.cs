/*
 * Prints frame statistics for the finale window, first without and then with the special attack.
 * Each pass records the autopilot's pointer on one engine, starts a second, replays up to the
 * window unmeasured, then measures the window frame by frame. Only the step lies between the clock
 * and allocation readings; pool and enemy counts are taken afterwards.
 */
using System.Diagnostics;
using Scrollfire.Game.Core;

namespace Scrollfire.Benchmarks;

/// <summary>
/// What the busiest moment holds, frame by frame: how many copies of each pooled kind are in use,
/// how long the simulation takes and what it allocates. Run with <c>--busiest-report</c>; it backs
/// the claim that every pool is in use and, when a frame allocates, says in which frames.
/// </summary>
public static class BusiestMomentReport
{
    public static void Run()
    {
        Run(special: false);
        Run(special: true);
    }

    private static void Run(bool special)
    {
        Console.WriteLine(special ? "With the ship's special attack going:" : "Without the special attack:");
        var pointer = BusiestMomentBenchmarks.Record(special);
        var engine = BusiestMomentBenchmarks.Start();
        for (int i = 0; i < BusiestMomentBenchmarks.WindowStart; i++)
        {
            // Must come before the step and with the same frame number as in Record, or the bar
            // fills at another moment and the recorded pointer no longer fits the game. It does
            // nothing before frame 7,800 − 30 = 7,770.
            if (special) BusiestMomentBenchmarks.KeepSpecialGoing(i);
            BusiestMomentBenchmarks.Step(engine, pointer[i]);
        }
        int attackFrames = 0;

        var pool = ObjectPooling._instance!;
        var kinds = pool.ObjectsToPool.Select(k => k.TemplateToPool!.Tag).ToArray();
        var sum = new int[kinds.Length];
        var max = new int[kinds.Length];
        var clock = new Stopwatch();
        double totalMs = 0, worstMs = 0;
        long bytes = 0, copyBytes = 0;
        int allocatingFrames = 0, enemies = 0;
        for (int f = 0; f < BusiestMomentBenchmarks.WindowFrames; f++)
        {
            if (special) BusiestMomentBenchmarks.KeepSpecialGoing(BusiestMomentBenchmarks.WindowStart + f);
            long before = GC.GetAllocatedBytesForCurrentThread(), copiesBefore = engine.CopyBytes;
            clock.Restart();
            BusiestMomentBenchmarks.Step(engine, pointer[BusiestMomentBenchmarks.WindowStart + f]);
            clock.Stop();
            long copied = engine.CopyBytes - copiesBefore;
            // Template copies are taken out so that other allocations stand out: 1,000 bytes with
            // 960 of copies leaves 40. Allocations on other threads are not seen.
            long allocated = GC.GetAllocatedBytesForCurrentThread() - before - copied;
            bytes += allocated;
            copyBytes += copied;
            if (allocated > 0)
            {
                allocatingFrames++;
                // Later allocating frames are not listed but still enter the totals.
                if (allocatingFrames <= 10) Console.WriteLine($"  frame {BusiestMomentBenchmarks.WindowStart + f}: {allocated} bytes besides the copies");
            }
            totalMs += clock.Elapsed.TotalMilliseconds;
            worstMs = Math.Max(worstMs, clock.Elapsed.TotalMilliseconds);
            for (int k = 0; k < kinds.Length; k++)
            {
                // This query allocates, but outside the measured stretch: the thread's counter is
                // read afresh before the next step.
                int n = pool.PoolOfObjects.Count(o => o.Tag == kinds[k] && o.ActiveSelf);
                sum[k] += n;
                max[k] = Math.Max(max[k], n);
            }
            enemies += engine.Objects.Count(o => o.IsLive && (o.Tag == Tags.Inimigo || o.Tag == Tags.EnemieRob));
            if (Game.Player.PlayerController.instance is { isspecialminus: true }) attackFrames++;
        }
        int frames = BusiestMomentBenchmarks.WindowFrames;
        // The printed end is exclusive: 7800..8400 has 8,399 as its last frame. The casts to
        // double keep fractions, so 90 enemies over 600 frames average 0.15 before rounding, not
        // 0.
        Console.WriteLine($"frames {BusiestMomentBenchmarks.WindowStart}..{BusiestMomentBenchmarks.WindowStart + frames}: " +
            $"mean {totalMs / frames:0.000} ms, worst {worstMs:0.000} ms, {copyBytes / (double)frames:0.0} bytes a frame in template copies, " +
            $"{bytes / (double)frames:0.0} bytes a frame besides " +
            $"({allocatingFrames} frames allocated), {enemies / (double)frames:0.0} enemies live on average, special attack in {attackFrames} frames");
        for (int k = 0; k < kinds.Length; k++)
            Console.WriteLine($"  {kinds[k],-20} in use: mean {sum[k] / (double)frames:0.0}, most {max[k]}");
        Console.WriteLine($"  kills {GameManagement._instance!.EnemiesKilled}, hits taken {GameManagement._instance.HitsTaken}, life {Game.Player.PlayerController.instance!.vida}");
    }
}
