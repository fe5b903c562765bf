#:project ../src/Content/Content.csproj
// Measures what .ci/sound-check.sh recorded from the game: which music loop a stretch of the
// recording is, how much of it is that music and how much something else (the effects), and
// whether a loop comes round without a gap or a click. The loops are made here exactly as the game
// makes them, so the recording is compared against the very samples the game played.
//
//   dotnet run .ci/sound-measure.cs -- music REC FROM TO
//       the loop that best explains REC between FROM and TO seconds:
//       "track=<caption> match=<0..1> rms=<dB>"; match² is the share of the stretch's power that
//       is that music, so 1 − match² is what the effects add.
//   dotnet run .ci/sound-measure.cs -- seam REC CAPTION FROM
//       FROM is a moment in REC when CAPTION plays its first time round; finds its loop point in
//       REC and prints "gap=<samples> worst=<0..1>": the samples lost (+) or cut (−) where the
//       loop starts again, and the worst 5 ms of the recording around it that the seamless loop
//       does not explain, as a share of the music's level there.
//
// REC is raw signed 16-bit little-endian stereo at the game's sample rate (what parec writes).
using System.Globalization;
using System.Numerics;
using Scrollfire.Content.Sound;

var invariant = CultureInfo.InvariantCulture;
if (args.Length < 1) return Usage();
switch (args[0])
{
    case "music" when args.Length == 4:
    {
        var rec = Recording.Read(args[1]);
        var span = rec.Span(double.Parse(args[2], invariant), double.Parse(args[3], invariant));
        string best = "none";
        double bestMatch = 0;
        foreach (var caption in GameSounds.MusicCaptions)
        {
            var fit = Matcher.Locate(span, GameSounds.Music(caption)!.Samples);
            if (fit.Match > bestMatch) (best, bestMatch) = (caption, fit.Match);
        }
        Console.WriteLine(string.Create(invariant, $"track={best.Replace(' ', '_')} match={bestMatch:F3} rms={Decibels(Rms(span)):F1}"));
        return 0;
    }
    case "seam" when args.Length == 4:
    {
        var rec = Recording.Read(args[1]);
        var clip = GameSounds.Music(args[2])?.Samples;
        if (clip is null) { Console.Error.WriteLine($"no music loop is called '{args[2]}'"); return 2; }
        double from = double.Parse(args[3], invariant);
        var seam = Matcher.Seam(rec, clip, from);
        if (seam is null) { Console.Error.WriteLine("the recording does not reach the loop point, or the music is not in it"); return 1; }
        Console.WriteLine(string.Create(invariant, $"gap={seam.Value.Gap} worst={seam.Value.Worst:F3} at={seam.Value.At:F2}"));
        return 0;
    }
    default:
        return Usage();
}

static int Usage()
{
    Console.Error.WriteLine("usage: sound-measure music REC FROM TO | seam REC CAPTION FROM");
    return 2;
}

static double Rms(ReadOnlySpan<float> x)
{
    double sum = 0;
    foreach (float v in x) sum += v * (double)v;
    return x.Length == 0 ? 0 : Math.Sqrt(sum / x.Length);
}

static double Decibels(double level) => level <= 1e-9 ? -180 : 20 * Math.Log10(level);

/// <summary>A recording, mixed down to mono floats.</summary>
sealed class Recording(float[] samples)
{
    public const int Rate = Synth.SampleRate;

    public float[] Samples { get; } = samples;

    public static Recording Read(string path)
    {
        var bytes = File.ReadAllBytes(path);
        var mono = new float[bytes.Length / 4];
        for (int i = 0; i < mono.Length; i++)
        {
            int left = (short)(bytes[4 * i] | bytes[4 * i + 1] << 8);
            int right = (short)(bytes[4 * i + 2] | bytes[4 * i + 3] << 8);
            mono[i] = (left + right) / 65536f;
        }
        return new Recording(mono);
    }

    public float[] Span(double from, double to)
    {
        int a = Math.Clamp((int)(from * Rate), 0, Samples.Length);
        int b = Math.Clamp((int)(to * Rate), a, Samples.Length);
        return Samples[a..b];
    }
}

/// <summary>Finds where in a loop a stretch of recording is, and how well the loop explains it.</summary>
static class Matcher
{
    /// <summary>Samples per step of the coarse search over loudness envelopes (10 ms).</summary>
    private const int Hop = Recording.Rate / 100;

    private const int Template = 8192;

    public readonly record struct Fit(int ClipOffset, double Match, double Gain);

    public readonly record struct SeamFit(int Gap, double Worst, double At);

    /// <summary>The loop position that best explains <paramref name="span"/>, searched coarsely over
    /// loudness envelopes and then sample by sample near the best few candidates.</summary>
    public static Fit Locate(float[] span, float[] clip)
    {
        if (span.Length < Template + Hop || clip.Length < Template) return default;
        var spanEnvelope = Envelope(span);
        var clipEnvelope = Envelope(clip);
        int n = clipEnvelope.Length;
        var scores = new List<(double Score, int Offset)>(n);
        for (int o = 0; o < n; o++)
        {
            double dot = 0, aa = 0, bb = 0;
            for (int i = 0; i < spanEnvelope.Length; i++)
            {
                double a = spanEnvelope[i], b = clipEnvelope[(o + i) % n];
                dot += a * b; aa += a * a; bb += b * b;
            }
            scores.Add((aa > 0 && bb > 0 ? dot / Math.Sqrt(aa * bb) : 0, o));
        }
        scores.Sort((x, y) => y.Score.CompareTo(x.Score));
        var best = default(Fit);
        var tried = new List<int>();
        foreach (var (_, offset) in scores)
        {
            if (tried.Count == 6) break;
            if (tried.Any(t => Math.Abs(t - offset) < 5)) continue;
            tried.Add(offset);
            var fit = Refine(span, clip, offset * Hop, 2 * Hop);
            if (fit.Match > best.Match) best = fit;
        }
        return best;
    }

    /// <summary>Searches clip offsets within <paramref name="reach"/> of <paramref name="guess"/>
    /// for the one where the clip, repeated, matches the whole span best.</summary>
    public static Fit Refine(float[] span, float[] clip, int guess, int reach)
    {
        // A template from the middle of the span places it; the whole span is then scored.
        int start = Math.Max(0, span.Length / 2 - Template / 2);
        var template = span.AsSpan(start, Math.Min(Template, span.Length - start));
        int bestOffset = guess;
        double bestScore = double.NegativeInfinity;
        var window = new float[template.Length];
        for (int d = -reach; d <= reach; d++)
        {
            int offset = Wrap(guess + d, clip.Length);
            CopyLooped(clip, Wrap(offset + start, clip.Length), window);
            double score = Dot(template, window) / Math.Sqrt(Math.Max(Dot(window, window), 1e-12));
            if (score > bestScore) (bestScore, bestOffset) = (score, offset);
        }
        return Score(span, clip, bestOffset);
    }

    /// <summary>How well the clip, started at <paramref name="offset"/> and repeated, explains the span.</summary>
    public static Fit Score(float[] span, float[] clip, int offset)
    {
        var model = new float[span.Length];
        CopyLooped(clip, offset, model);
        double rm = Dot(span, model), rr = Dot(span, span), mm = Dot(model, model);
        if (rr <= 0 || mm <= 0) return new Fit(offset, 0, 0);
        return new Fit(offset, Math.Max(0, rm / Math.Sqrt(rr * mm)), rm / mm);
    }

    /// <summary>Finds the first loop point after <paramref name="from"/> seconds and measures how the
    /// recording runs through it; null when the music cannot be placed or the recording ends too soon.</summary>
    public static SeamFit? Seam(Recording rec, float[] clip, double from)
    {
        int rate = Recording.Rate, length = clip.Length;
        var first = Locate(rec.Span(from, from + 3), clip);
        if (first.Match < 0.8) return null;
        // Where the loop's first sample would lie in the recording, had this stretch been its first time round.
        long start = (long)(from * rate) - first.ClipOffset;
        long seam = start + length;
        if (seam + 2 * rate > rec.Samples.Length) return null;

        var before = Refine(rec.Samples[(int)(seam - 3 * rate / 2)..(int)(seam - rate / 5)], clip, length - 3 * rate / 2, rate / 20);
        var after = Refine(rec.Samples[(int)(seam + rate / 5)..(int)(seam + 3 * rate / 2)], clip, rate / 5, rate / 4);
        int driftBefore = Wrap(before.ClipOffset - (length - 3 * rate / 2) + length / 2, length) - length / 2;
        int driftAfter = Wrap(after.ClipOffset - rate / 5 + length / 2, length) - length / 2;
        int gap = driftBefore - driftAfter;

        // The seamless loop, placed by the stretch before the seam and carried on through it.
        int a = (int)(seam - rate / 5) , b = (int)(seam + rate / 5);
        var model = new float[b - a];
        CopyLooped(clip, Wrap(length - rate / 5 + driftBefore, length), model);
        double gain = before.Gain;
        var real = rec.Samples.AsSpan(a, b - a);
        double level = 0;
        for (int i = 0; i < model.Length; i++) level += gain * model[i] * gain * model[i];
        level = Math.Sqrt(level / model.Length);
        int window = rate / 200;
        double worst = 0;
        double worstAt = 0;
        for (int w = 0; w + window <= model.Length; w += window / 2)
        {
            double err = 0;
            for (int i = w; i < w + window; i++) { double e = real[i] - gain * model[i]; err += e * e; }
            double share = Math.Sqrt(err / window) / Math.Max(level, 1e-9);
            if (share > worst) (worst, worstAt) = (share, (a + w) / (double)rate);
        }
        return new SeamFit(gap, worst, worstAt);
    }

    private static float[] Envelope(float[] x)
    {
        var e = new float[x.Length / Hop];
        for (int i = 0; i < e.Length; i++)
        {
            double sum = 0;
            for (int j = i * Hop; j < (i + 1) * Hop; j++) sum += x[j] * (double)x[j];
            e[i] = (float)Math.Sqrt(sum / Hop);
        }
        // Loudness changes, not loudness, so a steady bed of effects does not hide the beat.
        var change = new float[e.Length];
        for (int i = 1; i < e.Length; i++) change[i] = Math.Max(0, e[i] - e[i - 1]);
        return change;
    }

    private static void CopyLooped(float[] clip, int offset, Span<float> into)
    {
        int at = Wrap(offset, clip.Length);
        for (int i = 0; i < into.Length;)
        {
            int n = Math.Min(into.Length - i, clip.Length - at);
            clip.AsSpan(at, n).CopyTo(into[i..]);
            i += n;
            at = 0;
        }
    }

    private static int Wrap(long i, int n) => (int)(((i % n) + n) % n);

    private static double Dot(ReadOnlySpan<float> a, ReadOnlySpan<float> b)
    {
        int n = Math.Min(a.Length, b.Length), i = 0;
        var acc = Vector<float>.Zero;
        int width = Vector<float>.Count;
        for (; i + width <= n; i += width) acc += new Vector<float>(a.Slice(i, width)) * new Vector<float>(b.Slice(i, width));
        double sum = Vector.Sum(acc);
        for (; i < n; i++) sum += a[i] * b[i];
        return sum;
    }
}
