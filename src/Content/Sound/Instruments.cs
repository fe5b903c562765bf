namespace Scrollfire.Content.Sound;

/// <summary>The instruments of the game's music: each turns a pitch and a held length into a tone.</summary>
public static class Instruments
{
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

    public static Tone OpenHat(float _, float __) => Hat(0, 0) with { Envelope = new Envelope(0.001f, 0.18f, 0f, 0.05f), Volume = 0.16f };

    public static Tone Bass(float freq, float held) => new()
    {
        Wave = Waveform.Saw, Frequency = freq, Gate = held * 0.9f, DetuneCents = 8f,
        Envelope = new Envelope(0.003f, 0.12f, 0.55f, 0.04f), Volume = 0.42f, Cutoff = 1500f, CutoffEnd = 350f,
    };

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

    public static Tone Pad(float freq, float held) => new()
    {
        Wave = Waveform.Saw, Frequency = freq, Gate = held, DetuneCents = 14f,
        Envelope = new Envelope(0.25f, 0.4f, 0.7f, 0.5f), Volume = 0.09f, Cutoff = 1200f,
    };
}
