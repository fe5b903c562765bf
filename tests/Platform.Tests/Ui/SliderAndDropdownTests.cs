/*
 * Drives sliders and dropdowns through simulated pointer frames on a UiStage, whose Listener
 * records each bound call as text in Heard. Tests place a control, bind its OnValueChanged by
 * method name, move the pointer or set the value, then check both the control's state and what was
 * heard. Each test builds its own stage, so no recorded calls carry over.
 */
using System.Numerics;
using Scrollfire.Platform.Ui;

namespace Scrollfire.Platform.Tests.Ui;

public class SliderAndDropdownTests
{
    /// <summary>
    /// The control spans x 540 to 740, so x = 640 is halfway: -80 + 0.5 * 80 = -40.
    /// </summary>
    [Theory]
    [InlineData(540f, -80f)]
    [InlineData(640f, -40f)]
    [InlineData(740f, 0f)]
    [InlineData(900f, 0f)]    // dragged past the end: clamped
    public void Pressing_and_dragging_a_slider_calls_the_bound_operation_with_the_value(float x, float expected)
    {
        var ui = new UiStage();
        var slider = ui.Place(new Slider { MinValue = -80f, MaxValue = 0f });
        slider.SetValueWithoutNotify(-20f);
        slider.OnValueChanged.BindDynamic(ui.Listener, nameof(UiStage.Target.Volume));

        ui.Pointer(new Vector2(600, 360), true);
        ui.Pointer(new Vector2(x, 360), true);
        ui.Pointer(new Vector2(x, 360), false);

        Assert.Equal(expected, slider.Value, 3);
        // The text is built from the slider's actual value, not from expected, so float rounding
        // within the tolerance above cannot break the match.
        Assert.Equal($"volume {slider.Value}", ui.Listener.Heard[^1]);
    }

    [Fact]
    public void A_slider_set_from_code_notifies_unless_asked_not_to()
    {
        var ui = new UiStage();
        var slider = ui.Place(new Slider { MinValue = 0, MaxValue = 10, WholeNumbers = true });
        slider.OnValueChanged.BindDynamic(ui.Listener, nameof(UiStage.Target.Volume));

        slider.Value = 3.4f;
        slider.SetValueWithoutNotify(7f);
        // The silent call already stored 7, so this assignment changes nothing and is not heard;
        // only 3.4, rounded to 3, is.
        slider.Value = 7f;

        Assert.Equal(new[] { "volume 3" }, ui.Listener.Heard);
        Assert.Equal(0.7f, slider.NormalisedValue, 5);
    }

    private static (UiStage ui, Dropdown list) Music()
    {
        var ui = new UiStage();
        var list = ui.Place(new Dropdown { Options = new() { "Main Theme", "Shop Theme", "Brain City" } });
        list.OnValueChanged.BindDynamic(ui.Listener, nameof(UiStage.Target.Track));
        return (ui, list);
    }

    [Fact]
    public void A_click_opens_the_list_and_a_click_on_an_option_chooses_it()
    {
        var (ui, list) = Music();

        ui.Tap(UiStage.Inside);
        Assert.True(list.IsOpen);
        Assert.Same(list, ui.Engine.Ui.OpenDropdown);

        // Option indexes start at zero, so 2 is "Brain City".
        ui.Tap(list.OptionBox(2).Centre);

        Assert.False(list.IsOpen);
        Assert.Equal(2, list.Value);
        Assert.Equal("Brain City", list.CaptionText);
        Assert.Equal(new[] { "track 2" }, ui.Listener.Heard);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_click_outside_the_options_closes_the_list_without_choosing(bool onTheBox)
    {
        var (ui, list) = Music();
        ui.Tap(UiStage.Inside);

        ui.Tap(onTheBox ? UiStage.Inside : UiStage.Outside);

        Assert.False(list.IsOpen);
        Assert.Equal(0, list.Value);
        Assert.Empty(ui.Listener.Heard);
    }

    [Fact]
    public void The_open_list_takes_the_press_before_a_button_beneath_it()
    {
        var (ui, list) = Music();
        var below = new Platform.Objects.SceneObject("Below");
        // The button must overlap option 0's box, or the missing "click" below would prove
        // nothing.
        below.Add(UiRect.At(new Vector2(0.5f, 0.5f), new Vector2(0, -66), new Vector2(200, 44)));
        below.Add(new Button()).OnClick.Bind(ui.Listener, nameof(UiStage.Target.Clicked));
        below.SetParent(ui.Canvas);
        ui.Tap(UiStage.Inside);

        ui.Tap(list.OptionBox(0).Centre);

        Assert.DoesNotContain("click", ui.Listener.Heard);
        Assert.False(list.IsOpen);
    }
}
