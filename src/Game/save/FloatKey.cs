using Scrollfire.Platform.Services;

namespace Scrollfire.Game.Save;

/// <summary>A stored 32-bit float under a fixed key; an absent key reads as 0.0.</summary>
public sealed record FloatKey(string Name)
{
    /// <summary>The stored value, or 0.0 when the key was never written.</summary>
    public float Read(IPreferenceStore store) => store.GetFloat(Name);

    /// <summary>Replaces the stored value.</summary>
    public void Write(IPreferenceStore store, float value) => store.SetFloat(Name, value);

    public override string ToString() => Name;
}
