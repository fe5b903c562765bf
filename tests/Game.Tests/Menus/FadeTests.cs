/*
 * Checks the black fades between menu panels and the presses made around them. The nested Menu
 * builds a small stage where a FadeOut owns the panels that it swaps, and the tests step it frame
 * by frame. A fade opens by clearing from black, switches its own object off when clear, and is
 * switched on again by a request to fade out. Because the lengths are counted in frames, most
 * tests stop one frame short of a change and then run one more. FadeSelectVehicle and
 * ButtonPlayerActive are tested on a bare MenuStage.
 */
using System.Numerics;
using Scrollfire.Game.Core;
using Scrollfire.Game.Menus;
using Scrollfire.Game.Tests.Fixtures;
using Scrollfire.Platform.Audio;
using Scrollfire.Platform.Objects;
using Scrollfire.Platform.Ui;

namespace Scrollfire.Game.Tests.Menus;

public class FadeTests
{
    private static readonly Vector2 ButtonAt = new(640, 360);

    /// <summary>
    /// Stage shared by the FadeOut tests. The menu, login and "Before" objects start active, the
    /// map and "After" inactive, so a swap shows up as all five changing over.
    /// </summary>
    private sealed class Menu
    {
        public readonly MenuStage S = new();
        public readonly FadeOut Fade;
        public readonly SceneObject MenuPanel, Map, Before, After, LoginPanel;

        public Menu(float timeScale = 1f)
        {
            // Set before the first frame, so the opening fade runs wholly at this scale; with 0 a
            // fade that counted scaled time would never end.
            S.Engine.Time.Scale = timeScale;
            MenuPanel = S.Object("Menu");
            Map = S.Object("Map", active: false);
            Before = S.Object("Before");
            After = S.Object("After", active: false);
            LoginPanel = S.Object("Login");
            // The fade's black image covers the whole screen and sits on top of the UI.
            var fadeObject = S.Ui("Fade");
            // The tag is how other behaviours look the fade up, and that lookup fails while the
            // fade's object is inactive.
            fadeObject.Tag = Tags.SceneLevel;
            Fade = fadeObject.Add(new FadeOut
            {
                Black = fadeObject.Add(new UiImage()),
                menu = MenuPanel, Map = Map, backgroundBefore = Before, backgroundAfter = After, LoadLogin = LoginPanel,
            });
        }

        /// <summary>Frames until the fade's object switches itself off.</summary>
        public int FramesUntilIdle() => S.RunUntil(() => !Fade.Object.ActiveSelf);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]   // fades count frames: a menu reached from a paused level fades all the same
    public void The_opening_fade_in_takes_20_frames_and_then_switches_itself_off(float timeScale)
    {
        var menu = new Menu(timeScale);
        // Frame 19 must still show some black and frame 20 must end the fade, which pins the
        // length from both sides.
        menu.S.Run(19);
        Assert.True(menu.Fade.Object.ActiveSelf);
        Assert.True(menu.Fade.Black!.Colour.A > 0f);

        menu.S.Run();
        Assert.False(menu.Fade.Object.ActiveSelf);
        Assert.False(menu.Fade.isfadingin);
        Assert.True(menu.Fade.a <= 0f);
    }

    [Fact]
    public void A_fade_out_goes_black_in_20_frames_swaps_the_panels_in_that_frame_and_clears_in_20_more()
    {
        var menu = new Menu();
        // The opening fade has to finish first; a request made during it would wait, and the frame
        // counts below would be off.
        menu.FramesUntilIdle();

        menu.Fade.RequestFadeOut();
        menu.S.Run(19);
        Assert.True(menu.MenuPanel.ActiveSelf);
        Assert.False(menu.Map.ActiveSelf);
        menu.S.Run();

        // The swap must happen in the one frame when alpha is exactly 1, so that the player never
        // sees the panels change.
        Assert.Equal(1f, menu.Fade.a);
        Assert.Equal((false, true, false, true, false), (menu.Before.ActiveSelf, menu.After.ActiveSelf,
            menu.LoginPanel.ActiveSelf, menu.Map.ActiveSelf, menu.MenuPanel.ActiveSelf));
        Assert.Equal(20, menu.FramesUntilIdle());
    }

    [Fact]
    public void A_fade_out_asked_for_during_the_fade_in_waits_for_it_and_then_runs_whole()
    {
        var menu = new Menu();
        // The request comes at frame 5. The fade-in still ends at frame 20, after 15 more, and the
        // waiting fade-out turns black at frame 40, after 19 and 1 more.
        menu.S.Run(5);
        menu.Fade.RequestFadeOut();

        menu.S.Run(15);   // the fade-in ends, and the fade stays on for the waiting fade-out
        Assert.True(menu.Fade.Object.ActiveSelf);
        Assert.False(menu.Fade.isfadingin);
        Assert.True(menu.Fade.a <= 0f);

        menu.S.Run(19);
        Assert.False(menu.Map.ActiveSelf);
        menu.S.Run();
        Assert.True(menu.Map.ActiveSelf);
        Assert.Equal(20, menu.FramesUntilIdle());
    }

    [Fact]
    public void While_the_black_shows_no_press_reaches_the_panel_under_it()
    {
        var menu = new Menu();
        var s = menu.S;
        var button = s.Ui("Button", ButtonAt, parent: s.Canvas).Add(new Button());
        // Detaching and attaching again makes the fade the last child of the canvas, above the
        // button that was added after it.
        menu.Fade.Object.SetParent(null);
        menu.Fade.Object.SetParent(s.Canvas);   // the fade drawn over the button
        var counter = s.Add(new ClickCounter());
        button.OnClick.Bind(counter, nameof(ClickCounter.Count));

        // This press and release come during the opening fade, when the black image takes them in
        // place of the button.
        s.Pointer(ButtonAt, true);
        s.Pointer(ButtonAt, false);
        Assert.Equal(0, counter.Clicks);

        // Once the fade's object is off it no longer blocks the pointer, and the same press at the
        // same place counts once.
        menu.FramesUntilIdle();
        s.Pointer(ButtonAt, true);
        s.Pointer(ButtonAt, false);
        Assert.Equal(1, counter.Clicks);
    }

    private sealed class ClickCounter : Behaviour
    {
        /// <summary>
        /// Raised through the button's OnClick, which is bound to Count by name.
        /// </summary>
        public int Clicks;
        public void Count() => Clicks++;
    }

    [Fact]
    public void A_menu_button_shown_after_the_fade_went_idle_still_starts_the_fade_out_and_clicks_while_held()
    {
        var menu = new Menu();
        var s = menu.S;
        var buttonObject = s.Ui("Play", ButtonAt);
        buttonObject.SetActive(false);
        // 4410 samples at 44100 per second last a tenth of a second, long enough for the clip to
        // be still playing when its state is checked.
        var click = buttonObject.Add(new SoundSource { Clip = new SoundClip("click", 44100, new float[4410]) });
        var button = buttonObject.Add(new ButtonScene());
        menu.FramesUntilIdle();

        buttonObject.SetActive(true);   // its first frame comes while the fade is off and unfindable by tag
        s.Run();
        // The button holds the right fade even though it was first shown while that fade was
        // inactive; without the reference the press below could not start it.
        Assert.Same(menu.Fade, button.fadeout);
        // The pointer goes down and is not released, so the fade and the sound must both start on
        // the press itself.
        s.Pointer(ButtonAt, true);

        Assert.True(menu.Fade.Object.ActiveSelf);
        Assert.True(menu.Fade.isfadingout);
        Assert.Equal(PlaybackState.Playing, click.State);
    }

    [Fact]
    public void The_vehicle_fade_is_started_by_its_control_and_loads_the_map_running_when_black()
    {
        var s = new MenuStage();
        // Time stands still, as after a paused level: the fade must run regardless, and the map
        // must then open with the scale back at 1.
        s.Engine.Time.Scale = 0f;
        var panel = s.Object("Vehicles");
        var fadeObject = s.Ui("Vehicle Fade");
        var fade = fadeObject.Add(new FadeSelectVehicle { Black = fadeObject.Add(new UiImage()), selectVehicles = panel });
        s.Run(3);
        fade.StartFadeOut();   // asked for during the fade-in: it waits

        // With the 3 frames above this makes the 20 of the fade-in; the object stays on because a
        // fade-out is waiting.
        s.Run(17);
        Assert.True(fade.Object.ActiveSelf);
        s.Run(19);
        // The number -1 means that no scene has been loaded yet. After 19 frames of fade-out
        // nothing has moved; the 20th loads scene 1, the map.
        Assert.Equal(-1, s.Engine.Scenes.ActiveNumber);
        Assert.True(panel.ActiveSelf);
        s.Run();

        Assert.Equal(1, s.Engine.Scenes.ActiveNumber);
        Assert.Equal(1f, s.Engine.Time.Scale);
    }

    [Fact]
    public void A_vehicle_button_shows_its_preview_when_pressed_or_tapped_and_letting_go_hides_nothing()
    {
        var s = new MenuStage();
        var preview = s.Object("Preview", active: false);
        var picture = s.Object("Picture", active: false);
        s.Ui("Car", ButtonAt).Add(new ButtonPlayerActive { Player = preview, ImagePlayer = picture });
        s.Run();

        // Both pointer changes arrive before a frame runs, so a button that only looked at the
        // pointer's state once a frame would miss the tap.
        s.Engine.Input.SetPointer(ButtonAt, true);   // a tap: down and up between two frames
        s.Engine.Input.SetPointer(ButtonAt, false);
        s.Run(3);

        Assert.True(preview.ActiveSelf);
        Assert.True(picture.ActiveSelf);
    }
}
