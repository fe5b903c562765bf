/*
 * Plays ten seconds of level 1 on a preference store filled with extreme numbers. The values are
 * written before the engine is built on that store, so the level starts from them. A moving, held
 * pointer and repeated hits then drive the game through its normal paths. The checks at the end
 * look at the log, the scene, the ruby counter, the vehicle's position and the images' fill.
 */
using System.Numerics;
using Scrollfire.Content;
using Scrollfire.Game.Core;
using Scrollfire.Game.Menus;
using Scrollfire.Game.Player;
using Scrollfire.Game.Save;
using Scrollfire.Platform;
using Scrollfire.Platform.Services;
using Scrollfire.Platform.Ui;

namespace Scrollfire.Game.Tests.Levels;

/// <summary>Level 1 played on stored values no game would write: nothing crashes and the heads-up
/// display stays readable.</summary>
public class OutOfRangeStoreTests
{
    /// <summary>
    /// The counter shows rubies held between 0 and 99999: -5 reads "0", while 123456 and
    /// int.MaxValue both read "99999".
    /// </summary>
    public static TheoryData<int, float, int, string> Stores => new()
    {
        // rubies, bought special energy, extra life, what the ruby counter shows
        { int.MaxValue, 1e30f, int.MaxValue, "99999" },
        { -5, -1e30f, int.MinValue, "0" },
        { 123456, float.MaxValue, 1 << 30, "99999" },
    };

    [Theory]
    [MemberData(nameof(Stores))]
    public void A_level_on_absurd_stored_values_runs_and_its_display_stays_readable(int rubies, float special, int extraLife, string shown)
    {
        var store = new MemoryPreferenceStore();
        PrefKeys.Rubi.Write(store, rubies);
        PrefKeys.EspecialExtra.Write(store, special);
        PrefKeys.VidaExtra.Write(store, extraLife);
        PrefKeys.AttractItens.Write(store, float.MaxValue);
        PrefKeys.TiroDuplo.Write(store, int.MinValue);
        PrefKeys.RoboAmigo.Write(store, int.MaxValue);
        PrefKeys.ItemEspecial.Write(store, -1);
        PrefKeys.Speed.Write(store, float.NegativeInfinity);
        var engine = new Engine(new EngineServices { Scenes = GameScenes.CreateCatalog(), Prefs = store, Seed = 3 });
        engine.Scenes.LoadNow(SceneNumbers.Level1);

        for (int frame = 0; frame < 600; frame++)
        {
            // The pointer stays down at x 900 while y climbs from 200 to 499 and starts again,
            // twice over the 600 frames.
            engine.Input.SetPointer(new Vector2(900, 200 + frame % 300), down: true);
            engine.RunFrame(1f / 60);
            // Hits fall on frames 50, 150 and so on up to 550; without a vehicle the hit is
            // skipped.
            if (frame % 100 == 50) PlayerController.instance?.morte(3, 0);
        }

        Assert.Equal(0, engine.Log.ErrorCount);
        Assert.Equal(SceneNumbers.Level1, engine.Scenes.ActiveNumber);
        Assert.Equal(shown, GameManagement._instance!.Rubis!.Text);
        var vehicle = PlayerController.instance!;
        Assert.True(float.IsFinite(vehicle.Object.Position.X) && float.IsFinite(vehicle.Object.Position.Y));
        foreach (var image in engine.Objects.Select(o => o.Get<UiImage>()).OfType<UiImage>())
            Assert.False(float.IsNaN(image.FillAmount), $"{image.Object.Name} has no fill to draw");
    }
}
