namespace Scrollfire.Content.Sound;

/// <summary>One bar of a song: its chord and where it stands in its section.</summary>
public sealed record Bar(int Index, Chord Chord, char Section, int InSection, int SectionLength)
{
    public bool FirstOfSection => InSection == 0;
    public bool LastOfSection => InSection == SectionLength - 1;
}

/// <summary>
/// A song laid out in sections of bars, one chord a bar, on top of the step sequencer: each part
/// says what it plays in a bar (sixteen steps in the sequencer's notation) or null for a bar of rest.
/// The sections run in order and the last one leads back round to the first, so the song is one loop.
/// </summary>
public sealed class Song
{
    public const int StepsPerBar = 16;

    private static readonly string RestBar = string.Join(" ", Enumerable.Repeat(".", StepsPerBar));

    private readonly StepSequencer sequencer;

    /// <param name="bpm">Beats a minute.</param>
    /// <param name="sections">Each a letter and its chords, one a bar, separated by spaces ("A", "Am F C G").</param>
    public Song(float bpm, params (char Section, string Chords)[] sections)
    {
        var bars = new List<Bar>();
        foreach (var (section, chords) in sections)
        {
            var symbols = chords.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            for (int i = 0; i < symbols.Length; i++)
                bars.Add(new Bar(bars.Count, Chord.Parse(symbols[i]), section, i, symbols.Length));
        }
        Bars = bars;
        sequencer = new StepSequencer(bpm, bars.Count * StepsPerBar);
    }

    public IReadOnlyList<Bar> Bars { get; }

    /// <summary>Length of the loop in seconds.</summary>
    public float Seconds => sequencer.LoopSeconds;

    /// <summary>Adds a part: what it plays in each bar, or null to rest.</summary>
    public Song Part(Func<Bar, string?> play, Func<float, float, Tone> instrument, int transpose = 0)
    {
        sequencer.Track(string.Join(" ", Bars.Select(b => play(b) ?? RestBar)), instrument, transpose);
        return this;
    }

    /// <summary>Every song's loudness at most: the music of the menus and levels sits at one level.</summary>
    public const float MusicLoudness = 0.19f;

    /// <summary>The mixed loop, levelled to <paramref name="peak"/> and no louder than <see cref="MusicLoudness"/>.</summary>
    public MixBuffer Finish(float peak) => sequencer.Finish(peak).NoLouderThan(MusicLoudness);
}
