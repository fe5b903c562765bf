using Scrollfire.Platform.Services;

namespace Scrollfire.Game.Save;

/// <summary>A stored text under a fixed key; an absent key reads as the empty string.</summary>
public sealed record StringKey(string Name)
{
    /// <summary>The stored text, or "" when the key was never written.</summary>
    public string Read(IPreferenceStore store) => store.GetString(Name);

    /// <summary>Replaces the stored text.</summary>
    public void Write(IPreferenceStore store, string value) => store.SetString(Name, value);

    public override string ToString() => Name;
}
