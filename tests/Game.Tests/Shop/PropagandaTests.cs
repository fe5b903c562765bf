/*
 * Tests the rewarded advert in the shop, from the press of the button to the rubies in the store.
 * ShowRewardedAd asks the advert service to show a placement; the outcome comes back through a
 * callback while frames run, so each test presses, runs the shop and then checks the log, the
 * balance and the offer's visibility. Scripted services give chosen outcomes, a private one
 * misbehaves by answering twice, and the real local service is driven by time and pointer input.
 */
using Scrollfire.Game.Save;
using Scrollfire.Game.Shop;
using Scrollfire.Game.Tests.Fixtures;
using Scrollfire.Platform;
using Scrollfire.Platform.Services;

namespace Scrollfire.Game.Tests.Shop;

public class PropagandaTests
{
    [Fact]
    public void Pressing_while_no_advert_is_ready_logs_Ola_and_does_nothing_else()
    {
        var adverts = new ScriptedAdvertService { Ready = false };
        var shop = new TestShop(10, adverts);
        shop.Advert.ShowRewardedAd();
        // Several frames pass, so that a late callback or payment would also be caught.
        shop.Run(3);

        Assert.Equal(new[] { "Ola" }, shop.Logged(LogLevel.Info));
        Assert.Empty(adverts.Shown);
        Assert.Equal(10, shop.StoredRubies);
        Assert.True(shop.Description.ActiveSelf);
    }

    [Theory]
    [InlineData(ShowResult.Finished, LogLevel.Info, "FOI UM SUCESSO VOCÊ GANHOU RECOMPENSA", true)]
    [InlineData(ShowResult.Skipped, LogLevel.Info, "VOCE PULOU O VIDEO", false)]
    [InlineData(ShowResult.Failed, LogLevel.Error, "OCOREU UM ERRO :(", false)]
    public void Each_outcome_logs_its_entry_and_only_a_finished_advert_pays(ShowResult outcome, LogLevel level, string entry, bool paid)
    {
        // The scripted service is given its outcome before the press and delivers it when the shop
        // runs.
        var adverts = new ScriptedAdvertService().Then(outcome);
        var shop = new TestShop(10, adverts);
        shop.Advert.ShowRewardedAd();
        Assert.Equal(new[] { "rewardedVideo" }, adverts.Shown);
        Assert.Equal(10, shop.StoredRubies);   // nothing before the advert has closed

        shop.Run(1);
        Assert.Contains(entry, shop.Logged(level));
        if (paid)
        {
            // The reward is drawn at random, so the test accepts any of the three amounts rather
            // than one.
            Assert.Contains(shop.StoredRubies - 10, new[] { 40, 60, 80 });
            Assert.Equal(shop.StoredRubies.ToString(), shop.ShopRubies.Text);
            Assert.False(shop.Description.ActiveSelf);
        }
        else
        {
            Assert.Equal(10, shop.StoredRubies);
            Assert.True(shop.Description.ActiveSelf);
        }
    }

    [Fact]
    public void A_finished_advert_over_the_cap_hides_the_offer_but_adds_nothing()
    {
        // 9999 is the first balance that gets no reward, yet the advert still counts as finished
        // and the offer goes away.
        var shop = new TestShop(9999);
        shop.Advert.ShowRewardedAd();
        shop.Run(1);
        Assert.Contains(Propaganda.FinishedEntry, shop.Logged(LogLevel.Info));
        Assert.False(shop.Description.ActiveSelf);
        Assert.Equal(9999, shop.StoredRubies);
    }

    [Fact]
    public void Two_finished_adverts_in_a_row_each_draw_their_own_reward()
    {
        // The fixed seed makes the twelve draws repeatable. They add at most 12 × 80 = 960 rubies,
        // far below the cap, so no reward is dropped.
        var shop = new TestShop(0, seed: 3);
        var rewards = new List<int>();
        for (int i = 0; i < 12; i++)
        {
            int before = shop.StoredRubies;
            shop.Advert.ShowRewardedAd();
            shop.Run(1);
            rewards.Add(shop.StoredRubies - before);
        }
        Assert.All(rewards, r => Assert.Contains(r, new[] { 40, 60, 80 }));
        // One draw reused for all adverts would leave a single distinct value here.
        Assert.True(rewards.Distinct().Count() > 1);
    }

    [Fact]
    public void A_reward_that_arrives_after_the_shop_has_gone_is_still_credited_to_the_store()
    {
        var shop = new TestShop(25);
        // Keeps a reference from before the scene change, to check afterwards that this very
        // object was destroyed.
        var description = shop.Description;
        shop.Advert.ShowRewardedAd();
        shop.Engine.Scenes.LoadNow(1);   // the player left the shop while the advert ran

        shop.Run(1);
        Assert.Contains(Propaganda.FinishedEntry, shop.Logged(LogLevel.Info));
        Assert.Contains(shop.StoredRubies - 25, new[] { 40, 60, 80 });
        Assert.True(description.IsDestroyed);
        // Paying must not touch the destroyed shop objects in a way that logs an error.
        Assert.Equal(0, shop.Engine.Log.ErrorCount);
    }

    [Fact]
    public void A_service_that_answers_twice_pays_once()
    {
        var shop = new TestShop(0, new AnsweringTwice());
        shop.Advert.ShowRewardedAd();
        shop.Run(2);
        // Two payments would give at least 80 and could still land on 80, so the single log entry
        // below is needed to rule that out.
        Assert.Contains(shop.StoredRubies, new[] { 40, 60, 80 });
        Assert.Single(shop.Logged(LogLevel.Info), Propaganda.FinishedEntry);
    }

    [Theory]
    [InlineData(false, 6.5f, true)]    // watched to the end
    [InlineData(true, 3f, false)]      // skipped once the skip button appeared
    public void The_local_advert_pays_at_the_start_of_a_frame_after_it_closes(bool skip, float seconds, bool paid)
    {
        var service = new LocalAdvertService(Scrollfire.Content.Adverts.GameAdverts.All, advertSeconds: 6f, skipAfterSeconds: 2f);
        var shop = new TestShop(0, service);
        shop.Advert.ShowRewardedAd();
        Assert.True(service.IsShowing);

        // At 60 frames a second, 6.5 seconds is 390 frames, past the 6-second advert; 3 seconds is
        // 180, past the 2 seconds before skipping is allowed.
        int frames = (int)(seconds * 60);
        for (int i = 0; i < frames; i++)
        {
            // The pointer goes down on the last frame but one and up on the last (178 and 179 of
            // 180), so the skip is a full press and release.
            if (skip && i == frames - 2)
            {
                var centre = LocalAdvertService.SkipButton.Min + LocalAdvertService.SkipButton.Size / 2;
                shop.Engine.Input.SetPointer(centre, true);
            }
            if (skip && i == frames - 1) shop.Engine.Input.SetPointer(shop.Engine.Input.Position, false);
            shop.Run(1);
        }

        Assert.False(service.IsShowing);
        Assert.Equal(paid, shop.StoredRubies > 0);
        Assert.Contains(paid ? Propaganda.FinishedEntry : Propaganda.SkippedEntry, shop.Logged(LogLevel.Info));
    }

    /// <summary>A faulty service that calls a show request's callback twice.</summary>
    private sealed class AnsweringTwice : IAdvertService
    {
        /// <summary>
        /// Holds the callback from Show until the next Advance; a non-null value is also what makes
        /// IsShowing true.
        /// </summary>
        private Action<ShowResult>? pending;
        public bool IsShowing => pending is not null;
        public bool IsReady(string placement) => true;
        public void Show(string placement, ShowOptions options) => pending = options.ResultCallback;

        public void Advance(float realSeconds, Engine engine)
        {
            // Cleared before the calls, so both answers belong to one request and a Show made from
            // inside the callback would not be wiped out.
            var callback = pending;
            pending = null;
            callback?.Invoke(ShowResult.Finished);
            callback?.Invoke(ShowResult.Finished);
        }
    }
}
