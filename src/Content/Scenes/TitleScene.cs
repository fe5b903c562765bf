using System.Numerics;
using Scrollfire.Platform.Drawing;
using Scrollfire.Platform.Maths;
using Scrollfire.Platform.Objects;
using Scrollfire.Platform.Scenes;
using Scrollfire.Platform.Ui;

namespace Scrollfire.Content.Scenes;

/// <summary>The title screen: a drawn sky and the game's name, until the menu fills scene 0.</summary>
public sealed class TitleScene : SceneRecipe
{
    public override string Name => "MainMenu";

    public override void Build(SceneBuilder scene, object? prepared)
    {
        var camera = new SceneObject("Main Camera", "MainCamera") { LocalPosition = new Vector3(0, 0, -10) };
        camera.Add(new Camera { Background = new Colour(0.05f, 0.04f, 0.16f) });
        scene.Add(camera);

        var canvas = new SceneObject("Canvas");
        canvas.Add<Canvas>();
        var title = new SceneObject("Title");
        title.Add(UiRect.At(new Vector2(0.5f, 0.62f), Vector2.Zero, new Vector2(1000, 140)));
        title.Add(new Label { Text = "SCROLLFIRE", Size = 120, Colour = new Colour(1f, 0.7f, 0.2f), Alignment = TextAlignment.Centre, Shadow = true });
        canvas.AddChild(title);
        scene.Add(canvas);
    }
}
