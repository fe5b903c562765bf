namespace Scrollfire.Platform.Audio;

/// <summary>Mono PCM samples (−1..1) made in code.</summary>
public sealed class SoundClip
{
    public SoundClip(string name, int sampleRate, float[] samples)
    {
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate));
        Name = name;
        SampleRate = sampleRate;
        Samples = samples;
    }

    public string Name { get; }
    public int SampleRate { get; }
    public float[] Samples { get; }

    public float LengthSeconds => (float)Samples.Length / SampleRate;

    public override string ToString() => $"sound {Name} {LengthSeconds:0.00}s";
}
