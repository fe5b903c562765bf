/*
 * Tests the sound clips of GameSounds and the sequencer that lays notes into loops. The clips are
 * found by reflection over the public static SoundClip properties, so a new property is tested
 * without being listed here; the theories pass its name, and Clip fetches the value. The sequencer
 * tests build their own short loops and check their length, the wrapping of tails and the result
 * of rendering in stretches.
 */
using System.Reflection;
using Scrollfire.Content.Sound;
using Scrollfire.Platform.Audio;

namespace Scrollfire.Game.Tests.Content;

public class SoundCatalogueTests
{
    public static TheoryData<string> ClipNames()
    {
        var data = new TheoryData<string>();
        foreach (var p in typeof(GameSounds).GetProperties(BindingFlags.Public | BindingFlags.Static).Where(p => p.PropertyType == typeof(SoundClip)))
            data.Add(p.Name);
        return data;
    }

    [Theory]
    [MemberData(nameof(ClipNames))]
    public void Every_clip_is_audible_finite_and_below_full_scale(string property)
    {
        var clip = Clip(property);
        // A fiftieth of the sample rate is 20 ms of sound.
        Assert.True(clip.ToFloats().Length > clip.SampleRate / 50, "too short to hear");
        Assert.DoesNotContain(clip.ToFloats(), s => !float.IsFinite(s));
        float peak = clip.ToFloats().Max(MathF.Abs);
        // The lower bound catches clips too faint to notice, and the upper one keeps some distance
        // from full scale at 1.
        Assert.InRange(peak, 0.2f, 0.9f);
    }

    [Theory]
    [MemberData(nameof(ClipNames))]
    public void Effects_start_and_stop_silently_and_music_loops_without_a_click(string property)
    {
        var s = Clip(property).ToFloats();
        // The property name alone decides which rule applies, so a loop whose name does not start
        // with "Music" would be held to the silent start and end of an effect.
        if (property.StartsWith("Music", StringComparison.Ordinal))
        {
            // The loop point must be no bigger a step than the music takes anywhere else.
            float typical = 0f;
            for (int i = 1; i < s.Length; i++) typical += MathF.Abs(s[i] - s[i - 1]);
            typical /= s.Length - 1;
            // Allows four times the average step, but at least 0.05, so quiet music with tiny
            // steps is not judged too strictly. An average of 0.02 allows a jump below 0.08.
            Assert.True(MathF.Abs(s[^1] - s[0]) < MathF.Max(0.05f, typical * 4), $"jump of {MathF.Abs(s[^1] - s[0])} at the loop point");
            Assert.InRange(s.Length / (float)Clip(property).SampleRate, 40f, 60f);
        }
        else
        {
            Assert.True(MathF.Abs(s[0]) < 0.01f && MathF.Abs(s[^1]) < 0.01f);
        }
    }

    /// <summary>
    /// The number is 12 times the octave plus one, plus the semitone above C: A4 is 12 * 5 + 9 = 69
    /// and Bb2 is 12 * 3 + 10 = 46. In G-1 the minus belongs to the octave, giving 0 + 7.
    /// </summary>
    [Theory]
    [InlineData("A4", 69)]
    [InlineData("C4", 60)]
    [InlineData("C#4", 61)]
    [InlineData("Bb2", 46)]
    [InlineData("G-1", 7)]
    public void Note_names_read_as_midi_numbers(string name, int midi) => Assert.Equal(midi, NoteName.Parse(name));

    [Fact]
    public void A_sequenced_loop_is_exactly_its_steps_long_and_its_tails_wrap_to_the_start()
    {
        var song = new StepSequencer(120f, 16);
        // A long note on the last step rings on past the end of the loop.
        song.Track(". . . . . . . . . . . . . . . A4", (f, held) => new Tone { Frequency = f, Gate = held * 4, Volume = 0.5f });
        var clip = song.Finish(0.5f).ToClip("test");
        Assert.Equal(16 * song.SamplesPerStep, clip.ToFloats().Length);
        // The other fifteen steps are rests, so sound in the first step can only be the tail. The
        // note is gated for four steps from the last one, which puts three of them past the end.
        Assert.True(clip.ToFloats().Take(song.SamplesPerStep).Max(MathF.Abs) > 0.1f, "the tail did not wrap to the start");
    }

    [Fact]
    public void A_loop_rendered_in_stretches_sounds_as_its_notes_laid_one_by_one_into_one_buffer()
    {
        // Notes on stretch borders, a note held across several stretches, and one held so long that
        // it rings on past the loop's end more than once; no noise, so no seed matters.
        const int steps = 32;
        var song = new StepSequencer(140f, steps);
        static Tone Long(float f, float held) => new() { Frequency = f, Gate = held * 3f, Volume = 0.3f, Envelope = new(0.01f, 0.1f, 0.7f, 0.3f) };
        static Tone Short(float f, float held) => new() { Wave = Waveform.Saw, Frequency = f, Gate = held, Volume = 0.2f, Cutoff = 2000f };
        song.Track("A3 - - - - - - - - - - - . . . . E4 . . . . . . . . . . . . . . C5", Long);
        // This track has 16 steps in a loop of 32, so the sequencer plays it twice; the two
        // repeats laid by hand below mirror that.
        song.Track("C4 . E4 . G4 . C5 . A3 . C4 . E4 . A4 .", Short);
        var stretched = song.Finish(0.5f).ToClip("stretched").ToFloats();

        var one = new MixBuffer(steps * song.SamplesPerStep, looping: true);
        void Lay(int step, Tone tone) => one.AddAt(tone, step * song.SamplesPerStep);
        // A3 is followed by eleven dashes, so it is held for 12 steps, and Long gates it for 36,
        // more than the whole loop. E4 and C5 are held for one step each, at steps 16 and 31.
        Lay(0, Long(Synth.Midi(57), 12 * song.StepSeconds));
        Lay(16, Long(Synth.Midi(64), song.StepSeconds));
        Lay(31, Long(Synth.Midi(72), song.StepSeconds));
        // The notes of the Short track as MIDI numbers, C4 to A4. Each is followed by a rest,
        // which is why they are laid two steps apart.
        int[] shortNotes = [60, 64, 67, 72, 57, 60, 64, 69];
        for (int repeat = 0; repeat < 2; repeat++)
            for (int n = 0; n < shortNotes.Length; n++)
                Lay(repeat * 16 + n * 2, Short(Synth.Midi(shortNotes[n]), song.StepSeconds));
        var reference = one.Level(0.5f).ToClip("one").ToFloats();

        Assert.Equal(reference.Length, stretched.Length);
        // A tolerance of one and a half steps accepts neighbouring 16-bit values and rejects a
        // difference of two.
        for (int i = 0; i < reference.Length; i++)
            // The float sums differ in their last bits, which can round to neighbouring 16-bit steps.
            Assert.True(MathF.Abs(reference[i] - stretched[i]) <= 1.5f * SoundClip.Step, $"sample {i}: {stretched[i]} against {reference[i]}");
    }

    private static SoundClip Clip(string property) => (SoundClip)typeof(GameSounds).GetProperty(property)!.GetValue(null)!;
}
