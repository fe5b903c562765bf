using System.Numerics;
using Scrollfire.Content.Art;
using Scrollfire.Platform.Drawing;
using Scrollfire.Platform.Maths;
using Scrollfire.Platform.Objects;
using Scrollfire.Platform.Scenes;
using Scrollfire.Platform.Ui;

namespace Scrollfire.Content.Scenes;

/// <summary>A full-screen title card: the drawn backdrop, the game's name and a caption. It stands
/// in for the menu scenes until their screens are built.</summary>
public sealed class TitleScene(string name, string caption) : SceneRecipe
{
    public override string Name => name;

    public override object? Prepare(Action<float> reportProgress)
    {
        _ = GamePictures.TitleBackdrop;
        reportProgress(1f);
        return null;
    }

    public override void Build(SceneBuilder scene, object? prepared)
    {
        var camera = new SceneObject("Main Camera", "MainCamera") { LocalPosition = new Vector3(0, 0, -10) };
        camera.Add(new Camera { Background = new Colour(0.05f, 0.04f, 0.16f) });
        scene.Add(camera);

        var canvas = new SceneObject("Canvas");
        canvas.Add<Canvas>();
        var backdrop = new SceneObject("Backdrop");
        backdrop.Add(UiRect.Stretch());
        backdrop.Add(new UiImage { Sprite = GamePictures.TitleBackdrop });
        canvas.AddChild(backdrop);

        var title = new SceneObject("Title");
        title.Add(UiRect.At(new Vector2(0.5f, 0.64f), Vector2.Zero, new Vector2(1100, 160)));
        title.Add(new Label { Text = "SCROLLFIRE", Size = 132, Colour = new Colour(1f, 0.72f, 0.2f), Alignment = TextAlignment.Centre, Shadow = true });
        canvas.AddChild(title);

        var sub = new SceneObject("Caption");
        sub.Add(UiRect.At(new Vector2(0.5f, 0.16f), Vector2.Zero, new Vector2(1100, 60)));
        sub.Add(new Label { Text = caption, Size = 36, Colour = Colour.White, Alignment = TextAlignment.Centre, Shadow = true });
        canvas.AddChild(sub);
        scene.Add(canvas);
    }
}
