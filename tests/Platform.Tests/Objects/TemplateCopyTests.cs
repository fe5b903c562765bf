/*
 * Covers what Instantiate produces from a template: which references move to the copy's own parts,
 * which stay shared, and which state starts fresh. MakeTurret builds the richest case, a small
 * tree whose behaviour points at itself, its children, an outside object and another template. The
 * tests copy it and compare identities between copy and original. Further tests follow the active
 * flags, the hook log and the spare capacity of collections through a copy.
 */
using Scrollfire.Platform.Objects;
using Scrollfire.Platform.Tests.Support;
using Scrollfire.Platform.Ui;

namespace Scrollfire.Platform.Tests.Objects;

public class TemplateCopyTests
{
    /// <summary>
    /// The attribute lets the copier duplicate this class field by field, including the list inside
    /// it, instead of treating it as an unknown reference.
    /// </summary>
    [PlainData]
    public sealed class Stats
    {
        public int Life = 3;
        public List<int> Drops = new() { 1, 2 };
    }

    /// <summary>A turret's numbers and the parts of itself it points at.</summary>
    public sealed class Turret : Behaviour
    {
        public int Shots = 7;
        public string Kind = "double";
        public SceneObject? Barrel;
        public Recorder? BarrelRecorder;
        public Turret? Self;
        public List<SceneObject> Muzzles = new();
        public SceneObject[] MuzzleArray = Array.Empty<SceneObject>();
        public Stats Stats = new();
        public SceneObject? Target;
        public Template? Shot;
        public UiEvent OnFire = new();

        /// <summary>
        /// Counts calls per instance, which shows whose Fire method a copied event reaches.
        /// </summary>
        public int Fired;

        public void Fire() => Fired++;
    }

    /// <summary>
    /// Returns the template along with the turret inside it, so tests can compare a copy with the
    /// very parts it came from. The outside object is live in the engine, while the turret's own
    /// tree is not.
    /// </summary>
    private static (Template template, Turret turret, SceneObject outside, Template shot) MakeTurret(Engine engine)
    {
        var root = new SceneObject("Turret", "Inimigo");
        var barrel = new SceneObject("Barrel");
        root.AddChild(barrel);
        var left = new SceneObject("MuzzleL");
        var right = new SceneObject("MuzzleR");
        barrel.AddChild(left);
        barrel.AddChild(right);
        var recorder = barrel.Add(new Recorder { Label = "Barrel" });
        var outside = engine.Create("Player", "Player");
        var shot = new Template(new SceneObject("Shot"));
        var turret = root.Add(new Turret
        {
            Shots = 9,
            Barrel = barrel,
            BarrelRecorder = recorder,
            Muzzles = new List<SceneObject> { left, right },
            MuzzleArray = new[] { right },
            Target = outside,
            Shot = shot,
        });
        // Set after construction because the object initialiser cannot refer to the turret it is
        // still making.
        turret.Self = turret;
        turret.OnFire.Bind(turret, nameof(Turret.Fire));
        return (new Template(root), turret, outside, shot);
    }

    [Fact]
    public void References_inside_the_template_point_to_the_copys_own_parts()
    {
        var engine = new Engine();
        var (template, original, outside, shot) = MakeTurret(engine);

        var copy = engine.Instantiate(template).Get<Turret>()!;

        // Found through the copy's tree rather than its fields, giving an independent answer to
        // which barrel the fields ought to name.
        var barrel = copy.Object.Children[0];
        Assert.NotSame(original, copy);
        Assert.Same(barrel, copy.Barrel);
        Assert.Same(barrel.Get<Recorder>(), copy.BarrelRecorder);
        Assert.Same(copy, copy.Self);
        Assert.Equal(new[] { barrel.Children[0], barrel.Children[1] }, copy.Muzzles);
        Assert.NotSame(original.Muzzles, copy.Muzzles);
        Assert.Same(barrel.Children[1], copy.MuzzleArray[0]);
        // The player is not part of the template's tree, so there is no counterpart to move to and
        // the reference stays as it was. The same holds for the shot template.
        Assert.Same(outside, copy.Target);
        Assert.Same(shot, copy.Shot);
        // Shots is 9, the value set on the template, and not the initialiser's 7, so values are
        // carried over rather than left at the class defaults.
        Assert.Equal((9, "double"), (copy.Shots, copy.Kind));

        // The event was bound to the original turret. Firing the copy's event must raise the
        // copy's counter to 1 and leave the original's at 0, so the bound target has to be moved
        // as well.
        copy.OnFire.Invoke();
        Assert.Equal((1, 0), (copy.Fired, original.Fired));

        // The template keeps pointing at its own parts.
        Assert.Same(template.Root.Children[0], original.Barrel);
    }

    [Fact]
    public void Plain_data_records_are_copied_by_value_so_copies_never_share_them()
    {
        var engine = new Engine();
        var (template, original, _, _) = MakeTurret(engine);

        var first = engine.Instantiate(template).Get<Turret>()!;
        var second = engine.Instantiate(template).Get<Turret>()!;
        first.Stats.Life = 0;
        // Changing the nested list as well as the number shows that the copy goes deeper than the
        // record itself.
        first.Stats.Drops.Add(9);

        Assert.Equal(3, second.Stats.Life);
        Assert.Equal(3, original.Stats.Life);
        Assert.Equal(new[] { 1, 2 }, second.Stats.Drops);
        Assert.NotSame(first.Stats, second.Stats);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void The_copy_keeps_the_templates_active_state(bool rootActive, bool childActive)
    {
        var stage = new Stage();
        var root = stage.Loose("Root", rootActive);
        var child = stage.Loose("Child", childActive);
        root.AddChild(child);

        var copy = stage.Engine.Instantiate(new Template(root), new System.Numerics.Vector3(4, 5, 0));

        Assert.Equal(rootActive, copy.ActiveSelf);
        Assert.Equal(childActive, copy.Children[0].ActiveSelf);
        // A copy is live as soon as Instantiate returns if its root is on, while a child also
        // needs its parent on. With root off and child on, the child keeps its own flag but is not
        // live, and the expected hook list stays empty.
        Assert.Equal(rootActive, copy.IsLive);
        Assert.Equal(rootActive && childActive, copy.Children[0].IsLive);
        var expected = new List<string>();
        if (rootActive) expected.Add("Root.Created");
        if (rootActive && childActive) expected.Add("Child.Created");
        Assert.Equal(expected, stage.TakeCalls());
        Assert.Equal(new System.Numerics.Vector3(4, 5, 0), copy.Position);
    }

    [Fact]
    public void A_child_of_a_switched_off_copy_is_neither_found_nor_live_until_the_copy_is_switched_on()
    {
        var stage = new Stage();
        var root = stage.Loose("Root", active: false);
        root.AddChild(stage.Loose("Child", tag: "Item"));

        var copy = stage.Engine.Instantiate(new Template(root));
        // The child is switched on itself, so this null comes from the parent's state.
        Assert.Null(stage.Engine.FindWithTag("Item"));

        copy.SetActive(true);
        Assert.Same(copy.Children[0], stage.Engine.FindWithTag("Item"));
        Assert.Equal(new[] { "Root.Created", "Child.Created" }, stage.TakeCalls());
    }

    [Fact]
    public void A_copy_made_from_a_live_objects_template_has_fresh_engine_state()
    {
        var stage = new Stage();
        var template = new Template(stage.Loose("Enemy"));
        stage.Engine.Instantiate(template);
        // Takes the first copy past its first-frame hook, so the later log can tell a fresh copy
        // from one that has already run.
        stage.Step();
        stage.TakeCalls();

        stage.Engine.Instantiate(template);
        stage.Step();

        // The second copy must go through both hooks again. The first copy adds no first-frame
        // entry of its own, and the remaining entries are ordinary per-frame calls.
        Assert.Equal(new[] { "Enemy.Created", "Enemy.FirstFrame" }, stage.TakeCalls().Take(2));
    }

    private sealed class Roomy : Behaviour
    {
        public List<int> Seen = new(16);
        public HashSet<int> Met = new(16);
        public Dictionary<string, bool> Flags = new(4, StringComparer.Ordinal);
    }

    [Fact]
    public void A_copy_keeps_its_templates_room_so_filling_it_in_play_grows_nothing()
    {
        var root = new SceneObject("Roomy");
        // The braces add 7 to the list made by the field initialiser, so the capacity of 16
        // remains in place.
        root.Add(new Roomy { Seen = { 7 } });
        var engine = new Engine();
        var copy = engine.Instantiate(new Template(root)).Get<Roomy>()!;

        long before = GC.GetAllocatedBytesForCurrentThread();
        // One item is already there, so 15 more fill the 16 places exactly; a copy sized to its
        // single item would have to grow and allocate.
        for (int i = 0; i < 15; i++) copy.Seen.Add(i);
        for (int i = 0; i < 16; i++) copy.Met.Add(i);
        copy.Flags["RaioElétrico"] = true;
        copy.Flags["FinalElétrico"] = false;
        // Read before the other assertions, since their own allocations on this thread would count
        // too.
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        Assert.Equal(7, copy.Seen[0]);
        // Filling the copy must leave the template's collections as they were.
        Assert.Equal([7], root.Get<Roomy>()!.Seen);
        Assert.Empty(root.Get<Roomy>()!.Flags);
    }
}
