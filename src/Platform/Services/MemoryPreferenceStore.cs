/*
 * Holds each value type in its own dictionary, so one key can carry an int, a float and a string
 * independently. Setters change the dictionaries at once and raise a shared flag, which the
 * frame's commit turns into at most one count.
 */
namespace Scrollfire.Platform.Services;

/// <summary>A preference store that lives in memory only; for tests and for runs that must not touch disk.</summary>
public sealed class MemoryPreferenceStore : IPreferenceStore
{
    private readonly Dictionary<string, int> ints = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> floats = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> strings = new(StringComparer.Ordinal);

    /// <summary>Frames whose commit found writes to make.</summary>
    public int Commits { get; private set; }

    private bool dirty;

    /// <summary>Every value now.</summary>
    public PreferenceSnapshot Snapshot() => PreferenceSnapshot.Of(ints, floats, strings);

    public int GetInt(string key) => ints.TryGetValue(key, out var v) ? v : 0;
    public float GetFloat(string key) => floats.TryGetValue(key, out var v) ? v : 0f;
    public string GetString(string key) => strings.TryGetValue(key, out var v) ? v : "";

    /// <summary>
    /// An absent key counts as a change even when the value is 0: the read stays 0, but HasInt
    /// turns true and the frame commits.
    /// </summary>
    public void SetInt(string key, int value) { if (!ints.TryGetValue(key, out var old) || old != value) { ints[key] = value; dirty = true; } }
    /// <summary>
    /// CompareTo treats NaN as equal to NaN, so rewriting it is no change; with != it would dirty
    /// every frame. It also finds -0 equal to 0, so that write is dropped.
    /// </summary>
    public void SetFloat(string key, float value) { if (!floats.TryGetValue(key, out var old) || old.CompareTo(value) != 0) { floats[key] = value; dirty = true; } }
    public void SetString(string key, string value) { if (!strings.TryGetValue(key, out var old) || old != value) { strings[key] = value ?? ""; dirty = true; } }

    public bool HasInt(string key) => ints.ContainsKey(key);
    public bool HasFloat(string key) => floats.ContainsKey(key);
    public bool HasString(string key) => strings.ContainsKey(key);

    public void CommitFrame()
    {
        // Three changed keys in one frame add one to Commits; a frame that only rewrote held
        // values adds none.
        if (!dirty) return;
        dirty = false;
        Commits++;
    }
}
