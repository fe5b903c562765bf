/*
 * Checks the advert service that shows made-up adverts inside the game and reports how each one
 * ended. The service is handed to an engine, and its time moves only as the tests run frames of a
 * sixtieth of a second. An advert lasts one second here, can be skipped after half a second, and
 * is followed by half a second of reloading. Results arrive through callbacks that collect them in
 * lists, so a test can check both the outcome and that it came once.
 */
using System.Numerics;
using Scrollfire.Platform.Services;

namespace Scrollfire.Platform.Tests.Services;

public sealed class LocalAdvertServiceTests
{
    private const float Frame = 1f / 60;
    private static readonly AdvertCopy[] Copy = { new("PLONK CRUNCH", "Crunchier than a landing."), new("ZOBBLE GUM", "Chew it past the finish.") };
    private readonly LocalAdvertService adverts = new(Copy, advertSeconds: 1f, skipAfterSeconds: 0.5f, reloadSeconds: 0.5f);
    private readonly Engine engine;
    private readonly List<ShowResult> results = new();

    public LocalAdvertServiceTests() => engine = new Engine(new EngineServices { Adverts = adverts });

    /// <summary>
    /// Makes new options at each read, all adding to the same results list.
    /// </summary>
    private ShowOptions Recording => new() { ResultCallback = results.Add };

    /// <summary>
    /// Runs whole frames until the time is reached, so 0.9 seconds is about 54 frames. Rounding can
    /// add a frame, which is why the tests stay clear of exact limits.
    /// </summary>
    private void Run(float seconds)
    {
        for (float t = 0; t < seconds; t += Frame) engine.RunFrame(Frame);
    }

    /// <summary>Presses and releases the pointer at a game-screen position over two frames.</summary>
    private void Tap(Vector2 position)
    {
        engine.Input.SetPointer(position, down: true);
        engine.RunFrame(Frame);
        engine.Input.SetPointer(position, down: false);
        engine.RunFrame(Frame);
    }

    [Fact]
    public void An_advert_left_to_run_finishes_once_after_its_full_time()
    {
        Assert.True(adverts.IsReady("rewardedVideo"));
        adverts.Show("rewardedVideo", Recording);
        Assert.True(adverts.IsShowing);
        Assert.Empty(results);

        Run(0.9f);
        var overlay = adverts.Current!.Value;
        Assert.Empty(results);
        Assert.InRange(overlay.Progress01, 0.85f, 0.95f);
        Assert.InRange(overlay.SecondsLeft, 0.05f, 0.15f);
        Assert.Equal(("PLONK CRUNCH", "Crunchier than a landing."), (overlay.Title, overlay.Tagline));

        // The total is now about 1.1 seconds, past the advert's full second.
        Run(0.2f);
        Assert.Equal(new[] { ShowResult.Finished }, results);
        Assert.False(adverts.IsShowing);
        Assert.Null(adverts.Current);

        // Long enough for the reload as well, to show that the result is not sent again.
        Run(2f);
        Assert.Single(results);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(640, 360)]
    public void The_skip_button_ends_the_advert_only_after_the_skip_delay_and_only_inside_its_box(int width, int height)
    {
        engine.Screen = new ScreenSize(width, height);
        // The button's box is in 1280 by 720 units while the pointer is in screen units. At 640 by
        // 360 the scale is 0.5, so the off-button point (640, 360) becomes (320, 180).
        var scale = new Vector2(width / 1280f, height / 720f);
        var onButton = LocalAdvertService.SkipButton.Centre * scale;
        var offButton = new Vector2(640, 360) * scale;
        adverts.Show("rewardedVideo", Recording);

        // The tap takes two frames, about 0.03 seconds, well inside the half-second delay, so it
        // must have no effect.
        Tap(onButton);
        Assert.False(adverts.Current!.Value.CanSkip);
        Assert.True(adverts.IsShowing);

        Run(0.5f);
        Assert.True(adverts.Current!.Value.CanSkip);
        // Skipping is allowed by now, so only the position can make this tap fail.
        Tap(offButton);
        Assert.True(adverts.IsShowing);

        Tap(onButton);
        Assert.Equal(new[] { ShowResult.Skipped }, results);
        Assert.False(adverts.IsShowing);

        Run(1f);
        Assert.Single(results);
    }

    [Fact]
    public void A_request_while_not_ready_fails_once_at_the_start_of_the_next_frame_never_inside_show()
    {
        adverts.Show("rewardedVideo", Recording);
        var refused = new List<ShowResult>();

        Assert.False(adverts.IsReady("anything"));
        // Show returns before the refusal is reported, so a caller's handler does not run in the
        // middle of its own call.
        adverts.Show("other placement", new ShowOptions { ResultCallback = refused.Add });
        Assert.Empty(refused);

        engine.RunFrame(Frame);
        Assert.Equal(new[] { ShowResult.Failed }, refused);
        // The refused request leaves the running advert alone, and that one still finishes below.
        Assert.True(adverts.IsShowing);

        Run(1.2f);
        Assert.Equal(new[] { ShowResult.Failed }, refused);
        Assert.Equal(new[] { ShowResult.Finished }, results);
    }

    [Fact]
    public void The_next_advert_is_ready_only_after_the_reload_time()
    {
        adverts.Show("rewardedVideo", Recording);
        while (results.Count == 0) engine.RunFrame(Frame);

        // 0.4 seconds is short of the half-second reload.
        Run(0.4f);
        Assert.False(adverts.IsReady("rewardedVideo"));
        adverts.Show("rewardedVideo", Recording);
        engine.RunFrame(Frame);
        Assert.Equal(ShowResult.Failed, results[^1]);

        // The reload now stands at a little over 0.6 seconds. The refused show did not start it
        // again, or 0.2 seconds would be too few.
        Run(0.2f);
        Assert.True(adverts.IsReady("rewardedVideo"));
        adverts.Show("rewardedVideo", Recording);
        Assert.True(adverts.IsShowing);
    }

    [Fact]
    public void A_result_handler_that_throws_is_logged_and_the_frame_goes_on()
    {
        adverts.Show("rewardedVideo", new ShowOptions { ResultCallback = _ => throw new InvalidOperationException("shop gone") });

        Run(1.2f);

        Assert.False(adverts.IsShowing);
        Assert.Contains(engine.Log.Messages, m => m.Contains("shop gone"));
    }

    [Fact]
    public void A_show_from_inside_a_result_handler_hears_back_a_frame_later()
    {
        var again = new List<ShowResult>();
        adverts.Show("rewardedVideo", new ShowOptions
        {
            ResultCallback = r =>
            {
                results.Add(r);
                // The service is reloading at this point, so this request is refused. Its answer
                // goes to a separate list, which keeps the two results apart.
                adverts.Show("rewardedVideo", new ShowOptions { ResultCallback = again.Add });
            },
        });

        Run(1.1f);
        Assert.Equal(new[] { ShowResult.Finished }, results);
        int framesUntilAnswer = 0;
        // The limit of ten frames ends the loop if no answer comes, and the assertion below then
        // fails.
        while (again.Count == 0 && framesUntilAnswer < 10) { engine.RunFrame(Frame); framesUntilAnswer++; }

        Assert.Equal(new[] { ShowResult.Failed }, again);
    }
}
