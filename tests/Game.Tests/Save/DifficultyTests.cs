/*
 * Checks how a difficulty code is stored for each save slot and what it does to a level's life
 * objects. DifficultyManage writes the code and its label to the slot's keys and to the screen; in
 * a level, EasyDifficulty and HardDifficulty read the code from the LoadManagement carrier and
 * switch the objects on or off. The private Level method builds that second half without going
 * through the menu.
 */
using Scrollfire.Game.Save;
using Scrollfire.Game.Tests.Fixtures;
using Scrollfire.Platform.Objects;

namespace Scrollfire.Game.Tests.Save;

public class DifficultyTests
{
    /// <summary>
    /// Codes 0 and 4 are stored unchanged but have no name, so their label is empty.
    /// </summary>
    [Theory]
    [InlineData(1, "Easy")]
    [InlineData(2, "Normal")]
    [InlineData(3, "Hard")]
    [InlineData(0, "")]
    [InlineData(4, "")]
    public void A_code_is_stored_as_given_with_its_label_on_screen_and_in_the_store(int code, string label)
    {
        var s = new MenuStage();
        var screen = s.Add(new DifficultyManage
        {
            EscritaDificuldade1 = s.Label("D1"), EscritaDificuldade2 = s.Label("D2"), EscritaDificuldade3 = s.Label("D3"),
        });
        s.Run();

        screen.LevelDifficult03(code);

        Assert.Equal(code, PrefKeys.Slot03.Difficuldade.Read(s.Prefs));
        Assert.Equal(label, PrefKeys.Slot03.Difficulty.Read(s.Prefs));
        Assert.Equal(label, screen.EscritaDificuldade3!.Text);
        // A sum of 0 shows that writing slot 3 left the codes of the other two slots alone.
        Assert.Equal(0, PrefKeys.Slot01.Difficuldade.Read(s.Prefs) + PrefKeys.Slot02.Difficuldade.Read(s.Prefs));
    }

    [Fact]
    public void Each_slot_has_its_own_operation_and_the_screen_opens_with_the_stored_labels()
    {
        var s = new MenuStage();
        PrefKeys.Slot02.Difficulty.Write(s.Prefs, "Hard");
        var screen = s.Add(new DifficultyManage
        {
            EscritaDificuldade1 = s.Label("D1"), EscritaDificuldade2 = s.Label("D2"), EscritaDificuldade3 = s.Label("D3"),
        });
        // The first frame copies the stored labels to the screen; a slot with nothing stored shows
        // an empty one.
        s.Run();
        Assert.Equal(("", "Hard", ""), (screen.EscritaDificuldade1!.Text, screen.EscritaDificuldade2!.Text, screen.EscritaDificuldade3!.Text));

        screen.LevelDifficult01(1);
        screen.LevelDifficult02(2);

        Assert.Equal((1, "Easy"), (PrefKeys.Slot01.Difficuldade.Read(s.Prefs), PrefKeys.Slot01.Difficulty.Read(s.Prefs)));
        Assert.Equal((2, "Normal"), (PrefKeys.Slot02.Difficuldade.Read(s.Prefs), PrefKeys.Slot02.Difficulty.Read(s.Prefs)));
    }

    /// <summary>A level with a carrier of the given code (or none) and three life objects, all off
    /// (Easy) or all on (Hard).</summary>
    private static (MenuStage s, SceneObject[] hps) Level(int? code, bool hpsOn)
    {
        var s = new MenuStage();
        // With a null code no carrier is added at all, which is not the same as a carrier holding
        // code 0.
        if (code is { } c) s.Add(new LoadManagement { Saveinformações = 1, dificuldade = c });
        var hps = new[] { s.Object("HP1", hpsOn), s.Object("HP2", hpsOn), s.Object("HP3", hpsOn) };
        return (s, hps);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(2, false)]
    [InlineData(3, false)]
    [InlineData(0, false)]
    [InlineData(null, false)]   // a level started without the menu
    public void Easy_switches_its_life_objects_on_in_the_first_frame_and_then_itself_off(int? code, bool on)
    {
        var (s, hps) = Level(code, hpsOn: false);
        var easy = s.Add(new EasyDifficulty { HPs = hps });
        s.Run();

        Assert.All(hps, hp => Assert.Equal(on, hp.ActiveSelf));
        // Easy acts once and then switches its own object off, whether or not the code was its
        // own.
        Assert.False(easy.Object.ActiveSelf);
        Assert.Equal(0, s.Log.ErrorCount);
    }

    [Theory]
    [InlineData(3, false)]
    [InlineData(1, true)]
    [InlineData(null, true)]
    public void Hard_holds_its_life_objects_off_every_frame(int? code, bool on)
    {
        var (s, hps) = Level(code, hpsOn: true);
        s.Add(new HardDifficulty { HPs = hps });
        s.Run();
        Assert.All(hps, hp => Assert.Equal(on, hp.ActiveSelf));

        // Hard must undo this in the next frame when the code is 3; for the other cases the object
        // stays on, since Hard leaves it alone.
        hps[1].SetActive(true);   // something else switches one on
        s.Run();
        Assert.Equal(on, hps[1].ActiveSelf);
        Assert.Equal(0, s.Log.ErrorCount);
    }
}
