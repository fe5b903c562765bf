namespace Scrollfire.Platform.Maths;

/// <summary>The game's random source. Seedable so a run can be replayed exactly.</summary>
public sealed class GameRandom
{
    private Random random;

    public GameRandom(int? seed = null) => random = seed is int s ? new Random(s) : new Random();

    public void Reseed(int seed) => random = new Random(seed);

    /// <summary>An integer in [<paramref name="min"/>, <paramref name="maxExclusive"/>);
    /// <paramref name="min"/> when the range is empty.</summary>
    public int Range(int min, int maxExclusive) => maxExclusive <= min ? min : random.Next(min, maxExclusive);

    /// <summary>A float in [<paramref name="min"/>, <paramref name="max"/>].</summary>
    public float Range(float min, float max) => min + (float)random.NextDouble() * (max - min);
}
