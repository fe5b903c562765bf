using System.Numerics;
using Scrollfire.Content.Art;
using Scrollfire.Content.Levels;
using Scrollfire.Content.Sound;
using Scrollfire.Game.Core;
using Scrollfire.Game.Presentation;
using Scrollfire.Platform.Audio;
using Scrollfire.Platform.Drawing;
using Scrollfire.Platform.Maths;
using Scrollfire.Platform.Objects;
using Scrollfire.Platform.Scenes;

namespace Scrollfire.Content.Scenes;

/// <summary>
/// A level: the scrolling camera that makes the vehicle, the level manager with its heads-up
/// display, the pool, the backdrop and whatever the level's layout file places. The layout file is
/// read and checked while the scene is prepared (off the main thread on a background load).
/// </summary>
public sealed class LevelScene(string name, int level, string layoutFile, Func<SoundClip> music) : SceneRecipe
{
    /// <summary>The view is 10 world units tall.</summary>
    public const float ViewHalfHeight = 5f;

    /// <summary>How far the road line stands above the view's bottom, world units: the ground strip
    /// every level's backdrop paints below it is scenery, not play area.</summary>
    public const float RoadLineAboveBottom = 1.2f;

    /// <summary>Width of the view on a 16:9 screen, for sizing the backdrop.</summary>
    private const float ViewWidth = ViewHalfHeight * 2f * 16f / 9f;

    public override string Name => name;

    public override object? Prepare(Action<float> reportProgress)
    {
        // The music takes longest of all, so it begins first.
        var musicMade = Task.Run(() => _ = music());
        var layout = LevelLayoutReader.Load(layoutFile);
        // The slot's progress, the next stop and the ending follow the file's number, so a file
        // saying another level than the stop that loads it would score the wrong level.
        if (layout.Level != level)
            throw new SceneDataException($"{layoutFile}, the level, field \"level\": this file is level {layout.Level}, and it is loaded as level {level}");
        reportProgress(0.2f);
        // The reader has checked every picture name and collected them. Everything the level needs
        // is made side by side: the backdrops, the vehicles with their attacks, the fight, the music.
        var pictures = layout.Pictures.Select(name => GamePictures.Named(name)!)
            .Concat(HudBuilder.Pictures).Concat(HowToPlayCard.Pictures).Concat(LevelEndBuilder.Pictures)
            .Distinct().ToList();
        Template? carrier = null;
        CombatTemplates? combat = null;
        Parallel.Invoke(
            () => ContentPreparation.Paint(pictures, done => reportProgress(0.2f + 0.7f * done)),
            // The vehicles' templates hold no engine state, so they are made here too, off the main thread.
            () => carrier = VehicleTemplates.Carrier(),
            () => combat = new CombatTemplates());
        musicMade.Wait();
        reportProgress(1f);
        return new Prepared(layout, carrier!, combat!);
    }

    /// <summary>What the preparation hands the build: the checked layout, the vehicles and the fight's templates.</summary>
    private sealed record Prepared(LevelLayout Layout, Template Carrier, CombatTemplates Combat);

    public override void Build(SceneBuilder scene, object? prepared)
    {
        GameContentMaker.ServeTo(scene.Engine);
        var (layout, carrier, combat) = (Prepared)prepared!;

        var manager = new GameManagement();
        var controller = new SceneObject("GameController", Tags.GameController);
        controller.Add(manager);

        var camera = new SceneObject("Main Camera", Tags.MainCamera) { LocalPosition = new Vector3(layout.Camera.StartX, layout.Camera.Y, -10f) };
        camera.Add(new Camera { OrthographicSize = ViewHalfHeight, Background = new Colour(0.08f, 0.05f, 0.2f) });
        camera.Add(new InstantiatePlayer { speed = layout.Camera.ScrollPerFrame, CarrierTemplate = carrier });

        // The progress bar measures the start marker, which keeps pace with the camera from the
        // start line on, against the level's end.
        var start = new SceneObject("InicioFase") { LocalPosition = new Vector3(0f, 0f, 0f) };
        start.Add(new MovementPlayer { speedMovement = layout.Camera.ScrollPerFrame });
        var finish = new SceneObject("FinalFase") { LocalPosition = new Vector3(layout.FinishX, 0f, 0f) };

        var hud = HudBuilder.Build(manager, layout.Name, layout.Level);
        manager.InicioFase = start;
        manager.FinalFase = finish;
        manager.HUDRetratoPlayer = hud.Portrait;
        manager.SpecialBar = hud.SpecialBar;
        manager.scrollMe = hud.Progress;
        manager.Rubis = hud.Rubies;

        var pool = new SceneObject("ObjectPooling");
        pool.Add(new ObjectPooling { ObjectsToPool = combat.PoolKinds() });
        ViewEdges.Attach(camera, ViewWidth / 2f);

        var music1 = new SceneObject("Level Music", Tags.LevelSound);
        music1.Add(new SoundSource { Clip = music(), Loop = true, PlayWhenActivated = true, Output = MixerGroup.Bgm, Volume = 0.8f });

        scene.Add(controller);
        scene.Add(pool);
        scene.Add(camera);
        scene.Add(start);
        scene.Add(finish);
        scene.Add(music1);
        foreach (var layer in layout.Backdrop)
            scene.Add(ParallaxLayer.Create(layer.Picture, GamePictures.Named(layer.Picture)!, layer.Factor, layer.Y, layer.Height, layer.Sorting, ViewWidth));
        var level = new LevelBuild(camera, combat);
        foreach (var placed in layout.Objects) scene.Add(PlacedKinds.Build(placed, level));
        var final = LevelEndBuilder.Add(scene, layout, hud);
        if (layout.Level == 3) EndingBuilder.Add(final, hud);
        scene.Add(hud.Canvas);
    }
}
