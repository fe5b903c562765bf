namespace Scrollfire.Platform.Tests.Support;

/// <summary>The calls several recorders share. A class of its own rather than a bare list, because
/// template copies copy lists but keep references to other objects: copies must write here too.</summary>
public sealed class CallLog
{
    private readonly List<string> calls = new();

    public void Add(string call) => calls.Add(call);

    public IReadOnlyList<string> All => calls;

    /// <summary>The calls since the last take.</summary>
    public List<string> Take()
    {
        var taken = new List<string>(calls);
        calls.Clear();
        return taken;
    }
}
