namespace Scrollfire.Host;

/// <summary>
/// The times of a run's frames, for the figures at its end: the middle one, the 99th percentile,
/// the worst and how many were late. Every time is kept (4 bytes a frame, under 1 MB an hour at 60
/// frames a second), so the percentiles are exact; recording allocates only when the store grows.
/// </summary>
internal sealed class FrameTimes
{
    private float[] ms;

    public FrameTimes(int expected = 4096) => ms = new float[Math.Max(16, expected)];

    public int Count { get; private set; }

    public void Add(double milliseconds)
    {
        if (Count == ms.Length) Array.Resize(ref ms, ms.Length * 2);
        ms[Count++] = (float)milliseconds;
    }

    /// <summary>The time that <paramref name="percent"/> per cent of the frames took at most (the
    /// nearest-rank percentile); 0 with no frames.</summary>
    public double Percentile(double percent)
    {
        if (Count == 0) return 0;
        var sorted = ms.AsSpan(0, Count).ToArray();
        Array.Sort(sorted);
        int rank = (int)Math.Ceiling(percent / 100.0 * Count);
        return sorted[Math.Clamp(rank, 1, Count) - 1];
    }

    public double Max
    {
        get
        {
            float max = 0;
            for (int i = 0; i < Count; i++) max = MathF.Max(max, ms[i]);
            return max;
        }
    }

    public double Mean
    {
        get
        {
            if (Count == 0) return 0;
            double sum = 0;
            for (int i = 0; i < Count; i++) sum += ms[i];
            return sum / Count;
        }
    }

    /// <summary>Frames that took longer than <paramref name="limitMs"/>.</summary>
    public int Over(double limitMs)
    {
        int n = 0;
        for (int i = 0; i < Count; i++) if (ms[i] > limitMs) n++;
        return n;
    }
}
