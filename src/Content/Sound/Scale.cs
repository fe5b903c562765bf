namespace Scrollfire.Content.Sound;

/// <summary>A key: a tonic and a mode, to walk melodies along.</summary>
public sealed record Scale(int Tonic, int[] Steps)
{
    public static Scale Major(string tonic) => new(PitchClass(tonic), [0, 2, 4, 5, 7, 9, 11]);

    public static Scale Minor(string tonic) => new(PitchClass(tonic), [0, 2, 3, 5, 7, 8, 10]);

    /// <summary>Minor with the raised seventh that pulls back to the tonic.</summary>
    public static Scale HarmonicMinor(string tonic) => new(PitchClass(tonic), [0, 2, 3, 5, 7, 8, 11]);

    public static Scale Mixolydian(string tonic) => new(PitchClass(tonic), [0, 2, 4, 5, 7, 9, 10]);

    /// <summary>True when <paramref name="midi"/> is in the scale.</summary>
    public bool Contains(int midi) => Array.IndexOf(Steps, ((midi - Tonic) % 12 + 12) % 12) >= 0;

    /// <summary>The note <paramref name="degrees"/> scale steps from <paramref name="midi"/> (which is
    /// first moved down onto the scale if it is off it).</summary>
    public int Walk(int midi, int degrees)
    {
        while (!Contains(midi)) midi--;
        int dir = Math.Sign(degrees);
        for (int i = 0; i < Math.Abs(degrees); i++)
        {
            midi += dir;
            while (!Contains(midi)) midi += dir;
        }
        return midi;
    }

    private static int PitchClass(string name) => ((NoteName.Parse(name + "4") % 12) + 12) % 12;
}
