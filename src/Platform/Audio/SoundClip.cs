namespace Scrollfire.Platform.Audio;

/// <summary>Mono sound made in code, kept as 16-bit PCM: what the sound device plays, at half the
/// memory of float samples (a music loop is two million samples).</summary>
public sealed class SoundClip
{
    /// <summary>A clip of float samples (−1..1), turned into 16-bit PCM now; anything outside that
    /// range is clamped and anything not finite is silence.</summary>
    public SoundClip(string name, int sampleRate, float[] samples)
    {
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate));
        Name = name;
        SampleRate = sampleRate;
        Pcm = ToPcm(samples);
    }

    public string Name { get; }
    public int SampleRate { get; }

    /// <summary>The samples, 16-bit signed, as the device gets them.</summary>
    public short[] Pcm { get; }

    public int SampleCount => Pcm.Length;

    public float LengthSeconds => (float)Pcm.Length / SampleRate;

    /// <summary>The samples back as floats (−1..1): a fresh copy, for looking at a clip.</summary>
    public float[] ToFloats()
    {
        var floats = new float[Pcm.Length];
        for (int i = 0; i < floats.Length; i++) floats[i] = Pcm[i] / (float)short.MaxValue;
        return floats;
    }

    /// <summary>One 16-bit step, the most a sample can move in <see cref="Pcm"/>'s rounding.</summary>
    public const float Step = 1f / short.MaxValue;

    private static short[] ToPcm(float[] samples)
    {
        // Pinned: a clip is kept for good, so a compacting collection need not move it.
        var pcm = GC.AllocateUninitializedArray<short>(samples.Length, pinned: true);
        for (int i = 0; i < samples.Length; i++)
        {
            float s = float.IsFinite(samples[i]) ? Math.Clamp(samples[i], -1f, 1f) : 0f;
            pcm[i] = (short)MathF.Round(s * short.MaxValue);
        }
        return pcm;
    }

    public override string ToString() => $"sound {Name} {LengthSeconds:0.00}s";
}
