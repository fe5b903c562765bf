namespace Scrollfire.Content.Sound;

/// <summary>One synthesised note: an oscillator swept from <see cref="Frequency"/> to
/// <see cref="FrequencyEnd"/>, shaped by an envelope and an optional filter sweep.</summary>
public sealed record Tone
{
    public Waveform Wave { get; init; } = Waveform.Sine;

    /// <summary>Starting pitch in hertz.</summary>
    public float Frequency { get; init; } = 440f;

    /// <summary>Pitch at the end of the gate; the sweep is exponential. Same as the start when unset.</summary>
    public float? FrequencyEnd { get; init; }

    /// <summary>How long the note is held, in seconds, before its release.</summary>
    public float Gate { get; init; } = 0.2f;

    public Envelope Envelope { get; init; } = new(0.005f, 0.1f, 0.6f, 0.08f);

    /// <summary>Peak amplitude.</summary>
    public float Volume { get; init; } = 0.3f;

    /// <summary>Low-pass cutoff in hertz at the start, 0 for none.</summary>
    public float Cutoff { get; init; }

    /// <summary>Low-pass cutoff at the end of the gate; same as the start when unset.</summary>
    public float? CutoffEnd { get; init; }

    /// <summary>High-pass cutoff in hertz, 0 for none: hats and hiss.</summary>
    public float HighPass { get; init; }

    /// <summary>A second oscillator this many cents sharp, 0 for none: a fatter sound.</summary>
    public float DetuneCents { get; init; }

    /// <summary>Share of white noise mixed into the oscillator, 0..1.</summary>
    public float NoiseMix { get; init; }

    /// <summary>Vibrato depth in semitones (at 5.5 Hz), 0 for none.</summary>
    public float Vibrato { get; init; }

    /// <summary>Total length in seconds including the release.</summary>
    public float Length => Gate + Envelope.Release;
}
