using System.Numerics;
using Scrollfire.Platform.Physics;
using Scrollfire.Platform.Tests.Support;

namespace Scrollfire.Platform.Tests.Physics;

/// <summary>Holds the grid to the plain answer: every pair of shapes tested against every other.</summary>
public class GridBroadphaseTests
{
    public enum Layout
    {
        /// <summary>A level strip crowded enough that most cells hold several shapes (the dense grid).</summary>
        CrowdedStrip,
        /// <summary>Small clusters scattered over a huge area: too many empty cells for a plain array.</summary>
        ScatteredClusters,
        /// <summary>Small shapes among shapes spanning more cells than the grid enters one in.</summary>
        LargeShapes,
        /// <summary>Edges on cell borders and shapes exactly touching, several colliders on one object.</summary>
        TouchingOnCellBorders,
        /// <summary>Positions and sizes far past the grid's outermost cells, down to the largest floats.</summary>
        HugeCoordinates,
    }

    [Theory]
    [InlineData(Layout.CrowdedStrip, 3000)]
    [InlineData(Layout.ScatteredClusters, 1500)]
    [InlineData(Layout.LargeShapes, 800)]
    [InlineData(Layout.TouchingOnCellBorders, 600)]
    [InlineData(Layout.HugeCoordinates, 400)]
    public void The_grid_finds_exactly_the_pairs_that_testing_all_pairs_finds(Layout layout, int count)
    {
        for (int seed = 1; seed <= 4; seed++)
        {
            var shapes = Make(layout, count, new Random(seed));
            var expected = AllPairs(shapes);
            var found = GridPairs(new GridBroadphase(), shapes);

            Assert.Equal(expected.Count, found.Count);
            Assert.Equal(expected, found.ToHashSet());
            Assert.True(expected.Count > 0, "the layout should hold touching pairs");
        }
    }

    [Fact]
    public void One_grid_reused_across_layouts_of_different_kinds_answers_each_afresh()
    {
        // The grid keeps its storage from step to step: a sparse step after a dense one (and back)
        // must not read what the last step left behind.
        var grid = new GridBroadphase();
        var random = new Random(11);
        foreach (var layout in new[] { Layout.CrowdedStrip, Layout.ScatteredClusters, Layout.HugeCoordinates, Layout.LargeShapes, Layout.CrowdedStrip })
        {
            var shapes = Make(layout, 700, random);
            Assert.Equal(AllPairs(shapes), GridPairs(grid, shapes).ToHashSet());
        }
    }

    [Theory]
    [InlineData(1e30f)]
    [InlineData(-1e30f)]
    [InlineData(3e38f)]
    [InlineData(1e9f)]
    public void Colliders_at_huge_positions_step_without_fault_and_still_meet(float far)
    {
        var stage = new Stage();
        var a = stage.Trigger("A", far);
        var b = stage.Trigger("B", far);
        stage.Trigger("Home", 0f);
        stage.Trigger("Neighbour", 0.3f);
        b.Position = new Vector3(far, far, 0);
        a.Position = new Vector3(far, far, 0);

        stage.Step();

        Assert.Equal(2, stage.Engine.Physics.PairCount);
        Assert.Contains("A.Enter(B)", stage.TakeCalls());
    }

    // ------------------------------------------------------------------ layouts

    private static ColliderShape[] Make(Layout layout, int count, Random random)
    {
        var shapes = new ColliderShape[count];
        for (int i = 0; i < count; i++)
        {
            shapes[i] = layout switch
            {
                Layout.CrowdedStrip => Random(random, i, Point(random, 0, 0, 200, 20), 0.2f, 1.6f),
                Layout.ScatteredClusters => Random(random, i, Cluster(random, i, 1e6f), 0.2f, 1.2f),
                Layout.LargeShapes => i % 25 == 0
                    ? Random(random, i, Point(random, 0, 0, 300, 60), 18f, 60f)
                    : Random(random, i, Point(random, 0, 0, 300, 60), 0.2f, 2f),
                Layout.TouchingOnCellBorders => OnGrid(random, i),
                _ => Huge(random, i),
            };
        }
        return shapes;
    }

    private static Vector2 Point(Random r, float x0, float y0, float w, float h) =>
        new(x0 + (float)r.NextDouble() * w, y0 + (float)r.NextDouble() * h);

    /// <summary>Shapes in groups of ten round a spot chosen per group, the spots spread over <paramref name="span"/>.</summary>
    private static Vector2 Cluster(Random r, int i, float span)
    {
        var spot = new Random(i / 10 * 7919 + 1);
        var centre = new Vector2((float)(spot.NextDouble() - 0.5) * span, (float)(spot.NextDouble() - 0.5) * span);
        return centre + Point(r, -1.5f, -1.5f, 3f, 3f);
    }

    /// <summary>Whole and half units only, sizes of whole cells: edges fall on cell borders and shapes meet edge to edge.</summary>
    private static ColliderShape OnGrid(Random r, int i)
    {
        var at = new Vector2(r.Next(0, 40), r.Next(0, 10)) * 2f + new Vector2(r.Next(0, 2), r.Next(0, 2)) * 0.5f;
        int objectId = i / 3; // three colliders an object: they must never pair with each other
        return r.Next(3) == 0
            ? Circle(i, objectId, at, r.Next(1, 3) * 0.5f)
            : Box(i, objectId, at, new Vector2(r.Next(1, 4), r.Next(1, 4)) * 2f);
    }

    private static ColliderShape Huge(Random r, int i)
    {
        float[] far = { 1e30f, -1e30f, 3e38f, -3e38f, 1e12f, float.MaxValue, 0f };
        var at = new Vector2(far[r.Next(far.Length)], far[r.Next(far.Length)]) + Point(r, 0, 0, 3, 3);
        return (i % 7) switch
        {
            // Spanning from one end of the float range to the other.
            0 => Box(i, i, Vector2.Zero, new Vector2(float.MaxValue, 4f)),
            1 => Box(i, i, at, new Vector2(1e31f, 1e31f)),
            _ => Random(r, i, at, 0.5f, 2f),
        };
    }

    private static ColliderShape Random(Random r, int i, Vector2 centre, float min, float max)
    {
        float Size() => min + (float)r.NextDouble() * (max - min);
        return r.Next(3) == 0 ? Circle(i, i, centre, Size() * 0.5f) : Box(i, i, centre, new Vector2(Size(), Size()));
    }

    private static ColliderShape Box(int i, long objectId, Vector2 centre, Vector2 size) => new()
    {
        MinX = centre.X - size.X * 0.5f, MinY = centre.Y - size.Y * 0.5f,
        MaxX = centre.X + size.X * 0.5f, MaxY = centre.Y + size.Y * 0.5f,
        Centre = centre, Radius = -1f, Id = i + 1, ObjectId = objectId,
    };

    private static ColliderShape Circle(int i, long objectId, Vector2 centre, float radius) => new()
    {
        MinX = centre.X - radius, MinY = centre.Y - radius,
        MaxX = centre.X + radius, MaxY = centre.Y + radius,
        Centre = centre, Radius = radius, Id = i + 1, ObjectId = objectId,
    };

    // ------------------------------------------------------------------ the two answers

    private static HashSet<long> AllPairs(ColliderShape[] shapes)
    {
        var pairs = new HashSet<long>();
        for (int i = 0; i < shapes.Length; i++)
            for (int j = i + 1; j < shapes.Length; j++)
            {
                ref readonly var a = ref shapes[i];
                ref readonly var b = ref shapes[j];
                if (a.ObjectId == b.ObjectId || !a.BoundsOverlap(b) || !a.ShapeOverlapsGivenBounds(b)) continue;
                pairs.Add(FoundPairs.Pack(Math.Min(a.Id, b.Id), Math.Max(a.Id, b.Id)));
            }
        return pairs;
    }

    /// <summary>The grid's pairs as a list, so a pair reported twice shows.</summary>
    private static List<long> GridPairs(GridBroadphase grid, ColliderShape[] shapes)
    {
        var found = new FoundPairs();
        grid.Find(shapes, shapes.Length, found);
        var keys = new List<long>();
        for (int i = 0; i < found.Count; i++) keys.Add(found.Key(i));
        return keys;
    }
}
