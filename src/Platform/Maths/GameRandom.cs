namespace Scrollfire.Platform.Maths;

/// <summary>The game's random source. Seedable so a run can be replayed exactly.</summary>
public sealed class GameRandom
{
    private Random random;

    public GameRandom(int? seed = null)
    {
        Seed = seed ?? Random.Shared.Next();
        random = new Random(Seed);
    }

    /// <summary>The seed of the stream drawn from now: the one given, or the last reseed.</summary>
    public int Seed { get; private set; }

    public void Reseed(int seed)
    {
        Seed = seed;
        random = new Random(seed);
    }

    /// <summary>An integer in [<paramref name="min"/>, <paramref name="maxExclusive"/>);
    /// <paramref name="min"/> when the range is empty.</summary>
    public int Range(int min, int maxExclusive) => maxExclusive <= min ? min : random.Next(min, maxExclusive);

    /// <summary>A float in [<paramref name="min"/>, <paramref name="max"/>].</summary>
    public float Range(float min, float max) => min + (float)random.NextDouble() * (max - min);
}
