#:project ../src/Content/Content.csproj
#:property Optimize=true
// Measures what .ci/sound-check.sh recorded from the game: which music loop a stretch of the
// recording is, how much of it is that music and how much something else (the effects), and
// whether a loop comes round without a gap or a click. The loops are made here exactly as the game
// makes them, so the recording is compared against the very samples the game played.
//
//   dotnet run .ci/sound-measure.cs -- music REC FROM:TO...
//       for each stretch of REC (in seconds), the loop that best explains it, one line each:
//       "track=<caption> match=<0..1>"; match² is the share of the stretch's power that is that
//       music, so 1 − match² is what the effects add.
//   dotnet run .ci/sound-measure.cs -- start REC
//       the second at which REC first sounds (above -50 dB over 10 ms).
//   dotnet run .ci/sound-measure.cs -- seam REC CAPTION FROM
//       FROM is a moment in REC when CAPTION plays its first time round; finds its loop point in
//       REC and prints "gap=<samples> worst=<0..1>": the samples lost (+) or cut (−) where the
//       loop starts again, and the worst 5 ms of the recording around it that the seamless loop
//       does not explain, as a share of the music's level there.
//   dotnet run .ci/sound-measure.cs -- look PNG QUERY...
//       reads one of the game's screenshots and answers, one line each:
//         bands         the volume sliders' orange bars ("Y X0 X1" each, top to bottom, separated
//                       by commas); found while both are full, so both bars are orange
//         knob:Y:X0:X1  the centre x of a slider's white knob on row Y between X0 and X1, or -1
//         button:X:Y    1 if an orange button covers X,Y and 80 pixels to either side, else 0
//
// REC is raw signed 16-bit little-endian stereo at the game's sample rate (what parec writes).
using System.Globalization;
using System.Numerics;
using Scrollfire.Content.Sound;

var invariant = CultureInfo.InvariantCulture;
if (args.Length < 1) return Usage();
switch (args[0])
{
    case "music" when args.Length >= 3:
    {
        var rec = Recording.Read(args[1]);
        var loops = GameSounds.MusicCaptions.Select(c => (Caption: c, Samples: GameSounds.Music(c)!.ToFloats())).ToList();
        foreach (var stretch in args[2..])
        {
            // Two-second pieces, each placed on its own: a moment the machine kept the sound from
            // the device spoils one piece, not the verdict, which is the pieces' majority and median.
            var ends = stretch.Split(':');
            double from = double.Parse(ends[0], invariant), to = double.Parse(ends[1], invariant);
            var pieces = new List<(string Caption, double Match)>();
            for (double a = from; a + 1.5 <= to; a += 2)
            {
                var span = rec.Span(a, Math.Min(a + 2, to));
                var best = ("none", 0.0);
                foreach (var (caption, samples) in loops)
                {
                    var fit = Matcher.Locate(span, samples);
                    if (fit.Match > best.Item2) best = (caption, fit.Match);
                }
                pieces.Add(best);
            }
            var track = pieces.GroupBy(p => p.Caption).OrderByDescending(g => g.Count()).First();
            var matches = pieces.Select(p => p.Caption == track.Key ? p.Match : 0).Order().ToList();
            double median = matches[matches.Count / 2];
            Console.WriteLine(string.Create(invariant, $"track={track.Key.Replace(' ', '_')} match={median:F3} pieces={string.Join(",", pieces.Select(p => p.Match.ToString("F2", invariant)))}"));
        }
        return 0;
    }
    case "seam" when args.Length == 4:
    {
        var rec = Recording.Read(args[1]);
        var clip = GameSounds.Music(args[2])?.ToFloats();
        if (clip is null) { Console.Error.WriteLine($"no music loop is called '{args[2]}'"); return 2; }
        double from = double.Parse(args[3], invariant);
        var seam = Matcher.Seam(rec, clip, from);
        if (seam is null) { Console.Error.WriteLine("the recording does not reach the loop point, or the music is not in it"); return 1; }
        Console.WriteLine(string.Create(invariant, $"gap={seam.Value.Gap} worst={seam.Value.Worst:F3} at={seam.Value.At:F2}"));
        return 0;
    }
    case "start" when args.Length == 2:
    {
        var rec = Recording.Read(args[1]).Samples;
        const int window = Recording.Rate / 100;
        for (int w = 0; w + window <= rec.Length; w += window)
        {
            double sum = 0;
            for (int i = w; i < w + window; i++) sum += rec[i] * (double)rec[i];
            if (Math.Sqrt(sum / window) > 0.003)
            {
                Console.WriteLine((w / (double)Recording.Rate).ToString("F2", invariant));
                return 0;
            }
        }
        Console.Error.WriteLine("the recording is silent");
        return 1;
    }
    case "look" when args.Length >= 3:
    {
        var shot = Screenshot.Read(args[1]);
        foreach (var query in args[2..]) Console.WriteLine(shot.Answer(query));
        return 0;
    }
    default:
        return Usage();
}

static int Usage()
{
    Console.Error.WriteLine("usage: sound-measure music REC FROM:TO... | start REC | seam REC CAPTION FROM | look PNG QUERY...");
    return 2;
}

/// <summary>A recording, mixed down to mono floats.</summary>
internal sealed class Recording(float[] samples)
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
internal static class Matcher
{
    private const int Template = 16384;

    public readonly record struct Fit(int ClipOffset, double Match, double Gain);

    public readonly record struct SeamFit(int Gap, double Worst, double At);

    /// <summary>The loop position that best explains <paramref name="span"/>: the span is correlated
    /// with the whole loop at once (<see cref="LoopSearch"/>), and the best few places are then
    /// searched sample by sample.</summary>
    public static Fit Locate(float[] span, float[] clip)
    {
        if (span.Length < Template || clip.Length < Template) return default;
        var best = default(Fit);
        foreach (int guess in LoopSearch.Of(clip).Candidates(span))
        {
            var fit = Refine(span, clip, guess, 2 * LoopSearch.Step);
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

    public static void CopyLooped(float[] clip, int offset, Span<float> into)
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

    public static int Wrap(long i, int n) => (int)(((i % n) + n) % n);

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

/// <summary>
/// Where in a loop a stretch of recording may lie, found by correlating the stretch with every place
/// in the loop at once (by FFT), on both taken down to a lower rate. The game's music repeats whole
/// bars, so a loudness-shape search alone often ranks other bars above the right one; a correlation
/// of the waveforms over the whole loop does not.
/// </summary>
internal sealed class LoopSearch
{
    /// <summary>Samples of the recording per sample of the search; the places found are this far apart.</summary>
    public const int Step = 8;

    /// <summary>The longest stretch searched, in seconds.</summary>
    private const double LongestSpan = 4;

    private static readonly Dictionary<float[], LoopSearch> searches = new(ReferenceEqualityComparer.Instance);

    private readonly int length;
    private readonly int size;
    private readonly Complex[] spectrum;
    private readonly double[] energySums;

    private LoopSearch(float[] clip)
    {
        var low = Reduce(clip);
        length = low.Length;
        int longest = (int)(LongestSpan * Recording.Rate / Step);
        size = 1;
        while (size < length + longest) size *= 2;
        spectrum = new Complex[size];
        energySums = new double[length + longest + 1];
        for (int i = 0; i < length + longest; i++)
        {
            double v = low[i % length];
            spectrum[i] = v;
            energySums[i + 1] = energySums[i] + v * v;
        }
        Fft.Transform(spectrum, inverse: false);
    }

    public static LoopSearch Of(float[] clip)
    {
        if (!searches.TryGetValue(clip, out var search)) searches[clip] = search = new LoopSearch(clip);
        return search;
    }

    /// <summary>The best few places (samples into the loop) for the span to start, best first.</summary>
    public IEnumerable<int> Candidates(float[] span, int count = 6)
    {
        var low = Reduce(span);
        int n = Math.Min(low.Length, energySums.Length - 1 - length);
        var product = new Complex[size];
        for (int i = 0; i < n; i++) product[i] = low[i];
        Fft.Transform(product, inverse: false);
        for (int k = 0; k < size; k++) product[k] = spectrum[k] * Complex.Conjugate(product[k]);
        Fft.Transform(product, inverse: true);
        var scores = new double[length];
        for (int o = 0; o < length; o++)
        {
            double energy = energySums[o + n] - energySums[o];
            scores[o] = energy > 0 ? product[o].Real / Math.Sqrt(energy) : 0;
        }
        // The highest places, each with its neighbours set aside so the next is a place of its own.
        var taken = new List<int>(count);
        while (taken.Count < count)
        {
            int best = 0;
            for (int o = 1; o < length; o++) if (scores[o] > scores[best]) best = o;
            if (double.IsNegativeInfinity(scores[best])) break;
            taken.Add(best);
            for (int d = -3; d <= 3; d++) scores[Matcher.Wrap(best + d, length)] = double.NegativeInfinity;
        }
        return taken.Select(o => o * Step);
    }

    /// <summary>Averages of <see cref="Step"/> samples: the sound below a few kHz, at an eighth of the rate.</summary>
    private static float[] Reduce(float[] x)
    {
        var low = new float[x.Length / Step];
        for (int i = 0; i < low.Length; i++)
        {
            float sum = 0;
            for (int j = 0; j < Step; j++) sum += x[i * Step + j];
            low[i] = sum / Step;
        }
        return low;
    }
}

/// <summary>An in-place radix-2 fast Fourier transform; the inverse is left unscaled.</summary>
internal static class Fft
{
    public static void Transform(Complex[] a, bool inverse)
    {
        int n = a.Length;
        for (int i = 1, j = 0; i < n; i++)
        {
            int bit = n >> 1;
            for (; (j & bit) != 0; bit >>= 1) j ^= bit;
            j ^= bit;
            if (i < j) (a[i], a[j]) = (a[j], a[i]);
        }
        for (int len = 2; len <= n; len <<= 1)
        {
            double angle = (inverse ? 2 : -2) * Math.PI / len;
            int half = len / 2;
            var twiddles = new Complex[half];
            for (int k = 0; k < half; k++) twiddles[k] = Complex.FromPolarCoordinates(1, angle * k);
            for (int i = 0; i < n; i += len)
                for (int k = 0; k < half; k++)
                {
                    var u = a[i + k];
                    var v = a[i + k + half] * twiddles[k];
                    a[i + k] = u + v;
                    a[i + k + half] = u - v;
                }
        }
    }
}

/// <summary>An 8-bit RGB or RGBA PNG, decoded, with the few questions the sound check asks of it.</summary>
internal sealed class Screenshot(int width, int height, int channels, byte[] pixels)
{
    public static Screenshot Read(string path)
    {
        var file = File.ReadAllBytes(path);
        int pos = 8, width = 0, height = 0, channels = 0;
        var packed = new MemoryStream();
        while (pos + 8 <= file.Length)
        {
            int length = System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(file.AsSpan(pos));
            string kind = System.Text.Encoding.ASCII.GetString(file, pos + 4, 4);
            var body = file.AsSpan(pos + 8, length);
            if (kind == "IHDR")
            {
                width = System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(body);
                height = System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(body[4..]);
                channels = body[9] switch { 2 => 3, 6 => 4, _ => throw new InvalidDataException("not an 8-bit RGB PNG") };
            }
            else if (kind == "IDAT") packed.Write(body);
            pos += 12 + length;
        }
        packed.Position = 0;
        var raw = new MemoryStream();
        using (var z = new System.IO.Compression.ZLibStream(packed, System.IO.Compression.CompressionMode.Decompress)) z.CopyTo(raw);
        var data = raw.GetBuffer();
        int stride = width * channels;
        var pixels = new byte[stride * height];
        for (int y = 0; y < height; y++)
        {
            byte filter = data[y * (stride + 1)];
            for (int i = 0; i < stride; i++)
            {
                int x = data[y * (stride + 1) + 1 + i];
                int a = i >= channels ? pixels[y * stride + i - channels] : 0;
                int b = y > 0 ? pixels[(y - 1) * stride + i] : 0;
                int c = i >= channels && y > 0 ? pixels[(y - 1) * stride + i - channels] : 0;
                int p = a + b - c, pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
                x += filter switch { 1 => a, 2 => b, 3 => (a + b) >> 1, 4 => pa <= pb && pa <= pc ? a : pb <= pc ? b : c, _ => 0 };
                pixels[y * stride + i] = (byte)x;
            }
        }
        return new Screenshot(width, height, channels, pixels);
    }

    public string Answer(string query)
    {
        var parts = query.Split(':');
        int[] n = parts.Skip(1).Select(int.Parse).ToArray();
        switch (parts[0])
        {
            case "bands":
            {
                // A slider's bar: a band no more than 24 rows high, each row one orange run over 250 wide.
                var bands = new List<string>();
                for (int y = 0; y < height;)
                {
                    if (Longest(y, Orange, 0, width - 1).Length <= 250) { y++; continue; }
                    int z = y;
                    while (z + 1 < height && Longest(z + 1, Orange, 0, width - 1).Length > 250) z++;
                    if (z - y < 24)
                    {
                        var mid = Longest((y + z) / 2, Orange, 0, width - 1);
                        bands.Add($"{(y + z) / 2} {mid.From} {mid.To}");
                    }
                    y = z + 1;
                }
                return string.Join(",", bands);
            }
            case "knob":
            {
                var run = Longest(n[0], (x, y) => Math.Min(Math.Min(At(x, y, 0), At(x, y, 1)), At(x, y, 2)) > 230, Math.Max(0, n[1] - 40), Math.Min(width - 1, n[2] + 40));
                return (run.Length >= 15 ? (run.From + run.To) / 2 : -1).ToString(CultureInfo.InvariantCulture);
            }
            case "button":
                return new[] { -80, 0, 80 }.All(d => Orange(n[0] + d, n[1])) ? "1" : "0";
            default:
                throw new ArgumentException($"no such question: {query}");
        }
    }

    private int At(int x, int y, int channel) => pixels[(y * width + x) * channels + channel];

    private bool Orange(int x, int y) => At(x, y, 0) > 200 && At(x, y, 1) is > 120 and < 200 && At(x, y, 2) < 90;

    private (int Length, int From, int To) Longest(int y, Func<int, int, bool> test, int x0, int x1)
    {
        (int Length, int From, int To) best = (0, -1, -1);
        int start = -1;
        for (int x = x0; x <= x1 + 1; x++)
        {
            bool hit = x <= x1 && test(x, y);
            if (hit && start < 0) start = x;
            if (!hit && start >= 0)
            {
                if (x - start > best.Length) best = (x - start, start, x - 1);
                start = -1;
            }
        }
        return best;
    }
}
