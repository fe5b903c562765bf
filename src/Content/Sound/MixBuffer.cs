using System.Collections.Concurrent;
using Scrollfire.Platform.Audio;

namespace Scrollfire.Content.Sound;

/// <summary>A buffer that tones are mixed into, then filtered, levelled and handed out as a clip. A
/// looping buffer wraps tails round to its start so the loop point is seamless.</summary>
public sealed class MixBuffer
{
    private readonly float[] samples;
    private int seed;

    /// <param name="length">Samples.</param>
    /// <param name="looping">Tails wrap round to the start.</param>
    public MixBuffer(int length, bool looping)
    {
        samples = new float[Math.Max(1, length)];
        Looping = looping;
    }

    /// <summary>A one-shot buffer of the given length.</summary>
    public static MixBuffer ForSeconds(float seconds) => new((int)(seconds * Synth.SampleRate), false);

    public bool Looping { get; }
    public int Length => samples.Length;

    /// <summary>Adds a tone starting at <paramref name="seconds"/>.</summary>
    public MixBuffer Add(Tone tone, float seconds = 0f) => AddAt(tone, (int)(seconds * Synth.SampleRate));

    /// <summary>Adds a tone starting at sample <paramref name="start"/>.</summary>
    public MixBuffer AddAt(Tone tone, int start) => AddAt(tone, start, ++seed);

    /// <summary>Adds a tone starting at sample <paramref name="start"/> with its noise from <paramref name="noiseSeed"/>.</summary>
    public MixBuffer AddAt(Tone tone, int start, int noiseSeed)
    {
        Synth.AddTo(samples, start, tone, Looping, noiseSeed);
        return this;
    }

    /// <summary>Adds <paramref name="part"/> from sample <paramref name="start"/> on, wrapping round to
    /// the start past the end (however long the part).</summary>
    public MixBuffer MixAt(float[] part, int start)
    {
        int j = start % samples.Length;
        for (int i = 0; i < part.Length; i++)
        {
            samples[j] += part[i];
            if (++j == samples.Length) j = 0;
        }
        return this;
    }

    /// <summary>Scales everything so the loudest sample is <paramref name="peak"/>, with a gentle
    /// saturation first so a few spikes do not make the whole sound quiet.</summary>
    public MixBuffer Level(float peak)
    {
        // A music loop is millions of samples: both passes go in slices side by side. Each sample is
        // treated on its own, and the loudest is the loudest in any order, so the result is the same.
        var slices = Partitioner.Create(0, samples.Length, SliceLength);
        float max = 0f;
        var gate = new object();
        Parallel.ForEach(slices, range =>
        {
            float local = 0f;
            for (int i = range.Item1; i < range.Item2; i++) local = MathF.Max(local, MathF.Abs(samples[i]));
            lock (gate) max = MathF.Max(max, local);
        });
        if (max <= 0f) return this;
        float scale = 1.3f / max, gain = peak / MathF.Tanh(1.3f);
        Parallel.ForEach(slices, range =>
        {
            for (int i = range.Item1; i < range.Item2; i++) samples[i] = MathF.Tanh(samples[i] * scale) * gain;
        });
        return this;
    }

    /// <summary>Samples a slice of the levelling takes: big enough that a short sound is one slice.</summary>
    private const int SliceLength = 1 << 16;

    /// <summary>Turns the whole buffer down until its RMS level is at most <paramref name="rms"/>, so
    /// loud arrangements do not stand out from the others when the player switches between them.</summary>
    public MixBuffer NoLouderThan(float rms)
    {
        double sum = 0;
        foreach (float s in samples) sum += (double)s * s;
        float level = (float)Math.Sqrt(sum / samples.Length);
        if (level <= rms) return this;
        float gain = rms / level;
        for (int i = 0; i < samples.Length; i++) samples[i] *= gain;
        return this;
    }

    /// <summary>Fades the first and last few milliseconds of a one-shot so it starts and stops without a click.</summary>
    public MixBuffer SmoothEnds(float fadeInSeconds = 0.002f, float fadeOutSeconds = 0.012f)
    {
        int fin = Math.Min(samples.Length / 2, (int)(fadeInSeconds * Synth.SampleRate));
        int fout = Math.Min(samples.Length / 2, (int)(fadeOutSeconds * Synth.SampleRate));
        for (int i = 0; i < fin; i++) samples[i] *= i / (float)fin;
        for (int i = 0; i < fout; i++) samples[samples.Length - 1 - i] *= i / (float)fout;
        return this;
    }

    /// <summary>The finished clip.</summary>
    public SoundClip ToClip(string name)
    {
        if (!Looping) SmoothEnds();
        return new SoundClip(name, Synth.SampleRate, samples);
    }
}
