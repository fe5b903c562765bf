/*
 * Checks which control receives a press when images overlap it, and how a very short tap is seen.
 * Children of the canvas are drawn in order, so the last one attached is on top and is asked
 * first. Most presses go through UiStage, which runs a frame for each pointer state; the last test
 * feeds Engine.Input directly to fit a press and its release into one frame.
 */
using System.Numerics;
using Scrollfire.Platform.Objects;
using Scrollfire.Platform.Ui;

namespace Scrollfire.Platform.Tests.Ui;

public class PressRoutingTests
{
    /// <summary>A full-screen image over (or under) the stage's button.</summary>
    private static UiImage Cover(UiStage ui, bool blocks)
    {
        var o = new SceneObject("Cover");
        o.Add(UiRect.Stretch());
        var image = o.Add(new UiImage { BlocksPresses = blocks });
        o.SetParent(ui.Canvas);
        return image;
    }

    [Theory]
    [InlineData(true, 0)]    // a panel: the button under it gets nothing
    [InlineData(false, 1)]   // decoration: the press goes through
    public void An_image_over_a_button_takes_its_presses_only_when_it_blocks_them(bool blocks, int clicks)
    {
        var ui = new UiStage();
        var button = ui.Place(new Button());
        button.OnClick.Bind(ui.Listener, nameof(UiStage.Target.Clicked));
        // Added after the button and so drawn over it. Hover follows the same rule as the press: a
        // blocked button does not light up either.
        Cover(ui, blocks);

        ui.Pointer(UiStage.Inside, true);
        Assert.Equal(!blocks, button.IsPressed);
        Assert.Equal(!blocks, button.IsHovered);
        ui.Pointer(UiStage.Inside, false);

        Assert.Equal(clicks, ui.Listener.Heard.Count);
    }

    [Fact]
    public void A_blocking_image_under_the_button_or_switched_off_blocks_nothing()
    {
        var ui = new UiStage();
        var cover = Cover(ui, blocks: true);
        var button = ui.Place(new Button());   // placed later, so drawn over the cover
        button.OnClick.Bind(ui.Listener, nameof(UiStage.Target.Clicked));
        ui.Tap(UiStage.Inside);

        // Detaching and attaching again moves the cover to the end of the canvas's children, which
        // puts it on top. From there, being switched off is the one thing that lets the tap
        // through.
        cover.Object.SetParent(null);
        cover.Object.SetParent(ui.Canvas);     // now drawn last, over the button, but switched off
        cover.Object.SetActive(false);
        ui.Tap(UiStage.Inside);

        // One click from each tap: the first with the cover underneath, the second with it on top
        // but off.
        Assert.Equal(2, ui.Listener.Heard.Count);
    }

    /// <summary>
    /// Samples the control once a frame from game code, as a behaviour that reacts to a held button
    /// would. Control must be set before the first frame runs.
    /// </summary>
    private sealed class PressWatcher : Behaviour
    {
        public UiControl? Control;
        public List<bool> Seen = new();
        protected internal override void OnFrame() => Seen.Add(Control!.IsPressedOrTapped);
    }

    [Fact]
    public void A_tap_inside_one_frame_clicks_and_shows_as_pressed_to_that_frame_only()
    {
        var ui = new UiStage();
        var button = ui.Place(new Button());
        button.OnClick.Bind(ui.Listener, nameof(UiStage.Target.Clicked));
        var watcher = ui.Engine.Create("Watcher").Add(new PressWatcher { Control = button });

        // Both changes arrive before any frame runs. If just the latest state were kept, the
        // pointer would look as if it had never gone down and the tap would be lost.
        ui.Engine.Input.SetPointer(UiStage.Inside, true);
        ui.Engine.Input.SetPointer(UiStage.Inside, false);
        ui.Engine.RunFrame(1f / 60);
        // A second frame with the pointer up, to show that the tap is not reported again.
        ui.Pointer(UiStage.Inside, false);

        Assert.Equal(["click"], ui.Listener.Heard);
        Assert.False(button.IsPressed);
        // IsPressed is already false after the first frame, so IsPressedOrTapped is what lets a
        // frame notice such a tap.
        Assert.Equal([true, false], watcher.Seen);
    }
}
