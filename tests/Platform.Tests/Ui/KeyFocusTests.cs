/*
 * Checks which control holds the key focus as forms open, pointers press and focus keys arrive.
 * Requests go into Engine.Devices or Engine.Input and take effect when a frame runs; the result is
 * read from Engine.Ui as KeyFocus, or as FocusedField for the text box that takes typing. Form
 * builds a log-in layout on a UiStage and wraps the common inputs together with their frames.
 * Control positions are offsets from the centre with y pointing up, and many results rest on them.
 */
using System.Numerics;
using Scrollfire.Platform.Objects;
using Scrollfire.Platform.Ui;

namespace Scrollfire.Platform.Tests.Ui;

/// <summary>Where the keyboard's focus goes: after the pointer, into a form as it opens, past QUIT,
/// and no further than the edge of the screen's controls.</summary>
public class KeyFocusTests
{
    /// <summary>A log-in form: two boxes one above the other, the confirm button under them, QUIT in
    /// the top corner, above everything.</summary>
    private sealed class Form
    {
        public readonly UiStage Ui = new();
        public readonly SceneObject Panel;
        public readonly InputField Login, Password;
        public readonly Button Confirm, Quit;

        /// <summary>
        /// With enterPresses false the boxes are not tied to the confirm button, so Enter has
        /// nothing to press.
        /// </summary>
        public Form(bool enterPresses = true)
        {
            Panel = new SceneObject("Panel");
            Panel.Add(UiRect.Stretch());
            Panel.SetParent(Ui.Canvas);
            // Controls are 200 by 100, so these offsets leave gaps between them: Login spans 100
            // to 200 in height, Password -30 to 70 and Confirm -200 to -100.
            Login = At(Panel, new InputField(), new Vector2(0, 150));
            Password = At(Panel, new InputField(), new Vector2(0, 20));
            Confirm = At(Panel, new Button(), new Vector2(0, -150));
            Confirm.OnClick.Bind(Ui.Listener, nameof(UiStage.Target.Said), "confirm");
            // Hangs on the canvas and not on the panel, so it stays when a test closes the form.
            // It is also the highest control, and TabLast is what keeps it from coming first.
            Quit = At(Ui.Canvas, new Button { TabLast = true }, new Vector2(500, 300));
            Quit.OnClick.Bind(Ui.Listener, nameof(UiStage.Target.Said), "quit");
            if (enterPresses) Login.EnterPresses = Password.EnterPresses = Confirm;
        }

        /// <summary>
        /// The control needs a UiRect beside it for its place, and the object joins the canvas tree
        /// last, once it is complete.
        /// </summary>
        public static T At<T>(SceneObject parent, T control, Vector2 offset) where T : UiControl
        {
            var o = new SceneObject(typeof(T).Name);
            o.Add(UiRect.At(new Vector2(0.5f, 0.5f), offset, new Vector2(200, 100)));
            o.Add(control);
            o.SetParent(parent);
            return control;
        }

        public UiControl? Focus => Ui.Engine.Ui.KeyFocus;
        public void Frame() => Ui.Engine.RunFrame(1f / 60);

        public void Tab()
        {
            Ui.Engine.Devices.MoveFocusNext();
            Frame();
        }

        /// <summary>
        /// One Enter key reaches the engine twice, as the end of text entry and as the confirm key,
        /// so both are fed here. The second frame lets the confirm key go, because a press clicks
        /// on release.
        /// </summary>
        public void Enter()
        {
            Ui.Engine.Input.PressEnter();
            Ui.Engine.Devices.SetConfirm(true);
            Frame();
            Ui.Engine.Devices.SetConfirm(false);
            Frame();
        }

        /// <summary>
        /// Taps the middle of the control's box, so the control must have a UiRect and nothing may
        /// cover that point.
        /// </summary>
        public void Click(UiControl c) => Ui.Tap(c.Object.Get<UiRect>()!.Box.Centre);
    }

    [Fact]
    public void A_form_opens_on_its_first_box_ready_for_typing()
    {
        var form = new Form();
        form.Frame();
        Assert.Same(form.Login, form.Focus);
        Assert.Same(form.Login, form.Ui.Engine.Ui.FocusedField);
        form.Ui.Engine.Input.Type("ada");
        form.Frame();
        Assert.Equal("ada", form.Login.Text);

        // Closed and opened again after a button was used, it is the first box again that types.
        form.Click(form.Confirm);
        // The frame between closing and opening makes them two separate events for the UI;
        // switched off and on within one frame, the panel would look as if it had stayed open.
        form.Panel.SetActive(false);
        form.Frame();
        form.Panel.SetActive(true);
        form.Frame();
        Assert.Same(form.Login, form.Ui.Engine.Ui.FocusedField);
    }

    [Fact]
    public void A_click_moves_the_focus_so_Tab_goes_on_from_what_was_clicked_and_typing_goes_there()
    {
        var form = new Form();
        form.Frame();
        // The form opened with Login in focus, so two Tabs pass Password and reach Confirm.
        form.Tab();
        form.Tab();
        Assert.Same(form.Confirm, form.Focus);

        form.Click(form.Login);
        form.Ui.Engine.Input.Type("ada");
        form.Frame();
        // The click moved the focus back to Login, so Tab now leads to Password and not past
        // Confirm.
        form.Tab();
        form.Ui.Engine.Input.Type("pw");
        form.Frame();

        Assert.Equal("ada", form.Login.Text);
        Assert.Equal("pw", form.Password.Text);
        Assert.Same(form.Password, form.Focus);
    }

    [Fact]
    public void Enter_in_a_forms_box_presses_its_confirm_button_and_the_box_keeps_the_typing()
    {
        var form = new Form();
        form.Frame();
        form.Ui.Engine.Input.Type("ada");
        form.Enter();
        // Heard once, although Enter came in as both text input and the confirm key: the two must
        // not add up to two clicks.
        Assert.Equal(new[] { "confirm" }, form.Ui.Listener.Heard);
        Assert.Same(form.Login, form.Ui.Engine.Ui.FocusedField);

        // A box that belongs to no form only ends its typing.
        var loose = new Form(enterPresses: false);
        loose.Frame();
        loose.Enter();
        Assert.Empty(loose.Ui.Listener.Heard);
        Assert.Null(loose.Ui.Engine.Ui.FocusedField);
    }

    [Fact]
    public void Tab_and_the_arrows_come_to_QUIT_last_and_never_first()
    {
        var form = new Form();
        form.Panel.SetActive(false);
        // Level with QUIT but far to its left, and added after it. It must come first because of
        // TabLast on QUIT.
        var other = Form.At(form.Ui.Canvas, new Button(), new Vector2(-500, 300));
        form.Frame();
        form.Tab();
        Assert.Same(other, form.Focus);
        form.Tab();
        Assert.Same(form.Quit, form.Focus);

        var arrows = new Form();
        arrows.Panel.SetActive(false);
        var lone = Form.At(arrows.Ui.Canvas, new Button(), new Vector2(0, -300));
        // Nothing is in focus, so any arrow picks a starting control. That is the button at the
        // bottom, although QUIT stands higher.
        arrows.Ui.Engine.Devices.MoveFocus(new Vector2(0, 1));
        arrows.Frame();
        Assert.Same(lone, arrows.Focus);
    }

    [Fact]
    public void Down_from_the_bottom_row_stays_there_though_a_button_beside_it_sits_a_little_lower()
    {
        var ui = new UiStage();
        var newGame = Form.At(ui.Canvas, new Button(), new Vector2(0, -250));
        // Only 6 units lower than newGame but 400 to the side, so it counts as the same row: left
        // reaches it and down does not.
        var delete = Form.At(ui.Canvas, new Button(), new Vector2(-400, -256));
        var above = Form.At(ui.Canvas, new Button(), new Vector2(-400, 0));
        ui.Engine.RunFrame(1f / 60);
        // The tap puts the focus on newGame, from where the arrow steps start.
        ui.Tap(newGame.Object.Get<UiRect>()!.Box.Centre);

        ui.Engine.Devices.MoveFocus(new Vector2(0, -1));
        ui.Engine.RunFrame(1f / 60);
        Assert.Same(newGame, ui.Engine.Ui.KeyFocus);
        ui.Engine.Devices.MoveFocus(new Vector2(-1, 0));
        ui.Engine.RunFrame(1f / 60);
        Assert.Same(delete, ui.Engine.Ui.KeyFocus);
        ui.Engine.Devices.MoveFocus(new Vector2(0, 1));
        ui.Engine.RunFrame(1f / 60);
        Assert.Same(above, ui.Engine.Ui.KeyFocus);
    }

    [Fact]
    public void A_finger_that_went_down_on_a_control_counts_as_on_it_until_it_lifts_even_when_the_control_goes()
    {
        var ui = new UiStage();
        var button = ui.Place(new Button());
        ui.Pointer(UiStage.Inside, true);
        Assert.True(ui.Engine.Ui.PointerHeldOnControl);
        // Switched off while the finger is still down. The press belongs to the control it started
        // on, so it must not turn into a press on whatever lies behind.
        button.Object.SetActive(false);
        ui.Pointer(UiStage.Inside, true);
        Assert.True(ui.Engine.Ui.PointerHeldOnControl);
        ui.Pointer(UiStage.Inside, false);
        // A new press at the same point finds no control, which shows that lifting the finger
        // cleared the old hold.
        ui.Pointer(UiStage.Inside, true);
        Assert.False(ui.Engine.Ui.PointerHeldOnControl);
    }
}
