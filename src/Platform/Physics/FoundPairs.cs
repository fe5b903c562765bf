using System.Numerics;

namespace Scrollfire.Platform.Physics;

/// <summary>
/// The overlapping pairs one step found, as packed numbers: a key of the two registration numbers
/// (lower first, so ascending keys are the delivery order) and, beside it, where the two colliders
/// sit in the step's array. Sorting is a radix sort of the keys squeezed to the bits the numbers
/// use, which is much cheaper than a comparison sort for the thousands of pairs a busy step finds.
/// </summary>
internal sealed class FoundPairs
{
    private const int DigitBits = 8;
    private const int Buckets = 1 << DigitBits;

    private long[] keys = new long[256];
    private long[] places = new long[256];
    private ulong[] order = new ulong[256];
    private ulong[] spare = new ulong[256];
    private readonly int[] counts = new int[Buckets];
    private int highestId;

    public int Count { get; private set; }

    public void Clear()
    {
        Count = 0;
        highestId = 0;
    }

    /// <summary>Adds the pair of the colliders with registration numbers <paramref name="idA"/> and
    /// <paramref name="idB"/>, at places <paramref name="a"/> and <paramref name="b"/>.</summary>
    public void Add(int idA, int a, int idB, int b)
    {
        if (Count == keys.Length) Grow();
        if (idA > idB) { (idA, idB) = (idB, idA); (a, b) = (b, a); }
        keys[Count] = Pack(idA, idB);
        places[Count] = Pack(a, b);
        highestId = Math.Max(highestId, idB);
        Count++;
    }

    /// <summary>Puts the pairs in ascending key order; read them back with <see cref="SortedIndex"/>.</summary>
    public void Sort()
    {
        int bits = 32 - BitOperations.LeadingZeroCount((uint)highestId);
        if (2 * bits > 32)
        {
            // Numbers too large to squeeze beside the index: sort the full keys instead.
            Array.Sort(keys, places, 0, Count);
            for (int i = 0; i < Count; i++) order[i] = (ulong)i;
            return;
        }
        // Each entry is the squeezed key in the high half and the pair's index in the low half.
        for (int i = 0; i < Count; i++)
        {
            ulong squeezed = ((ulong)(keys[i] >> 32) << bits) | (uint)keys[i];
            order[i] = (squeezed << 32) | (uint)i;
        }
        for (int shift = 32; shift < 32 + 2 * bits; shift += DigitBits) RadixPass(shift);
    }

    /// <summary>The index (for <see cref="Key"/> and <see cref="Places"/>) of the pair at sorted place <paramref name="rank"/>.</summary>
    public int SortedIndex(int rank) => (int)(uint)order[rank];

    public long Key(int index) => keys[index];

    /// <summary>The places of the lower and the higher numbered collider of a pair.</summary>
    public (int A, int B) Places(int index) => ((int)(places[index] >> 32), (int)places[index]);

    public static long Pack(int high, int low) => ((long)high << 32) | (uint)low;

    /// <summary>One stable counting pass on the digit at <paramref name="shift"/>.</summary>
    private void RadixPass(int shift)
    {
        Array.Clear(counts);
        for (int i = 0; i < Count; i++) counts[(int)(order[i] >> shift) & (Buckets - 1)]++;
        int sum = 0;
        for (int d = 0; d < Buckets; d++) { int c = counts[d]; counts[d] = sum; sum += c; }
        for (int i = 0; i < Count; i++) spare[counts[(int)(order[i] >> shift) & (Buckets - 1)]++] = order[i];
        (order, spare) = (spare, order);
    }

    private void Grow()
    {
        int size = keys.Length * 2;
        Array.Resize(ref keys, size);
        Array.Resize(ref places, size);
        order = new ulong[size];
        spare = new ulong[size];
    }
}
