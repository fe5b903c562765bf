/*
 * Keeps registered objects in one list plus per-tag and per-name lists, which the lookups scan for
 * live objects. Retagged and Renamed must be told of each key change, or the lookups go on using
 * the old key. Destroyed objects stay in all three structures until Sweep removes them.
 */
namespace Scrollfire.Platform.Objects;

/// <summary>Every registered object in creation order, with indexes by tag and by name so a lookup
/// touches only the candidates.</summary>
internal sealed class ObjectRegistry
{
    private readonly List<SceneObject> all = new();
    private readonly Dictionary<string, List<SceneObject>> byTag = new(StringComparer.Ordinal);
    private readonly Dictionary<string, List<SceneObject>> byName = new(StringComparer.Ordinal);

    public IReadOnlyList<SceneObject> All => all;

    /// <summary>
    /// Appends without sorting, so objects must arrive in ascending Id order for the lists to match
    /// the order Insert keeps.
    /// </summary>
    public void Add(SceneObject o)
    {
        all.Add(o);
        Index(byTag, o.Tag, o);
        Index(byName, o.Name, o);
    }

    /// <summary>
    /// The old tag must be the one the object is filed under; otherwise nothing is removed and it
    /// ends up in two lists.
    /// </summary>
    public void Retagged(SceneObject o, string oldTag, string newTag)
    {
        Unindex(byTag, oldTag, o);
        Insert(byTag, newTag, o);
    }

    public void Renamed(SceneObject o, string oldName, string newName)
    {
        Unindex(byName, oldName, o);
        Insert(byName, newName, o);
    }

    /// <summary>The first live object with this tag in creation order, or null.</summary>
    public SceneObject? FirstLiveWithTag(string tag) => FirstLive(byTag, tag);

    public SceneObject? FirstLiveNamed(string name) => FirstLive(byName, name);

    /// <summary>
    /// Adds to the caller's list without clearing it first.
    /// </summary>
    public void AllLiveWithTag(string tag, List<SceneObject> into)
    {
        if (!byTag.TryGetValue(tag, out var list)) return;
        foreach (var o in list) if (o.IsLive) into.Add(o);
    }

    /// <summary>Forgets destroyed objects.</summary>
    public void Sweep()
    {
        all.RemoveAll(static o => o.IsDestroyed);
        // Emptied lists stay under their keys, ready for reuse.
        foreach (var list in byTag.Values) list.RemoveAll(static o => o.IsDestroyed);
        foreach (var list in byName.Values) list.RemoveAll(static o => o.IsDestroyed);
    }

    private static SceneObject? FirstLive(Dictionary<string, List<SceneObject>> index, string key)
    {
        if (!index.TryGetValue(key, out var list)) return null;
        for (int i = 0; i < list.Count; i++)
            if (list[i].IsLive) return list[i];
        return null;
    }

    private static void Index(Dictionary<string, List<SceneObject>> index, string key, SceneObject o)
    {
        if (!index.TryGetValue(key, out var list)) index[key] = list = new List<SceneObject>();
        list.Add(o);
    }

    /// <summary>Keeps the list in creation order when an object changes key after registration.</summary>
    private static void Insert(Dictionary<string, List<SceneObject>> index, string key, SceneObject o)
    {
        if (!index.TryGetValue(key, out var list)) index[key] = list = new List<SceneObject>();
        // Walks back from the end past higher Ids: putting Id 7 into 2, 5, 9 stops at index 2,
        // giving 2, 5, 7, 9.
        int at = list.Count;
        while (at > 0 && list[at - 1].Id > o.Id) at--;
        list.Insert(at, o);
    }

    private static void Unindex(Dictionary<string, List<SceneObject>> index, string key, SceneObject o)
    {
        if (index.TryGetValue(key, out var list)) list.Remove(o);
    }
}
