/*
 * Describes each instrument as a Tone, the set of values that MixBuffer adds to its samples; no
 * audio is made here. The methods share the shape Func<float, float, Tone>, so a song part can
 * take a drum, a bass or a Scaled wrapper alike. Pitched instruments derive Gate from the held
 * length, while drums ignore both arguments and fix their own values. By Envelope.Level a note
 * fades for Release after its Gate, so it lasts Gate plus Release. Nothing is stored between
 * calls.
 */
namespace Scrollfire.Content.Sound;

/// <summary>The instruments of the game's music: each turns a pitch and a held length into a tone.</summary>
public static class Instruments
{
    /// <summary>An instrument played louder or softer, to bring a tune out over its band.</summary>
    public static Func<float, float, Tone> Scaled(Func<float, float, Tone> instrument, float gain) =>
        (freq, held) =>
        {
            var tone = instrument(freq, held);
            // Only Volume differs in the copy, so pitch, Gate and filters stay as the instrument
            // set them: Lead at gain 1.4 goes from 0.2 to 0.28.
            return tone with { Volume = tone.Volume * gain };
        };

    /// <summary>
    /// The gate cuts the decay short: at 0.11 s the envelope is down to 1 - 0.109 / 0.2, about
    /// 0.46, and Release takes that to zero by 0.16 s. Changing Gate therefore moves both the
    /// length and the level the release starts from.
    /// </summary>
    public static Tone Kick(float _, float __) => new()
    {
        Wave = Waveform.Sine, Frequency = 160f, FrequencyEnd = 42f, Gate = 0.11f,
        Envelope = new Envelope(0.001f, 0.2f, 0f, 0.05f), Volume = 0.9f,
    };

    public static Tone Snare(float _, float __) => new()
    {
        Wave = Waveform.Triangle, Frequency = 240f, FrequencyEnd = 160f, NoiseMix = 0.75f, Gate = 0.08f,
        Envelope = new Envelope(0.001f, 0.16f, 0f, 0.06f), Volume = 0.5f, Cutoff = 7000f, HighPass = 180f,
    };

    public static Tone Clap(float _, float __) => new()
    {
        Wave = Waveform.Noise, Gate = 0.05f, Envelope = new Envelope(0.004f, 0.12f, 0f, 0.08f), Volume = 0.4f,
        Cutoff = 3500f, HighPass = 700f,
    };

    public static Tone Hat(float _, float __) => new()
    {
        Wave = Waveform.Noise, Gate = 0.02f, Envelope = new Envelope(0.001f, 0.04f, 0f, 0.02f), Volume = 0.22f,
        HighPass = 7000f,
    };

    /// <summary>
    /// Built on Hat, so its noise, high-pass and 0.02 s gate carry over. The slower decay leaves
    /// about 0.89 at the gate, where Hat has 0.53, and the longer release ends it at 0.07 s instead
    /// of 0.04 s.
    /// </summary>
    public static Tone OpenHat(float _, float __) => Hat(0, 0) with { Envelope = new Envelope(0.001f, 0.18f, 0f, 0.05f), Volume = 0.16f };

    /// <summary>
    /// Gate stops at nine tenths of the held length to leave room for the release: a note held 0.4
    /// s closes at 0.36 s and is silent at 0.4 s.
    /// </summary>
    public static Tone Bass(float freq, float held) => new()
    {
        Wave = Waveform.Saw, Frequency = freq, Gate = held * 0.9f, DetuneCents = 8f,
        Envelope = new Envelope(0.003f, 0.12f, 0.55f, 0.04f), Volume = 0.42f, Cutoff = 1500f, CutoffEnd = 350f,
    };

    /// <summary>
    /// Short notes never settle at the sustain level: held 0.1 s, the gate closes at 0.06 s, inside
    /// the 0.08 s decay, and the release starts from about 0.49.
    /// </summary>
    public static Tone Arp(float freq, float held) => new()
    {
        Wave = Waveform.Square, Frequency = freq, Gate = held * 0.6f,
        Envelope = new Envelope(0.002f, 0.08f, 0.3f, 0.05f), Volume = 0.14f, Cutoff = 4200f, CutoffEnd = 1600f,
    };

    public static Tone Lead(float freq, float held) => new()
    {
        Wave = Waveform.Saw, Frequency = freq, Gate = held * 0.95f, DetuneCents = 12f, Vibrato = 0.12f,
        Envelope = new Envelope(0.01f, 0.15f, 0.7f, 0.12f), Volume = 0.2f, Cutoff = 3800f, CutoffEnd = 2400f,
    };

    public static Tone Bell(float freq, float held) => new()
    {
        Wave = Waveform.Triangle, Frequency = freq, Gate = held,
        Envelope = new Envelope(0.002f, 0.4f, 0.2f, 0.3f), Volume = 0.22f,
    };

    /// <summary>
    /// The attack is a straight 0.25 s ramp, so a note held only 0.1 s peaks at 0.4 of full level.
    /// The half-second release lets one chord overlap the next.
    /// </summary>
    public static Tone Pad(float freq, float held) => new()
    {
        Wave = Waveform.Saw, Frequency = freq, Gate = held, DetuneCents = 14f,
        Envelope = new Envelope(0.25f, 0.4f, 0.7f, 0.5f), Volume = 0.09f, Cutoff = 1200f,
    };

    /// <summary>
    /// Gate is capped at 0.25 s, so a longer written note sounds no longer; with its release it is
    /// over by 0.35 s.
    /// </summary>
    public static Tone Marimba(float freq, float held) => new()
    {
        Wave = Waveform.Triangle, Frequency = freq, Gate = MathF.Min(held, 0.25f),
        Envelope = new Envelope(0.001f, 0.35f, 0f, 0.1f), Volume = 0.32f, Cutoff = 3200f,
    };

    public static Tone Flute(float freq, float held) => new()
    {
        Wave = Waveform.Triangle, Frequency = freq, Gate = held * 0.92f, Vibrato = 0.1f, NoiseMix = 0.04f,
        Envelope = new Envelope(0.06f, 0.1f, 0.85f, 0.16f), Volume = 0.3f, Cutoff = 5000f,
    };

    public static Tone Organ(float freq, float held) => new()
    {
        Wave = Waveform.Square, Frequency = freq, Gate = held * 0.95f, DetuneCents = 6f,
        Envelope = new Envelope(0.01f, 0.05f, 0.9f, 0.1f), Volume = 0.13f, Cutoff = 2400f,
    };

    /// <summary>
    /// The cutoff rises over the note, where Bass and Lead let it fall, so the tone starts dull and
    /// brightens.
    /// </summary>
    public static Tone Brass(float freq, float held) => new()
    {
        Wave = Waveform.Saw, Frequency = freq, Gate = held * 0.9f, DetuneCents = 9f, Vibrato = 0.06f,
        Envelope = new Envelope(0.04f, 0.2f, 0.75f, 0.14f), Volume = 0.2f, Cutoff = 700f, CutoffEnd = 3200f,
    };

    public static Tone Strings(float freq, float held) => new()
    {
        Wave = Waveform.Saw, Frequency = freq, Gate = held, DetuneCents = 18f, Vibrato = 0.04f,
        Envelope = new Envelope(0.35f, 0.5f, 0.8f, 0.6f), Volume = 0.085f, Cutoff = 2200f,
    };

    public static Tone Chip(float freq, float held) => new()
    {
        Wave = Waveform.Square, Frequency = freq, Gate = held * 0.8f, Vibrato = 0.05f,
        Envelope = new Envelope(0.002f, 0.06f, 0.6f, 0.03f), Volume = 0.13f, Cutoff = 6500f,
    };

    public static Tone SubBass(float freq, float held) => new()
    {
        Wave = Waveform.Triangle, Frequency = freq, Gate = held * 0.9f,
        Envelope = new Envelope(0.005f, 0.15f, 0.8f, 0.06f), Volume = 0.55f, Cutoff = 900f,
    };

    public static Tone PluckBass(float freq, float held) => new()
    {
        Wave = Waveform.Square, Frequency = freq, Gate = held * 0.8f,
        Envelope = new Envelope(0.002f, 0.25f, 0.25f, 0.05f), Volume = 0.4f, Cutoff = 1100f, CutoffEnd = 260f,
    };

    public static Tone EPiano(float freq, float held) => new()
    {
        Wave = Waveform.Sine, Frequency = freq, Gate = held * 0.9f, DetuneCents = 4f,
        Envelope = new Envelope(0.003f, 0.9f, 0.25f, 0.45f), Volume = 0.3f,
    };

    public static Tone TomLow(float _, float __) => new()
    {
        Wave = Waveform.Sine, Frequency = 130f, FrequencyEnd = 62f, Gate = 0.16f,
        Envelope = new Envelope(0.001f, 0.3f, 0f, 0.06f), Volume = 0.7f,
    };

    /// <summary>
    /// Shares TomLow's gate and envelope, so reshaping that one reshapes both.
    /// </summary>
    public static Tone TomHigh(float _, float __) => TomLow(0, 0) with { Frequency = 200f, FrequencyEnd = 110f, Volume = 0.55f };

    public static Tone Shaker(float _, float __) => new()
    {
        Wave = Waveform.Noise, Gate = 0.03f, Envelope = new Envelope(0.012f, 0.05f, 0f, 0.02f), Volume = 0.12f, HighPass = 5500f,
    };

    public static Tone Crash(float _, float __) => new()
    {
        Wave = Waveform.Noise, Gate = 0.05f, Envelope = new Envelope(0.001f, 1.3f, 0f, 0.2f), Volume = 0.18f, HighPass = 3500f,
    };

    public static Tone Rim(float _, float __) => new()
    {
        Wave = Waveform.Triangle, Frequency = 820f, Gate = 0.01f, NoiseMix = 0.3f,
        Envelope = Envelope.Pluck(0.035f), Volume = 0.3f, HighPass = 400f,
    };
}
