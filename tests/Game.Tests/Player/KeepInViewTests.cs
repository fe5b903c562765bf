/*
 * Holds the pointer at a fixed place on the screen for several seconds of level 1 and checks where
 * the vehicle comes to rest. In the corners it must stop with its own edge, not its centre, on the
 * border of the play area; at a point further in it must reach the pointer.
 */
using System.Numerics;
using Scrollfire.Content;
using Scrollfire.Content.Scenes;
using Scrollfire.Game.Core;
using Scrollfire.Game.Menus;
using Scrollfire.Game.Player;
using Scrollfire.Platform;
using Scrollfire.Platform.Drawing;
using Scrollfire.Platform.Ui;

namespace Scrollfire.Game.Tests.Player;

public class KeepInViewTests
{
    [Theory]
    [InlineData(classe.Ship, 1280f, 720f)]
    [InlineData(classe.Car, 0f, 0f)]
    [InlineData(classe.MotoBike, 1280f, 0f)]
    [InlineData(classe.Ship, 0f, 720f)]
    public void A_pointer_held_in_a_corner_brings_the_vehicle_against_the_play_areas_edges_and_no_further(classe vehicle, float px, float py)
    {
        var engine = new Engine(new EngineServices { Scenes = GameScenes.CreateCatalog() });
        // Set before the level is loaded, since the vehicle is made with the level.
        engine.Run.Get<ChosenVehicle>().Last = vehicle;
        engine.Scenes.LoadNow(SceneNumbers.Level1);
        for (int i = 0; i < 400; i++)
        {
            engine.Input.SetPointer(new Vector2(px, py), down: true);
            engine.RunFrame(1f / 60);
        }

        var camera = engine.MainCamera!;
        var body = PlayerController.instance!.Object;
        var half = body.Get<SpriteRenderer>()!.Size / 2f;
        // Measured from the camera, so the result does not depend on where in the level the view
        // stands.
        var offset = body.Position - camera.Object.Position;
        Assert.Equal(camera.HalfWidth - half.X, MathF.Abs(offset.X), 3);
        // Up, the vehicle's top stops at the bottom of the HUD's top panels; down, its bottom stops
        // on the road line, above the ground strip.
        float panelsBottom = camera.OrthographicSize - HudBuilder.TopPanelsHeight / Canvas.ReferenceHeight * 2f * camera.OrthographicSize;
        // Heights here count from the middle of a view 2 × OrthographicSize tall. Panels taking a
        // tenth of the canvas's reference height would therefore lower the upper limit by 0.2 ×
        // OrthographicSize, while the road line is already in world units and is simply added to
        // the bottom edge.
        float roadLine = -camera.OrthographicSize + LevelScene.RoadLineAboveBottom;
        if (offset.Y > 0f) Assert.Equal(panelsBottom, offset.Y + half.Y, 3);
        else Assert.Equal(roadLine, offset.Y - half.Y, 3);
    }

    [Fact]
    public void Inside_the_margin_the_vehicle_reaches_the_pointer()
    {
        var engine = new Engine(new EngineServices { Scenes = GameScenes.CreateCatalog() });
        engine.Scenes.LoadNow(SceneNumbers.Level1);
        var point = new Vector2(1100f, 150f);   // near the edge, but more than half a ship inside
        for (int i = 0; i < 400; i++)
        {
            engine.Input.SetPointer(point, down: true);
            engine.RunFrame(1f / 60);
        }
        var camera = engine.MainCamera!;
        // Converted after the last frame, with the camera where it ended up.
        var target = camera.ScreenToWorld(new Vector3(point, camera.NearClipPlane));
        var at = PlayerController.instance!.Object.Position;
        Assert.True(Vector2.Distance(new Vector2(at.X, at.Y), new Vector2(target.X, target.Y)) < 0.35f,
            $"the vehicle at {at} trails the pointer at {target} by more than one step");
    }
}
