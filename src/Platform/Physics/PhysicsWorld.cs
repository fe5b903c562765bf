using System.Numerics;
using System.Runtime.InteropServices;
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

    private HashSet<long> previous = new(SpreadLongComparer.Instance);
    private HashSet<long> current = new(SpreadLongComparer.Instance);
    private readonly List<Pair> found = new();
    private readonly List<long> scratch = new();

    // Grid storage reused every step: a cell maps to the head of a chain of entries.
    private readonly Dictionary<long, int> cellHeads = new(SpreadLongComparer.Instance);
    private int[] denseHeads = new int[4096];
    private int[] entryCollider = new int[256];
    private int[] entryNext = new int[256];
    private int entryCount;
    private Collider[] gathered = new Collider[256];
    private Box[] boxes = new Box[256];
    private CellSpan[] cells = new CellSpan[256];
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
        CollectionsMarshal.AsSpan(found).Sort(static (x, y) => x.Key.CompareTo(y.Key));

        for (int i = 0; i < found.Count; i++)
        {
            var pair = found[i];
            // Deliver tells nobody about a collider that a hook earlier in this step switched off or destroyed.
            var kind = previous.Contains(pair.Key) ? ContactKind.Stay : ContactKind.Enter;
            Deliver(pair.A, pair.B, kind);
            Deliver(pair.B, pair.A, kind);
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
        for (int i = 0; i < found.Count; i++)
        {
            var pair = found[i];
            if (!InPlay(pair.A) || !InPlay(pair.B)) current.Remove(pair.Key);
        }
        found.Clear();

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
            if ((b.Hooks & HookMask.Contacts) == 0 || !b.Created) continue;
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
        found.Clear();
        cellHeads.Clear();
        large.Clear();
        entryCount = 0;
        long tests = 0;

        int n = 0;
        if (gathered.Length < live.Count)
        {
            int size = Math.Max(live.Count, gathered.Length * 2);
            gathered = new Collider[size];
            Array.Resize(ref boxes, size);
            Array.Resize(ref cells, size);
        }
        for (int i = 0; i < live.Count; i++)
            if (live[i].Enabled) gathered[n++] = live[i];

        int gx0 = int.MaxValue, gy0 = int.MaxValue, gx1 = int.MinValue, gy1 = int.MinValue;
        for (int i = 0; i < n; i++)
        {
            gathered[i].Bounds(out var min, out var max);
            boxes[i] = new Box(min, max);
            var c = new CellSpan(Cell(min.X), Cell(min.Y), Cell(max.X), Cell(max.Y));
            cells[i] = c;
            if ((long)(c.X1 - c.X0 + 1) * (c.Y1 - c.Y0 + 1) > MaxCellsPerCollider) { large.Add(i); continue; }
            gx0 = Math.Min(gx0, c.X0); gy0 = Math.Min(gy0, c.Y0);
            gx1 = Math.Max(gx1, c.X1); gy1 = Math.Max(gy1, c.Y1);
        }

        // A level is a bounded strip, so a plain array over the occupied cells usually fits; colliders
        // scattered far apart fall back to a dictionary of the cells in use.
        long area = gx0 > gx1 ? 0 : (long)(gx1 - gx0 + 1) * (gy1 - gy0 + 1);
        bool dense = area <= Math.Max(4096, 8L * n);
        int height = gy1 - gy0 + 1;
        if (dense)
        {
            if (denseHeads.Length < area) denseHeads = new int[Math.Max(area, denseHeads.Length * 2)];
            denseHeads.AsSpan(0, (int)area).Fill(-1);
        }

        for (int i = 0; i < n; i++)
        {
            var c = cells[i];
            if ((long)(c.X1 - c.X0 + 1) * (c.Y1 - c.Y0 + 1) > MaxCellsPerCollider) continue;
            for (int x = c.X0; x <= c.X1; x++)
                for (int y = c.Y0; y <= c.Y1; y++)
                {
                    if (entryCount == entryCollider.Length)
                    {
                        Array.Resize(ref entryCollider, entryCount * 2);
                        Array.Resize(ref entryNext, entryCount * 2);
                    }
                    ref int head = ref dense
                        ? ref denseHeads[(x - gx0) * height + (y - gy0)]
                        : ref SparseHead(x, y);
                    entryCollider[entryCount] = i;
                    entryNext[entryCount] = head;
                    head = entryCount;
                    entryCount++;
                }
        }

        if (dense)
        {
            for (int cell = 0; cell < area; cell++)
                if (denseHeads[cell] >= 0) tests += TestCell(denseHeads[cell], gx0 + cell / height, gy0 + cell % height);
        }
        else
        {
            foreach (var (key, head) in cellHeads) tests += TestCell(head, (int)(key >> 32), (int)key);
        }

        for (int li = 0; li < large.Count; li++)
        {
            int big = large[li];
            for (int j = 0; j < n; j++)
            {
                if (j == big) continue;
                // Two large colliders meet once, from the one earlier in the list.
                if (j < big && large.Contains(j)) continue;
                tests++;
                Test(big, j);
            }
        }
        CandidateTests = tests;
        Array.Clear(gathered, 0, n);
    }

    private ref int SparseHead(int x, int y)
    {
        ref int head = ref CollectionsMarshal.GetValueRefOrAddDefault(cellHeads, ((long)x << 32) | (uint)y, out bool exists);
        if (!exists) head = -1;
        return ref head;
    }

    /// <summary>Tests the pairs of one cell's chain; returns how many it tested.</summary>
    private int TestCell(int head, int cx, int cy)
    {
        int tests = 0;
        for (int e = head; e >= 0; e = entryNext[e])
            for (int f = entryNext[e]; f >= 0; f = entryNext[f])
            {
                int i = entryCollider[e], j = entryCollider[f];
                // Two colliders sharing several cells are tested once: in the first cell they share.
                if (Math.Max(cells[i].X0, cells[j].X0) != cx || Math.Max(cells[i].Y0, cells[j].Y0) != cy) continue;
                tests++;
                Test(i, j);
            }
        return tests;
    }

    private void Test(int i, int j)
    {
        ref readonly var p = ref boxes[i];
        ref readonly var q = ref boxes[j];
        if (p.MinX > q.MaxX || q.MinX > p.MaxX || p.MinY > q.MaxY || q.MinY > p.MaxY) return;
        Collider a = gathered[i], b = gathered[j];
        if (a.Object == b.Object) return;
        // For two boxes the bounds are the shapes, so the test above was the whole test.
        if ((a is not BoxCollider || b is not BoxCollider) && !a.Overlaps(b)) return;
        if (a.PhysicsId > b.PhysicsId) (a, b) = (b, a);
        long key = ((long)a.PhysicsId << 32) | (uint)b.PhysicsId;
        if (current.Add(key)) found.Add(new Pair(key, a, b));
    }

    /// <summary>An overlapping pair, lower registration number first.</summary>
    private readonly record struct Pair(long Key, Collider A, Collider B);

    /// <summary>The grid cells a collider's bounds cover, corners included.</summary>
    private readonly record struct CellSpan(int X0, int Y0, int X1, int Y1);

    private readonly record struct Box(float MinX, float MinY, float MaxX, float MaxY)
    {
        public Box(Vector2 min, Vector2 max) : this(min.X, min.Y, max.X, max.Y) { }
    }

    private static int Cell(float v) => (int)MathF.Floor(v / CellSize);
}
