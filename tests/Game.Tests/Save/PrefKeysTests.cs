/*
 * Checks the table of preference keys: names are unique, a slot number leads to that slot's own
 * keys, and typed reads and writes reach the store under the expected names. NameOf turns the
 * three key types into plain names for the first two checks, while the last goes through a fresh
 * in-memory store.
 */
using Scrollfire.Game.Save;
using Scrollfire.Platform.Services;

namespace Scrollfire.Game.Tests.Save;

public class PrefKeysTests
{
    private static string NameOf(object key) => key switch
    {
        IntKey k => k.Name,
        FloatKey k => k.Name,
        StringKey k => k.Name,
        _ => throw new ArgumentException("not a key", nameof(key)),
    };

    [Fact]
    public void Every_key_is_defined_once()
    {
        var names = PrefKeys.All.Select(NameOf).ToList();
        Assert.Equal(names.Count, names.Distinct(StringComparer.Ordinal).Count());
        // 19 keys outside the slots plus 6 for each of 3 slots makes 37; adding or dropping a key
        // means changing this sum.
        Assert.Equal(19 + 3 * 6, names.Count);
    }

    [Theory]
    [InlineData(1, "01")]
    [InlineData(2, "02")]
    [InlineData(3, "03")]
    public void A_slot_number_finds_its_own_keys(int slot, string suffix)
    {
        var keys = PrefKeys.ForSlot(slot)!;
        Assert.Equal(slot, keys.Slot);
        // The sequences are compared position by position, so names and keys must be listed in the
        // same order; slot 2 starts with "Save02".
        Assert.Equal(
            new[] { "Save", "Score", "Porcentagem", "Level", "Difficuldade", "Difficulty" }.Select(n => n + suffix),
            new object[] { keys.Save, keys.Score, keys.Porcentagem, keys.Level, keys.Difficuldade, keys.Difficulty }.Select(NameOf));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(4)]
    [InlineData(-1)]
    public void There_is_no_slot_outside_1_to_3(int slot) => Assert.Null(PrefKeys.ForSlot(slot));

    [Fact]
    public void Absent_keys_read_as_the_defaults_and_writes_keep_their_type()
    {
        var store = new MemoryPreferenceStore();
        Assert.Equal(0, PrefKeys.Rubi.Read(store));
        Assert.Equal(0f, PrefKeys.Slot02.Porcentagem.Read(store));
        Assert.Equal("", PrefKeys.Slot03.Difficulty.Read(store));

        PrefKeys.Slot02.Porcentagem.Write(store, 0.34f);
        PrefKeys.Slot03.Difficulty.Write(store, "Hard");
        PrefKeys.CompreiFor(6)!.Write(store, 1);
        // Asking by literal name and type checks the kind of entry as well as its spelling.
        Assert.True(store.HasFloat("Porcentagem02"));
        Assert.Equal(0.34f, PrefKeys.Slot02.Porcentagem.Read(store));
        Assert.Equal("Hard", store.GetString("Difficulty03"));
        Assert.Equal(1, store.GetInt("comprei6"));
        Assert.Null(PrefKeys.CompreiFor(7));
    }
}
