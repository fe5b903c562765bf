/*
 * Checks how the selected save slot travels between scenes and how the level map reads it.
 * LoadManagement is the carrier: its Load methods take a slot's number and difficulty from the
 * preferences, it survives scene loads, and _instance points to the live one. LevelManagement then
 * opens levels by the level key of the slot the carrier holds, so a slot must be selected before
 * the map runs.
 */
using Scrollfire.Game.Level;
using Scrollfire.Game.Save;
using Scrollfire.Game.Tests.Fixtures;
using Scrollfire.Platform.Objects;

namespace Scrollfire.Game.Tests.Save;

public class CarrierAndMapTests
{
    /// <summary>
    /// Get gives null for an object without a carrier and OfType drops those, so the list holds
    /// only carriers on live objects.
    /// </summary>
    private static List<LoadManagement> LiveCarriers(MenuStage s) =>
        s.Engine.Objects.Where(o => o.IsLive).Select(o => o.Get<LoadManagement>()).OfType<LoadManagement>().ToList();

    [Fact]
    public void Entering_the_slot_screen_again_keeps_one_carrier_with_the_selection_and_its_buttons_work()
    {
        var s = new MenuStage();
        ScoreManagement? reader = null;
        // This builder runs at each load of scene 0, so coming back makes a second reader and a
        // second carrier. The reader variable then holds the new one, which must find the
        // surviving carrier.
        s.Scenes[0] = scene =>
        {
            reader = scene.Add(new SceneObject("Reader")).Add(new ScoreManagement());   // made before the carrier
            scene.Add(new SceneObject("Carrier")).Add(new LoadManagement());
        };
        PrefKeys.Slot02.Difficuldade.Write(s.Prefs, 3);
        PrefKeys.Slot03.Difficuldade.Write(s.Prefs, 1);
        s.Engine.Scenes.LoadNow(0);
        s.Run();
        LoadManagement._instance!.Load02();
        Assert.Equal((2, 3), (LoadManagement._instance.Saveinformações, LoadManagement._instance.dificuldade));

        s.Engine.Scenes.Load(1);
        s.Run(2);
        Assert.Single(LiveCarriers(s));
        s.Engine.Scenes.Load(0);
        s.Run(2);

        var carrier = Assert.Single(LiveCarriers(s));
        Assert.Same(carrier, LoadManagement._instance);
        Assert.Equal((2, 3), (carrier.Saveinformações, carrier.dificuldade));
        Assert.True(carrier.Object.SurvivesSceneLoads);
        Assert.Same(carrier, reader!.loadManagement);

        carrier.Load03();   // what the re-entered screen's button is bound to
        Assert.Equal((3, 1), (LoadManagement._instance!.Saveinformações, LoadManagement._instance.dificuldade));
    }

    /// <summary>
    /// Level 2 opens for keys 2 to 4 and level 3 for 3 and 4. Key 5 opens neither, so the rule is
    /// not a plain minimum.
    /// </summary>
    [Theory]
    [InlineData(0, false, false)]
    [InlineData(1, false, false)]
    [InlineData(2, true, false)]
    [InlineData(3, true, true)]
    [InlineData(4, true, true)]     // the last level finished first: the map opens both
    [InlineData(5, false, false)]
    public void The_map_opens_levels_2_and_3_by_the_slots_level_key(int levelKey, bool level2, bool level3)
    {
        var s = new MenuStage();
        PrefKeys.Slot01.Level.Write(s.Prefs, levelKey);
        s.Add(new LoadManagement()).Load01();
        var map = Map(s);
        s.Run(2);

        Assert.Equal(levelKey, map.LevelNumber);
        Assert.Equal((level2, level2), (map.barlevel02!.ActiveSelf, map.Level02!.ActiveSelf));
        Assert.Equal((level3, level3), (map.barlevel03!.ActiveSelf, map.Level03!.ActiveSelf));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void With_no_slot_selected_or_no_carrier_at_all_the_map_opens_nothing(bool carrier)
    {
        // Slot 1 has a key that would open both levels, so only the missing selection can keep
        // them shut.
        var s = new MenuStage();
        PrefKeys.Slot01.Level.Write(s.Prefs, 3);
        if (carrier) s.Add(new LoadManagement());
        var map = Map(s);
        map.LevelNumber = 3;   // a scene value is no selection
        s.Run(2);

        Assert.False(map.Level02!.ActiveSelf || map.Level03!.ActiveSelf || map.barlevel02!.ActiveSelf || map.barlevel03!.ActiveSelf);
        Assert.Equal(0, s.Log.ErrorCount);
    }

    /// <summary>
    /// All four objects start off, so one found active was switched on by the map.
    /// </summary>
    private static LevelManagement Map(MenuStage s) => s.Add(new LevelManagement
    {
        barlevel02 = s.Object("Bar2", active: false),
        Level02 = s.Object("Level2", active: false),
        barlevel03 = s.Object("Bar3", active: false),
        Level03 = s.Object("Level3", active: false),
    });
}
