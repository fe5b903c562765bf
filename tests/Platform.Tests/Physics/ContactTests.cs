/*
 * Checks when overlapping colliders report Enter, Stay and Exit, in which order, and what becomes
 * of a step whose hooks switch objects off, destroy them, throw or add listeners. Tests place
 * objects on a Stage, whose recorders write each hook call as text such as "A.Enter(B)" into one
 * shared list, then run steps and compare the list. TakeCalls empties the list as it returns it,
 * so each comparison covers just the steps since the one before.
 */
using System.Numerics;
using Scrollfire.Platform.Physics;
using Scrollfire.Platform.Tests.Support;

namespace Scrollfire.Platform.Tests.Physics;

public class ContactTests
{
    /// <summary>
    /// Contact calls are the entries with a parenthesis; whatever else the recorders write drops
    /// out, so tests can compare whole lists exactly.
    /// </summary>
    private static List<string> Contacts(IEnumerable<string> calls) =>
        calls.Where(c => c.Contains('(')).ToList();

    [Fact]
    public void Overlap_enters_on_its_first_step_stays_on_each_later_step_and_exits_on_the_step_it_ends()
    {
        var stage = new Stage();
        var a = stage.Trigger("A", 0f);
        stage.Trigger("B", 5f);

        stage.Step();
        Assert.Empty(Contacts(stage.TakeCalls()));

        // This leaves the centres half a unit apart, close enough to overlap, where 5 units was
        // not.
        a.Position = new Vector3(4.5f, 0, 0);
        stage.Step();
        Assert.Equal(new[] { "A.Enter(B)", "B.Enter(A)" }, Contacts(stage.TakeCalls()));

        stage.Step();
        stage.Step();
        // Two steps give two rounds of Stay, and within each round the object made first hears
        // first.
        Assert.Equal(new[] { "A.Stay(B)", "B.Stay(A)", "A.Stay(B)", "B.Stay(A)" }, Contacts(stage.TakeCalls()));

        a.Position = Vector3.Zero;
        stage.Step();
        Assert.Equal(new[] { "A.Exit(B)", "B.Exit(A)" }, Contacts(stage.TakeCalls()));

        stage.Step();
        Assert.Empty(Contacts(stage.TakeCalls()));
    }

    [Fact]
    public void No_contacts_while_the_time_scale_is_zero()
    {
        var stage = new Stage();
        stage.Trigger("A", 0f);
        stage.Trigger("B", 0f);
        stage.Engine.Time.Scale = 0f;
        // A and B lie on the same spot, so a single physics step in these ten frames would report
        // an Enter.
        stage.Frames(10, Stage.StepFrame);
        Assert.Empty(Contacts(stage.TakeCalls()));
    }

    [Fact]
    public void Pairs_are_told_in_a_fixed_order_each_to_every_behaviour_of_both_objects()
    {
        var stage = new Stage();
        var c = stage.Trigger("C", 0f);
        stage.Trigger("A", 0.2f);
        stage.Trigger("B", 0.4f);
        c.Add(new Recorder { Label = "C2", Calls = stage.Calls });

        stage.Step();

        // Pairs follow the order the objects were made, not their names: C-A, C-B, then A-B.
        // Within a pair, both recorders of the earlier object hear before the later object does.
        Assert.Equal(new[]
        {
            "C.Enter(A)", "C2.Enter(A)", "A.Enter(C)",
            "C.Enter(B)", "C2.Enter(B)", "B.Enter(C)",
            "A.Enter(B)", "B.Enter(A)",
        }, Contacts(stage.TakeCalls()));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void A_second_projectile_cannot_hit_an_enemy_the_first_one_switched_off_in_the_same_step(int enemyPlace)
    {
        var stage = new Stage();
        var hits = new List<string>();
        var names = new List<string> { "P1", "P2" };
        // Place 0, 1 or 2 puts the enemy before, between or after the projectiles, which changes
        // the order of the pairs. At 0 they run Enemy-P1, Enemy-P2, P1-P2; at 2 they run P1-P2,
        // P1-Enemy, P2-Enemy.
        names.Insert(enemyPlace, "Enemy");
        foreach (var name in names)
        {
            var o = stage.Trigger(name, 0f);
            if (name == "Enemy") continue;
            stage.RecorderOf(o).WhenContactEnter = (self, other) =>
            {
                // The projectiles overlap each other too, and that contact must not count as a
                // hit.
                if (other.Object.Name != "Enemy") return;
                hits.Add(self.Label);
                other.Object.SetActive(false);
            };
        }

        stage.Step();

        Assert.Single(hits);
        var calls = Contacts(stage.TakeCalls());
        // The enemy may have heard its own Enter before the hit, as it does at place 0, so only
        // calls after the one that switched it off must leave it out.
        int hit = calls.IndexOf($"{hits[0]}.Enter(Enemy)");
        Assert.DoesNotContain(calls.Skip(hit + 1), call => call.Contains("Enemy"));
        // Switching the enemy off costs only the enemy's pairs; the projectiles still meet,
        // whichever pair comes first.
        Assert.Contains(calls, call => call is "P1.Enter(P2)");

        // The switched-off enemy leaves silently: no exit hooks on either side.
        stage.Step();
        Assert.DoesNotContain(stage.TakeCalls(), call => call.Contains("Enemy"));
    }

    [Fact]
    public void Switched_off_object_leaves_silently_and_enters_afresh_when_switched_back_on()
    {
        var stage = new Stage();
        stage.Trigger("A", 0f);
        var b = stage.Trigger("B", 0f);
        stage.Step();
        stage.TakeCalls();

        b.SetActive(false);
        stage.Step();
        Assert.Empty(Contacts(stage.TakeCalls()));

        b.SetActive(true);
        stage.Step();
        // Enter rather than Stay shows that the pair was forgotten while B was off, though neither
        // object moved.
        Assert.Equal(new[] { "A.Enter(B)", "B.Enter(A)" }, Contacts(stage.TakeCalls()));
    }

    [Fact]
    public void Switched_off_during_its_own_enter_hook_it_hears_nothing_more_and_reenters_later()
    {
        var stage = new Stage();
        var a = stage.Trigger("A", 0f);
        var b = stage.Trigger("B", 0f);
        // A goes off between the two halves of the pair, so B is never told of this meeting and
        // gets no Exit for it either.
        stage.RecorderOf(a).WhenContactEnter = (self, _) => self.Object.SetActive(false);
        stage.Step();
        Assert.Equal(new[] { "A.Enter(B)" }, Contacts(stage.TakeCalls()));

        stage.Step();
        Assert.Empty(Contacts(stage.TakeCalls()));

        // Without this A would switch itself off again at the second meeting, and B would miss its
        // Enter once more.
        stage.RecorderOf(a).WhenContactEnter = null;
        a.SetActive(true);
        stage.Step();
        Assert.Equal(new[] { "A.Enter(B)", "B.Enter(A)" }, Contacts(stage.TakeCalls()));
        Assert.True(b.IsLive);
    }

    [Fact]
    public void A_disabled_collider_leaves_silently_and_reenters_when_enabled()
    {
        var stage = new Stage();
        var a = stage.Trigger("A", 0f);
        stage.Trigger("B", 0f);
        stage.Step();
        stage.TakeCalls();

        // Only the collider goes off here; the object stays live, yet its pair ends as silently as
        // when the whole object is switched off.
        a.Get<BoxCollider>()!.Enabled = false;
        stage.Step();
        Assert.Empty(Contacts(stage.TakeCalls()));

        a.Get<BoxCollider>()!.Enabled = true;
        stage.Step();
        Assert.Equal(new[] { "A.Enter(B)", "B.Enter(A)" }, Contacts(stage.TakeCalls()));
    }

    [Fact]
    public void Destroying_an_object_in_a_contact_hook_ends_its_pairs_without_breaking_the_step()
    {
        var stage = new Stage();
        var a = stage.Trigger("A", 0f);
        stage.Trigger("B", 0f);
        stage.Trigger("C", 0f);
        stage.RecorderOf(a).WhenContactEnter = (_, other) =>
        {
            // The pairs run A-B, A-C, B-C, so B goes during the first one. That drops B's half of
            // A-B and the whole of B-C.
            if (other.Object.Name == "B") stage.Engine.Destroy(other.Object);
        };

        stage.Step();
        stage.Step();

        // The first step gives the three Enter calls and the second the two Stay calls, so A-C is
        // untouched by B's end.
        Assert.Equal(new[] { "A.Enter(B)", "A.Enter(C)", "C.Enter(A)", "A.Stay(C)", "C.Stay(A)" },
            Contacts(stage.TakeCalls()));
        Assert.Equal(0, stage.Engine.Log.ErrorCount);
    }

    [Fact]
    public void A_failing_contact_hook_is_logged_and_the_other_contacts_still_run()
    {
        var stage = new Stage();
        var a = stage.Trigger("A", 0f);
        stage.Trigger("B", 0f);
        stage.RecorderOf(a).WhenContactEnter = (_, _) => throw new InvalidOperationException("boom");

        stage.Step();
        stage.Step();

        // The throw in A's hook stops neither B's half of the pair nor the pair itself, which goes
        // on to Stay in the second step. Only Enter throws, hence a single error.
        Assert.Equal(new[] { "A.Enter(B)", "B.Enter(A)", "A.Stay(B)", "B.Stay(A)" }, Contacts(stage.TakeCalls()));
        Assert.Equal(1, stage.Engine.Log.ErrorCount);
    }

    /// <summary>
    /// In the third case the circle's centre is 0.4 past the box corner on both axes, about 0.57
    /// away and so beyond its radius of 0.5. In the fourth the centre lies inside the box.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 1f, 1.5f, 0f, 0.5f, true)]     // touching circles
    [InlineData(0f, 0f, 1f, 1.6f, 0f, 0.5f, false)]
    [InlineData(0f, 0f, 1f, 1.4f, 1.4f, 0.5f, false)]  // bounds overlap near the corner, shapes do not
    [InlineData(0f, 0f, 1f, 0.8f, 0.8f, 0.5f, true)]
    public void Circle_and_box_overlap_by_their_shapes(float bx, float by, float boxSize, float cx, float cy, float radius, bool overlap)
    {
        var stage = new Stage();
        var box = stage.Loose("Box");
        box.LocalPosition = new Vector3(bx, by, 0);
        // The size is doubled because boxSize is the distance from centre to edge: 1 gives a box
        // from -1 to 1, which a circle of radius 0.5 touches at x = 1.5 and misses by 0.1 at 1.6.
        box.Add(new BoxCollider { Size = new Vector2(boxSize * 2, boxSize * 2) });
        stage.Engine.Add(box);
        var circle = stage.Loose("Circle");
        circle.LocalPosition = new Vector3(cx, cy, 0);
        circle.Add(new CircleCollider { Radius = radius });
        stage.Engine.Add(circle);

        stage.Step();

        Assert.Equal(overlap, stage.Calls.All.Contains("Box.Enter(Circle)"));
    }

    [Fact]
    public void Colliders_scattered_far_apart_still_meet_their_neighbours_and_no_one_else()
    {
        // So far apart that the grid numbers the cells in use instead of spanning them all.
        var stage = new Stage();
        stage.Trigger("A", 0f);
        stage.Trigger("B", 0.5f);
        stage.Trigger("Far", 1_000_000f);
        // Floats near a million are 0.0625 apart, so the half unit between these two is held
        // exactly.
        stage.Trigger("Farther", 1_000_000.5f);
        stage.Trigger("Alone", -1_000_000f);

        stage.Step();

        Assert.Equal(new[] { "A.Enter(B)", "B.Enter(A)", "Far.Enter(Farther)", "Farther.Enter(Far)" },
            Contacts(stage.TakeCalls()));
        Assert.Equal(2, stage.Engine.Physics.PairCount);
    }

    [Fact]
    public void A_listener_added_by_a_contact_hook_hears_the_rest_of_the_same_step()
    {
        var stage = new Stage();
        var a = stage.Trigger("A", 0f);
        var c = stage.Trigger("C", 5f);
        // Quiet and Hush overlap each other but lie far from A and C, so their pair has no one to
        // tell at first.
        var quiet = Silent(stage, "Quiet", 20f);
        Silent(stage, "Hush", 20f);
        // This step makes Quiet and Hush a standing pair, which is why the new listener hears Stay
        // below and not Enter.
        stage.Step();
        stage.TakeCalls();

        // A meets C first (lower numbers). By then Quiet, which like Hush had no hooks as the step
        // began, has a listener.
        c.Position = Vector3.Zero;
        stage.RecorderOf(a).WhenContactEnter = (_, other) =>
        {
            if (other.Object.Name == "C") quiet.Add(new Recorder { Label = "Quiet", Calls = stage.Calls });
        };
        stage.Step();

        Assert.Contains("Quiet.Stay(Hush)", stage.TakeCalls());
    }

    /// <summary>
    /// Gives the object a collider but no Recorder, so its contacts go unheard until a test adds
    /// one.
    /// </summary>
    private static Scrollfire.Platform.Objects.SceneObject Silent(Stage stage, string name, float x)
    {
        var o = new Scrollfire.Platform.Objects.SceneObject(name) { LocalPosition = new Vector3(x, 0, 0) };
        o.Add(new BoxCollider());
        return stage.Engine.Add(o);
    }
}
