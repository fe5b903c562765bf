using System.Numerics;

namespace Scrollfire.Platform.Objects;

/// <summary>
/// A thing in a scene: a name, a tag, an active flag, a place in a tree, a position and a list of
/// behaviours. It is <em>live</em> when it is registered with an engine, not destroyed, and it and
/// every parent are switched on; only live objects run hooks, are found, collide, draw and sound.
/// </summary>
/// <remarks>
/// Positions compose by translation only: a child's world position is its parent's world position
/// plus its local position. Rotation is a z angle in degrees that composes the same way; behaviours
/// only read and write it and the host draws with it.
/// </remarks>
public sealed class SceneObject
{
    private readonly List<SceneObject> children = new();
    private readonly List<Behaviour> behaviours = new();
    private string tag;
    private string name;
    private SceneObject? parent;
    private Vector3 localPosition;
    private float localRotation;

    public SceneObject(string name = "Object", string tag = "Untagged")
    {
        this.name = name;
        this.tag = tag;
    }

    /// <summary>The engine this object lives in, or null for template parts and unattached trees.</summary>
    public Engine? Engine { get; internal set; }

    /// <summary>Creation sequence number, unique within an engine; 0 until registered.</summary>
    public long Id { get; internal set; }

    public string Name
    {
        get => name;
        set { if (name == value) return; Engine?.Registry.Renamed(this, name, value); name = value; }
    }

    public string Tag
    {
        get => tag;
        set
        {
            if (tag == value) return;
            Engine?.Registry.Retagged(this, tag, value);
            tag = value;
            TagChanged?.Invoke(this);
        }
    }

    /// <summary>Raised after <see cref="Tag"/> changes, so a keeper such as an object pool, which
    /// holds objects by tag, learns of it without polling.</summary>
    public event Action<SceneObject>? TagChanged;

    /// <summary>The object's own switch, whatever its parents are.</summary>
    public bool ActiveSelf { get; private set; } = true;

    /// <summary>Switched on together with every parent (the tree may still be unregistered).</summary>
    public bool ActiveInHierarchy { get; private set; } = true;

    /// <summary>Registered, not destroyed, and active in the hierarchy: the object runs hooks.</summary>
    public bool IsLive => ActiveInHierarchy && Engine is not null && !IsDestroyed;

    public bool IsDestroyed { get; internal set; }

    /// <summary>Kept across scene loads.</summary>
    public bool SurvivesSceneLoads { get; internal set; }

    public SceneObject? Parent => parent;
    public IReadOnlyList<SceneObject> Children => children;
    public IReadOnlyList<Behaviour> Behaviours => behaviours;

    /// <summary>The behaviours as the list itself, for engine loops that run for every contact.</summary>
    internal List<Behaviour> BehaviourList => behaviours;

    /// <summary>Some behaviour here has contact hooks; set when such a behaviour is registered, so the
    /// physics can pass by the many objects that never listen.</summary>
    internal bool HasContactHooks { get; set; }

    public Vector3 LocalPosition { get => localPosition; set => localPosition = value; }

    public Vector3 Position
    {
        get => parent is null ? localPosition : parent.Position + localPosition;
        set => localPosition = parent is null ? value : value - parent.Position;
    }

    public float LocalRotation { get => localRotation; set => localRotation = value; }

    public float Rotation
    {
        get => parent is null ? localRotation : parent.Rotation + localRotation;
        set => localRotation = parent is null ? value : value - parent.Rotation;
    }

    /// <summary>Adds a behaviour. On a live object its creation hook runs inside this call.</summary>
    public T Add<T>() where T : Behaviour, new() => Add(new T());

    public T Add<T>(T behaviour) where T : Behaviour
    {
        if (behaviour.Object is not null) throw new InvalidOperationException("behaviour already attached");
        behaviour.Object = this;
        behaviours.Add(behaviour);
        Engine?.BehaviourAttached(behaviour);
        return behaviour;
    }

    /// <summary>The first behaviour of type <typeparamref name="T"/> on this object, or null.</summary>
    public T? Get<T>() where T : class
    {
        foreach (var b in behaviours)
            if (b is T t) return t;
        return null;
    }

    /// <summary>The first <typeparamref name="T"/> on this object or any descendant, depth first.</summary>
    public T? GetInChildren<T>() where T : class
    {
        var own = Get<T>();
        if (own is not null) return own;
        foreach (var c in children)
        {
            var found = c.GetInChildren<T>();
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>Adds a child at the end of the list, keeping its <em>local</em> position and rotation:
    /// the way scene data is written (a muzzle 1 unit ahead of its ship). <see cref="SetParent"/>
    /// keeps the world position instead.</summary>
    public SceneObject AddChild(SceneObject child)
    {
        var local = child.LocalPosition;
        float localRotation = child.LocalRotation;
        child.SetParent(this);
        child.LocalPosition = local;
        child.LocalRotation = localRotation;
        return child;
    }

    public void SetParent(SceneObject? newParent)
    {
        if (newParent == parent) return;
        for (var p = newParent; p is not null; p = p.parent)
            if (p == this) throw new InvalidOperationException("an object cannot be its own ancestor");
        if (newParent is not null && newParent.Engine != Engine && Engine is not null)
            throw new InvalidOperationException("parent belongs to another engine");
        var world = Position;
        float worldRotation = Rotation;
        bool wasLive = IsLive;
        parent?.children.Remove(this);
        parent = newParent;
        parent?.children.Add(this);
        Position = world;
        Rotation = worldRotation;
        if (newParent is not null && newParent.Engine is not null && Engine is null)
        {
            // Adopting notifies liveness itself, so the flags must be right first, and it must not be
            // told a second time (that would register bodies and sounds twice).
            UpdateActiveInHierarchy();
            newParent.Engine.Adopt(this);
            return;
        }
        RefreshHierarchy(wasLive);
    }

    /// <summary>
    /// Switches the object on or off. Switching on a tree that becomes live runs the creation hooks
    /// of its behaviours that have not had one, inside this call; switching off ends every timed
    /// routine of the tree, drops its contacts without exit hooks, and stops its sounds.
    /// </summary>
    public void SetActive(bool on)
    {
        if (ActiveSelf == on) return;
        bool wasLive = IsLive;
        ActiveSelf = on;
        RefreshHierarchy(wasLive);
        ActiveSelfChanged?.Invoke(this);
    }

    /// <summary>Raised after <see cref="SetActive"/> flips the object's own switch (not when only a
    /// parent's flips), so a keeper such as an object pool learns of it without polling.</summary>
    public event Action<SceneObject>? ActiveSelfChanged;

    private void RefreshHierarchy(bool wasLive)
    {
        UpdateActiveInHierarchy();
        bool live = IsLive;
        if (wasLive != live) Engine?.LivenessChanged(this, live);
    }

    private void UpdateActiveInHierarchy()
    {
        ActiveInHierarchy = ActiveSelf && (parent is null || parent.ActiveInHierarchy);
        foreach (var c in children) c.UpdateActiveInHierarchy();
    }

    /// <summary>This object and all descendants, depth first, parents before children.</summary>
    public IEnumerable<SceneObject> SelfAndDescendants()
    {
        yield return this;
        foreach (var c in children)
            foreach (var d in c.SelfAndDescendants())
                yield return d;
    }

    internal void ForEachInTree(Action<SceneObject> action)
    {
        action(this);
        for (int i = 0; i < children.Count; i++) children[i].ForEachInTree(action);
    }

    /// <summary>Sets the own flag without liveness side effects; used while copying templates.</summary>
    internal void SetActiveSilently(bool on)
    {
        ActiveSelf = on;
        UpdateActiveInHierarchy();
    }

    internal void AttachCopiedBehaviour(Behaviour b)
    {
        b.Object = this;
        behaviours.Add(b);
    }

    internal void AttachCopiedChild(SceneObject child)
    {
        child.parent = this;
        children.Add(child);
        // A child under a switched-off copy must not count as live.
        child.UpdateActiveInHierarchy();
    }

    internal void DetachFromParentSilently()
    {
        parent?.children.Remove(this);
        parent = null;
    }

    public override string ToString() => $"{name} [{tag}]";
}
