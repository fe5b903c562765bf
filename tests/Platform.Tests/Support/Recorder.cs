using Scrollfire.Platform.Objects;
using Scrollfire.Platform.Physics;
using Scrollfire.Platform.Routines;

namespace Scrollfire.Platform.Tests.Support;

/// <summary>Writes every hook it receives into a shared list as "label.Hook", and can run a piece of
/// test code inside any hook, so a test can both watch the order and provoke changes mid-phase.</summary>
public sealed class Recorder : Behaviour
{
    // A copy reports to the same list, and runs the same test code, as its template.
    [SharedBetweenCopies] public CallLog Calls = new();
    public string Label = "?";

    [SharedBetweenCopies] public Action<Recorder>? WhenCreated;
    [SharedBetweenCopies] public Action<Recorder>? WhenFirstFrame;
    [SharedBetweenCopies] public Action<Recorder>? WhenFrame;
    [SharedBetweenCopies] public Action<Recorder>? WhenPhysicsStep;
    [SharedBetweenCopies] public Action<Recorder, Collider>? WhenContactEnter;

    protected internal override void OnCreated() { Calls.Add($"{Label}.Created"); WhenCreated?.Invoke(this); }
    protected internal override void OnFirstFrame() { Calls.Add($"{Label}.FirstFrame"); WhenFirstFrame?.Invoke(this); }
    protected internal override void OnFrame() { Calls.Add($"{Label}.Frame"); WhenFrame?.Invoke(this); }
    protected internal override void OnPhysicsStep() { Calls.Add($"{Label}.PhysicsStep"); WhenPhysicsStep?.Invoke(this); }

    protected internal override void OnContactEnter(Collider other)
    {
        Calls.Add($"{Label}.Enter({other.Object.Name})");
        WhenContactEnter?.Invoke(this, other);
    }

    protected internal override void OnContactStay(Collider other) => Calls.Add($"{Label}.Stay({other.Object.Name})");
    protected internal override void OnContactExit(Collider other) => Calls.Add($"{Label}.Exit({other.Object.Name})");

    /// <summary>A routine that notes each step and waits one frame between them.</summary>
    public IEnumerator<Wait> Ticking()
    {
        for (int i = 0; ; i++)
        {
            Calls.Add($"{Label}.Routine{i}");
            yield return Wait.OneFrame;
        }
    }
}
