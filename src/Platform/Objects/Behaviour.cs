using System.Numerics;
using Scrollfire.Platform.Physics;
using Scrollfire.Platform.Drawing;
using Scrollfire.Platform.Routines;

namespace Scrollfire.Platform.Objects;

/// <summary>
/// Game code attached to a <see cref="SceneObject"/>. The engine calls the hooks below; an object
/// that is not live runs none of them. The order in which they run is written once, in
/// <see cref="Engine"/>'s class comment.
/// </summary>
/// <remarks>
/// Hooks, in the order a behaviour first meets them:
/// <list type="number">
/// <item><see cref="OnCreated"/>: once, inside the call that creates or first activates the object
/// (for a scene load: after every object of the scene exists, before any first-frame hook).</item>
/// <item><see cref="OnFirstFrame"/>: once, at the start of the first frame in which the object is live.</item>
/// <item><see cref="OnPhysicsStep"/>: every fixed physics step; none while the time scale is 0.</item>
/// <item><see cref="OnContactEnter"/>, <see cref="OnContactStay"/>, <see cref="OnContactExit"/>: after
/// each physics step's motion, for the trigger overlaps of the object's colliders.</item>
/// <item><see cref="OnFrame"/>: once per rendered frame.</item>
/// <item><see cref="OnDebugDraw"/>: only while the debug overlay shows; never affects play.</item>
/// </list>
/// </remarks>
public abstract class Behaviour
{
    // The engine gives it room when it registers a behaviour whose type has routines (RoutineRoom).
    internal List<RoutineRecord> Routines = new();
    internal bool Created;
    internal bool Started;
    internal bool QueuedForFirstFrame;
    internal long Sequence;
    /// <summary>The hooks this behaviour's type overrides, noted when the engine registers it.</summary>
    internal HookMask Hooks;

    /// <summary>The object this behaviour is attached to.</summary>
    public SceneObject Object { get; internal set; } = null!;

    /// <summary>The engine running this behaviour (throws on a template part).</summary>
    public Engine Engine => Object.Engine ?? throw new InvalidOperationException($"{GetType().Name} on '{Object.Name}' is not in a running scene");

    public bool IsLive => Object is not null && Object.IsLive;

    protected internal virtual void OnCreated() { }
    protected internal virtual void OnFirstFrame() { }
    protected internal virtual void OnFrame() { }
    protected internal virtual void OnPhysicsStep() { }
    protected internal virtual void OnContactEnter(Collider other) { }
    protected internal virtual void OnContactStay(Collider other) { }
    protected internal virtual void OnContactExit(Collider other) { }
    protected internal virtual void OnDebugDraw(DebugDraw draw) { }

    /// <summary>Platform components react to their object going live or dead (sounds, physics).</summary>
    internal virtual void LiveChanged(bool live) { }

    /// <summary>Clears engine bookkeeping on a fresh template copy.</summary>
    internal virtual void ResetAfterCopy()
    {
        Routines = new List<RoutineRecord>();
        Created = false;
        Started = false;
        QueuedForFirstFrame = false;
        Sequence = 0;
    }

    // ---- conveniences that read like the game's own vocabulary ----

    public Vector3 Position { get => Object.Position; set => Object.Position = value; }

    public T? Get<T>() where T : class => Object.Get<T>();

    /// <summary>Starts the routine whose method has this name (no parameters, returns an iterator of
    /// <see cref="Wait"/>). Its first step runs now, up to its first wait.</summary>
    public Routine StartRoutine(string methodName) => Engine.Routines.Start(this, RoutineMethods.Create(this, methodName));

    /// <summary>Starts an iterator as a routine of this behaviour; its first step runs now.</summary>
    public Routine StartRoutine(IEnumerator<Wait> steps) => Engine.Routines.Start(this, steps);

    public void StopAllRoutines() => Object.Engine?.Routines.StopAll(this);

    /// <summary>Routines of this behaviour still waiting.</summary>
    public int RunningRoutineCount => Routines.Count;
}
