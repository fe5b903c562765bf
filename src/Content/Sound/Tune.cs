namespace Scrollfire.Content.Sound;

/// <summary>
/// Writes a song's melody the way a tune is built: each section has a two-bar motif (a rhythm and
/// a contour of scale steps) that is stated, answered with its ending turned round, stated again
/// and closed by a cadence that comes to rest on a chord tone. Notes on the strong beats land on the
/// bar's chord, so the tune follows the harmony; a section that comes back brings its motif back.
/// The same seed writes the same tune.
/// </summary>
public sealed class Tune
{
    private static readonly (int Step, float Weight)[] Moves =
        [(-1, 3f), (1, 3f), (-2, 1.6f), (2, 1.6f), (0, 0.8f), (3, 0.6f), (-3, 0.6f), (4, 0.35f), (-4, 0.35f)];

    private const string CadenceBar = "x - - - - - - - - - - - . . . .";

    private readonly Scale scale;
    private readonly int low, high;
    private readonly Random random;
    private readonly string[] rhythms;
    private readonly Dictionary<char, (string[] Rhythm, int[] Contour)> motifs = new();

    /// <param name="scale">The key.</param>
    /// <param name="low">Lowest MIDI note.</param>
    /// <param name="high">Highest MIDI note.</param>
    /// <param name="seed">Chooses the motifs.</param>
    /// <param name="rhythms">Bars of rhythm to build motifs from: "x" starts a note, "-" holds, "." rests.</param>
    public Tune(Scale scale, int low, int high, int seed, params string[] rhythms)
    {
        this.scale = scale;
        this.low = low;
        this.high = high;
        this.rhythms = rhythms;
        random = new Random(seed);
    }

    /// <summary>The melody, one bar string per bar of the song; null where <paramref name="plays"/> says rest.</summary>
    public string?[] Write(IReadOnlyList<Bar> bars, Func<Bar, bool> plays)
    {
        var result = new string?[bars.Count];
        int previous = (low + high) / 2;
        for (int i = 0; i < bars.Count; i++)
        {
            var bar = bars[i];
            if (!plays(bar)) continue;
            var (rhythm, contour) = MotifOf(bar.Section);
            int pair = bar.InSection / 2;
            bool second = bar.InSection % 2 == 1;
            bool cadence = bar.LastOfSection && (bar.SectionLength % 2 == 1 || second);
            string pattern = cadence ? CadenceBar : rhythm[second ? 1 : 0];
            bool answer = pair % 2 == 1;
            int offset = second ? Onsets(rhythm[0]) : 0;
            if (!second) previous = bar.Chord.Nearest(Centre(previous));
            result[i] = Render(pattern, bar, contour, offset, answer, cadence, ref previous, restart: !second);
        }
        return result;
    }

    private int Centre(int previous) => (previous + (low + high) / 2) / 2;

    private string Render(string pattern, Bar bar, int[] contour, int offset, bool answer, bool cadence, ref int previous, bool restart)
    {
        var tokens = pattern.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        var output = new string[tokens.Length];
        int onset = 0;
        int count = Onsets(pattern);
        for (int s = 0; s < tokens.Length; s++)
        {
            if (tokens[s] != "x") { output[s] = tokens[s]; continue; }
            int note;
            if (restart && onset == 0) note = previous;
            else
            {
                int k = offset + onset;
                int move = contour[k % contour.Length];
                if (answer && k >= contour.Length - 3) move = -move;
                note = scale.Walk(previous, move);
            }
            bool strong = s % 8 == 0;
            if (strong || (cadence && onset == count - 1)) note = cadence ? NearestRoot(bar.Chord, note) : bar.Chord.Nearest(note);
            while (note > high) note = scale.Walk(note, -7);
            while (note < low) note = scale.Walk(note, 7);
            output[s] = Patterns.Name(note);
            previous = note;
            onset++;
        }
        return string.Join(" ", output);
    }

    private static int NearestRoot(Chord chord, int note)
    {
        int best = chord.RootIn(-1);
        while (best + 12 <= note + 6) best += 12;
        return best;
    }

    private (string[] Rhythm, int[] Contour) MotifOf(char section)
    {
        if (motifs.TryGetValue(section, out var motif)) return motif;
        var rhythm = new[] { rhythms[random.Next(rhythms.Length)], rhythms[random.Next(rhythms.Length)] };
        var contour = new int[Onsets(rhythm[0]) + Onsets(rhythm[1])];
        for (int i = 0; i < contour.Length; i++) contour[i] = PickMove();
        motif = (rhythm, contour);
        motifs[section] = motif;
        return motif;
    }

    private int PickMove()
    {
        float total = Moves.Sum(m => m.Weight);
        float r = (float)random.NextDouble() * total;
        foreach (var (step, weight) in Moves)
        {
            if (r < weight) return step;
            r -= weight;
        }
        return 1;
    }

    private static int Onsets(string pattern) => pattern.Split(' ', StringSplitOptions.RemoveEmptyEntries).Count(t => t == "x");
}
