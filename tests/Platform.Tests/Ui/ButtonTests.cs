/*
 * Checks when a button counts a pointer press as a click. UiStage supplies the engine, a canvas
 * and a listener. Its Pointer call feeds one pointer state and runs the frame, so a press, a slide
 * and a release are separate calls, and state such as IsPressed can be read after each one.
 */
using System.Numerics;

namespace Scrollfire.Platform.Tests.Ui;

public class ButtonTests
{
    public static TheoryData<Vector2, Vector2, int> Presses => new()
    {
        { UiStage.Inside, UiStage.Inside, 1 },
        { UiStage.Inside, UiStage.Outside, 0 },     // slid off before letting go
        { UiStage.Outside, UiStage.Inside, 0 },     // went down elsewhere
        { UiStage.Outside, UiStage.Outside, 0 },
    };

    [Theory]
    [MemberData(nameof(Presses))]
    public void Clicks_only_when_released_inside_after_going_down_on_it(Vector2 down, Vector2 up, int clicks)
    {
        var ui = new UiStage();
        var button = ui.Place(new Platform.Ui.Button());
        button.OnClick.Bind(ui.Listener, nameof(UiStage.Target.Clicked));

        // Down at the first point, still held at the second, then let go there. The middle call
        // makes the slide a frame of its own, so the button sees the pointer move before it lifts.
        ui.Pointer(down, true);
        ui.Pointer(up, true);
        ui.Pointer(up, false);

        Assert.Equal(clicks, ui.Listener.Heard.Count(h => h == "click"));
        Assert.False(button.IsPressed);
    }

    [Fact]
    public void Pressed_while_held_after_going_down_on_it()
    {
        var ui = new UiStage();
        var button = ui.Place(new Platform.Ui.Button());

        ui.Pointer(UiStage.Inside, true);
        Assert.True(button.IsPressed);
        // A second frame with the pointer still down must not end the press or start another.
        ui.Pointer(UiStage.Inside, true);
        Assert.True(button.IsPressed);
        ui.Pointer(UiStage.Inside, false);
        Assert.False(button.IsPressed);

        // Sliding onto it with the button already held does not press it.
        ui.Pointer(UiStage.Outside, true);
        ui.Pointer(UiStage.Inside, true);
        Assert.False(button.IsPressed);
    }

    /// <summary>
    /// Each row has a single obstacle: the first switches the object off but leaves Interactable
    /// true, the second leaves the object on but not interactable.
    /// </summary>
    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void A_switched_off_or_disabled_button_takes_no_click(bool switchedOff, bool interactable)
    {
        var ui = new UiStage();
        var button = ui.Place(new Platform.Ui.Button { Interactable = interactable });
        button.OnClick.Bind(ui.Listener, nameof(UiStage.Target.Clicked));
        if (switchedOff) button.Object.SetActive(false);

        ui.Tap(UiStage.Inside);
        // Click is called directly as well, because it must refuse for the same reasons as a tap
        // without relying on the pointer's hit test.
        button.Click();

        Assert.Empty(ui.Listener.Heard);
    }

    [Fact]
    public void Fixed_arguments_reach_the_bound_operation_and_the_topmost_control_takes_the_press()
    {
        var ui = new UiStage();
        var below = ui.Place(new Platform.Ui.Button());
        below.OnClick.Bind(ui.Listener, nameof(UiStage.Target.Said), "below");
        // Both buttons lie under the Inside point. The one placed later is drawn on top and takes
        // the press alone, so "below" is not heard.
        var above = ui.Place(new Platform.Ui.Button());
        above.OnClick.Bind(ui.Listener, nameof(UiStage.Target.Said), "above");

        ui.Tap(UiStage.Inside);

        Assert.Equal(new[] { "above" }, ui.Listener.Heard);
    }
}
