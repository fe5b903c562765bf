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
/// <para>The steps are static lambdas that take the owner, so the delegates are made once. A start
/// while the kept one still waits gets a fresh copy, so two runs never share one iterator. A
/// template copy starts without one and makes its own at its first start, so it never runs on the
/// template's object.</para>
/// <para>The wait is read when the first step has run, as an iterator method would read it.</para>
/// </remarks>
public sealed class ReusableRoutine<T> : IEnumerator<Wait>, ICopiedWithTemplate where T : Behaviour
{
    private readonly T owner;
    private readonly Action<T>? first;
    private readonly Func<T, float> seconds;
    private readonly Action<T>? last;
    private State state;

    private enum State { Ready, Waiting, Over }

    private ReusableRoutine(T owner, Action<T>? first, Func<T, float> seconds, Action<T>? last)
    {
        this.owner = owner;
        this.first = first;
        this.seconds = seconds;
        this.last = last;
    }

    /// <summary>The steps for one more run: the routine kept in <paramref name="kept"/> when it is
    /// free (made on first use), else a fresh copy. Hand the result to the owner's StartRoutine.</summary>
    public static IEnumerator<Wait> Next(ref ReusableRoutine<T>? kept, T owner,
        Action<T>? first, Func<T, float> seconds, Action<T>? last)
    {
        kept ??= new ReusableRoutine<T>(owner, first, seconds, last);
        if (kept.state == State.Waiting) return new ReusableRoutine<T>(owner, first, seconds, last);
        kept.state = State.Ready;
        return kept;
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

    /// <summary>None: the copy's behaviour makes its own at its first start.</summary>
    public object? CopyFor(Func<object?, object?> remap) => null;
}
