namespace Scrollfire.Content.Art;

/// <summary>Smooth value noise from a fixed seed, optionally repeating across x so textures tile.</summary>
public sealed class ValueNoise
{
    private readonly int seed;
    private readonly int periodX;

    /// <param name="seed">Fixes the pattern.</param>
    /// <param name="periodX">Lattice cells after which the noise repeats across x; 0 for no repeat.</param>
    public ValueNoise(int seed, int periodX = 0)
    {
        this.seed = seed;
        this.periodX = periodX;
    }

    /// <summary>Noise 0..1 at lattice position (x, y).</summary>
    public float Sample(float x, float y) => Sample(x, y, periodX);

    private float Sample(float x, float y, int period)
    {
        int ix = (int)MathF.Floor(x), iy = (int)MathF.Floor(y);
        float fx = x - ix, fy = y - iy;
        float ux = fx * fx * (3f - 2f * fx), uy = fy * fy * (3f - 2f * fy);
        float a = Lattice(ix, iy, period), b = Lattice(ix + 1, iy, period), c = Lattice(ix, iy + 1, period), d = Lattice(ix + 1, iy + 1, period);
        return a + (b - a) * ux + (c - a) * uy + (a - b - c + d) * ux * uy;
    }

    /// <summary>Several octaves summed, 0..1; each octave has twice the detail and half the weight.</summary>
    public float Fractal(float x, float y, int octaves)
    {
        float sum = 0f, weight = 0.5f, total = 0f;
        int scale = 1;
        for (int i = 0; i < octaves; i++)
        {
            // Each octave's lattice is finer, so its repeat spans proportionally more cells.
            sum += Sample(x * scale, y * scale, periodX * scale) * weight;
            total += weight;
            weight *= 0.5f;
            scale *= 2;
        }
        return sum / total;
    }

    /// <summary>A fixed pseudo-random value 0..1 for a whole-number pair, repeating across x every
    /// <paramref name="period"/> cells (0 for no repeat).</summary>
    private float Lattice(int x, int y, int period)
    {
        if (period > 0) x = ((x % period) + period) % period;
        uint h = (uint)(x * 374761393 + y * 668265263 + seed * 1442695041);
        h = (h ^ (h >> 13)) * 1274126177u;
        h ^= h >> 16;
        return (h & 0xFFFFFF) / (float)0xFFFFFF;
    }
}
