using Scrollfire.Platform.Objects;

namespace Scrollfire.Game.Core;

/// <summary>
/// The level's pool of reusable objects (projectiles, explosions, dropped items), handed out by
/// tag. An object goes back simply by being switched off; the pool makes a new copy of the kind's
/// template only when none of that kind is free and the kind's limit allows it.
/// </summary>
/// <remarks>
/// <para>Which object a request gets: the last entry of <see cref="ObjectsToPool"/> whose template
/// has the tag decides the kind; the first free object of that tag in <see cref="PoolOfObjects"/>
/// order is returned; an object is free when its own switch is off, whatever its parents are (a
/// destroyed object is never handed out). An unconfigured tag, or a kind at its limit with nothing
/// free, gives null, and every caller then skips its shot, effect or drop.</para>
/// <para>The answers are those of a scan of both lists on every request. The kinds are few, so the
/// entries are scanned. The objects are not: per tag the pool keeps a free list, the free objects of
/// that tag sorted by their place in <see cref="PoolOfObjects"/>, and each object tells the pool
/// when its switch or its tag changes. The list's first element is the answer. Should the scene
/// data change <see cref="PoolOfObjects"/> itself (insert, remove, replace the list), the free lists
/// are made again from the list at the next request.</para>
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

    /// <summary>Per tag, its free objects in <see cref="PoolOfObjects"/> order.</summary>
    private readonly Dictionary<string, List<PoolSlot>> freeByTag = new(StringComparer.Ordinal);

    /// <summary>One slot per object followed, by first place in <see cref="PoolOfObjects"/>.</summary>
    private readonly List<PoolSlot> followed = new();

    /// <summary>The list and its length as the pool last saw them; anything else means the scene
    /// data changed it.</summary>
    private List<SceneObject>? seenList;
    private int seenCount;

    protected override void OnCreated()
    {
        _instance = this;
        FollowListChanges();
    }

    /// <summary>A free object with this tag, or a new copy of its kind while the limit allows; null
    /// when the tag is not configured or the kind is used up. The caller places and switches on
    /// what it gets.</summary>
    public SceneObject? GetPooledObject(string tag)
    {
        var entry = EntryFor(tag);
        if (entry is null) return null;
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
        FollowListChanges();
        // Following the new object is part of making it: its bytes count with the copy's.
        using var counted = Engine.CountAsCopy();
        var copy = Engine.Instantiate(objectToPool.TemplateToPool);
        PoolOfObjects.Add(copy);
        seenCount = PoolOfObjects.Count;
        objectToPool.Counter++;
        Follow(copy);
        return copy;
    }

    /// <summary>The last entry whose template has this tag.</summary>
    private ObjectToPool? EntryFor(string tag)
    {
        for (int i = ObjectsToPool.Count - 1; i >= 0; i--)
            if (ObjectsToPool[i]?.TemplateToPool is { } t && t.Tag == tag) return ObjectsToPool[i];
        return null;
    }

    private SceneObject? FirstFree(string tag)
    {
        FollowListChanges();
        if (!freeByTag.TryGetValue(tag, out var free)) return null;
        // Destroying sends no word; a destroyed object never comes back, so it is dropped here.
        while (free.Count > 0 && free[0].Object.IsDestroyed)
        {
            free[0].FreeUnder = null;
            free.RemoveAt(0);
        }
        return free.Count > 0 ? free[0].Object : null;
    }

    /// <summary>Follows the list again from scratch when it is not the one, or not as long as, the
    /// pool left it.</summary>
    private void FollowListChanges()
    {
        if (ReferenceEquals(seenList, PoolOfObjects) && seenCount == PoolOfObjects.Count) return;
        foreach (var slot in followed) slot.Unhook();
        followed.Clear();
        freeByTag.Clear();
        seenList = PoolOfObjects;
        seenCount = PoolOfObjects.Count;
        var listed = new HashSet<SceneObject>(ReferenceEqualityComparer.Instance);
        foreach (var o in PoolOfObjects)
            if (o is not null && listed.Add(o)) Follow(o);   // listed twice: its first place counts
        MakeRoom();
    }

    /// <summary>Room in the lists for every copy the kinds' limits allow, so an object going back
    /// to the pool in the middle of play never grows one.</summary>
    private void MakeRoom()
    {
        int room = PoolOfObjects.Count;
        foreach (var entry in ObjectsToPool)
        {
            if (entry?.TemplateToPool is not { } template) continue;
            int limit = Math.Max(entry.MaxSpawns, entry.Counter);
            room += limit;
            // Objects the scene data lists may share the tag.
            int most = PoolOfObjects.Count + limit;
            if (!freeByTag.TryGetValue(template.Tag, out var free)) freeByTag[template.Tag] = free = new List<PoolSlot>(most);
            free.EnsureCapacity(most);
        }
        PoolOfObjects.EnsureCapacity(room);
        followed.EnsureCapacity(room);
    }

    private void Follow(SceneObject o)
    {
        var slot = new PoolSlot(this, o, followed.Count);
        followed.Add(slot);
        Refresh(slot);
    }

    /// <summary>Puts the slot in the free list of its tag when its object is free, else in none.</summary>
    private void Refresh(PoolSlot slot)
    {
        var o = slot.Object;
        string? freeUnder = !o.ActiveSelf && !o.IsDestroyed ? o.Tag : null;
        if (slot.FreeUnder == freeUnder) return;
        if (slot.FreeUnder is { } old)
        {
            var list = freeByTag[old];
            list.RemoveAt(list.BinarySearch(slot, PoolSlot.ByPlace));
        }
        if (freeUnder is not null)
        {
            if (!freeByTag.TryGetValue(freeUnder, out var list)) freeByTag[freeUnder] = list = new List<PoolSlot>();
            list.Insert(~list.BinarySearch(slot, PoolSlot.ByPlace), slot);
        }
        slot.FreeUnder = freeUnder;
    }

    /// <summary>One object of <see cref="PoolOfObjects"/> as the pool follows it: its place, and the
    /// tag whose free list holds it (null while it is busy).</summary>
    private sealed class PoolSlot
    {
        public static readonly IComparer<PoolSlot> ByPlace = Comparer<PoolSlot>.Create(static (a, b) => a.Place.CompareTo(b.Place));

        private readonly Action<SceneObject> changed;

        public PoolSlot(ObjectPooling pool, SceneObject o, int place)
        {
            Object = o;
            Place = place;
            changed = _ => pool.Refresh(this);
            o.ActiveSelfChanged += changed;
            o.TagChanged += changed;
        }

        public SceneObject Object { get; }
        public int Place { get; }
        public string? FreeUnder;

        public void Unhook()
        {
            Object.ActiveSelfChanged -= changed;
            Object.TagChanged -= changed;
        }
    }
}
