namespace Scrollfire.Platform.Physics;

/// <summary>One step's touching pairs in ascending key order, kept in a reused array so the next
/// step can merge against it.</summary>
internal sealed class ContactPairs
{
    private ContactPair[] items = new ContactPair[256];

    public int Count { get; private set; }

    public ref readonly ContactPair this[int index] => ref items[index];

    /// <summary>Appends a pair; callers add in ascending key order.</summary>
    public void Add(long key, Collider a, Collider b, bool listens)
    {
        if (Count == items.Length) Array.Resize(ref items, Count * 2);
        items[Count++] = new ContactPair(key, a, b, listens);
    }

    /// <summary>Drops the pairs of colliders that went out of play since the last comparison.</summary>
    public void ForgetLeavers()
    {
        int kept = 0;
        for (int i = 0; i < Count; i++)
            if (!items[i].A.LeftSinceLastStep && !items[i].B.LeftSinceLastStep) items[kept++] = items[i];
        Truncate(kept);
    }

    /// <summary>Drops the pairs of which a collider is no longer in play (switched off, disabled, destroyed).</summary>
    public void DropOutOfPlay()
    {
        int kept = 0;
        for (int i = 0; i < Count; i++)
            if (items[i].A.InPlay && items[i].B.InPlay) items[kept++] = items[i];
        Truncate(kept);
    }

    private void Truncate(int count)
    {
        Array.Clear(items, count, Count - count);
        Count = count;
    }

    public void Clear()
    {
        Array.Clear(items, 0, Count);
        Count = 0;
    }
}

/// <summary>Two touching colliders, the lower registration number first, and their packed key.
/// <paramref name="Listens"/> is false when neither object had a contact hook as the step began.</summary>
internal readonly record struct ContactPair(long Key, Collider A, Collider B, bool Listens);
