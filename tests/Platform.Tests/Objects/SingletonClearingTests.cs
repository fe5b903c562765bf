/*
 * Checks that static fields holding a behaviour are set to null when the engine destroys that
 * behaviour, and left alone otherwise. Manager stores itself in a static from its creation hook,
 * while the tests fill other statics by hand. Objects are then removed either directly or by
 * loading another scene, and the statics are read straight afterwards.
 */
using Scrollfire.Platform.Objects;

namespace Scrollfire.Platform.Tests.Objects;

public class SingletonClearingTests
{
    private sealed class Manager : Behaviour
    {
        /// <summary>
        /// Thread-static, so tests running on other threads have their own value and cannot disturb
        /// this one.
        /// </summary>
        [ThreadStatic] public static Manager? Instance;
        [ThreadStatic] public static Behaviour? Partner;
        protected internal override void OnCreated() => Instance = this;
    }

    private sealed class Other : Behaviour;

    /// <summary>A behaviour with no object in the scene that holds a note of another's.</summary>
    private sealed class Shop : Behaviour
    {
        [ThreadStatic] public static Behaviour? Customer;
    }

    [Fact]
    public void Destroying_an_object_clears_the_singletons_that_point_at_it_and_no_others()
    {
        var engine = new Engine();
        var first = engine.Create("First");
        var older = first.Add<Manager>();
        var second = engine.Create("Second");
        var newer = second.Add<Manager>();
        var other = engine.Create("Other").Add<Other>();
        Assert.Same(newer, Manager.Instance);   // last writer wins
        Manager.Partner = other;
        Shop.Customer = other;

        // The static no longer refers to this object's manager, because the second one overwrote
        // it. Clearing by type instead of by reference would wrongly empty it.
        engine.Destroy(first);
        Assert.Same(newer, Manager.Instance);
        Assert.Same(other, Manager.Partner);

        engine.Destroy(other.Object);
        Assert.Null(Manager.Partner);   // any behaviour-typed static, not only the type's own
        Assert.Null(Shop.Customer);     // also on a type with nothing in the scene
        engine.Destroy(second);
        Assert.Null(Manager.Instance);   // at once, not at the end of the frame
        Assert.NotNull(older);
    }

    [Fact]
    public void A_scene_load_clears_the_old_scene_s_singletons_and_keeps_a_surviving_one()
    {
        var engine = new Engine(new EngineServices
        {
            Scenes = new Scrollfire.Platform.Scenes.SceneCatalog()
                .Add(new Scrollfire.Platform.Scenes.DelegateSceneRecipe("A", s => s.Add(new SceneObject("M")).Add<Manager>()))
                .Add(new Scrollfire.Platform.Scenes.DelegateSceneRecipe("B", _ => { })),
        });
        engine.Scenes.LoadNow(0);
        Assert.NotNull(Manager.Instance);
        engine.Scenes.LoadNow(1);
        Assert.Null(Manager.Instance);

        // The previous load left the static null, so this one creates a fresh manager to keep.
        engine.Scenes.LoadNow(0);
        // Must come before the next load, which would otherwise destroy the object and clear the
        // static as above.
        engine.KeepAcrossSceneLoads(Manager.Instance!.Object);
        var kept = Manager.Instance;
        engine.Scenes.LoadNow(1);
        Assert.Same(kept, Manager.Instance);
    }
}
