using System.Numerics;
using System.Reflection;
using Scrollfire.Platform.Audio;
using Scrollfire.Platform.Drawing;
using Scrollfire.Platform.Input;
using Scrollfire.Platform.Maths;
using Scrollfire.Platform.Objects;
using Scrollfire.Platform.Physics;
using Scrollfire.Platform.Routines;
using Scrollfire.Platform.Scenes;
using Scrollfire.Platform.Services;
using Scrollfire.Platform.Timing;
using Scrollfire.Platform.Ui;

namespace Scrollfire.Platform;

/// <summary>
/// The game platform: scene objects, hooks, time, physics, scenes, input, UI, audio model and
/// services, stepped one frame at a time by a host (the desktop window, the headless runner or a
/// test). It never calls the host; the host reads what to draw and play after each frame.
/// </summary>
/// <remarks>
/// <para>Order of one frame (<see cref="RunFrame"/>), each phase in creation order of the behaviours:</para>
/// <list type="number">
/// <item>Clock: real frame time × time scale; the frame counter rises.</item>
/// <item>Services and UI: the advert service advances (its result callback may run here); pointer
/// and typed text reach the UI controls, which update their pressed state and call bound operations.</item>
/// <item>First-frame hooks of every behaviour that is live and has not had one, including those that
/// become live during this phase, in the order they became live.</item>
/// <item>Physics steps due (0.02 s of scaled time each, none at scale 0, at most five): for each step
/// the physics-step hooks, then body motion, then contact enter / stay / exit hooks.</item>
/// <item>Frame hooks of every live, started behaviour that existed when the phase began.</item>
/// <item>Timed routines whose wait has ended, in the order they were started.</item>
/// <item>End of frame: sounds advance, destroyed objects are swept, a requested scene switch happens
/// (old scene gone, new scene built, its creation hooks run), preference writes are committed.</item>
/// </list>
/// <para>Creation hooks run inside the call that creates or first activates an object. While a scene
/// is being built they wait until every object of the scene exists, then run in creation order.</para>
/// <para>Singletons follow their objects: when an object is destroyed, every static field of a
/// behaviour type that still points at one of its behaviours is cleared, so a singleton left from
/// an unloaded scene reads as none.</para>
/// <para>An engine belongs to the thread that made it: behaviours keep their singletons per thread,
/// so <see cref="RunFrame"/>, <see cref="Add"/>, <see cref="Instantiate(Template, Vector3, float)"/>,
/// <see cref="Destroy"/> and scene loads called from any other thread throw instead of running on
/// singletons that read as none there. A second engine that must run beside the game is made on
/// the thread that steps it.</para>
/// </remarks>
public sealed class Engine
{
    private readonly List<Behaviour> frameHooks = new();
    private readonly List<Behaviour> physicsHooks = new();
    // Room for a wave of objects coming on at once, so a busy moment in play never grows it.
    private readonly List<Behaviour> firstFrameQueue = new(64);
    private readonly List<Behaviour> deferredCreation = new();
    private readonly Stack<List<SceneObject>> walkLists = new();
    private readonly HashSet<Type> typesSeen = new();
    private readonly HashSet<Assembly> assembliesSeen = new();
    private readonly HashSet<Type> typesWithRoutines = new();
    private const int RoutineRoom = 4;
    private readonly List<FieldInfo> singletonFields = new();
    private long behaviourSequence;
    private long objectSequence;
    private int sceneBuildDepth;
    private bool sweepNeeded;
    private bool unloading;
    private readonly int ownerThreadId = Environment.CurrentManagedThreadId;
    private readonly string? ownerThreadName = Thread.CurrentThread.Name;

    public Engine(EngineServices? services = null)
    {
        services ??= new EngineServices();
        Log = services.Log ?? new GameLog();
        Prefs = services.Prefs ?? new MemoryPreferenceStore();
        Adverts = services.Adverts ?? new ScriptedAdvertService();
        Random = new GameRandom(services.Seed);
        Time = new GameTime();
        Routines = new RoutineScheduler(Time, Log);
        Physics = new PhysicsWorld { Log = Log };
        Input = new PointerInput();
        Devices = new DeviceInput();
        Devices.Bindings.CopyFrom(ControlBindings.Load(Prefs));
        Ui = new UiSystem(this);
        Mixer = new AudioMixer();
        Sounds = new SoundBoard();
        Scenes = new SceneDirector(this, services.Scenes ?? new SceneCatalog());
        Screen = new ScreenSize(1280, 720);
    }

    public GameTime Time { get; }
    public RoutineScheduler Routines { get; }
    public PhysicsWorld Physics { get; }
    public SceneDirector Scenes { get; }
    public PointerInput Input { get; }
    public UiSystem Ui { get; }

    /// <summary>Keys and gamepad, as the host feeds them before each frame.</summary>
    public DeviceInput Devices { get; }
    public AudioMixer Mixer { get; }
    public SoundBoard Sounds { get; }
    public IPreferenceStore Prefs { get; }
    public IAdvertService Adverts { get; }
    public GameLog Log { get; }
    public GameRandom Random { get; }

    /// <summary>State that lasts for the whole run, across scene loads (such as the vehicle chosen last).</summary>
    public RunState Run { get; } = new();

    /// <summary>Size of the game's screen in pixels; the host letterboxes it into the window.</summary>
    public ScreenSize Screen { get; set; }

    /// <summary>Set by <see cref="Quit"/>; the host ends the run after this frame.</summary>
    public bool QuitRequested { get; private set; }

    internal ObjectRegistry Registry { get; } = new();

    /// <summary>Every registered object in creation order (live or not).</summary>
    public IReadOnlyList<SceneObject> Objects => Registry.All;

    public int LiveObjectCount
    {
        get
        {
            int n = 0;
            var all = Registry.All;
            for (int i = 0; i < all.Count; i++) if (all[i].IsLive) n++;
            return n;
        }
    }

    /// <summary>The first live camera tagged "MainCamera", else the first live camera.</summary>
    public Camera? MainCamera
    {
        get
        {
            var tagged = Registry.FirstLiveWithTag("MainCamera")?.Get<Camera>();
            if (tagged is not null) return tagged;
            var all = Registry.All;
            for (int i = 0; i < all.Count; i++)
                if (all[i].IsLive && all[i].Get<Camera>() is { } c) return c;
            return null;
        }
    }

    // ------------------------------------------------------------------ the frame

    /// <summary>Runs one frame of <paramref name="realDeltaSeconds"/> real time.</summary>
    public void RunFrame(float realDeltaSeconds)
    {
        CheckThread();
        Time.BeginFrame(realDeltaSeconds);
        Adverts.Advance(realDeltaSeconds, this);
        Ui.ProcessInput();
        RunFirstFrameHooks();

        int steps = Time.TakePhysicsSteps();
        for (int s = 0; s < steps; s++) RunPhysicsStep();

        RunFrameHooks();
        Routines.ResumeDue();
        EndFrame();
    }

    private void RunFirstFrameHooks()
    {
        // The queue may grow while we walk it: objects made here get their hook in this same phase.
        for (int i = 0; i < firstFrameQueue.Count; i++)
        {
            var b = firstFrameQueue[i];
            b.QueuedForFirstFrame = false;
            if (b.Started || !b.Created || !b.IsLive) continue;
            b.Started = true;
            Guard(b, static x => x.OnFirstFrame());
        }
        firstFrameQueue.Clear();
    }

    private void RunPhysicsStep()
    {
        Time.EnterPhysicsStep();
        int count = physicsHooks.Count;
        for (int i = 0; i < count; i++)
        {
            var b = physicsHooks[i];
            if (b.Started && b.IsLive) Guard(b, static x => x.OnPhysicsStep());
        }
        Physics.MoveBodies(GameTime.PhysicsStep);
        Physics.ResolveContacts();
        Time.LeavePhysicsStep();
    }

    private void RunFrameHooks()
    {
        int count = frameHooks.Count;
        for (int i = 0; i < count; i++)
        {
            var b = frameHooks[i];
            if (b.Started && b.IsLive) Guard(b, static x => x.OnFrame());
        }
    }

    private void EndFrame()
    {
        Sounds.Advance(Time.UnscaledDeltaTime);
        if (sweepNeeded) Sweep();
        Scenes.EndOfFrame();
        Prefs.CommitFrame();
        Input.EndFrame();
        Devices.EndFrame();
    }

    /// <summary>Runs one hook; a failing behaviour is logged and the frame goes on.</summary>
    private void Guard(Behaviour b, Action<Behaviour> hook)
    {
        try { hook(b); }
        catch (Exception e) { Log.Error($"{b.GetType().Name} on '{b.Object.Name}' failed: {e}"); }
    }

    // ------------------------------------------------------------------ objects

    /// <summary>Puts a tree that is not yet in any scene into the running scene. Creation hooks of its
    /// live behaviours run inside this call (or at the end of the scene build under way).</summary>
    public SceneObject Add(SceneObject root)
    {
        CheckThread();
        if (root.Engine is not null) throw new InvalidOperationException($"'{root.Name}' is already in a scene");
        root.DetachFromParentSilently();
        Adopt(root);
        return root;
    }

    /// <summary>Creates an empty object in the running scene.</summary>
    public SceneObject Create(string name, string tag = "Untagged") => Add(new SceneObject(name, tag));

    /// <summary>Copies a template into the running scene at a position and rotation, with the
    /// template's own active state. A live copy has its creation hooks run inside this call.</summary>
    public SceneObject Instantiate(Template template, Vector3 position, float rotation = 0f)
    {
        CheckThread();
        using var counted = CountAsCopy();
        var copy = TemplateCopier.Copy(template.Root);
        copy.LocalPosition = position;
        copy.LocalRotation = rotation;
        Adopt(copy);
        return copy;
    }

    /// <summary>Bytes allocated making template copies (<see cref="Instantiate(Template, Vector3, float)"/>,
    /// their creation hooks included, and whatever a caller counts with <see cref="CountAsCopy"/>),
    /// so a figure can show the copies the game asks for apart from any other allocation. Counted
    /// on the thread that steps the engine.</summary>
    public long CopyBytes { get; private set; }

    private int copying;
    private long copyBegan;

    /// <summary>Counts what this thread allocates until the result is disposed as bytes of a copy:
    /// for the bookkeeping a caller keeps for each copy it makes (a pool following its new object).
    /// Nested counts are counted once.</summary>
    public CopyCount CountAsCopy()
    {
        if (copying++ == 0) copyBegan = GC.GetAllocatedBytesForCurrentThread();
        return new CopyCount(this);
    }

    private void EndCopyCount()
    {
        if (--copying == 0) CopyBytes += GC.GetAllocatedBytesForCurrentThread() - copyBegan;
    }

    /// <summary>An open count of <see cref="CountAsCopy"/>; disposing it ends the count.</summary>
    public readonly struct CopyCount : IDisposable
    {
        private readonly Engine engine;

        internal CopyCount(Engine engine) => this.engine = engine;

        public void Dispose() => engine?.EndCopyCount();
    }

    /// <summary>A copy with the template's own position and rotation.</summary>
    public SceneObject Instantiate(Template template) =>
        Instantiate(template, template.Root.LocalPosition, template.Root.LocalRotation);

    /// <summary>Removes an object and its children from play now; it is forgotten at the end of the frame.</summary>
    public void Destroy(SceneObject o)
    {
        CheckThread();
        if (o.IsDestroyed || o.Engine != this) return;
        if (o.IsLive) LivenessChanged(o, false);
        o.ForEachInTree(x =>
        {
            x.IsDestroyed = true;
            foreach (var b in x.Behaviours)
            {
                Routines.StopAll(b);
                if (b is Collider c) Physics.ColliderDestroyed(c);
            }
        });
        o.DetachFromParentSilently();
        sweepNeeded = true;
        if (!unloading) ClearSingletonsOfDestroyed();
    }

    /// <summary>Clears every noted singleton field that points at a destroyed behaviour.</summary>
    private void ClearSingletonsOfDestroyed()
    {
        for (int i = 0; i < singletonFields.Count; i++)
        {
            var field = singletonFields[i];
            if (field.GetValue(null) is Behaviour { Object.IsDestroyed: true }) field.SetValue(null, null);
        }
    }

    /// <summary>Marks a root object (and its tree) to survive scene loads.</summary>
    public void KeepAcrossSceneLoads(SceneObject o)
    {
        var root = o;
        while (root.Parent is not null) root = root.Parent;
        root.ForEachInTree(static x => x.SurvivesSceneLoads = true);
    }

    /// <summary>The first live object with this tag, in creation order, or null.</summary>
    public SceneObject? FindWithTag(string tag) => Registry.FirstLiveWithTag(tag);

    /// <summary>The first live object with this name, in creation order, or null.</summary>
    public SceneObject? FindByName(string name) => Registry.FirstLiveNamed(name);

    /// <summary>Every live object with this tag, in creation order (a fresh list).</summary>
    public List<SceneObject> FindAllWithTag(string tag)
    {
        var list = new List<SceneObject>();
        Registry.AllLiveWithTag(tag, list);
        return list;
    }

    /// <summary>Ends the application after this frame.</summary>
    public void Quit() => QuitRequested = true;

    /// <summary>Calls every live behaviour's debug-draw hook; only the host's debug overlay asks.</summary>
    public DebugDraw CollectDebugDrawing()
    {
        var draw = new DebugDraw();
        foreach (var o in Registry.All)
        {
            if (!o.IsLive) continue;
            foreach (var b in o.Behaviours)
                if ((b.Hooks & HookMask.DebugDraw) != 0) Guard(b, x => x.OnDebugDraw(draw));
        }
        return draw;
    }

    // ------------------------------------------------------------------ engine internals

    /// <summary>Throws unless called on the thread that made the engine; an integer compare, so
    /// the frame's hot paths can afford it.</summary>
    internal void CheckThread()
    {
        if (Environment.CurrentManagedThreadId != ownerThreadId) throw ForeignThread();
    }

    private InvalidOperationException ForeignThread()
    {
        var current = Thread.CurrentThread.Name;
        return new InvalidOperationException(
            $"This engine belongs to thread {ownerThreadId}{Named(ownerThreadName)}, which made it, but was called from thread " +
            $"{Environment.CurrentManagedThreadId}{Named(current)}. Engines are single-threaded: behaviours' [ThreadStatic] " +
            "singletons would read as null on another thread. Make the engine on the thread that steps it.");

        static string Named(string? name) => name is null ? "" : $" ('{name}')";
    }

    internal void Adopt(SceneObject root)
    {
        root.ForEachInTree(o =>
        {
            o.Engine = this;
            o.Id = ++objectSequence;
            Registry.Add(o);
            foreach (var b in o.Behaviours) Register(b);
        });
        if (root.IsLive) LivenessChanged(root, true);
    }

    internal void BehaviourAttached(Behaviour b)
    {
        Register(b);
        if (b.Object.IsLive) WentLive(b);
    }

    private void Register(Behaviour b)
    {
        b.Sequence = ++behaviourSequence;
        var type = b.GetType();
        if (typesSeen.Add(type))
        {
            if (RoutineMethods.Prepare(type)) typesWithRoutines.Add(type);
            if (assembliesSeen.Add(type.Assembly)) singletonFields.AddRange(SingletonFields.Near(type));
        }
        // Room for a few at once, made now (as the scene is built, or with the copy): growing the
        // list at the behaviour's first routine would allocate in the middle of play.
        if (b.Routines.Capacity == 0 && typesWithRoutines.Contains(type)) b.Routines.Capacity = RoutineRoom;
        var mask = HookMasks.Of(type);
        b.Hooks = mask;
        if ((mask & HookMask.Frame) != 0) frameHooks.Add(b);
        if ((mask & HookMask.PhysicsStep) != 0) physicsHooks.Add(b);
        if ((mask & HookMask.Contacts) != 0) b.Object.HasContactHooks = true;
    }

    /// <summary>Called when an object's liveness flips; walks the part of its tree that flips with it.</summary>
    internal void LivenessChanged(SceneObject top, bool live)
    {
        // Hooks may switch other trees on or off while we walk this one, so each walk has its own list.
        // Index loops throughout: the pool switches objects every frame, and a foreach over the
        // read-only views would box an enumerator each time.
        var flipped = walkLists.Count > 0 ? walkLists.Pop() : new List<SceneObject>(WalkRoom);
        Collect(top, flipped);
        if (live)
        {
            // Platform parts first, so a creation hook that plays a sound or reads a collider finds it ready.
            for (int f = 0; f < flipped.Count; f++)
            {
                var list = flipped[f].Behaviours;
                for (int i = 0; i < list.Count; i++) list[i].LiveChanged(true);
            }
            for (int f = 0; f < flipped.Count; f++)
            {
                var o = flipped[f];
                for (int i = 0; i < o.Behaviours.Count; i++)
                    if (o.IsLive) WentLive(o.Behaviours[i], alreadyNotified: true);
            }
        }
        else
        {
            for (int f = 0; f < flipped.Count; f++)
            {
                var list = flipped[f].Behaviours;
                for (int i = 0; i < list.Count; i++)
                {
                    Routines.StopAll(list[i]);
                    list[i].LiveChanged(false);
                }
            }
        }
        flipped.Clear();
        walkLists.Push(flipped);
    }

    // Room for a large tree at the first walk, so switching a panel on in play never grows the list.
    private const int WalkRoom = 64;

    /// <summary>The object and the descendants that flip with it (those switched on themselves).</summary>
    private static void Collect(SceneObject o, List<SceneObject> into)
    {
        into.Add(o);
        var children = o.Children;
        for (int i = 0; i < children.Count; i++)
            if (children[i].ActiveSelf) Collect(children[i], into);
    }

    private void WentLive(Behaviour b, bool alreadyNotified = false)
    {
        if (!alreadyNotified) b.LiveChanged(true);
        if (!b.Created)
        {
            if (sceneBuildDepth > 0) { deferredCreation.Add(b); }
            else
            {
                b.Created = true;
                Guard(b, static x => x.OnCreated());
            }
        }
        if (!b.Started && !b.QueuedForFirstFrame)
        {
            b.QueuedForFirstFrame = true;
            firstFrameQueue.Add(b);
        }
    }

    internal void BeginSceneBuild() => sceneBuildDepth++;

    internal void EndSceneBuild(bool runCreationHooks = true)
    {
        if (--sceneBuildDepth > 0) return;
        if (!runCreationHooks) deferredCreation.Clear();
        for (int i = 0; i < deferredCreation.Count; i++)
        {
            var b = deferredCreation[i];
            if (b.Created || !b.IsLive) continue;
            b.Created = true;
            Guard(b, static x => x.OnCreated());
        }
        deferredCreation.Clear();
    }

    /// <summary>Removes every object that does not survive scene loads, without hooks.</summary>
    internal void UnloadSceneObjects()
    {
        // The singletons are cleared once, after the whole scene has gone.
        unloading = true;
        try
        {
            foreach (var o in Registry.All.ToArray())
                if (!o.SurvivesSceneLoads && !o.IsDestroyed && (o.Parent is null || o.Parent.SurvivesSceneLoads))
                    Destroy(o);
        }
        finally { unloading = false; }
        ClearSingletonsOfDestroyed();
        Sweep();
    }

    private void Sweep()
    {
        sweepNeeded = false;
        Registry.Sweep();
        frameHooks.RemoveAll(static b => b.Object.IsDestroyed);
        physicsHooks.RemoveAll(static b => b.Object.IsDestroyed);
    }
}
