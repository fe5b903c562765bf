using System.Numerics;
using Scrollfire.Content.Art;
using Scrollfire.Game.Core;
using Scrollfire.Platform.Maths;
using Scrollfire.Platform.Objects;
using Scrollfire.Platform.Ui;
using static Scrollfire.Content.Scenes.UiParts;

namespace Scrollfire.Content.Scenes;

/// <summary>The loading screen: the title backdrop dimmed, "LOADING" and the percentage in a plate.
/// It takes every press while it shows and starts hidden; the loading manager shows it.</summary>
public static class LoadingScreenBuilder
{
    public static SceneObject Build(SceneObject canvas, out Label progress)
    {
        var screen = Image(canvas, ObjectNames.LoadingScreen, UiRect.Stretch(), GamePictures.TitleBackdrop);
        screen.BlocksPresses = true;
        var dim = Image(screen.Object, "Loading Dim", UiRect.Stretch(), null);
        dim.Colour = new Colour(0.02f, 0.01f, 0.08f, 0.6f);
        var plate = Image(screen.Object, "Loading Plate", UiRect.At(new Vector2(0.5f, 0.45f), Vector2.Zero, new Vector2(520, 240)), GamePictures.Panel);
        Text(plate.Object, "Loading Caption", UiRect.At(new Vector2(0.5f, 1f), new Vector2(0, -60), new Vector2(480, 60)), "LOADING", 52, TextAlignment.Centre).Colour = MenuLook.Gold;
        progress = Text(plate.Object, "Loading Progress", UiRect.At(new Vector2(0.5f, 0f), new Vector2(0, 70), new Vector2(480, 80)), "0%", 72, TextAlignment.Centre);
        screen.Object.SetActive(false);
        return screen.Object;
    }
}
