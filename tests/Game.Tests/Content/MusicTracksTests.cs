/*
 * Tests the music loops, and the chord and tune rules they are composed with. AllMusicMade renders
 * the loops in parallel before the first test of MusicTracksTests runs, so the tests that read
 * GameSounds.Music find finished clips. The remaining tests build small songs of their own and
 * need none of those loops.
 */
using Scrollfire.Content;
using Scrollfire.Content.Sound;
using Scrollfire.Game.Audio;

namespace Scrollfire.Game.Tests.Content;

/// <summary>Synthesises every loop at once, side by side, before the tests look at them one by one.</summary>
public sealed class AllMusicMade
{
    /// <summary>
    /// A constructor cannot await, so it blocks here until the loops are done. xUnit builds a class
    /// fixture once for the class, and a loop that fails to render throws from Wait and fails the
    /// tests that depend on it.
    /// </summary>
    public AllMusicMade() => ContentPreparation.InBackground(GameSounds.MusicStillToMake(), Environment.ProcessorCount).Wait();
}

public class MusicTracksTests : IClassFixture<AllMusicMade>
{
    public static TheoryData<string> Captions() => new(MusicPlay.Captions.Where(c => c != MusicPlay.Empty));

    [Fact]
    public void There_is_one_loop_for_every_caption_but_Empty_and_none_for_others()
    {
        // Compares order as well as content: the music captions must be the first eight play
        // captions, in the same sequence.
        Assert.Equal(MusicPlay.Captions.Take(8), GameSounds.MusicCaptions);
        Assert.Null(GameSounds.Music(MusicPlay.Empty));
        Assert.Null(GameSounds.Music("brain city"));
    }

    [Theory]
    [MemberData(nameof(Captions))]
    public void Each_loop_is_long_audible_unclipped_and_loops_without_a_jump(string caption)
    {
        var clip = GameSounds.Music(caption)!;
        var s = clip.ToFloats();
        Assert.Equal(caption, clip.Name);
        Assert.True(clip.LengthSeconds >= 40f, $"{caption} loops after {clip.LengthSeconds:0.0} s");
        Assert.DoesNotContain(s, x => !float.IsFinite(x));

        // Summed in double, because adding millions of tiny squares in float would lose the small
        // ones once the total has grown.
        double sum = 0;
        float peak = 0f;
        var jumps = new float[s.Length - 1];
        for (int i = 0; i < s.Length; i++)
        {
            sum += (double)s[i] * s[i];
            peak = MathF.Max(peak, MathF.Abs(s[i]));
            if (i > 0) jumps[i - 1] = MathF.Abs(s[i] - s[i - 1]);
        }
        double rms = Math.Sqrt(sum / s.Length);
        Assert.True(rms > 0.08, $"{caption} is nearly silent: RMS {rms:0.000}");
        Assert.True(peak < 0.95f, $"{caption} clips: peak {peak:0.000}");

        // The step from the last sample back to the first is no bigger than the music's own steps.
        Array.Sort(jumps);
        float seam = MathF.Abs(s[0] - s[^1]);
        // Takes the step that 99.9 % of the steps do not exceed, so a few sharp attacks cannot
        // excuse a bad seam. Of 2,000,000 sorted steps this is the one at index 1,998,000.
        float usual = jumps[(int)(jumps.Length * 0.999)];
        Assert.True(seam <= usual, $"{caption} jumps {seam:0.0000} at its loop point (the music's steps stay under {usual:0.0000})");

        // No quiet gap: every second of the loop has sound in it.
        for (int second = 0; second + 1 <= clip.LengthSeconds; second++)
        {
            // The loop condition admits whole seconds only, so the slice cannot run past the
            // samples: a loop of 40.5 s is checked in seconds 0 to 39.
            var slice = s.AsSpan(second * clip.SampleRate, clip.SampleRate);
            double r = 0;
            foreach (float x in slice) r += (double)x * x;
            Assert.True(Math.Sqrt(r / slice.Length) > 0.02, $"{caption} falls silent in second {second}");
        }
    }

    [Fact]
    public void A_loop_rendered_on_the_thread_pool_comes_out_the_same_every_time()
    {
        static float[] Render()
        {
            var song = new Song(150f, ('A', "Am F C G"));
            song.Part(_ => "x x x x x x x x x x x x x x x x", Instruments.Hat)
                .Part(b => Patterns.Arpeggio(b.Chord, 4), Instruments.Arp)
                .Part(b => new Tune(Scale.Minor("A"), 60, 80, 9, "x - x - x - x - x - x - x - x -").Write(song.Bars, _ => true)[b.Index], Instruments.Lead)
                .Part(_ => "x . . . x . . . x . . . x . . .", Instruments.Snare);
            return song.Finish(0.8f).ToClip("same").ToFloats();
        }
        // Compares sample by sample with no tolerance, so anything in the rendering that depended
        // on thread timing or on an unseeded random source would show here.
        Assert.Equal(Render(), Render());
    }

    /// <summary>
    /// The octave does not matter, only the note within it. 69 is A and 72 is C, both in Am, while
    /// 73 is C sharp and is not. 64 is E, the seventh of F#m7, and 65 is F, the seventh of G7.
    /// </summary>
    [Theory]
    [InlineData("Am", 69, true)]
    [InlineData("Am", 72, true)]
    [InlineData("Am", 73, false)]
    [InlineData("F#m7", 64, true)]
    [InlineData("Bbmaj7", 69, true)]
    [InlineData("G7", 65, true)]
    [InlineData("Dm", 66, false)]
    public void Chord_symbols_read_as_their_tones(string symbol, int midi, bool contained) =>
        Assert.Equal(contained, Chord.Parse(symbol).Contains(midi));

    [Fact]
    public void A_tune_lands_on_its_chord_on_every_strong_beat_and_stays_in_range()
    {
        // Eight chords in section A and four in B make twelve bars, one for each chord.
        var song = new Song(120f, ('A', "C G Am F C G F C"), ('B', "Dm G Em Am"));
        var tune = new Tune(Scale.Major("C"), 62, 84, 4, "x - x - x - x - x - x - x - x -", "x x x x x x x x x x x x x x x x");
        var bars = tune.Write(song.Bars, _ => true);
        for (int i = 0; i < bars.Length; i++)
        {
            var tokens = bars[i]!.Split(' ');
            Assert.Equal(16, tokens.Length);
            // Tokens 0 and 8 are the first and third beats of a 16-step bar. A held note or a rest
            // there starts no note, so it is passed over.
            foreach (int strong in new[] { 0, 8 })
                if (tokens[strong] is not ("-" or "."))
                    Assert.True(song.Bars[i].Chord.Contains(NoteName.Parse(tokens[strong])), $"bar {i} starts {tokens[strong]} off its chord");
            foreach (var t in tokens.Where(t => t is not ("-" or ".")))
                Assert.InRange(NoteName.Parse(t), 62, 84);
        }
        // The first section's motif comes back in its third and fourth bars.
        Assert.Equal(Rhythm(bars[0]!), Rhythm(bars[2]!));
    }

    /// <summary>
    /// Drops the pitches and keeps the pattern, so "C5 - E5 ." becomes "x-x.". A motif moved to fit
    /// another chord therefore still counts as the same.
    /// </summary>
    private static string Rhythm(string bar) => string.Concat(bar.Split(' ').Select(t => t is "-" or "." ? t : "x"));
}
