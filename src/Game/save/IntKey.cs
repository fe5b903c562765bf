using Scrollfire.Platform.Services;

namespace Scrollfire.Game.Save;

/// <summary>A stored whole number under a fixed key; an absent key reads as 0.</summary>
public sealed record IntKey(string Name)
{
    /// <summary>The stored value, or 0 when the key was never written.</summary>
    public int Read(IPreferenceStore store) => store.GetInt(Name);

    /// <summary>Replaces the stored value.</summary>
    public void Write(IPreferenceStore store, int value) => store.SetInt(Name, value);

    public override string ToString() => Name;
}
