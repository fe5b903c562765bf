namespace Scrollfire.Platform.Services;

/// <summary>
/// Every value of a preference store at one moment, copied out of it: a replay plays against a
/// memory store made from this, so it sees what the run saw and never writes the player's saves.
/// </summary>
public sealed class PreferenceSnapshot
{
    public Dictionary<string, int> Ints { get; } = new(StringComparer.Ordinal);
    public Dictionary<string, float> Floats { get; } = new(StringComparer.Ordinal);
    public Dictionary<string, string> Strings { get; } = new(StringComparer.Ordinal);

    public static PreferenceSnapshot Of(IReadOnlyDictionary<string, int> ints, IReadOnlyDictionary<string, float> floats, IReadOnlyDictionary<string, string> strings)
    {
        var s = new PreferenceSnapshot();
        foreach (var (k, v) in ints) s.Ints[k] = v;
        foreach (var (k, v) in floats) s.Floats[k] = v;
        foreach (var (k, v) in strings) s.Strings[k] = v;
        return s;
    }

    /// <summary>A memory store holding these values, as if they had always been there.</summary>
    public MemoryPreferenceStore ToMemoryStore()
    {
        var store = new MemoryPreferenceStore();
        foreach (var (k, v) in Ints) store.SetInt(k, v);
        foreach (var (k, v) in Floats) store.SetFloat(k, v);
        foreach (var (k, v) in Strings) store.SetString(k, v);
        store.CommitFrame();
        return store;
    }
}
