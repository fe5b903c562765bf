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
        GameContentMaker.ServeTo(scene.Engine);
        scene.Add(UiParts.MenuCamera());
        var canvas = UiParts.TitleCanvas(0.64f, 132);
        UiParts.Text(canvas, "Caption", UiRect.At(new Vector2(0.5f, 0.16f), Vector2.Zero, new Vector2(1100, 60)), caption, 36, TextAlignment.Centre);
        scene.Add(canvas);
    }
}
