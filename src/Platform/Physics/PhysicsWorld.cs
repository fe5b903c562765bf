using Scrollfire.Platform.Objects;

namespace Scrollfire.Platform.Physics;

/// <summary>
/// Trigger overlaps and body motion. Each step moves the bodies, finds overlapping collider pairs
/// through a uniform grid, and compares them with the last step's pairs: new pairs enter, pairs in
/// both stay, vanished pairs exit. Pairs are handled in ascending order of the two colliders'
/// registration numbers; for each pair the first collider's behaviours hear of the second, then the
/// second's of the first, each in the order they were added to their object. Enters and stays come
/// first, then the exits.
/// </summary>
/// <remarks>
/// <para>A collider whose object is switched off (or which is disabled) leaves its pairs silently: no
/// hook of any kind reaches that object afterwards, not even later in the same step. Switched back
/// on, it enters afresh.</para>
/// <para>How a step stays cheap with thousands of colliders: live colliders sit in a dense array at a
/// slot each (freed slots are reused). Each step copies the enabled ones' shapes into a struct array,
/// the grid reports touching pairs as packed keys (two registration numbers) and those keys are
/// sorted. Last step's pairs are kept sorted the same way, so one merge of the two sorted arrays tells
/// enter from stay, and a second tells the exits. Nothing is allocated once the arrays have grown to
/// the level's peak.</para>
/// </remarks>
public sealed class PhysicsWorld
{
    /// <summary>Grid cell edge in world units; about the size of a ship.</summary>
    public const float CellSize = 2f;

    // Made with the slots' room, so objects coming and going in play never grow them.
    private readonly List<Body> bodies = new(256);
    private Collider?[] slots = new Collider?[256];
    private int slotsInUse;
    private readonly Stack<int> freeSlots = new(256);
    private readonly List<Collider> leavers = new(256);
    private int nextId = 1;

    private ColliderShape[] shapes = new ColliderShape[256];
    private readonly GridBroadphase grid = new();
    private readonly FoundPairs found = new();
    private ContactPairs previous = new();
    private ContactPairs current = new();
    private bool anyHookRan;

    /// <summary>Where failing contact hooks are reported; the engine sets it.</summary>
    internal Services.GameLog? Log { get; set; }

    /// <summary>Live colliders, enabled or not.</summary>
    public int ColliderCount { get; private set; }

    /// <summary>Live bodies.</summary>
    public int BodyCount => bodies.Count;

    /// <summary>Overlapping pairs found by the last step.</summary>
    public int PairCount => previous.Count;

    /// <summary>Candidate pairs the grid tested at the last step (the all-pairs count is n(n−1)/2).</summary>
    public long CandidateTests { get; private set; }

    internal void ColliderLiveChanged(Collider c, bool isLive)
    {
        if (c.PhysicsId == 0) c.PhysicsId = nextId++;
        if (isLive) TakeSlot(c);
        else
        {
            FreeSlot(c);
            if (!c.LeftSinceLastStep)
            {
                c.LeftSinceLastStep = true;
                leavers.Add(c);
            }
        }
    }

    internal void ColliderDestroyed(Collider c) => FreeSlot(c);

    internal void BodyLiveChanged(Body b, bool isLive)
    {
        if (isLive) bodies.Add(b);
        else bodies.Remove(b);
    }

    internal void Clear()
    {
        for (int i = 0; i < slotsInUse; i++)
            if (slots[i] is { } c) c.Slot = -1;
        Array.Clear(slots, 0, slotsInUse);
        slotsInUse = 0;
        freeSlots.Clear();
        ColliderCount = 0;
        bodies.Clear();
        previous.Clear();
        current.Clear();
        ClearLeavers();
    }

    /// <summary>Moves every live body by one step.</summary>
    internal void MoveBodies(float step)
    {
        for (int i = 0; i < bodies.Count; i++)
            if (bodies[i].IsLive) bodies[i].Integrate(step);
    }

    /// <summary>Finds this step's overlaps and calls the contact hooks.</summary>
    internal void ResolveContacts()
    {
        if (leavers.Count > 0)
        {
            previous.ForgetLeavers();
            ClearLeavers();
        }
        int count = GatherShapes();
        found.Clear();
        CandidateTests = grid.Find(shapes, count, found);
        found.Sort();
        FillCurrent();

        anyHookRan = false;
        DeliverEntersAndStays();
        DeliverExits();
        // Pairs whose collider went away during the hooks are dropped, so switching it back on later
        // is a fresh enter. Only hooks can take a collider away in the middle of a step.
        if (anyHookRan) current.DropOutOfPlay();

        (previous, current) = (current, previous);
        current.Clear();
    }

    // ------------------------------------------------------------------ live colliders

    private void TakeSlot(Collider c)
    {
        if (c.Slot >= 0) return;
        if (freeSlots.Count > 0) c.Slot = freeSlots.Pop();
        else
        {
            if (slotsInUse == slots.Length) Array.Resize(ref slots, slotsInUse * 2);
            c.Slot = slotsInUse++;
        }
        slots[c.Slot] = c;
        ColliderCount++;
    }

    private void FreeSlot(Collider c)
    {
        if (c.Slot < 0) return;
        slots[c.Slot] = null;
        freeSlots.Push(c.Slot);
        c.Slot = -1;
        ColliderCount--;
    }

    private void ClearLeavers()
    {
        for (int i = 0; i < leavers.Count; i++) leavers[i].LeftSinceLastStep = false;
        leavers.Clear();
    }

    // ------------------------------------------------------------------ finding pairs

    /// <summary>Copies the enabled colliders' shapes, each with its slot, into the step's array; returns how many.</summary>
    private int GatherShapes()
    {
        if (shapes.Length < slotsInUse) shapes = new ColliderShape[slots.Length];
        int n = 0;
        for (int i = 0; i < slotsInUse; i++)
        {
            var c = slots[i];
            if (c is null || !c.Enabled) continue;
            shapes[n] = c.Shape();
            shapes[n].Slot = i;
            n++;
        }
        return n;
    }

    /// <summary>Turns the sorted found pairs into this step's pair list. No hook has run since the
    /// shapes were gathered, so the slots the pairs name still hold their colliders.</summary>
    private void FillCurrent()
    {
        for (int rank = 0; rank < found.Count; rank++)
        {
            int i = found.SortedIndex(rank);
            var (a, b) = found.Slots(i);
            current.Add(found.Key(i), slots[a]!, slots[b]!, found.Listens(i));
        }
    }

    // ------------------------------------------------------------------ contact hooks

    private enum ContactKind { Enter, Stay, Exit }

    /// <summary>Walks this step's pairs beside last step's (both sorted): a pair seen before stays.</summary>
    private void DeliverEntersAndStays()
    {
        int p = 0;
        for (int i = 0; i < current.Count; i++)
        {
            ref readonly var pair = ref current[i];
            while (p < previous.Count && previous[p].Key < pair.Key) p++;
            var kind = p < previous.Count && previous[p].Key == pair.Key ? ContactKind.Stay : ContactKind.Enter;
            DeliverEnterOrStay(pair, kind);
        }
    }

    /// <summary>Walks last step's pairs beside this step's: a pair missing now exits.</summary>
    private void DeliverExits()
    {
        int c = 0;
        for (int i = 0; i < previous.Count; i++)
        {
            ref readonly var pair = ref previous[i];
            while (c < current.Count && current[c].Key < pair.Key) c++;
            if (c < current.Count && current[c].Key == pair.Key) continue;
            // The pair's listening flag is a step old here, so each side looks at its object.
            Deliver(pair.A, pair.B, ContactKind.Exit);
            Deliver(pair.B, pair.A, ContactKind.Exit);
        }
    }

    private void DeliverEnterOrStay(in ContactPair pair, ContactKind kind)
    {
        // Until some hook has run, nothing can have added a listener since the step began, so a pair
        // of objects that did not listen then is passed by without touching them.
        if (!pair.Listens && !anyHookRan) return;
        Deliver(pair.A, pair.B, kind);
        Deliver(pair.B, pair.A, kind);
    }

    /// <summary>Tells each of <paramref name="self"/>'s behaviours with contact hooks about
    /// <paramref name="other"/>, as long as both are still in play: a hook may take either away.</summary>
    private void Deliver(Collider self, Collider other, ContactKind kind)
    {
        var owner = self.Object;
        if (!owner.HasContactHooks) return;
        var list = owner.BehaviourList;
        for (int i = 0; i < list.Count; i++)
        {
            var b = list[i];
            if ((b.Hooks & HookMask.Contacts) == 0 || !b.Created) continue;
            if (!self.InPlay || !other.InPlay) return;
            anyHookRan = true;
            // A failing hook must not leave this step's pairs half-updated.
            try
            {
                switch (kind)
                {
                    case ContactKind.Enter: b.OnContactEnter(other); break;
                    case ContactKind.Stay: b.OnContactStay(other); break;
                    default: b.OnContactExit(other); break;
                }
            }
            catch (Exception e)
            {
                Log?.Error($"{b.GetType().Name} on '{owner.Name}' failed in a contact hook: {e}");
            }
        }
    }
}
