using Scrollfire.Platform.Objects;
using Scrollfire.Platform.Routines;

namespace Scrollfire.Game.Core;

/// <summary>
/// A timed routine of the shape the game uses most (a first step, one wait, a last step) that its
/// behaviour keeps and starts again and again without allocating. A routine written as an
/// iterator method is a new object at every start, and volleys, shots, touches and effects start
/// one many times a second.
/// </summary>
/// <remarks>
/// <para>The steps are static lambdas that take the owner, so the delegates are made once. The
/// routine is made with its behaviour (a field initialiser), when the scene is built, so the first
/// start in play allocates nothing either; it learns its owner at each start. A start while it
/// still waits gets a fresh copy, so two runs never share one iterator. A template copy gets its
/// own, made with the copy.</para>
/// <para>The wait is read when the first step has run, as an iterator method would read it.</para>
/// </remarks>
public sealed class ReusableRoutine<T> : IEnumerator<Wait>, ICopiedWithTemplate where T : Behaviour
{
    private readonly Action<T>? first;
    private readonly Func<T, float> seconds;
    private readonly Action<T>? last;
    private T owner = null!;
    private State state = State.Over;

    private enum State { Ready, Waiting, Over }

    /// <param name="first">The first step, run at the start; null for none.</param>
    /// <param name="seconds">The wait after it, in seconds of game time.</param>
    /// <param name="last">The last step, run when the wait ends; null for none.</param>
    public ReusableRoutine(Action<T>? first, Func<T, float> seconds, Action<T>? last)
    {
        this.first = first;
        this.seconds = seconds;
        this.last = last;
    }

    /// <summary>The steps for one more run on <paramref name="owner"/>: this routine when it is
    /// free, else a fresh copy. Hand the result to the owner's StartRoutine.</summary>
    public IEnumerator<Wait> Next(T owner)
    {
        var run = state == State.Waiting ? new ReusableRoutine<T>(first, seconds, last) : this;
        run.owner = owner;
        run.state = State.Ready;
        return run;
    }

    public Wait Current { get; private set; }

    object System.Collections.IEnumerator.Current => Current;

    public bool MoveNext()
    {
        switch (state)
        {
            case State.Ready:
                // Marked first: the step may end this very run (by switching its object off).
                state = State.Waiting;
                first?.Invoke(owner);
                Current = Wait.Seconds(seconds(owner));
                return true;
            case State.Waiting:
                state = State.Over;
                last?.Invoke(owner);
                return false;
            default:
                return false;
        }
    }

    /// <summary>Ended (or stopped): free for the next start.</summary>
    public void Dispose() => state = State.Over;

    public void Reset() => state = State.Ready;

    /// <summary>A free routine of the same steps for the copy's behaviour.</summary>
    public object? CopyFor(Func<object?, object?> remap) => new ReusableRoutine<T>(first, seconds, last);
}
