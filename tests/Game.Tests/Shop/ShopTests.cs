/*
 * Tests the ruby shop: showing and buying its six items, what each purchase writes, and how rubies
 * are earned and counted. A TestShop opens the shop with a given balance over a preference store,
 * and the tests call ShowInformations to choose an item and Purchase to buy it. The stored balance
 * is the common truth: the shop and a second counter both read and change it, so tests often write
 * it directly to mimic changes made elsewhere. Some effects, such as bought markers and scene
 * loads, appear only after a frame has run.
 */
using Scrollfire.Game.Menus;
using Scrollfire.Game.Save;
using Scrollfire.Game.Shop;
using Scrollfire.Game.Tests.Fixtures;
using Scrollfire.Platform.Services;

namespace Scrollfire.Game.Tests.Shop;

public class ShopTests
{
    /// <summary>
    /// The rows sit at or just below the prices 20, 35, 55, 100, 125 and 150, plus one balance far
    /// above.
    /// </summary>
    [Theory]
    [InlineData(1, 20, true)]     // exactly the price is enough
    [InlineData(1, 19, false)]
    [InlineData(2, 35, true)]
    [InlineData(3, 54, false)]
    [InlineData(4, 100, true)]
    [InlineData(5, 124, false)]
    [InlineData(6, 150, true)]
    [InlineData(6, 9999, true)]
    public void The_buy_button_shows_only_when_the_rubies_reach_the_price(int item, int rubies, bool shown)
    {
        var shop = new TestShop(rubies);
        // Starting from 0 shows whether the call chose an item: an affordable one sets its number,
        // an unaffordable one leaves the field alone.
        shop.Shop.valorcompra = 0;
        shop.Shop.ShowInformations(item);

        var expected = ShopItem.Numbered(item)!;
        Assert.Equal(expected.Title, shop.Shop.Item!.Text);
        Assert.Equal(expected.Description, shop.Shop.Information!.Text);
        Assert.Equal(expected.Price.ToString(), shop.Shop.Price!.Text);
        Assert.Equal(shown, shop.BuyOn.ActiveSelf);
        Assert.Equal(shown ? item : 0, shop.Shop.valorcompra);
    }

    [Fact]
    public void The_six_items_are_priced_and_worded_as_the_shop_sells_them()
    {
        Assert.Equal(
            new[]
            {
                ("Magnetic Field", "Hearts and energy drift towards your vehicle.", 20),
                ("+ HP", "Your vehicle starts every level with extra life.", 35),
                ("Buddy Robot", "A robot buddy flies beside you and shoots enemies down.", 55),
                ("Double Shoot.", "Your vehicle fires two shots at a time.", 100),
                ("+ Special", "Energy pickups fill the special bar faster.", 125),
                ("Special Begin", "Start every level with a full special bar; pickups fill it faster.", 150),
            },
            ShopItem.All.Select(i => (i.Title, i.Description, i.Price)));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(7)]
    [InlineData(-1)]
    public void An_item_number_outside_1_to_6_shows_and_buys_nothing(int item)
    {
        var shop = new TestShop(500);
        shop.Shop.ShowInformations(1);
        shop.Shop.ShowInformations(item);
        // The invalid call is ignored as a whole, so item 1 stays on show with its button.
        Assert.Equal("Magnetic Field", shop.Shop.Item!.Text);
        Assert.True(shop.BuyOn.ActiveSelf);

        // Sets the chosen number directly, since ShowInformations would not pass on an invalid
        // one; this tests the check inside Purchase.
        shop.Shop.valorcompra = item;
        shop.Shop.Purchase();
        Assert.Equal(500, shop.StoredRubies);
    }

    /// <summary>
    /// For each item, the integer keys that must become 1 and the float keys with their values.
    /// Names are written out as literals, so a renamed key fails here.
    /// </summary>
    public static TheoryData<int, string[], (string Key, float Value)[]> ItemKeys => new()
    {
        { 1, ["comprei1"], [("AttractItens", 5f)] },
        { 2, ["comprei2"], [] },   // "VidaExtra" holds the shop's life points, checked below
        { 3, ["comprei3", "RoboAmigo"], [] },
        { 4, ["comprei4", "TiroDuplo"], [] },
        { 5, ["comprei5", "ItemEspecial"], [] },
        { 6, ["comprei6", "ItemEspecial"], [("EspecialExtra", 1f)] },
    };

    [Theory]
    [MemberData(nameof(ItemKeys))]
    public void Buying_an_item_takes_its_price_writes_its_keys_and_marks_it_bought(int item, string[] intKeysAtOne, (string Key, float Value)[] floatKeys)
    {
        int price = ShopItem.Numbered(item)!.Price;
        // The 45 left over is the same for every item, so a wrong price shows as a wrong
        // remainder: item 1 starts at 65 and pays 20.
        var shop = new TestShop(price + 45);
        shop.Shop.ShowInformations(item);
        shop.Shop.Purchase();

        Assert.Equal(45, shop.StoredRubies);
        Assert.Equal("45", shop.ShopRubies.Text);
        Assert.Equal("45", shop.CounterRubies.Text);
        foreach (var key in intKeysAtOne) Assert.Equal(1, shop.Prefs.GetInt(key));
        foreach (var (key, value) in floatKeys) Assert.Equal(value, shop.Prefs.GetFloat(key));
        // An unwritten key reads 0, so items other than 2 must leave the life bonus at 0.
        Assert.Equal(item == 2 ? TestShop.LifePlus : 0, PrefKeys.VidaExtra.Read(shop.Prefs));
        // Nothing else: the other items' upgrade keys stay unwritten.
        int written = ShopUpgrades.IntKeys.Count(k => shop.Prefs.HasInt(k.Name)) + ShopUpgrades.FloatKeys.Count(k => shop.Prefs.HasFloat(k.Name));
        // Counts the upgrade keys present in the store. Item 6 must give 2 + 1 = 3 and item 2
        // gives 1 + 0 + 1 = 2, the last 1 being its life key.
        Assert.Equal(intKeysAtOne.Length + floatKeys.Length + (item == 2 ? 1 : 0), written);
        Assert.False(shop.BuyOn.ActiveSelf);

        // The marker is still off right after the purchase and follows in the next frame.
        Assert.False(shop.Markers[item - 1].ActiveSelf);
        shop.Run(1);
        // Compares all six markers at once, so one lit for the wrong item fails too.
        Assert.Equal(Enumerable.Range(1, 6).Select(k => k == item), shop.Markers.Select(m => m.ActiveSelf));

        // Bought items stay unbuyable, however many rubies there are.
        PrefKeys.Rubi.Write(shop.Prefs, 5000);
        shop.Shop.ShowInformations(item);
        Assert.False(shop.BuyOn.ActiveSelf);
    }

    [Fact]
    public void Item_6_also_writes_the_stronger_special_items_and_item_5_can_still_be_bought()
    {
        var shop = new TestShop(400);
        shop.Shop.ShowInformations(6);
        shop.Shop.Purchase();
        // Item 6 shares the special-item key with item 5 but must not set item 5's bought flag, or
        // item 5 would become unbuyable.
        Assert.Equal(1, PrefKeys.ItemEspecial.Read(shop.Prefs));
        Assert.Equal(1, shop.Shop.isitemspecialplus);
        Assert.Equal(0, PrefKeys.Comprei5.Read(shop.Prefs));

        shop.Shop.ShowInformations(5);
        Assert.True(shop.BuyOn.ActiveSelf);
        shop.Shop.Purchase();
        Assert.Equal(400 - 150 - 125, shop.StoredRubies);
        Assert.Equal(1, PrefKeys.Comprei5.Read(shop.Prefs));
    }

    [Fact]
    public void Bought_flags_and_rubies_come_from_the_store_when_the_shop_opens()
    {
        var shop = new TestShop(100);
        // Written after the shop has opened, so only a reload of the scene can bring the flag into
        // the shop's field and marker.
        PrefKeys.Comprei3.Write(shop.Prefs, 1);
        shop.Engine.Scenes.LoadNow(0);
        shop.Run(2);

        Assert.Equal(100, shop.Shop.Count);
        Assert.Equal(1, shop.Shop.comprei3);
        Assert.True(shop.Markers[2].ActiveSelf);
        Assert.Equal(1, shop.Markers.Count(m => m.ActiveSelf));
        Assert.Equal("100", shop.CounterRubies.Text);
    }

    [Fact]
    public void A_purchase_checks_the_price_and_the_bought_flag_again_and_never_charges_twice()
    {
        var shop = new TestShop(60);
        shop.Shop.ShowInformations(3);
        Assert.True(shop.BuyOn.ActiveSelf);

        // The button still shows, but the rubies were spent elsewhere meanwhile.
        PrefKeys.Rubi.Write(shop.Prefs, 54);
        shop.Shop.Purchase();
        Assert.Equal(54, shop.StoredRubies);
        Assert.Equal(0, PrefKeys.Comprei3.Read(shop.Prefs));
        Assert.False(shop.BuyOn.ActiveSelf);

        PrefKeys.Rubi.Write(shop.Prefs, 200);
        shop.Shop.ShowInformations(3);
        shop.Shop.Purchase();
        shop.Shop.Purchase();   // a second press before the button went away
        // 200 - 55 = 145; a second charge would leave 90.
        Assert.Equal(145, shop.StoredRubies);
    }

    [Fact]
    public void An_item_bought_on_another_screen_is_not_sold_again()
    {
        var shop = new TestShop(500);
        PrefKeys.Comprei4.Write(shop.Prefs, 1);   // the shop opened before this was bought
        shop.Shop.ShowInformations(4);
        Assert.False(shop.BuyOn.ActiveSelf);
        // ShowInformations did not choose the item, so the number is forced to reach the bought
        // check in Purchase itself.
        shop.Shop.valorcompra = 4;
        shop.Shop.Purchase();
        Assert.Equal(500, shop.StoredRubies);
    }

    [Fact]
    public void Showing_an_item_that_cannot_be_bought_after_one_that_can_never_charges_its_price()
    {
        var shop = new TestShop(20);
        shop.Shop.ShowInformations(1);      // affordable: the button buys item 1
        shop.Shop.ShowInformations(4);      // 100: the button hides, the price label says 100
        Assert.False(shop.BuyOn.ActiveSelf);
        // Hiding the button does not clear the choice, so item 1 is still what Purchase buys.
        Assert.Equal(1, shop.Shop.valorcompra);

        shop.Shop.Purchase();
        // Item 1 at its own price, not at the 100 on show: the total never goes below 0.
        Assert.Equal(0, shop.StoredRubies);
        Assert.Equal(1, PrefKeys.Comprei1.Read(shop.Prefs));
        Assert.Equal(0, PrefKeys.Comprei4.Read(shop.Prefs));
    }

    [Fact]
    public void Advert_rewards_are_40_60_or_80_and_average_52_5()
    {
        var shop = new TestShop(0, seed: 12345);
        var counts = new Dictionary<int, int>();
        const int draws = 8000;
        for (int i = 0; i < draws; i++)
        {
            // Resetting the balance before each draw keeps it under the reward limit and makes the
            // difference below equal one reward.
            PrefKeys.Rubi.Write(shop.Prefs, 1000);
            shop.Shop.GanharRubi();
            int reward = shop.StoredRubies - 1000;
            counts[reward] = counts.GetValueOrDefault(reward) + 1;
        }

        Assert.Equal(new[] { 40, 60, 80 }, counts.Keys.Order());
        // Shares near 0.5, 0.375 and 0.125 give 40 × 0.5 + 60 × 0.375 + 80 × 0.125 = 52.5.
        double mean = counts.Sum(c => (double)c.Key * c.Value) / draws;
        Assert.InRange(mean, 51.5, 53.5);
        // The ranges leave room for chance: at 8000 draws a share of one half has a standard
        // deviation of about 0.006, so 0.03 is over five times that. The seed keeps the result
        // repeatable.
        Assert.InRange(counts[40] / (double)draws, 0.47, 0.53);
        Assert.InRange(counts[60] / (double)draws, 0.345, 0.405);
        Assert.InRange(counts[80] / (double)draws, 0.105, 0.145);
        Assert.Equal(shop.StoredRubies.ToString(), shop.ShopRubies.Text);
    }

    /// <summary>
    /// The limit is tested on the balance before the reward, so 9998 may end as high as 10078,
    /// while 9999 stays as it is.
    /// </summary>
    [Theory]
    [InlineData(9998, true)]
    [InlineData(9999, false)]
    [InlineData(50000, false)]
    public void An_advert_reward_is_added_only_up_to_9998(int rubies, bool added)
    {
        var shop = new TestShop(rubies);
        shop.Shop.GanharRubi();
        if (added) Assert.InRange(shop.StoredRubies, rubies + 40, rubies + 80);
        else Assert.Equal(rubies, shop.StoredRubies);
    }

    /// <summary>
    /// This counter has its own, higher limit, again tested before adding: 99998 grows to 100008
    /// but 99999 gets nothing.
    /// </summary>
    [Theory]
    [InlineData(0, 10)]
    [InlineData(99998, 100008)]
    [InlineData(99999, 99999)]
    public void The_second_counter_adds_10_up_to_99998(int rubies, int after)
    {
        var shop = new TestShop(rubies);
        shop.Counter.GanharRubi();
        Assert.Equal(after, shop.StoredRubies);
        Assert.Equal(after, shop.Counter.Rubis_m);
    }

    /// <summary>
    /// Alternates between the shop and the counter, so a copy of the balance kept by either one and
    /// not refreshed from the store would give a wrong total.
    /// </summary>
    [Fact]
    public void The_two_counters_never_lose_or_make_rubies_between_them()
    {
        var shop = new TestShop(50);
        Assert.Equal("50", shop.CounterRubies.Text);

        shop.Counter.GanharRubi();                  // 60
        shop.Shop.ShowInformations(3);              // 55: affordable only with the counter's 10
        Assert.True(shop.BuyOn.ActiveSelf);
        shop.Shop.Purchase();                       // 5
        shop.Counter.GanharRubi();                  // 15, not the 70 a stale counter would write
        Assert.Equal(15, shop.StoredRubies);

        shop.Shop.GanharRubi();                     // an advert: 55, 75 or 95
        int afterAdvert = shop.StoredRubies;
        // The random reward is checked as a difference from 15, and the balance after it becomes
        // the base for the next step.
        Assert.Contains(afterAdvert - 15, new[] { 40, 60, 80 });
        shop.Counter.GanharRubi();
        Assert.Equal(afterAdvert + 10, shop.StoredRubies);

        string shown = shop.StoredRubies.ToString();
        // Both labels and both fields must agree with the store at the end, whichever side made
        // the last change.
        Assert.Equal(shown, shop.ShopRubies.Text);
        Assert.Equal(shown, shop.CounterRubies.Text);
        Assert.Equal(shop.StoredRubies, shop.Shop.Count);
        Assert.Equal(shop.StoredRubies, shop.Counter.Rubis_m);
    }

    [Fact]
    public void Reiniciar_loads_the_scene_named_Level_and_Compra_reads_its_two_flags()
    {
        var shop = new TestShop();
        // 7 is neither 0 nor 1, so the later check shows that the stored number is read as it is.
        shop.Prefs.SetInt("comprado2", 7);
        var holder = shop.Engine.Create("Compra").Add(new Compra());
        shop.Counter.Reiniciar();
        // The load is only requested here; the active scene changes when the next frame runs.
        Assert.Equal("Shop", shop.Engine.Scenes.ActiveName);
        shop.Run(1);
        Assert.Equal(SceneNumbers.LevelByName, shop.Engine.Scenes.ActiveName);
        // After the scene change the static shop reference must no longer count as a standing
        // shop.
        Assert.Null(StoredRubies.Standing(GameShop._instance));

        var compra = shop.Engine.Create("Compra").Add(new Compra());
        shop.Run(1);
        Assert.Same(compra, Compra._Instance);
        // The first flag was never written and so reads 0.
        Assert.Equal((0, 7), (compra.comprado1, compra.comprado2));
        Assert.True(holder.Object.IsDestroyed);
    }
}
