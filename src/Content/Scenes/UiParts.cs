using Scrollfire.Platform.Drawing;
using Scrollfire.Platform.Maths;
using Scrollfire.Platform.Objects;
using Scrollfire.Platform.Ui;

namespace Scrollfire.Content.Scenes;

/// <summary>Small builders for the interface pieces every screen uses.</summary>
public static class UiParts
{
    /// <summary>An image child of <paramref name="parent"/>; a null picture draws a plain colour.</summary>
    public static UiImage Image(SceneObject parent, string name, UiRect rect, Picture? picture)
    {
        var o = new SceneObject(name);
        o.Add(rect);
        var image = o.Add(new UiImage { Sprite = picture });
        parent.AddChild(o);
        return image;
    }

    /// <summary>A white, shadowed label child of <paramref name="parent"/>.</summary>
    public static Label Text(SceneObject parent, string name, UiRect rect, string text, float size, TextAlignment alignment)
    {
        var o = new SceneObject(name);
        o.Add(rect);
        var label = o.Add(new Label { Text = text, Size = size, Alignment = alignment, Shadow = true, Colour = Colour.White });
        parent.AddChild(o);
        return label;
    }

    /// <summary>A fresh rectangle with the same placement (a behaviour belongs to one object).</summary>
    public static UiRect Copy(UiRect r) => new()
    {
        AnchorMin = r.AnchorMin,
        AnchorMax = r.AnchorMax,
        Pivot = r.Pivot,
        AnchoredPosition = r.AnchoredPosition,
        SizeDelta = r.SizeDelta,
    };
}
