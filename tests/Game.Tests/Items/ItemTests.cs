/*
 * Checks the two kinds of pickup, life items and pooled special items: how they are drawn towards
 * the vehicle and what they add when touched. Level writes the bought upgrades, starts a test
 * level and stocks its pool; LifeItem, Dropped and Item then place a pickup, and level.Run
 * advances the frames in which it moves or is collected. Movement tests take the collider out of
 * play so that the item can come close without vanishing, while pickup tests put it right on the
 * vehicle. Expected values are worked out from the speed of 0.01 and the smoothtime of 3 set in
 * the helpers.
 */
using System.Numerics;
using Scrollfire.Game.Core;
using Scrollfire.Game.Player;
using Scrollfire.Game.Save;
using Scrollfire.Game.Special;
using Scrollfire.Game.Tests.Fixtures;
using Scrollfire.Platform.Maths;
using Scrollfire.Platform.Objects;
using Scrollfire.Platform.Physics;
using Scrollfire.Platform.Services;

namespace Scrollfire.Game.Tests.Items;

public class ItemTests
{
    private static (TestLevel level, PlayerController vehicle) Level(classe vehicle = classe.Ship, float attract = 0f,
        int extraLife = 0, int strongerItems = 0)
    {
        // The upgrades are written before the level is built and started, so that the vehicle and
        // the items find them from their first frame.
        var prefs = new MemoryPreferenceStore();
        PrefKeys.AttractItens.Write(prefs, attract);
        PrefKeys.VidaExtra.Write(prefs, extraLife);
        PrefKeys.ItemEspecial.Write(prefs, strongerItems);
        var level = new TestLevel(new LevelOptions { Carrier = vehicle }, prefs).Started();
        level.Pool.Stocked((CombatKit.Item(smoothtime: 3f), 2));
        return (level, level.Touchable());
    }

    /// <summary>A life item at <paramref name="at"/>; without a collider it can be watched moving
    /// without being picked up.</summary>
    private static HPItem LifeItem(TestLevel level, Vector3 at, bool touchable = true)
    {
        // The speed of 0.01 is a step per frame to the left: 10 frames out of reach move the item
        // by 0.1, and 30 frames by 0.3.
        var o = new SceneObject("HPItem", Tags.Item) { LocalPosition = at };
        if (touchable) o.Add(new CircleCollider { Radius = 0.3f });
        var item = o.Add(new HPItem { speed = 0.01f, smoothtime = 3f });
        level.Engine.Add(o);
        return item;
    }

    private static SpecialItem Dropped(TestLevel level, Vector3 at)
    {
        // ReStart places the pooled object. The pool holds just the two items stocked by Level,
        // and a test that needs the same one again must release it first.
        var item = level.Pool.GetPooledObject(Tags.Item)!.Get<SpecialItem>()!;
        item.ReStart(at, 0f);
        return item;
    }

    /// <summary>Either kind of item, untouchable, at <paramref name="at"/>.</summary>
    private static Behaviour Item(TestLevel level, bool life, Vector3 at)
    {
        if (life) return LifeItem(level, at, touchable: false);
        var item = Dropped(level, at);
        // The item stays active and keeps moving, but with its collider off it cannot be picked
        // up.
        item.Get<Collider>()!.Enabled = false;
        return item;
    }

    /// <summary>
    /// Any Behaviour other than the two item kinds fails on the cast.
    /// </summary>
    private static float RadiusOf(Behaviour item) => item is HPItem h ? h.Radius : ((SpecialItem)item).Radius;

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Items_come_once_the_vehicle_is_within_the_bought_radius_then_follow_it_within_10(bool life)
    {
        var (level, vehicle) = Level(attract: 5f);
        // Six units up lies outside the bought radius of 5, so the first ten frames show the item
        // at rest or merely scrolling.
        var start = vehicle.Position + new Vector3(0f, 6f, 0f);
        var item = Item(level, life, start);

        level.Run(10);
        // Out of reach: a life item scrolls left by the frame, a special item waits.
        Assert.Equal(life ? start.X - 0.1f : start.X, item.Position.X, 4);
        Assert.Equal(start.Y, item.Position.Y);
        Assert.Equal(5f, RadiusOf(item));

        // A distance of 4.5 is inside 5, so the next frame starts the attraction and widens the
        // radius to 10.
        vehicle.Position = item.Position - new Vector3(0f, 4.5f, 0f);
        var before = item.Position;
        level.Run(1);
        Assert.Equal(10f, RadiusOf(item));
        // While attracted, smoothtime acts as a speed: one frame covers 3 times the frame length,
        // straight towards the vehicle.
        Assert.Equal(3f * TestLevel.Frame, Vector3.Distance(before, item.Position), 4);
        Assert.True(item.Position.Y < before.Y);

        // Eight units is beyond the bought 5 but within the widened 10, so the item moves here
        // only because the radius has grown. The vehicle is level with it, which leaves Y
        // unchanged.
        vehicle.Position = item.Position - new Vector3(8f, 0f, 0f);
        before = item.Position;
        level.Run(1);
        Assert.True(item.Position.X < before.X);   // still following at 8
        Assert.Equal(before.Y, item.Position.Y, 4);

        level.Manager.Pausar();
        before = item.Position;
        level.Run(10);
        Assert.Equal(before, item.Position);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Without_the_upgrade_items_never_come_to_the_vehicle(bool life)
    {
        var (level, vehicle) = Level(attract: 0f);
        // Half a unit is closer than the other tests place an untouchable item, yet with a bought
        // radius of 0 it is not drawn in. A life item still scrolls 30 × 0.01 = 0.3 to the left.
        var item = Item(level, life, vehicle.Position + new Vector3(0f, 0.5f, 0f));
        level.Run(30);
        Assert.Equal(vehicle.Position.Y + 0.5f, item.Position.Y);
        Assert.Equal(life ? vehicle.Position.X - 0.3f : vehicle.Position.X, item.Position.X, 4);
    }

    [Fact]
    public void A_life_item_out_of_reach_again_scrolls_on_from_where_its_attraction_began()
    {
        var (level, vehicle) = Level(attract: 5f);
        var item = LifeItem(level, vehicle.Position + new Vector3(0f, 4f, 0f), touchable: false);
        level.Run(5);
        // posX is the scroll position, kept apart from the place the attraction has moved the item
        // to. Once the item is released, scrolling goes on from posX, here one step of 0.01
        // further left.
        float posX = item.posX;
        // The jump leaves at least 26 units between the two, well outside the widened radius of
        // 10.
        vehicle.Position += new Vector3(0f, 30f, 0f);
        level.Run(1);
        Assert.Equal(posX - 0.01f, item.Position.X, 4);
    }

    [Fact]
    public void A_pooled_special_item_once_drawn_in_comes_from_10_units_on_its_next_drop()
    {
        var (level, vehicle) = Level(attract: 2f);
        var item = Dropped(level, vehicle.Position + new Vector3(0f, 1.5f, 0f));
        item.Get<Collider>()!.Enabled = false;
        level.Run(1);
        Assert.Equal(10f, item.Radius);
        // Releases the item to the pool. Assert.Same then proves that the next drop reuses this
        // very object, and with it the Radius of 10 that ReStart leaves as it is.
        item.some();

        // Eight units is outside the bought radius of 2, so a fresh item would stay put; this one
        // moves because its radius is still 10.
        var again = Dropped(level, vehicle.Position + new Vector3(0f, 8f, 0f));
        Assert.Same(item, again);
        var before = item.Position;
        level.Run(1);
        Assert.True(item.Position.Y < before.Y);
    }

    /// <summary>
    /// The colour changes on reaching a whole point from 1 to 9; 4.5 and 10 leave it alone. The
    /// test starts with the worried portrait on, and of these rows only the one reaching 6 swaps it
    /// for the calm one.
    /// </summary>
    public static TheoryData<float, float, float[]?, bool, bool, bool> Pickups => new()
    {
        // life before, life after, bar colour (null: unchanged), calm portrait, worried portrait, "Apareci"
        { 0.5f, 1f, [1f, 0f, 0f, 1f], false, true, false },
        { 1.5f, 2f, [1f, 0.3f, 0f, 1f], false, true, false },
        { 2.5f, 3f, [1f, 0.6f, 0f, 1f], false, true, false },
        { 3.5f, 4f, [1f, 0.8f, 0f, 1f], false, true, false },
        { 4.5f, 5f, [1f, 1f, 0f, 1f], false, true, true },
        { 5.5f, 6f, [0.82f, 1f, 0f, 1f], true, false, false },
        { 6.5f, 7f, [0.63f, 1f, 0f, 1f], false, true, false },
        { 7.5f, 8f, [0.41f, 1f, 0f, 1f], false, true, false },
        { 8.5f, 9f, [0.25f, 1f, 0f, 1f], false, true, false },
        { 4f, 4.5f, null, false, true, false },
        { 9.5f, 10f, null, false, true, false },
    };

    [Theory]
    [MemberData(nameof(Pickups))]
    public void A_life_pickup_adds_half_a_point_and_colours_the_bar_only_on_a_whole_point(
        float before, float after, float[]? colour, bool calm, bool worried, bool logged)
    {
        var (level, vehicle) = Level();
        // Blue occurs in no row, so a bar that still shows it was not recoloured.
        var sentinel = new Colour(0f, 0f, 1f, 1f);
        vehicle.vida = before;
        vehicle.BarraVida!.Colour = sentinel;
        vehicle.DocIcon100!.SetActive(false);
        vehicle.DocIcon50!.SetActive(true);
        var item = LifeItem(level, vehicle.Position);

        level.Run(1);
        Assert.False(item.Object.ActiveSelf);
        Assert.Equal(after, vehicle.vida);
        Assert.Equal(after / 10f, vehicle.BarraVida.FillAmount);
        Assert.Equal(colour is null ? sentinel : new Colour(colour[0], colour[1], colour[2], colour[3]), vehicle.BarraVida.Colour);
        Assert.Equal((calm, worried), (vehicle.DocIcon100.ActiveSelf, vehicle.DocIcon50.ActiveSelf));
        Assert.Equal(logged, level.Log.Messages.Contains("Apareci"));
        Assert.Equal(1, vehicle.audiosomHPMP!.PlayCount);
        Assert.Equal(1, level.Manager.ItemsPicked);
    }

    [Fact]
    public void A_life_pickup_at_full_life_overfills_the_bar_and_the_vehicle_brings_life_back_to_10()
    {
        var (level, vehicle) = Level();
        LifeItem(level, vehicle.Position);
        level.Run(1);
        // Full life is 10, so the pickup makes 10.5 and the bar is filled to 10.5 / 10 = 1.05. The
        // life is cut back to 10 within the same frame, but the bar keeps the fill it was given.
        Assert.Equal(1.05f, vehicle.fill);
        Assert.Equal(1.05f, vehicle.BarraVida!.FillAmount);
        Assert.Equal(10f, vehicle.vida);
    }

    [Fact]
    public void While_the_extra_life_bar_shows_a_life_item_is_only_used_up()
    {
        // Five bought points give 10 + 5 = 15 life. The item is switched off on touch, yet life,
        // bar and sound stay as they were.
        var (level, vehicle) = Level(extraLife: 5);
        Assert.True(vehicle.BarraVidaPlus!.ActiveSelf);
        float fill = vehicle.BarraVida!.FillAmount;
        var item = LifeItem(level, vehicle.Position);

        level.Run(1);
        Assert.False(item.Object.ActiveSelf);
        Assert.Equal(15f, vehicle.vida);
        Assert.Equal(fill, vehicle.BarraVida.FillAmount);
        Assert.Equal(0, vehicle.audiosomHPMP!.PlayCount);
    }

    /// <summary>
    /// A ship or motorbike gains 0.05 and a car 0.1; with the stronger items ship and car both gain
    /// 0.15. The cap holds at 0.98 + 0.05 = 1.03, which becomes 1. During a running special nothing
    /// is added, but the cap still applies: 1.4 comes down to 1. One result is written as a sum so
    /// that the exact comparison sees the same float rounding.
    /// </summary>
    public static TheoryData<classe, int, float, bool, float> SpecialPickups => new()
    {
        // vehicle, stronger items bought, energy before, special running, energy after
        { classe.Ship, 0, 0f, false, 0.05f },
        { classe.MotoBike, 0, 0f, false, 0.05f },
        { classe.Car, 0, 0f, false, 0.1f },
        { classe.Ship, 1, 0f, false, 0.15f },
        { classe.Car, 1, 0.2f, false, 0.2f + 0.15f },
        { classe.Ship, 0, 0.98f, false, 1f },
        { classe.Car, 1, 0.9f, false, 1f },
        { classe.Car, 1, 0.5f, true, 0.5f },
        { classe.Ship, 0, 1.4f, true, 1f },
    };

    [Theory]
    [MemberData(nameof(SpecialPickups))]
    public void A_special_pickup_adds_by_vehicle_and_upgrade_caps_at_1_and_adds_nothing_during_a_special(
        classe kind, int stronger, float before, bool running, float after)
    {
        var (level, vehicle) = Level(kind, strongerItems: stronger);
        vehicle.special = before;
        vehicle.isspecialminus = running;
        var item = Dropped(level, vehicle.Position);

        level.Run(1);
        Assert.False(item.Object.ActiveSelf);
        Assert.Equal(after, vehicle.special);
        Assert.Equal(after, level.Manager.SpecialBar!.FillAmount);
        Assert.Equal(1, vehicle.audiosomHPMP!.PlayCount);
        // The button is checked after one more frame. It must show in the rows that end at exactly
        // 1, including the one where a special is running.
        level.Run(1);
        Assert.Equal(after == 1f, level.Named("ButtonSpecial").ActiveSelf);
    }

    [Fact]
    public void Items_draw_their_radius_for_the_debug_overlay()
    {
        var (level, vehicle) = Level(attract: 3f);
        // At 20 units the item is out of reach, so its sphere still has the bought radius of 3 and
        // not the widened 10. Assert.Single also shows that the idle pool items draw nothing.
        var item = LifeItem(level, vehicle.Position + new Vector3(0f, 20f, 0f), touchable: false);
        level.Run(1);
        var sphere = Assert.Single(level.Engine.CollectDebugDrawing().Spheres);
        Assert.Equal((item.Position, 3f, new Colour(1f, 1f, 0f)), (sphere.Centre, sphere.Radius, sphere.Colour));
    }
}
