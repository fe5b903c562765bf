namespace Scrollfire.Platform.Physics;

/// <summary>
/// Finds the overlapping pairs among one step's shapes with a uniform grid. Each shape is entered in
/// every cell its bounds cover; the entries are then laid out cell by cell in one array (a counting
/// sort), each with a copy of its bounds, so testing a cell reads memory in order. Two shapes are
/// tested in the first cell they share, so each pair is tested once. All storage is kept from step
/// to step.
/// </summary>
internal sealed class GridBroadphase
{
    /// <summary>A shape spanning more cells than this is tested against everything instead.</summary>
    private const int MaxCellsPerShape = 64;

    /// <summary>Cell numbers run from −FarthestCell to FarthestCell: about ±5·10⁸ world units, far
    /// beyond any level, and small enough that a span of cells fits an int.</summary>
    internal const int FarthestCell = 1 << 28;

    private readonly Dictionary<long, int> sparseCells = new(SpreadLongComparer.Instance);
    private readonly List<int> large = new();
    private CellSpan[] spans = new CellSpan[256];
    private int[] cellEnds = new int[4097];
    private Entry[] entries = new Entry[1024];
    private ColliderShape[] shapes = [];
    private FoundPairs found = null!;

    // The grid's layout this step: a dense block of cells from (X0, Y0), or numbered cells in use.
    private bool dense;
    private CellSpan extent;
    private int height;
    private int cellCount;

    /// <summary>Adds every overlapping pair of <paramref name="count"/> shapes to
    /// <paramref name="into"/>; returns how many candidate pairs it tested.</summary>
    public long Find(ColliderShape[] shapeArray, int count, FoundPairs into)
    {
        shapes = shapeArray;
        found = into;
        large.Clear();
        sparseCells.Clear();
        if (spans.Length < count) spans = new CellSpan[Math.Max(count, spans.Length * 2)];

        extent = MeasureSpans(count);
        // A level is a bounded strip, so a plain array over the occupied cells usually fits; shapes
        // scattered far apart fall back to numbering the cells in use.
        long area = extent.X0 > extent.X1 ? 0 : ((long)extent.X1 - extent.X0 + 1) * ((long)extent.Y1 - extent.Y0 + 1);
        dense = area <= Math.Max(4096, 8L * count);
        height = area == 0 ? 0 : extent.Y1 - extent.Y0 + 1;
        cellCount = dense ? (int)area : 0;

        int entryCount = CountEntries(count);
        FillEntries(count, entryCount);
        long tests = TestCells() + TestLarge(count);

        shapes = [];
        found = null!;
        return tests;
    }

    /// <summary>Notes each shape's cells and returns the span of the cells the grid must cover.</summary>
    private CellSpan MeasureSpans(int count)
    {
        int x0 = int.MaxValue, y0 = int.MaxValue, x1 = int.MinValue, y1 = int.MinValue;
        for (int i = 0; i < count; i++)
        {
            ref readonly var s = ref shapes[i];
            var c = new CellSpan(Cell(s.MinX), Cell(s.MinY), Cell(s.MaxX), Cell(s.MaxY));
            spans[i] = c;
            if (c.IsLarge) { large.Add(i); continue; }
            x0 = Math.Min(x0, c.X0); y0 = Math.Min(y0, c.Y0);
            x1 = Math.Max(x1, c.X1); y1 = Math.Max(y1, c.Y1);
        }
        return new CellSpan(x0, y0, x1, y1);
    }

    /// <summary>Counts the entries of each cell into <see cref="cellEnds"/> (shifted by one); returns the total.</summary>
    private int CountEntries(int count)
    {
        if (dense) PrepareCellEnds(cellCount);
        int total = 0;
        for (int i = 0; i < count; i++)
        {
            var c = spans[i];
            if (c.IsLarge) continue;
            for (int x = c.X0; x <= c.X1; x++)
                for (int y = c.Y0; y <= c.Y1; y++)
                {
                    cellEnds[CellIndex(x, y) + 1]++;
                    total++;
                }
        }
        // Prefix sums: cellEnds[c] is now where cell c's entries begin.
        for (int c = 0; c < cellCount; c++) cellEnds[c + 1] += cellEnds[c];
        return total;
    }

    /// <summary>Lays the entries out cell by cell; afterwards cellEnds[c] is where cell c's entries end.</summary>
    private void FillEntries(int count, int entryCount)
    {
        if (entries.Length < entryCount) entries = new Entry[Math.Max(entryCount, entries.Length * 2)];
        for (int i = 0; i < count; i++)
        {
            var c = spans[i];
            if (c.IsLarge) continue;
            ref readonly var s = ref shapes[i];
            for (int x = c.X0; x <= c.X1; x++)
                for (int y = c.Y0; y <= c.Y1; y++)
                {
                    int carried = (x > c.X0 ? Entry.FromLeft : 0) | (y > c.Y0 ? Entry.FromBelow : 0);
                    entries[cellEnds[CellIndex(x, y)]++] = new Entry(s.MinX, s.MinY, s.MaxX, s.MaxY, i, carried);
                }
        }
    }

    private long TestCells()
    {
        long tests = 0;
        int start = 0;
        for (int cell = 0; cell < cellCount; cell++)
        {
            int end = cellEnds[cell];
            if (end - start > 1)
            {
                tests += TestCell(start, end);
            }
            start = end;
        }
        return tests;
    }

    /// <summary>Tests the pairs among one cell's entries; returns how many it tested.</summary>
    private int TestCell(int start, int end)
    {
        int tests = 0;
        for (int e = start; e < end; e++)
        {
            ref readonly var p = ref entries[e];
            for (int f = e + 1; f < end; f++)
            {
                ref readonly var q = ref entries[f];
                // Two shapes sharing several cells are tested once, in the first cell they share: not
                // here if both came into this cell from the left, or both from below. The tests are
                // combined without branches; which pairs pass is too random to predict.
                bool fresh = (p.Carried & q.Carried) == 0;
                bool touch = (p.MinX <= q.MaxX) & (q.MinX <= p.MaxX) & (p.MinY <= q.MaxY) & (q.MinY <= p.MaxY);
                tests += fresh ? 1 : 0;
                if (fresh & touch) Test(p.Shape, q.Shape);
            }
        }
        return tests;
    }

    private long TestLarge(int count)
    {
        long tests = 0;
        for (int li = 0; li < large.Count; li++)
        {
            int big = large[li];
            for (int j = 0; j < count; j++)
            {
                if (j == big) continue;
                // Two large shapes meet once, from the one earlier in the list.
                if (j < big && spans[j].IsLarge) continue;
                tests++;
                if (shapes[big].BoundsOverlap(shapes[j])) Test(big, j);
            }
        }
        return tests;
    }

    /// <summary>Finishes the test of two shapes whose bounds overlap.</summary>
    private void Test(int i, int j)
    {
        ref readonly var a = ref shapes[i];
        ref readonly var b = ref shapes[j];
        if (a.ObjectId == b.ObjectId) return;
        if (!(a.IsBox && b.IsBox) && !a.ShapeOverlapsGivenBounds(b)) return;
        found.Add(a.Id, a.Slot, b.Id, b.Slot, a.Listens || b.Listens);
    }

    private int CellIndex(int x, int y)
    {
        if (dense) return (x - extent.X0) * height + (y - extent.Y0);
        long key = ((long)x << 32) | (uint)y;
        if (sparseCells.TryGetValue(key, out int index)) return index;
        index = cellCount++;
        sparseCells[key] = index;
        PrepareCellEnds(cellCount);
        return index;
    }

    /// <summary>Makes room for <paramref name="cells"/> cells; a dense grid clears them all, a sparse
    /// one clears each new cell as it is numbered.</summary>
    private void PrepareCellEnds(int cells)
    {
        if (cellEnds.Length < cells + 1) Array.Resize(ref cellEnds, Math.Max(cells + 1, cellEnds.Length * 2));
        if (dense) cellEnds.AsSpan(0, cells + 1).Clear();
        else
        {
            if (cells == 1) cellEnds[0] = 0;
            cellEnds[cells] = 0;
        }
    }

    /// <summary>The column or row of a coordinate, held within ±<see cref="FarthestCell"/>. Shapes past
    /// that share the outermost cells, where their bounds still decide; every cell number, span and
    /// index then stays far from overflowing, whatever the position (not a number lands at the edge
    /// too, and touches nothing there, since its bounds compare false).</summary>
    private static int Cell(float v)
    {
        float cell = MathF.Floor(v / PhysicsWorld.CellSize);
        if (!(cell >= -FarthestCell)) return -FarthestCell;
        return cell > FarthestCell ? FarthestCell : (int)cell;
    }

    /// <summary>The grid cells a shape's bounds cover, corners included.</summary>
    private readonly record struct CellSpan(int X0, int Y0, int X1, int Y1)
    {
        public bool IsLarge => ((long)X1 - X0 + 1) * ((long)Y1 - Y0 + 1) > MaxCellsPerShape;
    }

    /// <summary>A shape's place in one cell, with a copy of its bounds, and whether the shape also
    /// covers the cell to the left or the one below (it was carried into this cell from there).</summary>
    private readonly record struct Entry(float MinX, float MinY, float MaxX, float MaxY, int Shape, int Carried)
    {
        public const int FromLeft = 1;
        public const int FromBelow = 2;
    }
}
