namespace Scrollfire.Content.Sound;

/// <summary>A tiny step sequencer for music loops. Each track is a pattern of sixteenth-note steps,
/// written as tokens separated by spaces: a note name ("A3", "C#5") or "x" for a drum hit starts a
/// note, "-" holds the one before, "." is a rest. A pattern shorter than the song repeats.</summary>
public sealed class StepSequencer
{
    private readonly MixBuffer mix;

    /// <param name="bpm">Beats a minute; four steps make a beat.</param>
    /// <param name="steps">Length of the loop in steps.</param>
    public StepSequencer(float bpm, int steps)
    {
        // A whole number of samples a step, so the loop length is exact.
        SamplesPerStep = (int)MathF.Round(Synth.SampleRate * 60f / bpm / 4f);
        Steps = steps;
        mix = new MixBuffer(SamplesPerStep * steps, looping: true);
    }

    public int SamplesPerStep { get; }
    public int Steps { get; }

    /// <summary>Seconds in one step.</summary>
    public float StepSeconds => SamplesPerStep / (float)Synth.SampleRate;

    /// <summary>Plays a pattern with an instrument, which makes a tone from a pitch in hertz (0 for a
    /// drum hit) and a held length in seconds.</summary>
    public StepSequencer Track(string pattern, Func<float, float, Tone> instrument, int transpose = 0)
    {
        var tokens = pattern.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
        if (tokens.Length == 0) return this;
        for (int step = 0; step < Steps; step++)
        {
            string token = tokens[step % tokens.Length];
            if (token is "." or "-") continue;
            int held = 1;
            while (held < Steps && tokens[(step + held) % tokens.Length] == "-") held++;
            float freq = token == "x" ? 0f : Synth.Midi(NoteName.Parse(token) + transpose);
            mix.AddAt(instrument(freq, held * StepSeconds), step * SamplesPerStep);
        }
        return this;
    }

    /// <summary>The mixed loop, levelled to <paramref name="peak"/>.</summary>
    public MixBuffer Finish(float peak) => mix.Level(peak);
}
