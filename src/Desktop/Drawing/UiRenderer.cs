using Raylib_cs;
using Scrollfire.Platform;
using Scrollfire.Platform.Maths;
using Scrollfire.Platform.Ui;

namespace Scrollfire.Desktop.Drawing;

/// <summary>
/// Draws the user interface over the world: every laid-out rectangle in the UI system's order (back
/// to front), each by the behaviours on its object — image, the control's own look, then its text —
/// and an open drop-down list's options last, over everything.
/// </summary>
internal sealed class UiRenderer
{
    private readonly ImageDrawer images;
    private readonly ControlDrawer controls;
    private readonly TextRenderer text;
    private readonly System.Runtime.CompilerServices.ConditionalWeakTable<Label, WrappedText> wrapped = new();

    public UiRenderer(TextureCache textures, TextRenderer text)
    {
        images = new ImageDrawer(textures);
        controls = new ControlDrawer(text);
        this.text = text;
    }

    /// <summary>How much larger the player wants the interface's text (1 for the sizes the labels give).</summary>
    public float TextScale { get; set; } = 1f;

    public void Draw(Engine engine)
    {
        var ui = engine.Ui;
        ui.Layout();
        var open = ui.OpenDropdown;
        var elements = ui.Elements;
        for (int i = 0; i < elements.Count; i++)
        {
            var rect = elements[i];
            if (!rect.IsLive) continue;
            DrawElement(rect, open, engine.Time.RealClock);
        }
        if (open is not null) controls.DropdownOptions(open);
        FocusRing.Draw(ui, engine.Time.RealClock);
    }

    private void DrawElement(UiRect rect, Dropdown? open, double realClock)
    {
        var o = rect.Object;
        var r = CanvasSpace.ToTexture(rect.Box);
        var control = o.Get<UiControl>();
        var image = o.Get<UiImage>();

        if (image is not null) images.Draw(image, r, control?.CurrentTint ?? Colour.White);
        switch (control)
        {
            case Button button when image is null:
                ControlDrawer.PlainButton(button, r);
                break;
            case ScrollBar bar:
                ControlDrawer.ScrollBar(bar, r);
                break;
            case Slider slider:
                ControlDrawer.Slider(slider, r);
                break;
            case Dropdown list:
                controls.Dropdown(list, r, list == open);
                break;
            case InputField field:
                controls.InputField(field, r, realClock);
                break;
        }
        if (o.Get<Label>() is { } label)
        {
            // A wrapped label keeps its own size: its lines already fill the width of its box.
            if (label.Wrap)
                text.DrawBlock(wrapped.GetValue(label, _ => new WrappedText(text)).Of(label.Text, label.Size, r.Width), r, label.Size, label.Colour.ToRaylib(), label.Alignment, label.Shadow);
            else
                text.DrawBlock(label.Text, r, FittedSize(label, r), label.Colour.ToRaylib(), label.Alignment, label.Shadow);
        }
    }

    /// <summary>How much of its box's width a label grown for larger text may fill.</summary>
    private const float FittedWidthShare = 0.9f;

    /// <summary>The label's size, made larger when the player asked for larger text, but only as far
    /// as its box allows, so a larger face never spills out of its panel.</summary>
    private float FittedSize(Label label, Rectangle box)
    {
        if (TextScale <= 1f || string.IsNullOrEmpty(label.Text)) return label.Size;
        float widest = 0f;
        int lines = 0;
        // Most labels are one line, measured every frame: those are not split into fresh strings.
        if (!label.Text.Contains('\n'))
        {
            widest = text.Measure(label.Text, label.Size).X;
            lines = 1;
        }
        else
        {
            foreach (var line in label.Text.Split('\n'))
            {
                widest = Math.Max(widest, text.Measure(line, label.Size).X);
                lines++;
            }
        }
        float scale = TextScale;
        // A little air is kept at the sides, so a grown label does not touch the icon beside it.
        if (widest > 0f) scale = Math.Min(scale, box.Width * FittedWidthShare / widest);
        scale = Math.Min(scale, box.Height / (label.Size * (1 + (lines - 1) * TextRenderer.LineSpacing)));
        return label.Size * Math.Max(1f, scale);
    }
}
