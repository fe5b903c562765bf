/*
 * Tests the save-slot screen against an in-memory preference store. Each test writes slot keys
 * first, then builds Slots, which wires a SaveManager to labels and objects on a menu stage and
 * runs it so that the screen picks up the stored values. The tests then press the screen's methods
 * and compare three things: the stored keys, the label texts and which of a slot's two views is
 * active. Views change only once the stage runs again, so a test that checks them after a press
 * must run it first.
 */
using Scrollfire.Game.Save;
using Scrollfire.Game.Tests.Fixtures;
using Scrollfire.Platform.Objects;
using Scrollfire.Platform.Services;
using Scrollfire.Platform.Ui;

namespace Scrollfire.Game.Tests.Save;

public class SaveSlotTests
{
    /// <summary>
    /// Takes the store from the caller, so a test can fill it before the screen reads it and
    /// inspect it afterwards.
    /// </summary>
    private sealed class Slots
    {
        public readonly MenuStage Stage;
        public readonly SaveManager Screen;

        public Slots(MemoryPreferenceStore prefs)
        {
            Stage = new MenuStage(prefs);
            var s = Stage;
            Screen = s.Add(new SaveManager
            {
                Scoresalvo01 = s.Label("Score1"), Scoresalvo02 = s.Label("Score2"), Scoresalvo03 = s.Label("Score3"),
                PorcentagemSalva01 = s.Label("Pct1"), PorcentagemSalva02 = s.Label("Pct2"), PorcentagemSalva03 = s.Label("Pct3"),
                SlotSave01 = s.Object("Save1"), SlotEmpty01 = s.Object("Empty1"),
                SlotSave02 = s.Object("Save2"), SlotEmpty02 = s.Object("Empty2"),
                SlotSave03 = s.Object("Save3"), SlotEmpty03 = s.Object("Empty3"),
            });
            // Without this run the labels and fields would be read before the screen's own hooks
            // had filled them.
            s.Run();
        }

        /// <summary>
        /// Gathers one slot's view parts by number, so tests can loop over slots; any number other
        /// than 1 or 2 gives slot 3.
        /// </summary>
        public (SceneObject inUse, SceneObject empty, Label score, Label percent) Slot(int n) => n switch
        {
            1 => (Screen.SlotSave01!, Screen.SlotEmpty01!, Screen.Scoresalvo01!, Screen.PorcentagemSalva01!),
            2 => (Screen.SlotSave02!, Screen.SlotEmpty02!, Screen.Scoresalvo02!, Screen.PorcentagemSalva02!),
            _ => (Screen.SlotSave03!, Screen.SlotEmpty03!, Screen.Scoresalvo03!, Screen.PorcentagemSalva03!),
        };
    }

    [Theory]
    [InlineData(0f, "0")]
    [InlineData(0.34f, "34")]     // 34 exactly in 32-bit floats; in double it would show 35
    [InlineData(0.68f, "68")]
    [InlineData(1f, "100")]
    [InlineData(0.341f, "35")]    // not a whole percent: rounded up
    public void A_slot_shows_its_stored_fraction_as_a_whole_percent_rounded_up(float stored, string shown)
    {
        var prefs = new MemoryPreferenceStore();
        PrefKeys.Slot02.Porcentagem.Write(prefs, stored);
        var slots = new Slots(prefs);

        Assert.Equal(shown, slots.Slot(2).percent.Text);
        // The field keeps the unrounded product, about 34.1 for 0.341, while the label shows 35.
        Assert.Equal(stored * 100f, slots.Screen.Porcentagem02);
    }

    [Fact]
    public void A_fresh_install_switches_no_view_and_shows_zeros()
    {
        var slots = new Slots(new MemoryPreferenceStore());
        slots.Stage.Run(2);
        // No Save key has been written, so each reads 0, neither positive (in use) nor negative
        // (empty), and both views stay on.
        for (int n = 1; n <= 3; n++)
        {
            var (inUse, empty, score, percent) = slots.Slot(n);
            Assert.True(inUse.ActiveSelf && empty.ActiveSelf);   // as the screen was built
            Assert.Equal("0", score.Text);
            Assert.Equal("0", percent.Text);
        }
    }

    [Fact]
    public void Taking_a_slot_and_deleting_another_shows_from_the_next_frame_and_a_delete_keeps_the_difficulty()
    {
        var prefs = new MemoryPreferenceStore();
        foreach (var slot in new[] { PrefKeys.Slot01, PrefKeys.Slot02, PrefKeys.Slot03 })
        {
            // A slot in use stores its own number, an emptied one the negative: 2 against -2.
            // Scores come out as 500, 1000 and 1500, so a mix-up between slots would show.
            slot.Save.Write(prefs, slot.Slot);
            slot.Score.Write(prefs, 500 * slot.Slot);
            slot.Porcentagem.Write(prefs, 0.34f);
            slot.Level.Write(prefs, 2);
            slot.Difficuldade.Write(prefs, 3);
            slot.Difficulty.Write(prefs, "Hard");
        }
        // Slot 3 starts as emptied, so that taking it below has a visible effect.
        PrefKeys.Slot03.Save.Write(prefs, -3);
        var slots = new Slots(prefs);

        slots.Screen.Deletesaving02();
        slots.Screen.issaving03();
        Assert.True(slots.Slot(2).inUse.ActiveSelf);   // the views follow in the frame hook
        slots.Stage.Run();

        Assert.Equal(-2, PrefKeys.Slot02.Save.Read(prefs));
        Assert.Equal(0, PrefKeys.Slot02.Score.Read(prefs));
        Assert.Equal(0, PrefKeys.Slot02.Level.Read(prefs));
        Assert.Equal(0f, PrefKeys.Slot02.Porcentagem.Read(prefs));
        // Deleting clears score, level and fraction but leaves both difficulty keys as they were.
        Assert.Equal(3, PrefKeys.Slot02.Difficuldade.Read(prefs));
        Assert.Equal("Hard", PrefKeys.Slot02.Difficulty.Read(prefs));
        Assert.Equal(("0", "0"), (slots.Slot(2).score.Text, slots.Slot(2).percent.Text));
        Assert.Equal(0f, slots.Screen.Porcentagem02);   // the fraction read back, not × 100
        Assert.False(slots.Slot(2).inUse.ActiveSelf);
        Assert.True(slots.Slot(2).empty.ActiveSelf);

        Assert.Equal(3, PrefKeys.Slot03.Save.Read(prefs));
        Assert.True(slots.Slot(3).inUse.ActiveSelf);
        Assert.False(slots.Slot(3).empty.ActiveSelf);

        // Slot 1 was not pressed, so its score and views prove that the other two calls stayed
        // within their slots.
        Assert.Equal(500, PrefKeys.Slot01.Score.Read(prefs));
        Assert.True(slots.Slot(1).inUse.ActiveSelf);
        Assert.False(slots.Slot(1).empty.ActiveSelf);
    }

    /// <summary>
    /// The two rows sit on either side of the limit: the label is reset for 9999998 but not for
    /// 9999999, while the stored score becomes 0 in both.
    /// </summary>
    [Theory]
    [InlineData(9999998, "0")]
    [InlineData(9999999, "9999999")]
    public void A_deleted_slot_whose_score_was_above_9999998_keeps_the_old_score_on_its_label(int score, string shown)
    {
        var prefs = new MemoryPreferenceStore();
        PrefKeys.Slot01.Score.Write(prefs, score);
        var slots = new Slots(prefs);

        slots.Screen.Deletesaving01();

        // Read without another run, because the delete itself updates the label.
        Assert.Equal(shown, slots.Slot(1).score.Text);
        Assert.Equal(0, PrefKeys.Slot01.Score.Read(prefs));
    }
}
