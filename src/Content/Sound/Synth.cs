namespace Scrollfire.Content.Sound;

/// <summary>Renders tones to samples: band-limited oscillators, a two-pole low-pass, noise from a fixed
/// hash so every render is the same.</summary>
public static class Synth
{
    /// <summary>The sample rate of every sound of the game.</summary>
    public const int SampleRate = 44100;

    /// <summary>The pitch of a MIDI note number (69 = A4 = 440 Hz).</summary>
    public static float Midi(int note) => 440f * MathF.Pow(2f, (note - 69) / 12f);

    /// <summary>Renders <paramref name="tone"/> and adds it to <paramref name="target"/> from
    /// <paramref name="start"/>, wrapping past the end when <paramref name="wrap"/> is set (a music loop).</summary>
    public static void AddTo(float[] target, int start, Tone tone, bool wrap, int seed = 0)
    {
        int count = (int)(tone.Length * SampleRate);
        float f0 = tone.Frequency, f1 = tone.FrequencyEnd ?? f0;
        float c0 = tone.Cutoff, c1 = tone.CutoffEnd ?? c0;
        float detune = MathF.Pow(2f, tone.DetuneCents / 1200f);
        double phase = 0, phase2 = 0.37;
        float lp1 = 0f, lp2 = 0f, hpIn = 0f, hpOut = 0f;
        float hpA = tone.HighPass > 0f ? 1f / (1f + 2f * MathF.PI * tone.HighPass / SampleRate) : 0f;
        // Sweeps are exponential, so they step by a fixed ratio each sample until the gate ends.
        int gateSamples = Math.Max(1, (int)(tone.Gate * SampleRate));
        float pitchStep = MathF.Pow(f1 / f0, 1f / gateSamples);
        float cutoffStep = c0 > 0f ? MathF.Pow(c1 / c0, 1f / gateSamples) : 1f;
        float f = f0, cutoff = c0, a = 0f;
        float vibratoStep = 2f * MathF.PI * 5.5f / SampleRate;
        for (int i = 0; i < count; i++)
        {
            float t = i / (float)SampleRate;
            float fNow = tone.Vibrato > 0f ? f * MathF.Pow(2f, tone.Vibrato * MathF.Sin(vibratoStep * i) / 12f) : f;
            if (i < gateSamples)
            {
                f *= pitchStep;
                cutoff *= cutoffStep;
            }
            float dt = fNow / SampleRate;
            float s = Oscillator(tone.Wave, phase, dt, i, seed);
            if (tone.DetuneCents != 0f)
            {
                s = 0.5f * (s + Oscillator(tone.Wave, phase2, dt * detune, i, seed + 1));
                phase2 += dt * detune;
                phase2 -= Math.Floor(phase2);
            }
            if (tone.NoiseMix > 0f) s = s * (1f - tone.NoiseMix) + Noise(i, seed + 7) * tone.NoiseMix;
            phase += dt;
            phase -= Math.Floor(phase);

            if (c0 > 0f)
            {
                // The filter coefficient changes slowly; refresh it every 32 samples.
                if ((i & 31) == 0) a = 1f - MathF.Exp(-2f * MathF.PI * MathF.Min(cutoff, SampleRate * 0.45f) / SampleRate);
                lp1 += a * (s - lp1);
                lp2 += a * (lp1 - lp2);
                s = lp2;
            }
            if (hpA > 0f)
            {
                float o = hpA * (hpOut + s - hpIn);
                hpIn = s;
                hpOut = o;
                s = o;
            }

            float v = s * tone.Envelope.Level(t, tone.Gate) * tone.Volume;
            int j = start + i;
            if (wrap) j %= target.Length;
            else if (j >= target.Length) break;
            if (j >= 0) target[j] += v;
        }
    }

    private static float Oscillator(Waveform wave, double phase, float dt, int i, int seed)
    {
        float p = (float)phase;
        switch (wave)
        {
            case Waveform.Sine:
                return MathF.Sin(2f * MathF.PI * p);
            case Waveform.Triangle:
                return 1f - 4f * MathF.Abs(p - 0.5f);
            case Waveform.Saw:
                return 2f * p - 1f - Blep(p, dt);
            case Waveform.Square:
                float q = p < 0.5f ? 1f : -1f;
                float h = p + 0.5f;
                h -= MathF.Floor(h);
                return q + Blep(p, dt) - Blep(h, dt);
            default:
                return Noise(i, seed);
        }
    }

    /// <summary>PolyBLEP correction: rounds off the jump of a saw or square so it does not alias.</summary>
    private static float Blep(float p, float dt)
    {
        if (dt <= 0f) return 0f;
        if (p < dt)
        {
            float x = p / dt;
            return x + x - x * x - 1f;
        }
        if (p > 1f - dt)
        {
            float x = (p - 1f) / dt;
            return x * x + x + x + 1f;
        }
        return 0f;
    }

    /// <summary>White noise −1..1 from a hash of the sample index.</summary>
    public static float Noise(int i, int seed)
    {
        uint h = (uint)(i * 747796405 + seed * 2891336453);
        h = ((h >> (int)((h >> 28) + 4)) ^ h) * 277803737u;
        h = (h >> 22) ^ h;
        return (h & 0xFFFF) / 32767.5f - 1f;
    }
}
