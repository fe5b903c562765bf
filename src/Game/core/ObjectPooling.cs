using Scrollfire.Platform.Objects;

namespace Scrollfire.Game.Core;

/// <summary>
/// The level's pool of reusable objects (projectiles, explosions, dropped items), handed out by
/// tag. An object goes back simply by being switched off; the pool makes a new copy of the kind's
/// template only when none of that kind is free and the kind's limit allows it.
/// </summary>
/// <remarks>
/// <para>Which object a request gets: the last configured entry whose template has the tag decides
/// the kind; the first free object of that tag in <see cref="PoolOfObjects"/> order is returned;
/// an object is free when its own switch is off, whatever its parents are. An unconfigured tag,
/// or a kind at its limit with nothing free, gives null, and every caller then skips its shot,
/// effect or drop.</para>
/// <para>The answer is the one a scan of the whole list would give, but it is found without one:
/// each pooled object tells the pool when its own switch flips, and switched-off objects wait in a
/// per-tag queue ordered by their place in the list. Entries are checked when they reach the front
/// (switched on again, destroyed or retagged since: dropped), so a request costs no allocation and
/// no walk over the copies that are busy. A pooled object that is retagged joins its new tag's
/// queue the next time it is switched off.</para>
/// </remarks>
public sealed class ObjectPooling : Behaviour
{
    /// <summary>The level's pool, set in the creation hook.</summary>
    [ThreadStatic] public static ObjectPooling? _instance;

    /// <summary>The configured kinds, in scene-data order.</summary>
    public List<ObjectToPool> ObjectsToPool = new();

    /// <summary>Every object the pool has handed out, in creation order (after any the scene data
    /// lists); nothing is ever removed.</summary>
    public List<SceneObject> PoolOfObjects = new();

    private readonly Dictionary<string, ObjectToPool> entryByTag = new(StringComparer.Ordinal);
    private List<ObjectToPool>? entriesRead;
    private int entriesReadCount = -1;

    private readonly Dictionary<string, PriorityQueue<SceneObject, int>> freeByTag = new(StringComparer.Ordinal);
    private readonly Dictionary<SceneObject, PoolSlot> slots = new(ReferenceEqualityComparer.Instance);
    private List<SceneObject>? indexedList;
    private int indexedCount;
    private Action<SceneObject>? switchedHandler;

    protected override void OnCreated() => _instance = this;

    /// <summary>A free object with this tag, or a new copy of its kind while the limit allows; null
    /// when the tag is not configured or the kind is used up. The caller places and switches on
    /// what it gets.</summary>
    public SceneObject? GetPooledObject(string tag)
    {
        var entry = EntryFor(tag);
        if (entry is null) return null;
        IndexNewObjects();
        var free = FirstFree(tag);
        if (free is not null) return free;
        if (entry.Counter < entry.MaxSpawns || entry.Expand) return InstantiateObject(entry);
        return null;
    }

    /// <summary>Makes one more copy of the kind's template, with the template's own position,
    /// rotation and active state, and adds it to the pool; null when the entry has no template.</summary>
    public SceneObject? InstantiateObject(ObjectToPool objectToPool)
    {
        if (objectToPool.TemplateToPool is null) return null;
        var copy = Engine.Instantiate(objectToPool.TemplateToPool);
        PoolOfObjects.Add(copy);
        objectToPool.Counter++;
        IndexNewObjects();
        return copy;
    }

    private ObjectToPool? EntryFor(string tag)
    {
        if (!ReferenceEquals(entriesRead, ObjectsToPool) || entriesReadCount != ObjectsToPool.Count)
        {
            entryByTag.Clear();
            foreach (var entry in ObjectsToPool)
                if (entry.TemplateToPool is { } t) entryByTag[t.Tag] = entry;   // the last one wins
            entriesRead = ObjectsToPool;
            entriesReadCount = ObjectsToPool.Count;
        }
        return entryByTag.GetValueOrDefault(tag);
    }

    private SceneObject? FirstFree(string tag)
    {
        if (!freeByTag.TryGetValue(tag, out var queue)) return null;
        while (queue.TryPeek(out var candidate, out _))
        {
            if (!candidate.ActiveSelf && !candidate.IsDestroyed && candidate.Tag == tag) return candidate;
            queue.Dequeue();
            slots[candidate].Queued = false;
        }
        return null;
    }

    /// <summary>Starts watching objects added to <see cref="PoolOfObjects"/> since the last request
    /// (the pool's own copies and any the scene data listed); starts over if the list was replaced.</summary>
    private void IndexNewObjects()
    {
        if (!ReferenceEquals(indexedList, PoolOfObjects) || indexedCount > PoolOfObjects.Count) ForgetIndex();
        switchedHandler ??= OnPooledObjectSwitched;
        for (; indexedCount < PoolOfObjects.Count; indexedCount++)
        {
            var o = PoolOfObjects[indexedCount];
            if (slots.ContainsKey(o)) continue;    // listed twice: its first place counts
            slots[o] = new PoolSlot(indexedCount);
            o.ActiveSelfChanged += switchedHandler;
            if (!o.ActiveSelf) Enqueue(o);
        }
    }

    private void ForgetIndex()
    {
        foreach (var o in slots.Keys) o.ActiveSelfChanged -= switchedHandler;
        slots.Clear();
        freeByTag.Clear();
        indexedList = PoolOfObjects;
        indexedCount = 0;
    }

    private void OnPooledObjectSwitched(SceneObject o)
    {
        if (!o.ActiveSelf) Enqueue(o);
    }

    private void Enqueue(SceneObject o)
    {
        if (!slots.TryGetValue(o, out var slot) || slot.Queued) return;
        if (!freeByTag.TryGetValue(o.Tag, out var queue))
            freeByTag[o.Tag] = queue = new PriorityQueue<SceneObject, int>();
        queue.Enqueue(o, slot.Order);
        slot.Queued = true;
    }

    /// <summary>The pool's note on one object: its place in the list and whether it waits in a queue.</summary>
    private sealed class PoolSlot(int order)
    {
        public int Order { get; } = order;
        public bool Queued;
    }
}
