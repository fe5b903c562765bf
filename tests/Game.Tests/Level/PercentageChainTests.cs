/*
 * Checks how completing a level moves a slot's stored percentage P and level number L forward.
 * Slot prepares slot 1, selects it with Load01 and returns a FinalLevel marker, on which the
 * theory calls porcentagemsalva twice: once for the step itself and once to show that a repeat
 * adds nothing. The last test covers the two ways of having no slot, where nothing may be written.
 */
using Scrollfire.Game.Level;
using Scrollfire.Game.Save;
using Scrollfire.Game.Tests.Fixtures;

namespace Scrollfire.Game.Tests.Level;

public class PercentageChainTests
{
    /// <summary>Level 3's share of the completion in these tests (no operation fixes it).</summary>
    private const float Level3Share = 0.32f;

    /// <summary>A level's finish marker on slot 1 holding <paramref name="p"/> and <paramref name="l"/>.</summary>
    private static (MenuStage s, FinalLevel marker) Slot(float p, int l, int level, float share)
    {
        var s = new MenuStage();
        // The values are stored before Load01 selects the slot, so that loading finds them.
        PrefKeys.Slot01.Porcentagem.Write(s.Prefs, p);
        PrefKeys.Slot01.Level.Write(s.Prefs, l);
        PrefKeys.Slot01.Score.Write(s.Prefs, 1000);
        s.Add(new LoadManagement()).Load01();
        var marker = s.Add(new FinalLevel { level = level, porcentagemJogo = share });
        s.Run();
        return (s, marker);
    }

    /// <summary>
    /// Level 1 gives 0.34 and L 2, and level 2 gives 0.68 and L 3 even on an empty slot. Level 3
    /// adds its share on top of 0.68, making 1, while L stays 3. On an empty slot it stores its
    /// share and L 4, and on 0.34 with L 2 it changes nothing. Replaying a level already counted
    /// leaves both values alone.
    /// </summary>
    public static TheoryData<string, float, int, int, float, float, int> Chain => new()
    {
        // what, stored P and L before, the level's `level` and share, P and L after
        { "level 1 on an empty slot", 0f, 0, 2, 0.34f, 0.34f, 2 },
        { "level 2 after level 1", 0.34f, 2, 3, 0.34f, 0.68f, 3 },
        { "level 3 after level 2", 0.68f, 3, 4, Level3Share, 0.68f + Level3Share, 3 },
        { "level 2 first, on an empty slot", 0f, 0, 3, 0.34f, 0.68f, 3 },
        { "level 3 first, on an empty slot", 0f, 0, 4, Level3Share, Level3Share, 4 },
        { "level 1 again", 0.34f, 2, 2, 0.34f, 0.34f, 2 },
        { "level 1 again after level 2", 0.68f, 3, 2, 0.34f, 0.68f, 3 },
        { "level 2 again", 0.68f, 3, 3, 0.34f, 0.68f, 3 },
        { "level 3 again", 0.68f + Level3Share, 3, 4, Level3Share, 0.68f + Level3Share, 3 },
        { "level 3 with level 2 never saved", 0.34f, 2, 4, Level3Share, 0.34f, 2 },
    };

    [Theory]
    [MemberData(nameof(Chain))]
    public void A_completion_advances_the_slot_along_the_chain_and_a_second_save_changes_nothing(
        string what, float before, int levelBefore, int level, float share, float after, int levelAfter)
    {
        var (s, marker) = Slot(before, levelBefore, level, share);

        marker.porcentagemsalva();
        // Assert.True is used for its message, which names the row; the float comparison is still
        // exact.
        Assert.True(after == PrefKeys.Slot01.Porcentagem.Read(s.Prefs), $"{what}: P");
        Assert.True(levelAfter == PrefKeys.Slot01.Level.Read(s.Prefs), $"{what}: L");

        marker.porcentagemsalva();
        Assert.Equal(after, PrefKeys.Slot01.Porcentagem.Read(s.Prefs));
        Assert.Equal(levelAfter, PrefKeys.Slot01.Level.Read(s.Prefs));
    }

    [Fact]
    public void With_no_carrier_or_no_slot_selected_nothing_is_saved()
    {
        // The first stage has no LoadManagement at all; the second has one on which no slot was
        // loaded.
        var s = new MenuStage();
        var marker = s.Add(new FinalLevel { level = 2, porcentagemJogo = 0.34f });
        s.Run();
        marker.SaveLevel();

        var s2 = new MenuStage();
        s2.Add(new LoadManagement());
        var unselected = s2.Add(new FinalLevel { level = 2, porcentagemJogo = 0.34f });
        s2.Run();
        unselected.pontuacaosalva();
        unselected.porcentagemsalva();

        foreach (var stage in new[] { s, s2 })
        {
            foreach (var slot in new[] { PrefKeys.Slot01, PrefKeys.Slot02, PrefKeys.Slot03 })
                Assert.False(stage.Prefs.HasInt(slot.Score.Name) || stage.Prefs.HasInt(slot.Level.Name) || stage.Prefs.HasFloat(slot.Porcentagem.Name));
            Assert.Equal(0, stage.Log.ErrorCount);
        }
    }
}
