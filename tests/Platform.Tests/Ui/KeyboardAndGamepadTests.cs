/*
 * Checks how keys and gamepad input work the same controls as the pointer. The small helpers at
 * the end set a state on Engine.Devices and run one frame, which is when the UI acts on it.
 * Shortcut keys and confirm behave like a finger: they hold a button while down and click on
 * release. Arrows and Tab move KeyFocus. SteeringPointer turns a stick direction into a held
 * pointer near the vehicle, and such a pointer must leave the controls alone.
 */
using System.Numerics;
using Scrollfire.Platform.Input;
using Scrollfire.Platform.Objects;
using Scrollfire.Platform.Ui;

namespace Scrollfire.Platform.Tests.Ui;

public class KeyboardAndGamepadTests
{
    [Fact]
    public void A_shortcut_key_holds_its_button_and_clicks_it_on_release()
    {
        var ui = new UiStage();
        var button = ui.Place(new Button { Shortcut = ShortcutKey.Action });
        button.OnClick.Bind(ui.Listener, nameof(UiStage.Target.Clicked));

        Key(ui, ShortcutKey.Action, true);
        Assert.True(button.IsPressed);
        // The key is still down in a second frame, which must not count as another press or as a
        // click.
        Key(ui, ShortcutKey.Action, true);
        Assert.True(button.IsPressed);
        Assert.Empty(ui.Listener.Heard);
        Key(ui, ShortcutKey.Action, false);

        Assert.False(button.IsPressed);
        Assert.Equal(new[] { "click" }, ui.Listener.Heard);
    }

    [Fact]
    public void A_covered_button_is_out_of_reach_of_its_key_as_of_the_finger()
    {
        var ui = new UiStage();
        var pause = ui.Place(new Button { Shortcut = ShortcutKey.Pause });
        pause.OnClick.Bind(ui.Listener, nameof(UiStage.Target.Said), "pause");
        // Lies on the same spot as the pause button and is placed later, so it is on top there. A
        // key must not reach a button that a finger could not.
        var panel = ui.Place(new Button());   // a panel's button drawn over it

        Key(ui, ShortcutKey.Pause, true);
        Key(ui, ShortcutKey.Pause, false);
        Assert.Empty(ui.Listener.Heard);

        // With the cover gone, the same key works again without any change to the pause button
        // itself.
        panel.Object.SetActive(false);
        Key(ui, ShortcutKey.Pause, true);
        Key(ui, ShortcutKey.Pause, false);
        Assert.Equal(new[] { "pause" }, ui.Listener.Heard);
    }

    [Fact]
    public void Back_presses_a_way_back_only_where_there_is_no_pause_button()
    {
        var ui = new UiStage();
        // The two buttons stand 600 apart, so neither covers the other and only the rule for the
        // keys decides between them.
        var back = PlaceAt(ui, new Button { Shortcut = ShortcutKey.Back }, new Vector2(-300, 0));
        back.OnClick.Bind(ui.Listener, nameof(UiStage.Target.Said), "back");
        var pause = PlaceAt(ui, new Button { Shortcut = ShortcutKey.Pause }, new Vector2(300, 0));
        pause.OnClick.Bind(ui.Listener, nameof(UiStage.Target.Said), "pause");

        // Esc is fed as both keys: in a level it pauses, in a menu it goes back.
        Keys(ui, true, ShortcutKey.Pause, ShortcutKey.Back);
        Keys(ui, false, ShortcutKey.Pause, ShortcutKey.Back);
        // With the pause button switched off, the same pair of keys now reaches the way back.
        pause.Object.SetActive(false);
        Keys(ui, true, ShortcutKey.Pause, ShortcutKey.Back);
        Keys(ui, false, ShortcutKey.Pause, ShortcutKey.Back);

        Assert.Equal(new[] { "pause", "back" }, ui.Listener.Heard);
    }

    /// <summary>
    /// At scale 0 the game already stands still, so another press would act on a game that is
    /// paused already.
    /// </summary>
    [Theory]
    [InlineData(1f, 1)]
    [InlineData(0f, 0)]
    public void Losing_the_window_presses_pause_only_while_time_runs(float timeScale, int pauses)
    {
        var ui = new UiStage();
        var pause = ui.Place(new Button { Shortcut = ShortcutKey.Pause });
        pause.OnClick.Bind(ui.Listener, nameof(UiStage.Target.Clicked));
        ui.Engine.Time.Scale = timeScale;

        ui.Engine.Devices.SetFocus(false);
        // Two frames without focus and one after its return must still give a single press: the
        // loss itself is the signal, not the state.
        ui.Engine.RunFrame(1f / 60);
        ui.Engine.RunFrame(1f / 60);
        ui.Engine.Devices.SetFocus(true);
        ui.Engine.RunFrame(1f / 60);

        Assert.Equal(pauses, ui.Listener.Heard.Count);
    }

    [Fact]
    public void Arrows_walk_the_controls_by_direction_and_confirm_presses_the_one_in_focus()
    {
        // Two buttons in a top row and one under the left one, so a step down from the right
        // button has to go sideways as well.
        var ui = new UiStage();
        var left = PlaceAt(ui, new Button(), new Vector2(-300, 100));
        var right = PlaceAt(ui, new Button(), new Vector2(300, 100));
        var below = PlaceAt(ui, new Button(), new Vector2(-300, -150));
        left.OnClick.Bind(ui.Listener, nameof(UiStage.Target.Said), "left");
        right.OnClick.Bind(ui.Listener, nameof(UiStage.Target.Said), "right");
        below.OnClick.Bind(ui.Listener, nameof(UiStage.Target.Said), "below");

        Move(ui, new Vector2(0, -1));          // nothing in focus yet: the first in reading order
        Assert.Same(left, ui.Engine.Ui.KeyFocus);
        Move(ui, new Vector2(1, 0));
        Assert.Same(right, ui.Engine.Ui.KeyFocus);
        Move(ui, new Vector2(1, 0));           // nothing further right: the focus stays
        Assert.Same(right, ui.Engine.Ui.KeyFocus);
        // The button below is 250 lower and 600 to the left. It is the only control further down,
        // and that much lower it counts as a row of its own.
        Move(ui, new Vector2(0, -1));
        Assert.Same(below, ui.Engine.Ui.KeyFocus);
        Assert.True(ui.Engine.Ui.ShowsKeyFocus);

        Confirm(ui, true);
        // Confirm holds the button like a finger does, so the click is heard only after the
        // release in the next call.
        Assert.True(below.IsPressed);
        Confirm(ui, false);
        Assert.Equal(new[] { "below" }, ui.Listener.Heard);

        ui.Pointer(UiStage.Outside, true);     // the pointer hides the ring again
        Assert.False(ui.Engine.Ui.ShowsKeyFocus);
    }

    [Fact]
    public void Tab_walks_onto_a_text_box_which_then_takes_the_typing_and_Enter_ends_it_without_a_click()
    {
        var ui = new UiStage();
        var field = PlaceAt(ui, new InputField(), new Vector2(0, 100));
        var ok = PlaceAt(ui, new Button(), new Vector2(0, -100));
        ok.OnClick.Bind(ui.Listener, nameof(UiStage.Target.Clicked));

        // Nothing is in focus, so the first Tab goes to the upper control, the text box. Reaching
        // it by key is enough to type, with no click.
        ui.Engine.Devices.MoveFocusNext();
        ui.Engine.RunFrame(1f / 60);
        Assert.True(field.IsFocused);
        ui.Engine.Input.Type("ace");
        ui.Engine.RunFrame(1f / 60);
        Assert.Equal("ace", field.Text);

        // Enter is fed as text input and as the confirm key, as a real key would be. The box uses
        // it up, so the confirm must not also press the OK button.
        ui.Engine.Input.PressEnter();
        Confirm(ui, true);
        Confirm(ui, false);
        Assert.False(field.IsFocused);
        Assert.Empty(ui.Listener.Heard);

        // The box no longer takes typing, but Tab still goes on from it, so OK comes next and not
        // the box again.
        ui.Engine.Devices.MoveFocusNext();
        ui.Engine.RunFrame(1f / 60);
        Assert.Same(ok, ui.Engine.Ui.KeyFocus);
    }

    [Fact]
    public void Left_and_right_move_a_slider_in_focus_by_a_twentieth()
    {
        var ui = new UiStage();
        var slider = ui.Place(new Slider { MinValue = 0f, MaxValue = 1f });
        slider.SetValueWithoutNotify(0.5f);

        // This step only puts the focus on the slider. Without it the first step to the right
        // would be spent on that, and the value would end at 0.55.
        Move(ui, new Vector2(0, 1));
        Move(ui, new Vector2(1, 0));
        Move(ui, new Vector2(1, 0));

        // The range is 1, so a twentieth is 0.05, and two steps take 0.5 to 0.6.
        Assert.Equal(0.6f, slider.Value, 4);
    }

    /// <summary>
    /// Apply returns null when steering has no say over the pointer, otherwise a position and
    /// whether it is held. It remembers whether it was holding, so the order of these calls
    /// matters.
    /// </summary>
    [Fact]
    public void Steering_holds_the_pointer_a_lead_ahead_of_the_vehicle_and_lets_go_once()
    {
        var steering = new SteeringPointer();
        var screen = new Vector2(1280, 720);
        var vehicle = new Vector2(300, 360);

        Assert.Null(steering.Apply(Vector2.Zero, vehicle, mouseHeld: false, screen));
        var held = steering.Apply(new Vector2(1, 0), vehicle, mouseHeld: false, screen);
        Assert.Equal((vehicle + new Vector2(SteeringPointer.Lead, 0), true), held);
        // A centred stick after a hold gives one release, at the vehicle itself; the next call
        // gives null, so the pointer is free for the mouse again.
        Assert.Equal((vehicle, false), steering.Apply(Vector2.Zero, vehicle, mouseHeld: false, screen));
        Assert.Null(steering.Apply(Vector2.Zero, vehicle, mouseHeld: false, screen));

        // The mouse, when held, wins; a stick barely off centre is centred; the edge bounds the lead.
        Assert.Null(steering.Apply(new Vector2(1, 0), vehicle, mouseHeld: true, screen));
        Assert.Null(steering.Apply(new Vector2(0.1f, 0), vehicle, mouseHeld: false, screen));
        // The vehicle is 30 from the right edge and the lead is longer than that, so x stops at
        // the screen's width of 1280.
        Assert.Equal((new Vector2(1280, 360), true), steering.Apply(new Vector2(1, 0), new Vector2(1250, 360), mouseHeld: false, screen));
        // A fresh instance, because the one above is still holding. Without a vehicle there is no
        // point to lead from, so the answer is null.
        Assert.Null(new SteeringPointer().Apply(new Vector2(1, 0), null, mouseHeld: false, screen));
    }

    [Fact]
    public void A_pointer_held_by_steering_presses_no_control_under_it()
    {
        var ui = new UiStage();
        var button = ui.Place(new Button());
        button.OnClick.Bind(ui.Listener, nameof(UiStage.Target.Clicked));

        // Goes in through its own entry and not SetPointer, which is how the UI can tell steering
        // from a finger at the same place.
        ui.Engine.Input.SetSteeringPointer(UiStage.Inside, true);
        ui.Engine.RunFrame(1f / 60);
        Assert.False(button.IsPressed);
        ui.Engine.Input.SetSteeringPointer(UiStage.Inside, false);
        ui.Engine.RunFrame(1f / 60);

        Assert.Empty(ui.Listener.Heard);
        // Still true after the release, so the frame that lets go is known as steering too and
        // cannot click the button.
        Assert.True(ui.Engine.Input.IsSteering);
    }

    private static T PlaceAt<T>(UiStage ui, T control, Vector2 offset) where T : UiControl
    {
        var o = new SceneObject(typeof(T).Name);
        o.Add(UiRect.At(new Vector2(0.5f, 0.5f), offset, new Vector2(200, 100)));
        o.Add(control);
        o.SetParent(ui.Canvas);
        return control;
    }

    private static void Key(UiStage ui, ShortcutKey key, bool down) => Keys(ui, down, key);

    /// <summary>
    /// Sets the given keys before running a single frame, so they arrive together, as when one
    /// physical key stands for two shortcuts.
    /// </summary>
    private static void Keys(UiStage ui, bool down, params ShortcutKey[] keys)
    {
        foreach (var key in keys) ui.Engine.Devices.SetShortcut(key, down);
        ui.Engine.RunFrame(1f / 60);
    }

    /// <summary>
    /// A focus step is a single request, used up by the frame that follows, so two steps need two
    /// calls.
    /// </summary>
    private static void Move(UiStage ui, Vector2 step)
    {
        ui.Engine.Devices.MoveFocus(step);
        ui.Engine.RunFrame(1f / 60);
    }

    /// <summary>
    /// Sets a state that lasts until it is changed, so a full press takes one call with true and
    /// one with false.
    /// </summary>
    private static void Confirm(UiStage ui, bool down)
    {
        ui.Engine.Devices.SetConfirm(down);
        ui.Engine.RunFrame(1f / 60);
    }
}
