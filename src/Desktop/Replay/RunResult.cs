using Scrollfire.Desktop.Headless;
using Scrollfire.Platform;
using Scrollfire.Platform.Objects;

namespace Scrollfire.Desktop.Replay;

/// <summary>
/// What a run came to, without the figures that depend on the machine (timings, allocations): the
/// scene, the frames run, the time scale, the counts of objects, colliders and routines, and what the
/// live behaviours report (score, rubies, the vehicle). Two runs of the same input end the same.
/// </summary>
internal static class RunResult
{
    public static Dictionary<string, object?> Of(Engine engine, int frames)
    {
        var summary = new Dictionary<string, object?>
        {
            ["scene"] = new Dictionary<string, object?> { ["number"] = engine.Scenes.ActiveNumber, ["name"] = engine.Scenes.ActiveName },
            ["frames"] = frames,
            ["timeScale"] = engine.Time.Scale,
            ["liveObjects"] = engine.LiveObjectCount,
            ["colliders"] = engine.Physics.ColliderCount,
            ["runningRoutines"] = engine.Routines.RunningCount,
        };
        AddReports(engine, summary);
        return summary;
    }

    public static string Json(Engine engine, int frames) => SummaryJson.Write(Of(engine, frames));

    /// <summary>Adds what every live behaviour that reports has to say.</summary>
    public static void AddReports(Engine engine, Dictionary<string, object?> summary)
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
