namespace Scrollfire.Content.Sound;

/// <summary>The shop's sounds: buying an upgrade and being granted rubies.</summary>
internal static class ShopSounds
{
    /// <summary>A purchase: a coin-like double chime over a soft thump.</summary>
    public static MixBuffer Purchase()
    {
        var mix = MixBuffer.ForSeconds(0.7f);
        mix.Add(new Tone { Wave = Waveform.Square, Frequency = Synth.Midi(83), Gate = 0.06f, Envelope = Envelope.Pluck(0.12f), Volume = 0.3f, Cutoff = 6000f })
           .Add(new Tone { Wave = Waveform.Square, Frequency = Synth.Midi(88), Gate = 0.3f, Envelope = new Envelope(0.002f, 0.3f, 0.2f, 0.2f), Volume = 0.3f, Cutoff = 6000f }, 0.07f)
           .Add(Instruments.Bell(Synth.Midi(100), 0.3f) with { Volume = 0.2f }, 0.07f)
           .Add(Instruments.Kick(0, 0) with { Volume = 0.4f });
        return mix.Level(0.65f);
    }

    /// <summary>Rubies granted: a rising sparkle of notes.</summary>
    public static MixBuffer Reward()
    {
        var mix = MixBuffer.ForSeconds(1.2f);
        int[] notes = { 72, 76, 79, 84, 88, 91, 96 };
        for (int i = 0; i < notes.Length; i++)
            mix.Add(Instruments.Bell(Synth.Midi(notes[i]), 0.12f) with { Volume = 0.25f }, i * 0.07f)
               .Add(new Tone { Wave = Waveform.Square, Frequency = Synth.Midi(notes[i]), Gate = 0.05f, Envelope = Envelope.Pluck(0.1f), Volume = 0.12f, Cutoff = 6000f }, i * 0.07f);
        return mix.Level(0.7f);
    }
}
