namespace Scrollfire.Content.Sound;

/// <summary>Reads note names such as "A4", "C#3" or "Bb2" as MIDI note numbers.</summary>
public static class NoteName
{
    private static readonly int[] Semitones = { 9, 11, 0, 2, 4, 5, 7 }; // A B C D E F G

    /// <summary>The MIDI number of a note name; C4 is 60.</summary>
    public static int Parse(string name)
    {
        if (name.Length < 2) throw new FormatException($"not a note: \"{name}\"");
        char letter = char.ToUpperInvariant(name[0]);
        if (letter < 'A' || letter > 'G') throw new FormatException($"not a note: \"{name}\"");
        int n = Semitones[letter - 'A'];
        int i = 1;
        if (name[i] == '#') { n++; i++; }
        else if (name[i] == 'b') { n--; i++; }
        if (!int.TryParse(name.AsSpan(i), out int octave)) throw new FormatException($"not a note: \"{name}\"");
        return (octave + 1) * 12 + n;
    }
}
