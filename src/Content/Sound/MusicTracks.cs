namespace Scrollfire.Content.Sound;

/// <summary>The music loops, composed on the step sequencer. Each loop wraps its tails round to its
/// start, so it repeats without a seam.</summary>
internal static class MusicTracks
{
    private const int StepsPerBar = 16;

    /// <summary>Brain City, level 1: driving synth-pop in A minor at 140 beats a minute, twelve bars.</summary>
    public static MixBuffer BrainCity()
    {
        string[] chords = { "Am", "F", "C", "G" };
        var bars = Enumerable.Range(0, 12).Select(i => chords[i % 4]).ToArray();
        var song = new StepSequencer(140f, bars.Length * StepsPerBar);

        song.Track(Join(bars.Select((c, i) => i == 11 ? "x . . . x . . . x . . . x . x x" : "x . . . x . . . x . . . x . . .")), Instruments.Kick);
        song.Track(Join(bars.Select((c, i) => i == 11 ? ". . . . x . . . . . . . x x x x" : i < 2 ? ". . . . . . . . . . . . x . . ." : ". . . . x . . . . . . . x . . .")), Instruments.Snare);
        song.Track(Join(bars.Select((c, i) => i < 4 ? ". . . . x . . . . . . . x . . ." : ". . . . . . . . . . . . . . . .")), Instruments.Clap);
        song.Track(Join(bars.Select(_ => ". . x . . . x . . . x . . . x .")), Instruments.OpenHat);
        song.Track(Join(bars.Select((_, i) => i < 2 ? ". . . . . . . . . . . . . . . ." : "x x . x x x . x x x . x x x . x")), Instruments.Hat);

        song.Track(Join(bars.Select(c => Bounce(Root(c, 2), Root(c, 3)))), Instruments.Bass);
        song.Track(Join(bars.Select(c => Arpeggio(c, 4))), Instruments.Arp);
        foreach (int voice in new[] { 0, 1, 2 })
            song.Track(Join(bars.Select(c => Held(ChordNote(c, voice, 3)))), Instruments.Pad);

        string rest = Join(Enumerable.Repeat(". . . . . . . . . . . . . . . .", 4));
        string melodyA = Join(new[]
        {
            "E5 - - . E5 - D5 - C5 - D5 - E5 - - -",
            "F5 - - . E5 - C5 - A4 - - - C5 - - -",
            "G5 - - . E5 - G5 - C6 - - - B5 - G5 -",
            "D5 - - - - - B4 - D5 - G5 - - - . .",
        });
        string melodyB = Join(new[]
        {
            "A5 - - . G5 - E5 - G5 - A5 - C6 - - -",
            "C6 - A5 - F5 - A5 - C6 - D6 - C6 - A5 -",
            "G5 - - . E5 - G5 - C6 - - - E6 - - -",
            "D6 - - - B5 - G5 - D5 - - - B4 - . .",
        });
        song.Track(Join(new[] { rest, melodyA, melodyB }), Instruments.Lead);
        song.Track(Join(new[] { rest, rest, melodyB }), Instruments.Bell, transpose: -12);
        return song.Finish(0.8f);
    }

    /// <summary>The main theme for the menus: a bright, heroic anthem in C major at 112 beats a minute.</summary>
    public static MixBuffer MainTheme()
    {
        string[] chords = { "C", "G", "Am", "F" };
        var bars = Enumerable.Range(0, 8).Select(i => chords[i % 4]).ToArray();
        var song = new StepSequencer(112f, bars.Length * StepsPerBar);

        song.Track(Join(bars.Select((_, i) => i == 7 ? "x . . . . . x . x . . . x . x ." : "x . . . . . x . x . . . . . . .")), Instruments.Kick);
        song.Track(Join(bars.Select((_, i) => i == 7 ? ". . . . x . . . . . . . x x x x" : ". . . . x . . . . . . . x . . .")), Instruments.Snare);
        song.Track(Join(bars.Select(_ => "x . x . x . x . x . x . x . x x")), Instruments.Hat);
        song.Track(Join(bars.Select(c => Eighths(Root(c, 2)))), Instruments.Bass);
        foreach (int voice in new[] { 0, 1, 2 })
            song.Track(Join(bars.Select(c => Held(ChordNote(c, voice, 4)))), Instruments.Pad);
        song.Track(Join(bars.Select(c => SlowArpeggio(c, 5))), Instruments.Bell);
        song.Track(Join(new[]
        {
            "G4 - - - C5 - - - E5 - - - G5 - - -",
            "F5 - E5 - D5 - - - B4 - - - G4 - - -",
            "A4 - - - C5 - - - E5 - D5 - C5 - - -",
            "F5 - - - - - E5 - C5 - - - - - - -",
            "G5 - - - E5 - - - C5 - E5 - G5 - - -",
            "B5 - - - A5 - G5 - D5 - - - - - G5 -",
            "A5 - - - G5 - E5 - C5 - E5 - A5 - - -",
            "G5 - - - F5 - - - E5 - - - D5 - - -",
        }), Instruments.Lead);
        return song.Finish(0.78f);
    }

    private static string Join(IEnumerable<string> parts) => string.Join(" ", parts);

    private static readonly Dictionary<string, string[]> ChordNotes = new()
    {
        ["C"] = new[] { "C", "E", "G" },
        ["G"] = new[] { "G", "B", "D" },
        ["Am"] = new[] { "A", "C", "E" },
        ["F"] = new[] { "F", "A", "C" },
    };

    private static string Root(string chord, int octave) => ChordNotes[chord][0] + octave;

    /// <summary>A chord tone, kept rising from the root so voicings stay close.</summary>
    private static string ChordNote(string chord, int voice, int octave)
    {
        var notes = ChordNotes[chord];
        int root = NoteName.Parse(notes[0] + octave);
        int n = NoteName.Parse(notes[voice] + octave);
        if (n < root) n += 12;
        return Name(n);
    }

    private static string Name(int midi)
    {
        string[] names = { "C", "C#", "D", "D#", "E", "F", "F#", "G", "G#", "A", "A#", "B" };
        return names[midi % 12] + (midi / 12 - 1);
    }

    private static string Held(string note) => note + string.Concat(Enumerable.Repeat(" -", StepsPerBar - 1));

    private static string Bounce(string low, string high) => $"{low} . {high} . {low} {low} {high} . {low} . {high} . {low} {low} {high} .";

    private static string Eighths(string root) => $"{root} - {root} - {root} - {root} - {root} - {root} - {root} - {root} -";

    private static string Arpeggio(string chord, int octave)
    {
        string a = ChordNote(chord, 0, octave), b = ChordNote(chord, 1, octave), c = ChordNote(chord, 2, octave);
        string top = Name(NoteName.Parse(a) + 12);
        return $"{a} {b} {c} {top} {c} {b} {a} {b} {c} {top} {c} {b} {a} {b} {c} {b}";
    }

    private static string SlowArpeggio(string chord, int octave)
    {
        string a = ChordNote(chord, 0, octave), b = ChordNote(chord, 1, octave), c = ChordNote(chord, 2, octave);
        return $". . {a} . . . {b} . . . {c} . . . {b} .";
    }
}
