using Scrollfire.Platform;
using Scrollfire.Platform.Objects;
using Scrollfire.Platform.Services;
using Scrollfire.Platform.Timing;

namespace Scrollfire.Host.Replay;

/// <summary>
/// What a scene started from, taken while the engine switched to it: the objects that lasted
/// across the switch (the carriers of the slot and the vehicle), the run's state, the stored values,
/// the clock and the scene's random seed. A second engine given all this builds the same scene in
/// the same state.
/// </summary>
internal sealed record SceneStart(int Scene, int Seed, ClockState Clock, PreferenceSnapshot Store, IReadOnlyList<Template> Kept, RunState Run)
{
    /// <summary>Null when the store cannot be copied (a store of a kind this host does not know).</summary>
    public static SceneStart? Take(Engine engine, int scene)
    {
        var store = engine.Prefs switch
        {
            SqlitePreferenceStore s => s.Snapshot(),
            MemoryPreferenceStore m => m.Snapshot(),
            _ => null,
        };
        if (store is null) return null;
        var kept = new List<Template>();
        foreach (var o in engine.Objects)
            if (o.SurvivesSceneLoads && !o.IsDestroyed && o.Parent is null) kept.Add(Template.CopyOf(o));
        return new SceneStart(scene, engine.Random.Seed, engine.Time.Save(), store, kept, engine.Run.Copy());
    }
}
