/*
 * Checks how a text box takes typing, from gaining focus to reporting its final text. Typed
 * letters, backspaces and Enter are queued on Engine.Input and reach the focused box when a frame
 * runs, so what falls into the same frame matters as much as the order of the calls. Focused gives
 * a box that is ready to type in, and Type queues some input and runs the frame that delivers it.
 */
using Scrollfire.Platform.Ui;

namespace Scrollfire.Platform.Tests.Ui;

public class InputFieldTests
{
    /// <summary>
    /// Returns a box that a tap has already focused. A limit of 0 means no limit, and the listener
    /// hears the final text when editing ends.
    /// </summary>
    private static (UiStage ui, InputField field) Focused(int limit = 0, bool password = false)
    {
        var ui = new UiStage();
        var field = ui.Place(new InputField { CharacterLimit = limit, IsPassword = password });
        field.OnEndEdit.BindDynamic(ui.Listener, nameof(UiStage.Target.Said));
        ui.Tap(UiStage.Inside);
        return (ui, field);
    }

    /// <summary>
    /// Queues the text and then the backspaces, but within one frame the box applies the backspaces
    /// first. A test that wants to delete what it typed needs two calls.
    /// </summary>
    private static void Type(UiStage ui, string text, int backspaces = 0)
    {
        ui.Engine.Input.Type(text);
        for (int i = 0; i < backspaces; i++) ui.Engine.Input.PressBackspace();
        ui.Engine.RunFrame(1f / 60);
    }

    [Theory]
    [InlineData(0, "Doc", 0, "Doc")]
    [InlineData(0, "Docs", 1, "Doc")]
    [InlineData(0, "ab", 5, "")]            // more backspaces than letters
    [InlineData(5, "abcdefgh", 0, "abcde")]
    [InlineData(0, "a\tb\n", 0, "ab")]      // control characters are not text
    public void A_focused_field_takes_typed_text_and_backspace_within_its_limit(int limit, string typed, int backspaces, string expected)
    {
        var (ui, field) = Focused(limit);
        Assert.True(field.IsFocused);

        Type(ui, typed);
        // A frame later, so the backspaces find the text already there: "Docs" loses its s. In the
        // same frame they would have met an empty box.
        Type(ui, "", backspaces);

        Assert.Equal(expected, field.Text);
    }

    [Fact]
    public void Backspace_applies_before_the_text_typed_in_the_same_frame()
    {
        var (ui, field) = Focused();
        Type(ui, "abc");
        // The backspace takes the c from "abc" and then the d is added, giving "abd".
        Type(ui, "d", backspaces: 1);
        Assert.Equal("abd", field.Text);
    }

    [Fact]
    public void The_limit_holds_across_frames_and_for_text_set_from_code()
    {
        var (ui, field) = Focused(limit: 3);
        Type(ui, "ab");
        // Two of three places are taken, so the c fits and the d is dropped.
        Type(ui, "cd");
        Assert.Equal("abc", field.Text);
        field.Text = "wxyz";
        Assert.Equal("wxy", field.Text);
    }

    [Fact]
    public void Password_mode_shows_one_mark_per_character_and_keeps_the_text()
    {
        var (ui, field) = Focused(password: true);
        Type(ui, "s3cret");
        Assert.Equal("s3cret", field.Text);
        Assert.Equal(new string(InputField.PasswordMark, 6), field.DisplayText);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Enter_or_a_click_elsewhere_ends_the_editing_and_later_typing_is_ignored(bool enter)
    {
        var (ui, field) = Focused();
        Type(ui, "Ana");
        if (enter)
        {
            ui.Engine.Input.PressEnter();
            ui.Engine.RunFrame(1f / 60);
        }
        else ui.Tap(UiStage.Outside);

        // Editing has ended by now on both paths, so these letters must neither change the text
        // nor cause a second end-edit report.
        Type(ui, "xyz");

        Assert.False(field.IsFocused);
        Assert.Equal("Ana", field.Text);
        Assert.Equal(new[] { "Ana" }, ui.Listener.Heard);
    }

    [Fact]
    public void An_unfocused_field_ignores_typing()
    {
        var ui = new UiStage();
        var field = ui.Place(new InputField());
        Type(ui, "abc");
        Assert.Equal("", field.Text);
    }

    [Fact]
    public void Text_typed_before_a_press_on_another_box_in_the_same_frame_stays_in_the_first_box()
    {
        var (ui, first) = Focused();
        var second = new InputField();
        var o = new Scrollfire.Platform.Objects.SceneObject("Second");
        // The centre of the screen is (640, 360), so this box is centred on (640, 160) and reaches
        // from 110 to 210 in height. The presses below hit it and miss the first box.
        o.Add(UiRect.At(new System.Numerics.Vector2(0.5f, 0.5f), new System.Numerics.Vector2(0, -200), new System.Numerics.Vector2(200, 100)));
        o.Add(second);
        o.SetParent(ui.Canvas);

        // The last letter and the press on the next box arrive between the same two frames.
        ui.Engine.Input.Type("Ana");
        ui.Pointer(new System.Numerics.Vector2(640, 160), true);
        ui.Pointer(new System.Numerics.Vector2(640, 160), false);

        Assert.Equal("Ana", first.Text);
        Assert.Equal("", second.Text);
        Assert.True(second.IsFocused);
    }
}
