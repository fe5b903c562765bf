using System.Numerics;
using Scrollfire.Platform.Objects;

namespace Scrollfire.Platform.Physics;

/// <summary>
/// Trigger overlaps and body motion. Each step moves the bodies, finds overlapping collider pairs
/// through a uniform grid, and compares them with the last step's pairs: new pairs enter, pairs in
/// both stay, vanished pairs exit. Pairs are handled in ascending order of the two colliders'
/// registration numbers; for each pair the first collider's behaviours hear of the second, then the
/// second's of the first, each in the order they were added to their object.
/// </summary>
/// <remarks>
/// A collider whose object is switched off (or which is disabled) leaves its pairs silently: no
/// hook of any kind reaches that object afterwards, not even later in the same step.
/// </remarks>
public sealed class PhysicsWorld
{
    /// <summary>Grid cell edge in world units; about the size of a ship.</summary>
    public const float CellSize = 2f;

    /// <summary>A collider spanning more cells than this is tested against everything instead.</summary>
    private const int MaxCellsPerCollider = 64;

    private readonly List<Collider> live = new();
    private readonly List<Body> bodies = new();
    private readonly Dictionary<int, Collider> byId = new();
    private readonly List<int> leftSinceLastStep = new();
    private int nextId = 1;

    private HashSet<long> previous = new();
    private HashSet<long> current = new();
    private readonly List<long> ordered = new();
    private readonly List<long> scratch = new();

    // Grid storage reused every step: a cell maps to the head of a chain of entries.
    private readonly Dictionary<long, int> cellHeads = new();
    private int[] entryCollider = new int[256];
    private int[] entryNext = new int[256];
    private int entryCount;
    private Collider[] gathered = new Collider[256];
    private readonly List<int> large = new();

    /// <summary>Where failing contact hooks are reported; the engine sets it.</summary>
    internal Services.GameLog? Log { get; set; }

    /// <summary>Live, enabled colliders at the last step.</summary>
    public int ColliderCount => live.Count;

    /// <summary>Live bodies.</summary>
    public int BodyCount => bodies.Count;

    /// <summary>Overlapping pairs found by the last step.</summary>
    public int PairCount => previous.Count;

    /// <summary>Candidate pairs the grid tested at the last step (the all-pairs count is n(n−1)/2).</summary>
    public long CandidateTests { get; private set; }

    internal void ColliderLiveChanged(Collider c, bool isLive)
    {
        if (c.PhysicsId == 0)
        {
            c.PhysicsId = nextId++;
            byId[c.PhysicsId] = c;
        }
        if (isLive) live.Add(c);
        else
        {
            live.Remove(c);
            leftSinceLastStep.Add(c.PhysicsId);
        }
    }

    internal void ColliderDestroyed(Collider c)
    {
        if (c.PhysicsId != 0) byId.Remove(c.PhysicsId);
    }

    internal void BodyLiveChanged(Body b, bool isLive)
    {
        if (isLive) bodies.Add(b);
        else bodies.Remove(b);
    }

    internal void Clear()
    {
        live.Clear();
        bodies.Clear();
        byId.Clear();
        previous.Clear();
        current.Clear();
        leftSinceLastStep.Clear();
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
        ForgetPairsOfLeavers();
        FindOverlaps();
        ordered.Clear();
        foreach (var key in current) ordered.Add(key);
        ordered.Sort();

        for (int i = 0; i < ordered.Count; i++)
        {
            long key = ordered[i];
            // A hook earlier in this step may have destroyed either collider.
            if (!byId.TryGetValue((int)(key >> 32), out var a) || !byId.TryGetValue((int)(key & 0xffffffff), out var b)) continue;
            bool stay = previous.Contains(key);
            Deliver(a, b, stay ? ContactKind.Stay : ContactKind.Enter);
            Deliver(b, a, stay ? ContactKind.Stay : ContactKind.Enter);
        }

        scratch.Clear();
        foreach (var key in previous)
            if (!current.Contains(key)) scratch.Add(key);
        scratch.Sort();
        for (int i = 0; i < scratch.Count; i++)
        {
            long key = scratch[i];
            if (!byId.TryGetValue((int)(key >> 32), out var a) || !byId.TryGetValue((int)(key & 0xffffffff), out var b)) continue;
            Deliver(a, b, ContactKind.Exit);
            Deliver(b, a, ContactKind.Exit);
        }

        // Pairs whose collider went away during the hooks are dropped, so switching it back on later
        // is a fresh enter.
        scratch.Clear();
        foreach (var key in current)
        {
            if (!byId.TryGetValue((int)(key >> 32), out var a) || !byId.TryGetValue((int)(key & 0xffffffff), out var b)
                || !InPlay(a) || !InPlay(b)) scratch.Add(key);
        }
        for (int i = 0; i < scratch.Count; i++) current.Remove(scratch[i]);

        (previous, current) = (current, previous);
        current.Clear();
    }

    private static bool InPlay(Collider c) => c.Enabled && c.IsLive;

    private enum ContactKind { Enter, Stay, Exit }

    private void Deliver(Collider self, Collider other, ContactKind kind)
    {
        var owner = self.Object;
        var list = owner.Behaviours;
        for (int i = 0; i < list.Count; i++)
        {
            if (!InPlay(self) || !InPlay(other)) return;
            var b = list[i];
            if ((HookMasks.Of(b.GetType()) & HookMask.Contacts) == 0 || !b.Created) continue;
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

    private void ForgetPairsOfLeavers()
    {
        if (leftSinceLastStep.Count == 0) return;
        scratch.Clear();
        foreach (var key in previous)
        {
            int a = (int)(key >> 32), b = (int)(key & 0xffffffff);
            if (leftSinceLastStep.Contains(a) || leftSinceLastStep.Contains(b)) scratch.Add(key);
        }
        for (int i = 0; i < scratch.Count; i++) previous.Remove(scratch[i]);
        leftSinceLastStep.Clear();
    }

    private void FindOverlaps()
    {
        current.Clear();
        cellHeads.Clear();
        large.Clear();
        entryCount = 0;
        long tests = 0;

        int n = 0;
        if (gathered.Length < live.Count) gathered = new Collider[Math.Max(live.Count, gathered.Length * 2)];
        for (int i = 0; i < live.Count; i++)
            if (live[i].Enabled) gathered[n++] = live[i];

        for (int i = 0; i < n; i++)
        {
            gathered[i].Bounds(out var min, out var max);
            int x0 = Cell(min.X), x1 = Cell(max.X), y0 = Cell(min.Y), y1 = Cell(max.Y);
            long span = (long)(x1 - x0 + 1) * (y1 - y0 + 1);
            if (span > MaxCellsPerCollider) { large.Add(i); continue; }
            for (int x = x0; x <= x1; x++)
                for (int y = y0; y <= y1; y++)
                {
                    long cell = ((long)x << 32) | (uint)y;
                    if (entryCount == entryCollider.Length)
                    {
                        Array.Resize(ref entryCollider, entryCount * 2);
                        Array.Resize(ref entryNext, entryCount * 2);
                    }
                    entryCollider[entryCount] = i;
                    entryNext[entryCount] = cellHeads.TryGetValue(cell, out int head) ? head : -1;
                    cellHeads[cell] = entryCount;
                    entryCount++;
                }
        }

        foreach (var head in cellHeads.Values)
        {
            for (int e = head; e >= 0; e = entryNext[e])
                for (int f = entryNext[e]; f >= 0; f = entryNext[f])
                {
                    tests++;
                    Test(gathered[entryCollider[e]], gathered[entryCollider[f]]);
                }
        }
        for (int li = 0; li < large.Count; li++)
        {
            var big = gathered[large[li]];
            for (int j = 0; j < n; j++)
            {
                if (j == large[li]) continue;
                // Two large colliders meet once, from the one earlier in the list.
                if (large.Contains(j) && j < large[li]) continue;
                tests++;
                Test(big, gathered[j]);
            }
        }
        CandidateTests = tests;
        Array.Clear(gathered, 0, n);
    }

    private void Test(Collider a, Collider b)
    {
        if (a.Object == b.Object) return;
        if (!a.Overlaps(b)) return;
        int lo = Math.Min(a.PhysicsId, b.PhysicsId), hi = Math.Max(a.PhysicsId, b.PhysicsId);
        current.Add(((long)lo << 32) | (uint)hi);
    }

    private static int Cell(float v) => (int)MathF.Floor(v / CellSize);
}
