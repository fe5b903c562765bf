namespace Scrollfire.Content.Sound;

/// <summary>A tiny step sequencer for music loops. Each track is a pattern of sixteenth-note steps,
/// written as tokens separated by spaces: a note name ("A3", "C#5") or "x" for a drum hit starts a
/// note, "-" holds the one before, "." is a rest. A pattern shorter than the song repeats.</summary>
/// <remarks>Tracks are only noted down as they are added; <see cref="Finish"/> renders the loop side by
/// side on the thread pool in a fixed number of stretches of time, each note with its own noise
/// seed, and sums the stretches in order, so the result is the same on every run and every machine.</remarks>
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

    /// <summary>The loop is rendered in this many stretches of time side by side: each renders the
    /// notes that start in it, whatever their track, into a buffer of its own long enough for their
    /// tails. A fixed number, so the sum comes out the same on any machine, and enough that the
    /// longest loop is done in a fraction of the time one thread would take.</summary>
    public const int RenderStretches = 16;

    /// <summary>The mixed loop, levelled to <paramref name="peak"/>.</summary>
    public MixBuffer Finish(float peak)
    {
        int stretches = Math.Min(RenderStretches, Steps);
        var notes = Notes(stretches);
        var parts = new float[stretches][];
        Parallel.For(0, stretches, c =>
        {
            int from = FirstStep(c, stretches) * SamplesPerStep;
            int length = (FirstStep(c + 1, stretches) * SamplesPerStep) - from;
            foreach (var note in notes[c])
                length = Math.Max(length, note.Start - from + (int)(note.Tone.Length * Synth.SampleRate) + 1);
            var part = new float[length];
            foreach (var note in notes[c]) Synth.AddTo(part, note.Start - from, note.Tone, wrap: false, note.Seed);
            parts[c] = part;
        });
        var mix = new MixBuffer(SamplesPerStep * Steps, looping: true);
        for (int c = 0; c < stretches; c++) mix.MixAt(parts[c], FirstStep(c, stretches) * SamplesPerStep);
        return mix.Level(peak);
    }

    private int FirstStep(int stretch, int stretches) => stretch * Steps / stretches;

    private readonly record struct Note(int Start, Tone Tone, int Seed);

    /// <summary>Every note of every track, by the stretch it starts in, in track and step order.</summary>
    private List<Note>[] Notes(int stretches)
    {
        var byStretch = Enumerable.Range(0, stretches).Select(_ => new List<Note>()).ToArray();
        for (int t = 0; t < tracks.Count; t++)
        {
            var (tokens, instrument, transpose) = tracks[t];
            // Each track's noise starts from a seed of its own, whichever stretch renders a note.
            int seed = (t + 1) * 1_000_003;
            int stretch = 0;
            for (int step = 0; step < Steps; step++)
            {
                while (FirstStep(stretch + 1, stretches) <= step) stretch++;
                string token = tokens[step % tokens.Length];
                if (token is "." or "-") continue;
                int held = 1;
                while (held < Steps && tokens[(step + held) % tokens.Length] == "-") held++;
                float freq = token == "x" ? 0f : Synth.Midi(NoteName.Parse(token) + transpose);
                byStretch[stretch].Add(new Note(step * SamplesPerStep, instrument(freq, held * StepSeconds), ++seed));
            }
        }
        return byStretch;
    }
}
