using Scrollfire.Game.Core;
using Scrollfire.Platform;
using Scrollfire.Platform.Objects;

namespace Scrollfire.Game.Tests.Core;

public class ObjectPoolingTests
{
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
        var pool = o.Add(new ObjectPooling { ObjectsToPool = kinds.ToList() });
        engine.Add(o);
        Assert.Same(pool, ObjectPooling._instance);
        return (engine, pool);
    }

    /// <summary>What a caller does with what it gets: switch it on.</summary>
    private static SceneObject Take(ObjectPooling pool, string tag)
    {
        var o = pool.GetPooledObject(tag);
        Assert.NotNull(o);
        o.SetActive(true);
        return o;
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
        Assert.Same(a, Take(pool, "Shoot"));
        Assert.Equal(2, shoot.Counter);
        Assert.Equal(new[] { a, b }, pool.PoolOfObjects);
    }

    [Fact]
    public void The_first_free_copy_in_creation_order_is_handed_out_not_the_last_freed()
    {
        var (_, pool) = Pool(new ObjectToPool { TemplateToPool = Kind("hit"), Expand = true });
        var copies = Enumerable.Range(0, 5).Select(_ => Take(pool, "hit")).ToArray();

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
        parent.SetActive(false);

        var made = pool.GetPooledObject("Shoot");
        Assert.NotSame(listed, made);
        Assert.Equal(1, kind.Counter);

        listed.SetActive(false);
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
        Assert.Null(pool.GetPooledObject("EnemieDestroy"));
    }
}
