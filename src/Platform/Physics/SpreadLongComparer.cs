namespace Scrollfire.Platform.Physics;

/// <summary>
/// Hashes packed pairs of 32-bit numbers (grid cells). The default hash of a long folds its
/// halves together with an exclusive or, so every pair with equal lo ^ hi collides: thousands of
/// pairs of nearby numbers pile into a few buckets. Multiplying by a large odd constant spreads
/// both halves over the whole hash.
/// </summary>
internal sealed class SpreadLongComparer : IEqualityComparer<long>
{
    public static readonly SpreadLongComparer Instance = new();

    public bool Equals(long x, long y) => x == y;

    public int GetHashCode(long key) => (int)((ulong)key * 0x9E3779B97F4A7C15UL >> 32);
}
