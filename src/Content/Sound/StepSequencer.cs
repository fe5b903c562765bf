namespace Scrollfire.Content.Sound;

/// <summary>A tiny step sequencer for music loops. Each track is a pattern of sixteenth-note steps,
/// written as tokens separated by spaces: a note name ("A3", "C#5") or "x" for a drum hit starts a
/// note, "-" holds the one before, "." is a rest. A pattern shorter than the song repeats.</summary>
/// <remarks>Tracks are only noted down as they are added; <see cref="Finish"/> renders them side by
/// side on the thread pool in a fixed number of groups, each track with its own noise seeds, and sums
/// the groups in order, so the result is the same on every run and every machine.</remarks>
public sealed class StepSequencer
{
    private readonly List<(string[] Tokens, Func<float, float, Tone> Instrument, int Transpose)> tracks = new();

    /// <param name="bpm">Beats a minute; four steps make a beat.</param>
    /// <param name="steps">Length of the loop in steps.</param>
    public StepSequencer(float bpm, int steps)
    {
        // A whole number of samples a step, so the loop length is exact.
        SamplesPerStep = (int)MathF.Round(Synth.SampleRate * 60f / bpm / 4f);
        Steps = steps;
    }

    public int SamplesPerStep { get; }
    public int Steps { get; }

    /// <summary>Seconds in one step.</summary>
    public float StepSeconds => SamplesPerStep / (float)Synth.SampleRate;

    /// <summary>Seconds in the whole loop.</summary>
    public float LoopSeconds => SamplesPerStep * (float)Steps / Synth.SampleRate;

    /// <summary>Plays a pattern with an instrument, which makes a tone from a pitch in hertz (0 for a
    /// drum hit) and a held length in seconds.</summary>
    public StepSequencer Track(string pattern, Func<float, float, Tone> instrument, int transpose = 0)
    {
        var tokens = pattern.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
        if (tokens.Length > 0)
        {
            // Read every note now, so a bad name fails here rather than on a pool thread.
            foreach (var token in tokens)
                if (token is not ("." or "-" or "x")) NoteName.Parse(token);
            tracks.Add((tokens, instrument, transpose));
        }
        return this;
    }

    /// <summary>Tracks are rendered in this many groups side by side; a fixed number, so the sum comes
    /// out the same on any machine, and few enough that the buffers stay small.</summary>
    public const int RenderGroups = 4;

    /// <summary>The mixed loop, levelled to <paramref name="peak"/>.</summary>
    public MixBuffer Finish(float peak)
    {
        int groups = Math.Min(RenderGroups, tracks.Count);
        var parts = new MixBuffer[groups];
        Parallel.For(0, groups, g =>
        {
            var part = new MixBuffer(SamplesPerStep * Steps, looping: true);
            for (int t = g; t < tracks.Count; t += groups) Render(t, part);
            parts[g] = part;
        });
        var mix = new MixBuffer(SamplesPerStep * Steps, looping: true);
        foreach (var part in parts) mix.Mix(part);
        return mix.Level(peak);
    }

    private void Render(int t, MixBuffer into)
    {
        var (tokens, instrument, transpose) = tracks[t];
        // Each track's noise starts from a seed of its own, whichever group renders it.
        int seed = (t + 1) * 1_000_003;
        for (int step = 0; step < Steps; step++)
        {
            string token = tokens[step % tokens.Length];
            if (token is "." or "-") continue;
            int held = 1;
            while (held < Steps && tokens[(step + held) % tokens.Length] == "-") held++;
            float freq = token == "x" ? 0f : Synth.Midi(NoteName.Parse(token) + transpose);
            into.AddAt(instrument(freq, held * StepSeconds), step * SamplesPerStep, ++seed);
        }
    }
}
