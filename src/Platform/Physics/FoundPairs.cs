using System.Numerics;

namespace Scrollfire.Platform.Physics;

/// <summary>
/// The overlapping pairs one step found, as packed numbers: a key of the two registration numbers
/// (lower first, so ascending keys are the delivery order) and, beside it, the two colliders' slots
/// among the world's live colliders and whether either listens for contacts. Everything a pair's
/// delivery needs is here, so listing the pairs does not go back to the shapes. Sorting is a radix sort of the keys squeezed to the bits the numbers
/// use, which is much cheaper than a comparison sort for the thousands of pairs a busy step finds.
/// </summary>
internal sealed class FoundPairs
{
    private const int DigitBits = 8;
    private const int Buckets = 1 << DigitBits;

    private long[] keys = new long[256];
    private long[] places = new long[256];
    private bool[] listens = new bool[256];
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
    /// <paramref name="idB"/>, in slots <paramref name="a"/> and <paramref name="b"/>.</summary>
    public void Add(int idA, int a, int idB, int b, bool eitherListens)
    {
        if (Count == keys.Length) Grow();
        if (idA > idB) { (idA, idB) = (idB, idA); (a, b) = (b, a); }
        keys[Count] = Pack(idA, idB);
        places[Count] = Pack(a, b);
        listens[Count] = eitherListens;
        highestId = Math.Max(highestId, idB);
        Count++;
    }

    /// <summary>Puts the pairs in ascending key order; read them back with <see cref="SortedIndex"/>.</summary>
    public void Sort()
    {
        int bits = 32 - BitOperations.LeadingZeroCount((uint)highestId);
        if (2 * bits > 32)
        {
            // Numbers too large to squeeze beside the index: sort the indices by the full keys
            // instead (both halves of a key are positive, so it orders the same as a ulong).
            for (int i = 0; i < Count; i++) { spare[i] = (ulong)keys[i]; order[i] = (ulong)i; }
            Array.Sort(spare, order, 0, Count);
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

    /// <summary>The index (for <see cref="Key"/>, <see cref="Slots"/> and <see cref="Listens"/>) of the pair at sorted place <paramref name="rank"/>.</summary>
    public int SortedIndex(int rank) => (int)(uint)order[rank];

    public long Key(int index) => keys[index];

    /// <summary>The slots of the lower and the higher numbered collider of a pair.</summary>
    public (int A, int B) Slots(int index) => ((int)(places[index] >> 32), (int)places[index]);

    /// <summary>Whether either collider's object had a contact hook when the step began.</summary>
    public bool Listens(int index) => listens[index];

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
        Array.Resize(ref listens, size);
        order = new ulong[size];
        spare = new ulong[size];
    }
}
