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

    public UiRenderer(TextureCache textures, TextRenderer text)
    {
        images = new ImageDrawer(textures);
        controls = new ControlDrawer(text);
        this.text = text;
    }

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
            text.DrawBlock(label.Text, r, label.Size, label.Colour.ToRaylib(), label.Alignment, label.Shadow);
    }
}
