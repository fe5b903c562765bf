using Scrollfire.Host.Headless;
using Scrollfire.Platform;
using Scrollfire.Game.Core;

namespace Scrollfire.Host.Replay;

/// <summary>
/// What a run came to, without the figures that depend on the machine (timings, allocations): the
/// scene, the frames run, the time scale, the counts of objects, colliders and routines, and what the
/// live behaviours report (score, rubies, the vehicle). Two runs of the same input end the same.
/// </summary>
internal static class RunResult
{
    public static Dictionary<string, object?> Of(Engine engine, int frames)
    {
        var summary = Counts(engine, frames);
        GameReport.AddReports(engine, summary);
        return summary;
    }

    /// <summary>The scene, the frames run, the time scale and the engine's counts: how every
    /// summary begins.</summary>
    public static Dictionary<string, object?> Counts(Engine engine, int frames) => new()
    {
        ["scene"] = new Dictionary<string, object?> { ["number"] = engine.Scenes.ActiveNumber, ["name"] = engine.Scenes.ActiveName },
        ["frames"] = frames,
        ["timeScale"] = engine.Time.Scale,
        ["liveObjects"] = engine.LiveObjectCount,
        ["colliders"] = engine.Physics.ColliderCount,
        ["runningRoutines"] = engine.Routines.RunningCount,
    };

    public static string Json(Engine engine, int frames) => SummaryJson.Write(Of(engine, frames));
}
