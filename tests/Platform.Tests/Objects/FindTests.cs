/*
 * Pins down which objects the engine's name and tag lookups may return. The tests build a small
 * set of objects, change their state or labels, then query by tag and by name and compare the
 * object itself, not just its text. Together they require a match to be live, spelled exactly, and
 * earliest in creation order.
 */
using Scrollfire.Platform.Objects;

namespace Scrollfire.Platform.Tests.Objects;

public class FindTests
{
    public enum Gone { SwitchedOff, ParentSwitchedOff, Destroyed, NeverAdded }

    [Theory]
    [InlineData(Gone.SwitchedOff)]
    [InlineData(Gone.ParentSwitchedOff)]
    [InlineData(Gone.Destroyed)]
    [InlineData(Gone.NeverAdded)]
    public void Objects_that_are_not_live_are_not_found(Gone how)
    {
        var engine = new Engine();
        var parent = engine.Create("Parent");
        var hidden = new SceneObject("Target", "Enemy");
        // Parenting under a live object is what brings the target into the engine, so skipping it
        // leaves the object outside altogether.
        if (how != Gone.NeverAdded) hidden.SetParent(parent);
        // Created after the hidden twin, so a lookup that ignored liveness would meet the wrong
        // object first.
        var visible = engine.Create("Target", "Enemy");
        switch (how)
        {
            case Gone.SwitchedOff: hidden.SetActive(false); break;
            case Gone.ParentSwitchedOff: parent.SetActive(false); break;
            case Gone.Destroyed: engine.Destroy(hidden); break;
        }

        Assert.Same(visible, engine.FindWithTag("Enemy"));
        Assert.Same(visible, engine.FindByName("Target"));
        Assert.Equal(new[] { visible }, engine.FindAllWithTag("Enemy"));

        // With both candidates out of play, the lookups must give null rather than fall back to a
        // dead match.
        visible.SetActive(false);
        Assert.Null(engine.FindWithTag("Enemy"));
        Assert.Null(engine.FindByName("Target"));
    }

    [Fact]
    public void The_first_live_object_in_creation_order_wins_even_after_a_rename_or_retag()
    {
        var engine = new Engine();
        var first = engine.Create("A", "Other");
        var second = engine.Create("B", "Enemy");
        var third = engine.Create("Boss", "Enemy");
        Assert.Same(second, engine.FindWithTag("Enemy"));

        // Taking the tag later must not put an older object behind newer ones.
        first.Tag = "Enemy";
        first.Name = "Boss";
        Assert.Same(first, engine.FindWithTag("Enemy"));
        Assert.Same(first, engine.FindByName("Boss"));
        Assert.Equal(new[] { first, second, third }, engine.FindAllWithTag("Enemy"));

        // Switching off the oldest match hands each lookup to the next live one: "B" for the tag,
        // but the third object for the name, since "B" is not called "Boss".
        first.SetActive(false);
        Assert.Same(second, engine.FindWithTag("Enemy"));
        Assert.Same(third, engine.FindByName("Boss"));
    }

    [Fact]
    public void Lookups_are_exact_and_case_sensitive()
    {
        var engine = new Engine();
        engine.Create("Player", "Player");
        Assert.Null(engine.FindWithTag("player"));
        // The trailing space matters: names are not trimmed before comparison.
        Assert.Null(engine.FindByName("Player "));
        Assert.Null(engine.FindWithTag("Nobody"));
    }

    [Fact]
    public void Template_parts_are_never_found()
    {
        var engine = new Engine();
        var template = new Template(new SceneObject("Shot", "Shoot"));
        Assert.Null(engine.FindWithTag("Shoot"));
        var copy = engine.Instantiate(template);
        Assert.Same(copy, engine.FindWithTag("Shoot"));
        Assert.NotSame(template.Root, copy);
    }
}
