namespace Scrollfire.Platform.Audio;

/// <summary>The live sound sources, for the host to play and for the clock to advance.</summary>
public sealed class SoundBoard
{
    // Room for a busy scene's sources, so one more sound going live in play never grows the list.
    private readonly List<SoundSource> sources = new(128);

    public IReadOnlyList<SoundSource> Sources => sources;

    internal void Add(SoundSource s) => sources.Add(s);

    internal void Remove(SoundSource s) => sources.Remove(s);

    internal void Advance(float realSeconds)
    {
        for (int i = 0; i < sources.Count; i++) sources[i].Advance(realSeconds);
    }
}
