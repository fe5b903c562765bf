/*
 * Fills a FoundPairs with random pairs, sorts it, and checks that reading by rank gives ascending
 * keys, each still with its own slots and listening flag.
 */
using Scrollfire.Platform.Physics;

namespace Scrollfire.Platform.Tests.Physics;

public class FoundPairsTests
{
    [Theory]
    [InlineData(3000)]       // numbers small enough to squeeze into the radix sort
    [InlineData(5_000_000)]  // too large: the keys are sorted whole
    public void Pairs_come_back_in_ascending_key_order_with_their_slots_and_listening_flag(int highestId)
    {
        // The fixed seed draws the same pairs on every run.
        var random = new Random(highestId);
        var found = new FoundPairs();
        var added = new List<(long Key, int SlotA, int SlotB, bool Listens)>();
        for (int n = 0; n < 2000; n++)
        {
            int a = random.Next(1, highestId), b = random.Next(1, highestId);
            if (a == b) continue;
            bool listens = random.Next(2) == 0;
            // Slots follow the registration numbers here, so they can be checked against the key.
            found.Add(a, a + 7, b, b + 7, listens);
            // The expected entry puts the smaller number first, whichever way round it was added:
            // 9 and 4 give the key of (4, 9) with slots 11 and 16.
            added.Add((FoundPairs.Pack(Math.Min(a, b), Math.Max(a, b)), Math.Min(a, b) + 7, Math.Max(a, b) + 7, listens));
        }

        found.Sort();

        var sorted = Enumerable.Range(0, found.Count).Select(rank => found.SortedIndex(rank)).ToList();
        var keys = sorted.Select(found.Key).ToList();
        Assert.Equal(keys.Order(), keys);
        Assert.Equal(added.Select(p => p.Key).Order(), keys);
        foreach (int i in sorted)
        {
            var (slotA, slotB) = found.Slots(i);
            long key = found.Key(i);
            // The key holds the smaller number in its upper 32 bits and the larger in its lower
            // 32.
            Assert.Equal((int)(key >> 32) + 7, slotA);
            Assert.Equal((int)key + 7, slotB);
            // A pair can be drawn twice with different flags, so a match with either entry will
            // do.
            Assert.Contains(added, p => p.Key == key && p.Listens == found.Listens(i));
        }
    }
}
