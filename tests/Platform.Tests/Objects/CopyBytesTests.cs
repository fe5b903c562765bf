/*
 * Compares the engine's running total of bytes spent on template copies with the thread's own
 * allocation counter, using a template whose creation hook makes a second copy while the first is
 * still in progress.
 */
using System.Numerics;
using Scrollfire.Platform.Objects;

namespace Scrollfire.Platform.Tests.Objects;

public class CopyBytesTests
{
    private sealed class MakesAnotherWhenCreated : Behaviour
    {
        public Template? Inner;

        protected internal override void OnCreated()
        {
            if (Inner is not null) Engine.Instantiate(Inner, Vector3.Zero);
        }
    }

    [Fact]
    public void Template_copies_count_their_bytes_once_even_when_a_copy_makes_another_and_frames_without_copies_add_none()
    {
        var engine = new Engine();
        var outerRoot = new SceneObject("Outer");
        outerRoot.Add(new MakesAnotherWhenCreated { Inner = new Template(new SceneObject("Inner")) });
        var outer = new Template(outerRoot);
        engine.Instantiate(outer, Vector3.Zero);   // the first copy also loads and compiles what copying needs

        long counted = engine.CopyBytes, before = GC.GetAllocatedBytesForCurrentThread();
        engine.Instantiate(outer, Vector3.Zero);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        counted = engine.CopyBytes - counted;

        // Adding the inner copy's bytes both separately and within the outer copy could push the
        // total past what the thread allocated, so that figure is the ceiling.
        Assert.InRange(counted, 1, allocated);
        // Two outer copies bring one inner each, proving the nested path ran.
        Assert.Equal(2, engine.Objects.Count(o => o.Name == "Inner"));
        long afterCopies = engine.CopyBytes;
        engine.RunFrame(1f / 60);
        Assert.Equal(afterCopies, engine.CopyBytes);
    }
}
