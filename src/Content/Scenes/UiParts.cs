using Scrollfire.Game.Core;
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

    /// <summary>The camera of a menu screen: the world shows only its background colour.</summary>
    public static SceneObject MenuCamera()
    {
        var camera = new SceneObject("Main Camera", Tags.MainCamera) { LocalPosition = new System.Numerics.Vector3(0, 0, -10) };
        camera.Add(new Camera { Background = new Colour(0.05f, 0.04f, 0.16f) });
        return camera;
    }

    /// <summary>A canvas filled with the title backdrop and the game's name at <paramref name="height"/> (0..1 of the screen).</summary>
    public static SceneObject TitleCanvas(float height, float size)
    {
        var canvas = new SceneObject("Canvas");
        canvas.Add<Canvas>();
        Image(canvas, "Backdrop", UiRect.Stretch(), Art.GamePictures.TitleBackdrop);
        var title = Text(canvas, "Title", UiRect.At(new System.Numerics.Vector2(0.5f, height), System.Numerics.Vector2.Zero,
            new System.Numerics.Vector2(1100, 160)), "SCROLLFIRE", size, TextAlignment.Centre);
        title.Colour = new Colour(1f, 0.72f, 0.2f);
        return canvas;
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
