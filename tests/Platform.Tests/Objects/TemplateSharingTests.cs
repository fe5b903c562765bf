/*
 * Separates the values a template copy may share from those it must own. Small behaviours each
 * hold one kind of awkward field, and a scene recipe that builds a template from one of them must
 * fail to load with an error naming the part, field and type. The remaining tests copy accepted
 * values, namely a marked field, dictionaries, sets and a routine handle, and check which instance
 * each copy ends up with.
 */
using Scrollfire.Platform.Objects;
using Scrollfire.Platform.Routines;
using Scrollfire.Platform.Scenes;

namespace Scrollfire.Platform.Tests.Objects;

/// <summary>What template copies share and what each makes its own; a value no copy could make its
/// own is refused when the template is made.</summary>
public class TemplateSharingTests
{
    /// <summary>A mutable class the copier knows nothing about.</summary>
    public sealed class Tally
    {
        public int Count;
    }

    /// <summary>
    /// Assigning a struct copies its fields, but the copied Hits would still refer to the same
    /// Tally, so being a value type is not enough to be accepted.
    /// </summary>
    public struct Aim
    {
        public float Angle;
        public Tally Hits;
    }

    public sealed class HoldsTally : Behaviour { public Tally Seen = new(); }

    public sealed class HoldsCallback : Behaviour { public Action? Done = () => { }; }

    public sealed class HoldsStruct : Behaviour { public Aim Aim; }

    public sealed class HoldsListOfTallies : Behaviour { public List<Tally> Seen = new(); }

    /// <summary>
    /// The declared type says nothing about the contents, so the check has to look at the value
    /// held; the expected error names Tally, not object.
    /// </summary>
    public sealed class HoldsLooseValue : Behaviour { public object Anything = new Tally(); }

    public sealed class SharesTally : Behaviour { [SharedBetweenCopies] public Tally Seen = new(); }

    /// <summary>
    /// Columns are the behaviour to place in the template, the field the error must name, and the
    /// type it must mention. For the struct that is the class inside it, and for the list it is the
    /// list type with its element.
    /// </summary>
    public static TheoryData<Type, string, string> Unknown => new()
    {
        { typeof(HoldsTally), "HoldsTally.Seen", "Tally" },
        { typeof(HoldsCallback), "HoldsCallback.Done", "Action" },
        { typeof(HoldsStruct), "HoldsStruct.Aim", "Tally" },
        { typeof(HoldsListOfTallies), "HoldsListOfTallies.Seen", "List<Tally>" },
        { typeof(HoldsLooseValue), "HoldsLooseValue.Anything", "Tally" },
    };

    [Theory]
    [MemberData(nameof(Unknown))]
    public void A_template_holding_a_reference_no_copy_can_make_its_own_is_refused_when_its_scene_is_built(
        Type behaviour, string field, string type)
    {
        // The template is made inside the recipe, so the refusal arises during a scene load.
        // LoadNow does not throw it to the caller; the load ends with no active scene and the
        // message in LastError.
        var catalog = new SceneCatalog();
        catalog.Add(new DelegateSceneRecipe("Level", scene =>
        {
            var part = new SceneObject("Drone");
            part.Add((Behaviour)Activator.CreateInstance(behaviour)!);
            scene.Add(new SceneObject("Spawner"));
            _ = new Template(part);
        }));
        var engine = new Engine(new EngineServices { Scenes = catalog });

        engine.Scenes.LoadNow(0);

        // The error screen says which part, which field and what it holds.
        Assert.Equal(-1, engine.Scenes.ActiveNumber);
        Assert.Contains("'Drone'", engine.Scenes.LastError);
        Assert.Contains(field, engine.Scenes.LastError);
        Assert.Contains(type, engine.Scenes.LastError);
        Assert.Contains("[SharedBetweenCopies]", engine.Scenes.LastError);
    }

    [Fact]
    public void A_field_marked_shared_is_the_same_value_in_every_copy()
    {
        var engine = new Engine();
        var template = new Template(new SceneObject("Drone"));
        // Added to the template's root after the template was made, and still included in later
        // copies.
        var shared = template.Root.Add(new SharesTally());

        var first = engine.Instantiate(template).Get<SharesTally>()!;
        var second = engine.Instantiate(template).Get<SharesTally>()!;

        Assert.Same(shared.Seen, first.Seen);
        Assert.Same(shared.Seen, second.Seen);
    }

    public sealed class Squad : Behaviour
    {
        /// <summary>
        /// The comparer ignores case and must survive copying: the entry stored as "lead" is looked
        /// up as "LEAD" below.
        /// </summary>
        public Dictionary<string, SceneObject> ByRole = new(StringComparer.OrdinalIgnoreCase);
        public HashSet<SceneObject> Hit = new();
        /// <summary>
        /// Holds plain numbers, so it tests separation alone, without any parts to redirect.
        /// </summary>
        public HashSet<int> Waves = new() { 1, 2 };
        public SceneObject? Leader;
        public Routine Patrol;

        public IEnumerator<Wait> Patrolling()
        {
            while (true) yield return Wait.OneFrame;
        }
    }

    [Fact]
    public void Dictionaries_and_sets_come_out_separate_per_copy_pointing_at_the_copys_own_parts()
    {
        var engine = new Engine();
        var root = new SceneObject("Squad");
        var leader = new SceneObject("Leader");
        root.AddChild(leader);
        var outside = engine.Create("Player");
        var squad = root.Add(new Squad { Leader = leader });
        squad.ByRole["lead"] = leader;
        // One entry points inside the tree and one outside, so a single dictionary must have the
        // first value redirected and the second kept.
        squad.ByRole["target"] = outside;
        squad.Hit.Add(leader);
        var template = new Template(root);

        var first = engine.Instantiate(template).Get<Squad>()!;
        var second = engine.Instantiate(template).Get<Squad>()!;
        first.Waves.Add(3);
        // Emptying the first copy's set must not reach the second, whose set should still hold
        // exactly its own leader.
        first.Hit.Clear();

        var firstLeader = first.Object.Children[0];
        Assert.Same(firstLeader, first.ByRole["LEAD"]);
        Assert.Same(outside, first.ByRole["target"]);
        Assert.NotSame(first.ByRole, second.ByRole);
        Assert.Same(second.Object.Children[0], Assert.Single(second.Hit));
        Assert.Equal([1, 2], second.Waves);
        Assert.Equal([1, 2], squad.Waves);
        Assert.Same(firstLeader, first.Leader);
    }

    [Fact]
    public void A_copy_of_a_live_object_holds_no_handle_on_the_originals_routines()
    {
        var engine = new Engine();
        var original = engine.Create("Squad").Add(new Squad());
        // Started on a live original, so the handle refers to a running routine when the copy is
        // taken.
        original.Patrol = original.StartRoutine(original.Patrolling());

        // CopyOf builds a template from an object already in the scene, unlike the tests above,
        // which start from loose parts.
        var copy = engine.Instantiate(Template.CopyOf(original.Object)).Get<Squad>()!;

        Assert.True(original.Patrol.IsRunning);
        // A shared handle would report the original's routine as running here, and the copy could
        // then act on a routine it does not own.
        Assert.False(copy.Patrol.IsRunning);
    }
}
