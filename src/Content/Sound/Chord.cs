namespace Scrollfire.Content.Sound;

/// <summary>A chord symbol as the music is written: a root ("A", "F#", "Bb") and a kind — "" major,
/// "m" minor, "dim", "sus4", "7", "m7", "maj7". Its tones are pitch classes, root first.</summary>
public sealed record Chord(int Root, int[] Intervals)
{
    /// <summary>Reads a chord symbol such as "Am", "Bb", "G7" or "F#m7".</summary>
    public static Chord Parse(string symbol)
    {
        int len = symbol.Length > 1 && symbol[1] is '#' or 'b' ? 2 : 1;
        int root = ((NoteName.Parse(symbol[..len] + "4") % 12) + 12) % 12;
        int[] intervals = symbol[len..] switch
        {
            "" => [0, 4, 7],
            "m" => [0, 3, 7],
            "dim" => [0, 3, 6],
            "sus4" => [0, 5, 7],
            "7" => [0, 4, 7, 10],
            "m7" => [0, 3, 7, 10],
            "maj7" => [0, 4, 7, 11],
            var kind => throw new FormatException($"not a chord kind: \"{kind}\" in \"{symbol}\""),
        };
        return new Chord(root, intervals);
    }

    /// <summary>True when the pitch class of <paramref name="midi"/> is one of the chord's tones.</summary>
    public bool Contains(int midi)
    {
        int pc = ((midi % 12) + 12) % 12;
        foreach (int i in Intervals)
            if ((Root + i) % 12 == pc) return true;
        return false;
    }

    /// <summary>The MIDI note of the root in <paramref name="octave"/> (C4 = 60).</summary>
    public int RootIn(int octave) => (octave + 1) * 12 + Root;

    /// <summary>Chord tone <paramref name="voice"/> (0 the root) above the root in <paramref name="octave"/>;
    /// voices past the chord's tones go on an octave higher.</summary>
    public int Tone(int voice, int octave) => RootIn(octave) + Intervals[voice % Intervals.Length] + 12 * (voice / Intervals.Length);

    /// <summary>The chord tone nearest to <paramref name="midi"/> (the lower one on a tie).</summary>
    public int Nearest(int midi)
    {
        for (int d = 0; d < 12; d++)
        {
            if (Contains(midi - d)) return midi - d;
            if (Contains(midi + d)) return midi + d;
        }
        return midi;
    }
}
