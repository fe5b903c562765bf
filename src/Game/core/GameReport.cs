using Scrollfire.Game.Level;
using Scrollfire.Game.Player;
using Scrollfire.Platform;
using Scrollfire.Platform.Objects;

namespace Scrollfire.Game.Core;

/// <summary>
/// The one way the host reads how a run stands, for its summaries and a replay's result: the
/// vehicle's life, whether the level was won, what the pools hold, and what every reporting
/// behaviour adds. The behaviours' singletons are read here and nowhere in the host. Call it on the
/// engine's own thread, where its singletons live; one left on this thread by another engine counts
/// as none.
/// </summary>
public static class GameReport
{
    /// <summary>The vehicle's life now; null when the scene has no vehicle.</summary>
    public static float? Life(Engine engine) =>
        PlayerController.instance is { } vehicle && vehicle.Object.Engine == engine ? vehicle.vida : null;

    /// <summary>Whether the level's finish marker ended the level (false in a level lost or not
    /// yet over; null outside a level).</summary>
    public static bool? LevelWon(Engine engine)
    {
        foreach (var o in engine.Objects)
            if (o.IsLive && o.Get<FinalLevel>() is { } finish) return finish.isfinishlevel;
        return null;
    }

    /// <summary>One pooled kind: copies in use now and copies ever made, beside its limit (null
    /// for a kind that may grow).</summary>
    public readonly record struct Pool(string Tag, int InUse, int Made, int? Limit);

    /// <summary>Every pooled kind of the level, in the pool's order; null when no pool runs.</summary>
    public static List<Pool>? Pools(Engine engine)
    {
        if (ObjectPooling._instance is not { IsLive: true } pool || pool.Object.Engine != engine) return null;
        var kinds = new List<Pool>();
        foreach (var kind in pool.ObjectsToPool)
        {
            if (kind.TemplateToPool is not { } template) continue;
            int inUse = 0;
            foreach (var o in pool.PoolOfObjects)
                if (o.Tag == template.Tag && o.ActiveSelf && !o.IsDestroyed) inUse++;
            kinds.Add(new Pool(template.Tag, inUse, kind.Counter, kind.Expand ? null : kind.MaxSpawns));
        }
        return kinds;
    }

    /// <summary>Adds what every live behaviour that reports has to say; one that fails is logged
    /// and the rest still report.</summary>
    public static void AddReports(Engine engine, IDictionary<string, object?> summary)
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
