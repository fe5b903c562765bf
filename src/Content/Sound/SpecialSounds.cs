namespace Scrollfire.Content.Sound;

/// <summary>The special attacks' sounds: the ship's beam, which hums for as long as a full bar
/// lasts, and the start calls of the motorbike and the car.</summary>
internal static class SpecialSounds
{
    /// <summary>Seconds of the ship's beam: a little longer than a full bar's 501 frames.</summary>
    private const float ShipSweepSeconds = 8.6f;

    /// <summary>The ship's plasma sweep: a deep detuned drone that throbs eight times a second, a
    /// whine riding on top and the crackle of things burning in it.</summary>
    public static MixBuffer ShipSweep()
    {
        float length = ShipSweepSeconds;
        var mix = MixBuffer.ForSeconds(length);
        float hold = length - 0.5f;
        mix.Add(new Tone { Wave = Waveform.Saw, Frequency = 55f, Gate = hold, DetuneCents = 18f, Vibrato = 0.08f, Envelope = new Envelope(0.08f, 0.3f, 0.8f, 0.4f), Volume = 0.5f, Cutoff = 700f });
        mix.Add(new Tone { Wave = Waveform.Square, Frequency = 110f, Gate = hold, DetuneCents = 9f, Envelope = new Envelope(0.05f, 0.3f, 0.6f, 0.4f), Volume = 0.22f, Cutoff = 1400f });
        mix.Add(new Tone { Wave = Waveform.Sine, Frequency = 1760f, FrequencyEnd = 1650f, Gate = hold, Vibrato = 0.35f, Envelope = new Envelope(0.3f, 0.5f, 0.5f, 0.4f), Volume = 0.06f });
        // The throb: a filtered pulse on every eighth of a second.
        for (float t = 0f; t < hold; t += 0.125f)
            mix.Add(new Tone { Wave = Waveform.Saw, Frequency = 82.5f, FrequencyEnd = 70f, Gate = 0.06f, Envelope = Envelope.Pluck(0.1f), Volume = 0.3f, Cutoff = 2400f, CutoffEnd = 500f }, t);
        // Crackle, scattered but the same on every render.
        var rng = new Random(5);
        for (int i = 0; i < 60; i++)
            mix.Add(new Tone { Wave = Waveform.Noise, Gate = 0.01f + (float)rng.NextDouble() * 0.02f, Envelope = Envelope.Pluck(0.03f), Volume = 0.12f + (float)rng.NextDouble() * 0.12f, HighPass = 2500f }, 0.1f + (float)rng.NextDouble() * (hold - 0.2f));
        // The ignition at the start.
        mix.Add(new Tone { Wave = Waveform.Noise, Gate = 0.2f, Envelope = new Envelope(0.002f, 0.3f, 0f, 0.1f), Volume = 0.5f, Cutoff = 6000f, CutoffEnd = 400f });
        return mix.Level(0.7f);
    }

    /// <summary>The motorbike's clone splitting off: a rising phaser chirp that echoes, each echo
    /// a little higher, like copies peeling away.</summary>
    public static MixBuffer MotoCloneStart()
    {
        var mix = MixBuffer.ForSeconds(1.2f);
        for (int echo = 0; echo < 4; echo++)
        {
            float at = echo * 0.14f, volume = 0.42f / (1f + echo * 0.8f), lift = 1f + echo * 0.12f;
            mix.Add(new Tone { Wave = Waveform.Saw, Frequency = 220f * lift, FrequencyEnd = 880f * lift, Gate = 0.22f, DetuneCents = 25f, Envelope = new Envelope(0.005f, 0.15f, 0.5f, 0.12f), Volume = volume, Cutoff = 900f, CutoffEnd = 5000f }, at);
            mix.Add(new Tone { Wave = Waveform.Square, Frequency = 440f * lift, FrequencyEnd = 1760f * lift, Gate = 0.18f, Envelope = Envelope.Pluck(0.2f), Volume = volume * 0.4f, Cutoff = 4000f }, at);
        }
        mix.Add(new Tone { Wave = Waveform.Noise, Gate = 0.35f, Envelope = new Envelope(0.2f, 0.2f, 0.3f, 0.2f), Volume = 0.12f, HighPass = 5000f }, 0.1f);
        return mix.Level(0.75f);
    }

    /// <summary>The car's charge: the engine revs hard and the ram slams in with a boom.</summary>
    public static MixBuffer CarChargeStart()
    {
        var mix = MixBuffer.ForSeconds(1.4f);
        mix.Add(new Tone { Wave = Waveform.Saw, Frequency = 48f, FrequencyEnd = 160f, Gate = 0.55f, DetuneCents = 30f, Vibrato = 0.6f, Envelope = new Envelope(0.01f, 0.2f, 0.9f, 0.15f), Volume = 0.55f, Cutoff = 500f, CutoffEnd = 2600f });
        mix.Add(new Tone { Wave = Waveform.Square, Frequency = 96f, FrequencyEnd = 320f, Gate = 0.55f, Envelope = new Envelope(0.01f, 0.2f, 0.7f, 0.15f), Volume = 0.2f, Cutoff = 1200f });
        mix.Add(new Tone { Wave = Waveform.Noise, Gate = 0.5f, Envelope = new Envelope(0.05f, 0.3f, 0.4f, 0.1f), Volume = 0.15f, Cutoff = 3000f }, 0.05f);
        // The slam.
        mix.Add(new Tone { Wave = Waveform.Sine, Frequency = 140f, FrequencyEnd = 35f, Gate = 0.3f, Envelope = new Envelope(0.001f, 0.5f, 0f, 0.2f), Volume = 0.9f }, 0.6f);
        mix.Add(new Tone { Wave = Waveform.Noise, Gate = 0.2f, Envelope = new Envelope(0.001f, 0.5f, 0f, 0.15f), Volume = 0.6f, Cutoff = 5000f, CutoffEnd = 200f }, 0.6f);
        return mix.Level(0.8f);
    }
}
