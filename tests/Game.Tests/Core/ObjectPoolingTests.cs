/*
 * Tests the object pool, which hands out switched-off copies of a template by tag and makes a new
 * one when none is free and the limit allows it. Pool sets up an engine with one pool, Kind builds
 * a template and Take requests a copy and switches it on, which is what marks it as in use. The
 * single tests pin down one rule each, such as order, limit or what counts as free. The last one
 * runs thousands of random operations and compares each request with ScanAnswer, a plain model of
 * the same rules.
 */
using System.Numerics;
using Scrollfire.Game.Core;
using Scrollfire.Game.Enemies;
using Scrollfire.Platform;
using Scrollfire.Platform.Objects;

namespace Scrollfire.Game.Tests.Core;

public class ObjectPoolingTests
{
    /// <summary>
    /// Templates are off by default because copies start in the template's state, and a copy that
    /// starts switched on counts as busy.
    /// </summary>
    private static Template Kind(string tag, bool active = false)
    {
        var root = new SceneObject(tag + "Template", tag);
        if (!active) root.SetActive(false);
        return new Template(root);
    }

    private static (Engine engine, ObjectPooling pool) Pool(params ObjectToPool[] kinds)
    {
        var engine = new Engine();
        var o = new SceneObject("Pool");
        // The pool gets a list of its own but shares the entries, so a test can read Counter from
        // the entry it passed in.
        var pool = o.Add(new ObjectPooling { ObjectsToPool = kinds.ToList() });
        engine.Add(o);
        Assert.Same(pool, ObjectPooling._instance);
        return (engine, pool);
    }

    /// <summary>What a caller does with what it gets: switch it on.</summary>
    private static SceneObject Take(ObjectPooling pool, string tag)
    {
        // The request alone reserves nothing: without the switch-on below, the next request for
        // this tag would return the same copy.
        var o = pool.GetPooledObject(tag);
        Assert.NotNull(o);
        o.SetActive(true);
        return o;
    }

    [Fact]
    public void A_new_copy_counts_its_bookkeeping_with_the_copy_and_copies_going_back_and_out_again_allocate_nothing()
    {
        // Now and then, with other tests running beside it, the runtime counts a few KB on this
        // thread that nothing here asked for: a real allocation shows in every try, that in one.
        long fewest = long.MaxValue;
        // Stops at the first try that measures zero and otherwise keeps the smallest of three.
        for (int attempt = 0; attempt < 3 && fewest > 0; attempt++) fewest = Math.Min(fewest, ExplosionsInPlay());
        Assert.Equal(0, fewest);
    }

    /// <summary>A pool of explosions with their countdowns, as the level's effects are: the bytes,
    /// besides the copies', of making them, and those of sending them back and out again.</summary>
    private static long ExplosionsInPlay()
    {
        var template = Kind("explosion");
        // The countdown of 0.1 s is six frames at 60 a second, so the ten frames run in each round
        // below are enough for the explosions to switch themselves off.
        template.Root.Add(new ExplosionController { tempo = 0.1f });
        var kind = new ObjectToPool { TemplateToPool = template, MaxSpawns = 24 };
        var (engine, pool) = Pool(kind);
        var made = new SceneObject[24];

        long before = GC.GetAllocatedBytesForCurrentThread(), copiesBefore = engine.CopyBytes;
        for (int i = 0; i < made.Length; i++) made[i] = Take(pool, "explosion");
        // Takes the engine's own count of copy bytes from what the thread allocated. The rest is
        // zero only if the pool's bookkeeping for a copy is included in that count.
        long besideCopies = GC.GetAllocatedBytesForCurrentThread() - before - (engine.CopyBytes - copiesBefore);
        // Run between the two measurements, so whatever this frame allocates belongs to neither.
        engine.RunFrame(1f / 60f);

        before = GC.GetAllocatedBytesForCurrentThread();
        foreach (var o in made) o.SetActive(false);
        for (int round = 0; round < 3; round++)
        {
            for (int i = 0; i < made.Length; i++)
                pool.GetPooledObject("explosion")!.Get<ExplosionController>()!.ReStart(Vector3.Zero);
            for (int frame = 0; frame < 10; frame++) engine.RunFrame(1f / 60f);
        }
        // Covers switching the copies off, three rounds of 24 requests with their restarts, and
        // the thirty frames run in between.
        long inPlay = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.All(made, o => Assert.False(o.ActiveSelf));
        // Still 24 after 96 requests: the later rounds were served from copies that had come back,
        // as the limit of 24 demands.
        Assert.Equal(24, kind.Counter);
        return besideCopies + inPlay;
    }

    [Fact]
    public void A_kind_at_its_limit_gives_none_until_a_copy_is_switched_off()
    {
        var shoot = new ObjectToPool { TemplateToPool = Kind("Shoot"), MaxSpawns = 2 };
        var (_, pool) = Pool(shoot);

        var a = Take(pool, "Shoot");
        var b = Take(pool, "Shoot");
        Assert.NotSame(a, b);
        Assert.Null(pool.GetPooledObject("Shoot"));
        Assert.Equal(2, shoot.Counter);

        a.SetActive(false);
        // Counter stays at 2 because it counts copies made, not copies in use; a returned copy is
        // reused without raising it.
        Assert.Same(a, Take(pool, "Shoot"));
        Assert.Equal(2, shoot.Counter);
        Assert.Equal(new[] { a, b }, pool.PoolOfObjects);
    }

    [Fact]
    public void The_first_free_copy_in_creation_order_is_handed_out_not_the_last_freed()
    {
        var (_, pool) = Pool(new ObjectToPool { TemplateToPool = Kind("hit"), Expand = true });
        var copies = Enumerable.Range(0, 5).Select(_ => Take(pool, "hit")).ToArray();

        // Copy 3 is freed before copy 1, so a pool that worked as a queue would give 3 first. The
        // order of the list decides, and 1 comes first.
        copies[3].SetActive(false);
        copies[1].SetActive(false);
        Assert.Same(copies[1], Take(pool, "hit"));
        Assert.Same(copies[3], Take(pool, "hit"));

        // Switched off, on and off again by someone else: still counted once, still in order.
        copies[0].SetActive(false);
        copies[0].SetActive(true);
        copies[2].SetActive(false);
        copies[0].SetActive(false);
        Assert.Same(copies[0], Take(pool, "hit"));
        Assert.Same(copies[2], Take(pool, "hit"));
        Assert.Equal(5, pool.PoolOfObjects.Count);
    }

    [Fact]
    public void A_copy_the_caller_leaves_off_is_handed_out_again()
    {
        var (_, pool) = Pool(new ObjectToPool { TemplateToPool = Kind("Item"), MaxSpawns = 3 });
        var first = pool.GetPooledObject("Item");
        Assert.Same(first, pool.GetPooledObject("Item"));
        Assert.Single(pool.PoolOfObjects);
    }

    [Fact]
    public void Expand_makes_copies_past_MaxSpawns()
    {
        var kind = new ObjectToPool { TemplateToPool = Kind("explosion"), MaxSpawns = 1, Expand = true };
        var (_, pool) = Pool(kind);
        for (int i = 0; i < 4; i++) Take(pool, "explosion");
        Assert.Equal(4, kind.Counter);
        Assert.Equal(4, pool.PoolOfObjects.Count);
    }

    [Fact]
    public void The_last_entry_with_a_tag_decides_the_limit()
    {
        // Were the first entry used, its limit of 5 would allow the second request. The counters
        // show that the copy was charged to the later entry.
        var early = new ObjectToPool { TemplateToPool = Kind("Shoot"), MaxSpawns = 5 };
        var late = new ObjectToPool { TemplateToPool = Kind("Shoot"), MaxSpawns = 1 };
        var (_, pool) = Pool(early, late);

        Take(pool, "Shoot");
        Assert.Null(pool.GetPooledObject("Shoot"));
        Assert.Equal((0, 1), (early.Counter, late.Counter));
    }

    [Fact]
    public void An_unconfigured_tag_gives_none_even_with_such_objects_in_the_pool()
    {
        var (engine, pool) = Pool(new ObjectToPool { TemplateToPool = Kind("Shoot"), MaxSpawns = 1 });
        var stray = engine.Add(new SceneObject("stray", "ShootDouble"));
        stray.SetActive(false);
        // The stray is switched off and has the right tag, so only the missing entry keeps it from
        // being handed out.
        pool.PoolOfObjects.Add(stray);

        Assert.Null(pool.GetPooledObject("ShootDouble"));
        Assert.Null(pool.GetPooledObject("shoot"));   // tags compare exactly
    }

    [Fact]
    public void An_object_switched_on_under_a_switched_off_parent_is_not_free()
    {
        var kind = new ObjectToPool { TemplateToPool = Kind("Shoot"), Expand = true };
        var (engine, pool) = Pool(kind);
        var parent = engine.Add(new SceneObject("Parent"));
        var listed = parent.AddChild(new SceneObject("Listed", "Shoot"));
        pool.PoolOfObjects.Add(listed);
        // The listed object is now inactive in the scene, yet its own switch is still on. Whether
        // an object is free depends on its own switch, so the pool makes a copy instead.
        parent.SetActive(false);

        var made = pool.GetPooledObject("Shoot");
        Assert.NotSame(listed, made);
        Assert.Equal(1, kind.Counter);

        listed.SetActive(false);
        // The copy made above was left off, so both are free now and the list order decides.
        Assert.Same(listed, pool.GetPooledObject("Shoot"));   // listed first, so it comes first
    }

    [Fact]
    public void A_template_left_on_gives_copies_that_are_busy_from_the_start()
    {
        var kind = new ObjectToPool { TemplateToPool = Kind("EnemieDestroy", active: true), MaxSpawns = 2 };
        var (_, pool) = Pool(kind);
        var a = pool.GetPooledObject("EnemieDestroy");
        var b = pool.GetPooledObject("EnemieDestroy");
        Assert.True(a!.ActiveSelf);
        Assert.NotSame(a, b);
        // Both copies came out switched on, so they use up the limit of 2 without the caller doing
        // anything.
        Assert.Null(pool.GetPooledObject("EnemieDestroy"));
    }
    /// <summary>The pool as written out plainly: both lists scanned on every request.</summary>
    private static SceneObject? ScanAnswer(ObjectPooling pool, string tag, out bool makesCopy)
    {
        makesCopy = false;
        // The last entry with the tag counts, and without one the answer is null even if the list
        // holds a fitting object.
        var entry = pool.ObjectsToPool.LastOrDefault(e => e.TemplateToPool?.Tag == tag);
        if (entry is null) return null;
        // Reads ActiveSelf, so a switched-off parent does not make an object free, and skips
        // objects that have been destroyed.
        var free = pool.PoolOfObjects.FirstOrDefault(o => o.Tag == tag && !o.ActiveSelf && !o.IsDestroyed);
        if (free is not null) return free;
        // A copy that does not exist yet cannot be returned as the expected answer, so this flag
        // tells the caller to look for a new one. Null with the flag off means the kind is at its
        // limit.
        makesCopy = entry.TemplateToPool is not null && (entry.Counter < entry.MaxSpawns || entry.Expand);
        return null;
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void Every_answer_is_the_one_a_scan_of_both_lists_gives(int seed)
    {
        // Few tags over four entries make duplicates likely, so the rule that the last entry wins
        // is exercised often.
        string[] tags = { "Shoot", "hit", "Item", "explosion" };
        // A fixed seed repeats the same sequence of operations, so a failure can be replayed.
        var random = new Random(seed);
        string AnyTag() => tags[random.Next(tags.Length)];
        // Limits run from 0 to 3, about one template in five is left on and one entry in four may
        // expand, which mixes kinds that give nothing, run out or keep growing.
        ObjectToPool NewEntry() => new()
        {
            TemplateToPool = Kind(AnyTag(), active: random.Next(5) == 0),
            MaxSpawns = random.Next(4),
            Expand = random.Next(4) == 0,
        };
        var (engine, pool) = Pool(NewEntry(), NewEntry(), NewEntry(), NewEntry());
        var parent = engine.Add(new SceneObject("Parent"));
        // Gives null while the pool is empty, and the operations below then do nothing in that
        // step.
        SceneObject? AnyPooled() => pool.PoolOfObjects.Count == 0 ? null : pool.PoolOfObjects[random.Next(pool.PoolOfObjects.Count)];

        for (int step = 0; step < 3000; step++)
        {
            // Splits 100 numbers among the operations: 40 request a copy, 25 switch one off, 10
            // switch one on, 5 change a pooled tag, 4 a template's tag, 4 replace an entry, 4
            // insert an object, 3 toggle the parent, 2 destroy an object and 3 run a frame.
            int op = random.Next(100);
            if (op < 40)
            {
                string tag = AnyTag();
                // The model must answer before the real request, which may add a copy to the list
                // and raise the counter the model reads.
                var expected = ScanAnswer(pool, tag, out bool makesCopy);
                int before = pool.PoolOfObjects.Count;
                var got = pool.GetPooledObject(tag);
                if (makesCopy)
                {
                    // A new copy goes to the end of the list, which keeps the list in creation
                    // order and lets the test identify it.
                    Assert.Equal(before + 1, pool.PoolOfObjects.Count);
                    Assert.Same(pool.PoolOfObjects[^1], got);
                }
                else Assert.Same(expected, got);
                // One copy in four is left off, as a careless caller would, so it must be offered
                // again later.
                if (got is not null && random.Next(4) != 0) got.SetActive(true);
            }
            else if (op < 65) AnyPooled()?.SetActive(false);
            else if (op < 75) AnyPooled()?.SetActive(true);
            else if (op < 80) { if (AnyPooled() is { } o) o.Tag = AnyTag(); }
            else if (op < 84) pool.ObjectsToPool[random.Next(pool.ObjectsToPool.Count)].TemplateToPool!.Root.Tag = AnyTag();
            else if (op < 88) pool.ObjectsToPool[random.Next(pool.ObjectsToPool.Count)] = NewEntry();
            else if (op < 92)
            {
                // Listed by the scene data in the middle, some under a switched-off parent.
                var o = engine.Add(new SceneObject("Listed", AnyTag()));
                if (random.Next(2) == 0) o.SetParent(parent);
                if (random.Next(2) == 0) o.SetActive(false);
                // The upper bound is exclusive, so the added 1 also allows a place at the very
                // end, and the only place there is when the list is empty.
                pool.PoolOfObjects.Insert(random.Next(pool.PoolOfObjects.Count + 1), o);
            }
            else if (op < 95) parent.SetActive(!parent.ActiveSelf);
            else if (op < 97) { if (AnyPooled() is { } o) engine.Destroy(o); }
            else engine.RunFrame(1f / 60);
        }
    }
}
