namespace Scrollfire.Content.Sound;

/// <summary>Bars of accompaniment written from a chord: bass lines, arpeggios and held chord tones,
/// sixteen steps each in the step sequencer's notation.</summary>
public static class Patterns
{
    private static readonly string[] Names = ["C", "C#", "D", "D#", "E", "F", "F#", "G", "G#", "A", "A#", "B"];

    /// <summary>The note name of a MIDI number (60 = "C4").</summary>
    public static string Name(int midi) => Names[((midi % 12) + 12) % 12] + (midi / 12 - 1);

    /// <summary>Fills "{0}", "{1}", … in a sixteen-step template with note names.</summary>
    public static string Fill(string template, params int[] notes)
    {
        var names = notes.Select(Name).ToArray();
        return string.Format(System.Globalization.CultureInfo.InvariantCulture, template, names);
    }

    /// <summary>A chord tone held through the bar.</summary>
    public static string Held(Chord c, int voice, int octave) => Name(c.Tone(voice, octave)) + string.Concat(Enumerable.Repeat(" -", Song.StepsPerBar - 1));

    /// <summary>Root on the beat, octave above on the off-beat: a bouncing synth-pop bass.</summary>
    public static string Bounce(Chord c, int octave) =>
        Fill("{0} . {1} . {0} {0} {1} . {0} . {1} . {0} {0} {1} .", c.RootIn(octave), c.RootIn(octave + 1));

    /// <summary>The root in steady eighths.</summary>
    public static string Eighths(Chord c, int octave) =>
        Fill("{0} - {0} - {0} - {0} - {0} - {0} - {0} - {0} -", c.RootIn(octave));

    /// <summary>The root in driving sixteenths, the octave on every fourth.</summary>
    public static string Sixteenths(Chord c, int octave) =>
        Fill("{0} {0} {0} {1} {0} {0} {0} {1} {0} {0} {0} {1} {0} {0} {1} {0}", c.RootIn(octave), c.RootIn(octave + 1));

    /// <summary>Root and fifth on the off-beats: a light, skipping bass.</summary>
    public static string Offbeat(Chord c, int octave) =>
        Fill(". . {0} . . . {1} . . . {0} . . . {1} .", c.RootIn(octave), c.Tone(2, octave));

    /// <summary>A walking line: root, third, fifth, then a step that leads to the next chord's root.</summary>
    public static string Walking(Chord c, Chord next, int octave)
    {
        int target = next.RootIn(octave);
        int approach = target > c.RootIn(octave) ? target - 1 : target + 1;
        return Fill("{0} - - - {1} - - - {2} - - - {3} - - -", c.RootIn(octave), c.Tone(1, octave), c.Tone(2, octave), approach);
    }

    /// <summary>Root held long, then a pickup: a slow ballad bass.</summary>
    public static string Long(Chord c, int octave) =>
        Fill("{0} - - - - - - - - - - {1} - - {0} -", c.RootIn(octave), c.Tone(2, octave - 1));

    /// <summary>Up and down the chord in sixteenths.</summary>
    public static string Arpeggio(Chord c, int octave) =>
        Fill("{0} {1} {2} {3} {2} {1} {0} {1} {2} {3} {2} {1} {0} {1} {2} {1}", c.Tone(0, octave), c.Tone(1, octave), c.Tone(2, octave), c.Tone(0, octave + 1));

    /// <summary>The chord in slow off-beat eighths.</summary>
    public static string SlowArpeggio(Chord c, int octave) =>
        Fill(". . {0} . . . {1} . . . {2} . . . {1} .", c.Tone(0, octave), c.Tone(1, octave), c.Tone(2, octave));

    /// <summary>A picked pattern, low–high–middle–high, in eighths.</summary>
    public static string Picked(Chord c, int octave) =>
        Fill("{0} - {2} - {1} - {2} - {0} - {2} - {1} - {3} -", c.Tone(0, octave), c.Tone(1, octave), c.Tone(2, octave), c.Tone(0, octave + 1));

    /// <summary>Chord stabs on the off-beats, for a voice of the chord.</summary>
    public static string Stabs(Chord c, int voice, int octave) =>
        Fill(". . {0} - . . {0} - . . {0} - . . {0} -", c.Tone(voice, octave));
}
