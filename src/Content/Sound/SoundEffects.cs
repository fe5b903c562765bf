/*
 * Builds the fight and menu effects as mixes of synthesised tones. Each method takes no arguments
 * and shares no state: it opens a new buffer of a fixed length in seconds, adds its tones, and
 * returns what Level gives. Add changes the buffer in place, which the loops rely on when they
 * drop its result, and its optional last argument is the tone's start in seconds. Level comes last
 * so that it takes in the whole mix, and its argument sets how loud the effects stand against one
 * another. A tone moved later or held longer has to end within the buffer's length.
 */
namespace Scrollfire.Content.Sound;

/// <summary>The game's sound effects, each a short recipe of tones.</summary>
internal static class SoundEffects
{
    /// <summary>
    /// The pitch drops from 1500 to 520 Hz while the gate is open, and a 0.02 s burst of noise with
    /// its lows cut puts a click on the front.
    /// </summary>
    public static MixBuffer PlayerShot() => MixBuffer.ForSeconds(0.12f)
        .Add(new Tone { Wave = Waveform.Square, Frequency = 1500f, FrequencyEnd = 520f, Gate = 0.07f, Envelope = new Envelope(0.001f, 0.07f, 0.1f, 0.03f), Volume = 0.5f, Cutoff = 6000f })
        .Add(new Tone { Wave = Waveform.Noise, Gate = 0.02f, Envelope = Envelope.Pluck(0.03f), Volume = 0.2f, HighPass = 3000f })
        .Level(0.45f);

    /// <summary>
    /// Kept apart from the player's shot by pitch and tone: it starts at 700 Hz instead of 1500,
    /// its gate is twice as long, and the closing cutoff dulls it as it falls. Both are levelled to
    /// 0.45.
    /// </summary>
    public static MixBuffer EnemyShot() => MixBuffer.ForSeconds(0.2f)
        .Add(new Tone { Wave = Waveform.Saw, Frequency = 700f, FrequencyEnd = 180f, Gate = 0.14f, Envelope = new Envelope(0.002f, 0.14f, 0.2f, 0.04f), Volume = 0.5f, Cutoff = 2400f, CutoffEnd = 600f })
        .Level(0.45f);

    /// <summary>
    /// Levelled to 0.75 against 0.45 for the shots, so it stands out over them.
    /// </summary>
    public static MixBuffer PlayerHit() => MixBuffer.ForSeconds(0.4f)
        .Add(new Tone { Wave = Waveform.Square, Frequency = 320f, FrequencyEnd = 70f, Gate = 0.28f, Envelope = new Envelope(0.001f, 0.3f, 0.2f, 0.08f), Volume = 0.5f, Cutoff = 2000f })
        .Add(new Tone { Wave = Waveform.Noise, Gate = 0.12f, Envelope = Envelope.Pluck(0.18f), Volume = 0.6f, Cutoff = 5000f, CutoffEnd = 800f })
        .Level(0.75f);

    /// <summary>
    /// Three layers share the work: noise whose cutoff closes from 4000 to 150 Hz is the body, a
    /// sine sinking to 30 Hz the boom, and 0.05 s of high-passed noise the crack at the front.
    /// </summary>
    public static MixBuffer Explosion() => MixBuffer.ForSeconds(1.0f)
        .Add(new Tone { Wave = Waveform.Noise, Gate = 0.7f, Envelope = new Envelope(0.002f, 0.8f, 0f, 0.2f), Volume = 0.9f, Cutoff = 4000f, CutoffEnd = 150f })
        .Add(new Tone { Wave = Waveform.Sine, Frequency = 120f, FrequencyEnd = 30f, Gate = 0.35f, Envelope = new Envelope(0.001f, 0.4f, 0f, 0.1f), Volume = 0.9f })
        .Add(new Tone { Wave = Waveform.Noise, Gate = 0.05f, Envelope = Envelope.Pluck(0.06f), Volume = 0.4f, HighPass = 2000f })
        .Level(0.82f);

    /// <summary>
    /// A saw sweep rises from 180 to 1400 Hz while its cutoff opens tenfold, and an arpeggio climbs
    /// over its second half.
    /// </summary>
    public static MixBuffer SpecialStart()
    {
        var mix = MixBuffer.ForSeconds(1.1f)
            .Add(new Tone { Wave = Waveform.Saw, Frequency = 180f, FrequencyEnd = 1400f, Gate = 0.7f, DetuneCents = 20f, Envelope = new Envelope(0.05f, 0.2f, 0.8f, 0.3f), Volume = 0.45f, Cutoff = 600f, CutoffEnd = 6000f })
            .Add(new Tone { Wave = Waveform.Noise, Gate = 0.6f, Envelope = new Envelope(0.4f, 0.2f, 0.5f, 0.3f), Volume = 0.15f, HighPass = 4000f });
        // MIDI numbers of a C major chord climbing from C5 to G6.
        int[] notes = { 72, 76, 79, 84, 88, 91 };
        // Notes start 0.07 s apart from 0.3 s on. The sixth starts at 0.65 s and its gate closes
        // at 0.73 s, just after the sweep's at 0.7 s.
        for (int i = 0; i < notes.Length; i++)
            mix.Add(new Tone { Wave = Waveform.Square, Frequency = Synth.Midi(notes[i]), Gate = 0.08f, Envelope = Envelope.Pluck(0.2f), Volume = 0.16f, Cutoff = 5000f }, 0.3f + i * 0.07f);
        return mix.Level(0.8f);
    }

    public static MixBuffer LowLifeAlarm()
    {
        var mix = MixBuffer.ForSeconds(0.9f);
        // Even passes give 880 Hz and odd ones 660 Hz, so the alarm goes high, low, high, low.
        // Starts are 0.2 s apart with 0.15 s gates, which leaves a short gap between beeps; the
        // last gate closes at 0.75 s of 0.9.
        for (int i = 0; i < 4; i++)
            mix.Add(new Tone { Wave = Waveform.Square, Frequency = i % 2 == 0 ? 880f : 660f, Gate = 0.15f, Envelope = new Envelope(0.005f, 0.05f, 0.7f, 0.03f), Volume = 0.4f, Cutoff = 3000f }, i * 0.2f);
        return mix.Level(0.6f);
    }

    public static MixBuffer Pickup()
    {
        var mix = MixBuffer.ForSeconds(0.4f);
        int[] notes = { 84, 88, 91, 96 };
        // The 0.05 s spacing equals the gate, so each note starts as the one before lets go.
        // Adding 12 to the MIDI number doubles the frequency, which lays a softer triangle an
        // octave above the square.
        for (int i = 0; i < notes.Length; i++)
            mix.Add(new Tone { Wave = Waveform.Square, Frequency = Synth.Midi(notes[i]), Gate = 0.05f, Envelope = Envelope.Pluck(0.12f), Volume = 0.3f, Cutoff = 7000f }, i * 0.05f)
               .Add(new Tone { Wave = Waveform.Triangle, Frequency = Synth.Midi(notes[i] + 12), Gate = 0.05f, Envelope = Envelope.Pluck(0.1f), Volume = 0.2f }, i * 0.05f);
        return mix.Level(0.6f);
    }

    /// <summary>
    /// The gates last only 0.03 s and 0.004 s, so what is heard is a tick and not a note.
    /// </summary>
    public static MixBuffer ButtonClick() => MixBuffer.ForSeconds(0.08f)
        .Add(new Tone { Wave = Waveform.Sine, Frequency = 1300f, FrequencyEnd = 700f, Gate = 0.03f, Envelope = Envelope.Pluck(0.05f), Volume = 0.6f })
        .Add(new Tone { Wave = Waveform.Noise, Gate = 0.004f, Envelope = Envelope.Pluck(0.008f), Volume = 0.3f, HighPass = 2500f })
        .Level(0.5f);

    public static MixBuffer LevelClear()
    {
        var mix = MixBuffer.ForSeconds(2.4f);
        (int Note, float At, float Hold)[] tune = { (72, 0f, 0.12f), (76, 0.14f, 0.12f), (79, 0.28f, 0.12f), (84, 0.42f, 0.3f), (79, 0.78f, 0.12f), (84, 0.92f, 0.9f) };
        // Each entry gives the MIDI note, its start and its hold in seconds. The last starts at
        // 0.92 s and holds until 1.82 s.
        foreach (var (note, at, hold) in tune)
        {
            mix.Add(Instruments.Lead(Synth.Midi(note), hold) with { Volume = 0.35f }, at);
            // The bell doubles the lead an octave up; the with expression copies the instrument's
            // tone and changes only its volume.
            mix.Add(Instruments.Bell(Synth.Midi(note + 12), hold) with { Volume = 0.2f }, at);
        }
        // A C major chord from C4 under the closing C6. Its 0.92 s start, like that of the drums
        // below, repeats the last tune entry's, so all of them must move together.
        foreach (int n in new[] { 60, 64, 67 })
            mix.Add(Instruments.Pad(Synth.Midi(n), 1.2f) with { Volume = 0.2f }, 0.92f);
        mix.Add(Instruments.Snare(0, 0), 0.92f).Add(Instruments.Kick(0, 0), 0.92f);
        return mix.Level(0.8f);
    }

    public static MixBuffer GameOver()
    {
        var mix = MixBuffer.ForSeconds(2.6f);
        (int Note, float At, float Hold)[] tune = { (67, 0f, 0.3f), (66, 0.4f, 0.3f), (65, 0.8f, 0.3f), (64, 1.2f, 0.9f) };
        // The tune falls by semitones from G4 to E4. The last note is picked out by its pitch, 64,
        // not by its place: it alone sags to 0.94 of its frequency, about a semitone, and wavers.
        // Changing that pitch in the tune means changing both tests here.
        foreach (var (note, at, hold) in tune)
            mix.Add(new Tone { Wave = Waveform.Saw, Frequency = Synth.Midi(note), FrequencyEnd = note == 64 ? Synth.Midi(note) * 0.94f : null, Gate = hold, DetuneCents = 10f, Vibrato = note == 64 ? 0.3f : 0f, Envelope = new Envelope(0.02f, 0.2f, 0.7f, 0.3f), Volume = 0.4f, Cutoff = 1800f, CutoffEnd = 700f }, at);
        // E2 and B2, the root and fifth beneath the final E4, enter with it at 1.2 s.
        foreach (int n in new[] { 40, 47 })
            mix.Add(Instruments.Pad(Synth.Midi(n), 1.4f) with { Volume = 0.25f }, 1.2f);
        return mix.Level(0.75f);
    }

    // ---- the fight ----

    /// <summary>A player's shot lands on an enemy: a bright metallic tick.</summary>
    public static MixBuffer ShotImpact() => MixBuffer.ForSeconds(0.14f)
        .Add(new Tone { Wave = Waveform.Triangle, Frequency = 2400f, FrequencyEnd = 900f, Gate = 0.03f, Envelope = Envelope.Pluck(0.08f), Volume = 0.5f })
        .Add(new Tone { Wave = Waveform.Noise, Gate = 0.02f, Envelope = Envelope.Pluck(0.05f), Volume = 0.35f, HighPass = 2500f, Cutoff = 9000f })
        .Level(0.4f);

    /// <summary>A spark or the robot's beam crackles: buzzing, detuned saws with noise.</summary>
    public static MixBuffer Zap() => MixBuffer.ForSeconds(0.3f)
        .Add(new Tone { Wave = Waveform.Saw, Frequency = 220f, FrequencyEnd = 330f, Gate = 0.2f, DetuneCents = 35f, NoiseMix = 0.25f, Vibrato = 1.5f, Envelope = new Envelope(0.004f, 0.1f, 0.6f, 0.06f), Volume = 0.45f, Cutoff = 3500f })
        .Add(new Tone { Wave = Waveform.Noise, Gate = 0.18f, Envelope = new Envelope(0.002f, 0.05f, 0.4f, 0.05f), Volume = 0.25f, HighPass = 4000f })
        .Level(0.5f);

    /// <summary>A shot swallowed by an energy shield: a soft falling "bwom".</summary>
    public static MixBuffer ShieldBlock() => MixBuffer.ForSeconds(0.25f)
        .Add(new Tone { Wave = Waveform.Sine, Frequency = 900f, FrequencyEnd = 260f, Gate = 0.12f, Envelope = new Envelope(0.002f, 0.12f, 0.2f, 0.06f), Volume = 0.6f })
        .Add(new Tone { Wave = Waveform.Square, Frequency = 450f, FrequencyEnd = 130f, Gate = 0.08f, Envelope = Envelope.Pluck(0.1f), Volume = 0.15f, Cutoff = 1500f })
        .Level(0.45f);

    /// <summary>An enemy blows apart: a deeper, longer boom than a hit.</summary>
    public static MixBuffer EnemyDeath() => MixBuffer.ForSeconds(0.8f)
        .Add(new Tone { Wave = Waveform.Noise, Gate = 0.45f, Envelope = new Envelope(0.002f, 0.6f, 0f, 0.15f), Volume = 0.85f, Cutoff = 5000f, CutoffEnd = 250f })
        .Add(new Tone { Wave = Waveform.Square, Frequency = 180f, FrequencyEnd = 40f, Gate = 0.3f, Envelope = new Envelope(0.001f, 0.35f, 0f, 0.1f), Volume = 0.5f, Cutoff = 900f })
        .Add(new Tone { Wave = Waveform.Sine, Frequency = 90f, FrequencyEnd = 35f, Gate = 0.4f, Envelope = new Envelope(0.001f, 0.45f, 0f, 0.1f), Volume = 0.8f })
        .Level(0.75f);

    /// <summary>Something comes from behind: two quick rising pips, high and clear over the fight.</summary>
    public static MixBuffer BehindWarning() => MixBuffer.ForSeconds(0.32f)
        .Add(new Tone { Wave = Waveform.Square, Frequency = 1320f, Gate = 0.07f, Envelope = Envelope.Pluck(0.08f), Volume = 0.4f, Cutoff = 6000f })
        .Add(new Tone { Wave = Waveform.Square, Frequency = 1760f, Gate = 0.09f, Envelope = Envelope.Pluck(0.1f), Volume = 0.4f, Cutoff = 6000f }, 0.12f)
        .Level(0.5f);

    /// <summary>A robot's cannon charges before it beams: a rising electric whine.</summary>
    public static MixBuffer BeamCharge() => MixBuffer.ForSeconds(0.8f)
        .Add(new Tone { Wave = Waveform.Saw, Frequency = 180f, FrequencyEnd = 720f, Gate = 0.7f, Vibrato = 4f, Envelope = new Envelope(0.3f, 0.2f, 0.8f, 0.1f), Volume = 0.35f, Cutoff = 2500f })
        .Level(0.45f);
}
