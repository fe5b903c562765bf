using Scrollfire.Content;
using Scrollfire.Host.Replay;
using Scrollfire.Game.Core;
using Scrollfire.Game.Menus;
using Scrollfire.Platform.Input;

namespace Scrollfire.Host.Gallery;

/// <summary>
/// The gallery's walks: through the game on memory stores (never the player's saves), saving a
/// picture of each screen — the menus, the level's moments, each vehicle's special attack — with an
/// index of captions. A screen the game does not have yet is skipped with a note. The camera that
/// draws the pictures is the window's (<c>--gallery DIR</c>).
/// </summary>
internal static class GalleryWalks
{
    /// <summary>The gallery's page: each picture under its caption.</summary>
    public const string IndexFile = "README.md";

    /// <summary>Takes every walk with <paramref name="camera"/> into <paramref name="folder"/>
    /// and writes the index; the exit code.</summary>
    public static int Make(IGalleryCamera camera, string folder)
    {
        var made = new List<string>();
        var notes = new List<string>();
        try
        {
            Shoot(camera, folder, made, notes);
            made.Sort(StringComparer.Ordinal);
            File.WriteAllLines(Path.Combine(folder, IndexFile), Page(made));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A full disk or a folder taken away: every later picture would fail the same way.
            Console.Error.WriteLine($"scrollfire: the gallery could not be written into '{Path.GetFullPath(folder)}': {e.Message} ({made.Count} pictures were saved before it)");
            return 1;
        }
        foreach (var m in made) Console.Out.WriteLine(m.Replace('\t', ' '));
        foreach (var n in notes) Console.Error.WriteLine("skipped: " + n);
        Console.Error.WriteLine($"{made.Count} pictures in {Path.GetFullPath(folder)}");
        return made.Count > 0 ? 0 : 1;
    }

    /// <summary>Every walk of the gallery.</summary>
    private static void Shoot(IGalleryCamera camera, string folder, List<string> made, List<string> notes)
    {
        // Every picture is made before the first walk, so a screen whose pictures are painted behind
        // it shows them on a busy machine as on a quiet one.
        ContentPreparation.PrepareAll(Environment.ProcessorCount).Wait();
        Walk(camera, folder, made, notes, "the menus and level 1", FrontDoorToLevelEnd);
        if (!made.Any(m => m.StartsWith("13-game-over", StringComparison.Ordinal)))
            Walk(camera, folder, made, notes, "game over", GameOver);
        Walk(camera, folder, made, notes, "low life", LowLife);
        Walk(camera, folder, made, notes, "level 2", w => LaterLevel(w, SceneNumbers.Level2, "10b-level-2", "Level 2"), classe.MotoBike);
        Walk(camera, folder, made, notes, "level 3", w => LaterLevel(w, SceneNumbers.Level3, "10c-level-3", "Level 3"), classe.Car);
        foreach (var vehicle in new[] { classe.Ship, classe.Car, classe.MotoBike })
            Walk(camera, folder, made, notes, $"the {vehicle} special", w => Special(w, vehicle), vehicle);
        Walk(camera, folder, made, notes, "the shop", w =>
        {
            MenuPanel(w, ObjectNames.ShopButton, "Shop", "06-shop", "The ruby shop");
            w.Tap(ObjectNames.ShopCard(4));
            w.Run(10);
            w.Shot("06b-shop-card", "An upgrade picked: what it does, and why it cannot be bought yet");
        });
        Walk(camera, folder, made, notes, "the quit question", QuitQuestion);
        Walk(camera, folder, made, notes, "a stored pilot's log-in and replacing it", ReplacePilot);
        Walk(camera, folder, made, notes, "the options", w =>
        {
            MenuPanel(w, ObjectNames.OptionsButton, "Option", "06-options", "Options");
            w.Tap(ObjectNames.MusicChoice);
            w.Run(5);
            w.Shot("06d-options-music", "The menu music chooser, open over the options");
        });
        Walk(camera, folder, made, notes, "the display settings", w => SettingsPanel(w, ObjectNames.DisplayButton, "06b-options-display", "Options: display"));
        Walk(camera, folder, made, notes, "the controls", w => SettingsPanel(w, ObjectNames.ControlsButton, "06c-options-controls", "Options: controls, rebinding a key"));
    }

    private static IEnumerable<string> Page(List<string> made)
    {
        yield return "# Scrollfire, screen by screen";
        yield return "";
        yield return "Made by `scrollfire --gallery DIR`, which plays the game as a new player would and saves each screen.";
        foreach (var entry in made)
        {
            var (file, caption) = (entry.Split('\t')[0], entry.Split('\t')[1]);
            yield return "";
            yield return $"**{caption}**";
            yield return "";
            yield return $"![{caption}]({file})";
        }
    }

    private static void Walk(IGalleryCamera camera, string folder, List<string> made, List<string> notes, string what, Action<GalleryWalk> steps, classe vehicle = classe.Ship)
    {
        var walk = new GalleryWalk(camera, folder, made, vehicle) { Notes = notes };
        try { steps(walk); }
        catch (GallerySkip e) { notes.Add($"{what}: {e.Message}"); }
        // A picture that cannot be written stops the whole gallery (see Make), not one walk.
        catch (Exception e) when (e is not (IOException or UnauthorizedAccessException)) { notes.Add($"{what}: stopped by an error: {e.Message}"); }
    }

    /// <summary>A new pilot from the first screen to the slots.</summary>
    internal static void ToHub(GalleryWalk w, bool shots)
    {
        w.Open(SceneNumbers.MainMenu);
        w.RunUntil(() => !w.IsLive(ObjectNames.SceneFade), "the menu's opening fade");
        w.Type(ObjectNames.NameField, "Nova Quill");
        w.Type(ObjectNames.LoginField, "nova");
        w.Type(ObjectNames.PasswordField, "orbit-9");
        if (shots) w.Shot("01-create-account", "Create a pilot: name, login, password");
        w.Tap(ObjectNames.CreateButton);
        w.RunUntil(() => w.IsLive(ObjectNames.LoadLoginPanel), "the log-in panel");
        w.Type(ObjectNames.LoginLoadField, "nova");
        w.Type(ObjectNames.PasswordLoadField, "orbit-9");
        if (shots) w.Shot("02-log-in", "Log in");
        w.Tap(ObjectNames.LogInButton);
        w.RunUntil(() => w.IsLive(ObjectNames.Hub) && !w.IsLive(ObjectNames.SceneFade), "the hub");
        w.Run(30);
    }

    /// <summary>QUIT on the hub asks once.</summary>
    private static void QuitQuestion(GalleryWalk w)
    {
        ToHub(w, shots: false);
        w.Tap(ObjectNames.QuitButton);
        w.Run(10);
        if (!w.IsLive(ObjectNames.QuitDialog)) throw new GallerySkip("QUIT on the hub asks nothing");
        w.Shot("03b-quit", "Quitting from the hub asks once");
    }

    /// <summary>On a device with a pilot: a log-in with nothing typed says what is missing, and a
    /// second pilot is asked about before it replaces the first.</summary>
    private static void ReplacePilot(GalleryWalk w)
    {
        Game.Save.PrefKeys.Nome.Write(w.Store, "Nova Quill");
        Game.Save.PrefKeys.Login.Write(w.Store, "nova");
        Game.Save.PrefKeys.Password.Write(w.Store, Game.Save.PasswordVerifier.Create("orbit-9"));
        w.Open(SceneNumbers.MainMenu);
        w.RunUntil(() => !w.IsLive(ObjectNames.SceneFade), "the menu's opening fade");
        w.Optional("an empty log-in", () =>
        {
            w.Tap(ObjectNames.LogInButton);
            w.Run(5);
            if (!w.IsLive(ObjectNames.EmptyLogin)) throw new GallerySkip("an empty log-in does not say what is missing");
            w.Shot("02b-empty-log-in", "A log-in with nothing typed says what is missing");
        });
        w.Tap(ObjectNames.ToCreate);
        w.Type(ObjectNames.NameField, "Rook Alder");
        w.Type(ObjectNames.LoginField, "rook");
        w.Type(ObjectNames.PasswordField, "tower-4");
        w.Tap(ObjectNames.CreateButton);
        w.Run(10);
        if (!w.IsLive(ObjectNames.ReplacePilotDialog)) throw new GallerySkip("a second pilot replaces the first without asking");
        w.Shot("01b-replace-pilot", "A new pilot replaces the stored one: asked once, by name");
    }

    private static void FrontDoorToLevelEnd(GalleryWalk w)
    {
        var recorder = new SceneRunRecorder(w.Engine);
        w.Input = recorder;
        ToHub(w, shots: true);
        w.Shot("03-save-slots", "Three save slots");
        w.Tap(ObjectNames.TakeSlot(1));
        w.Run(10);
        w.Tap(ObjectNames.SlotDifficulty(1, "EASY"));
        w.Run(10);
        w.Shot("04-difficulty", "A slot's difficulty");
        w.Tap(ObjectNames.PlaySlot(1));
        w.Run(30);
        w.Tap(ObjectNames.Stand("CAR"));
        w.Run(30);
        w.Shot("05-vehicle-choice", "Ship, car or motorbike");
        w.Tap(ObjectNames.GoButton);
        w.RunUntil(() => w.Engine.Scenes.ActiveNumber == SceneNumbers.Map, "the map");
        w.Run(90);
        w.Shot("07-map", "The level map");
        w.Tap(ObjectNames.MapStop(1));
        w.Run(1);
        if (w.IsLive(ObjectNames.LoadingScreen)) w.Shot("08-loading", "The loading screen");
        w.RunUntil(() => w.Engine.Scenes.ActiveNumber == SceneNumbers.Level1, "level 1");
        w.Run(2);
        if (w.IsLive(ObjectNames.HowToPlay))
        {
            w.Shot("09-how-to-play", "How to play, on a slot's first level");
            w.Tap(ObjectNames.GotItButton);
        }
        w.Run(150);
        w.Shot("10-level-1-start", "Level 1: the city");
        w.Tap(ObjectNames.PauseButton);
        w.Run(5);
        w.Shot("11-paused", "Paused");
        OverThePause(w, ObjectNames.HowToPlayButton, ObjectNames.GotItButton, "11b-paused-how-to-play", "How to play, called up from the pause");
        OverThePause(w, ObjectNames.PauseOptionsButton, ObjectNames.OptionsBack, "11c-paused-options", "Options over the paused level");
        w.Key(ShortcutKey.Pause);
        w.Pilot = new Input.Autopilot();
        w.Optional("a fight", () =>
        {
            w.RunUntil(() => LiveEnemies(w) >= 3, "a fight (three enemies in view at once)", frames: 60 * 90);
            w.Shot("12-fight", "A fight");
        });
        w.RunUntil(() => w.IsLive(ObjectNames.LevelEnd) || GameOverShows(w), "the level's end", frames: 60 * 60 * 5);
        // The pilot's hand comes off the screen, so the panel's buttons can be pressed.
        w.Pilot = null;
        w.Engine.Input.SetPointer(w.Engine.Input.Position, false);
        w.Run(40);
        if (GameOverShows(w))
        {
            w.Shot("13-game-over", "Game over");
            return;
        }
        w.Shot("14-level-end", "Level complete");
        WatchAgain(w, recorder);
    }

    /// <summary>Opens a panel from the pause banner, shoots it and closes it again.</summary>
    private static void OverThePause(GalleryWalk w, string opener, string closer, string name, string caption) =>
        w.Optional(caption, () =>
        {
            w.Tap(opener);
            w.Run(5);
            w.Shot(name, caption);
            w.Tap(closer);
            w.Run(5);
        });

    /// <summary>Presses WATCH AGAIN and shoots the replay a few seconds in.</summary>
    private static void WatchAgain(GalleryWalk w, SceneRunRecorder recorder)
    {
        if (!w.IsLive(ObjectNames.WatchAgainButton)) throw new GallerySkip("the level-end panel offers no WATCH AGAIN");
        w.Tap(ObjectNames.WatchAgainButton);
        using var host = new WatchAgainHost(recorder, w.Engine.Log);
        host.AfterFrame(w.Engine);
        if (host.Playing is not { } replay) throw new GallerySkip(host.Problem ?? "the replay did not start");
        for (int i = 0; i < 60 * 8 && !replay.Done; i++) host.Step(stop: false);
        w.Shot("16-watch-again", "WATCH AGAIN: the level's run played back", replay.Engine);
    }

    /// <summary>A later level a while in, flown by the autopilot.</summary>
    private static void LaterLevel(GalleryWalk w, int scene, string name, string caption)
    {
        w.Open(scene);
        w.Run(30);
        if (w.Engine.FindWithTag(Tags.Player) is null) throw new GallerySkip($"scene {scene} has no vehicle to fly yet");
        w.Pilot = new Input.Autopilot();
        w.Run(60 * 25);
        w.Shot(name, caption);
    }

    private static void GameOver(GalleryWalk w)
    {
        // Nobody flies: the vehicle waits where it came in until the enemies have worn it down.
        w.Open(SceneNumbers.Level1);
        w.RunUntil(() => GameOverShows(w), "game over, with the vehicle left where it starts", frames: 60 * 60 * 5);
        w.Run(40);
        w.Shot("13-game-over", "Game over");
    }

    private static void Special(GalleryWalk w, classe vehicle)
    {
        w.Open(SceneNumbers.Level1);
        w.Pilot = new Input.Autopilot();
        w.RunUntil(() => w.IsLive(ObjectNames.SpecialButton), "the special button (a full special bar)", frames: 60 * 60 * 4);
        w.Key(ShortcutKey.Action, heldFrames: 30);
        w.Run(10);
        string name = vehicle switch { classe.Car => "car", classe.MotoBike => "motorbike", _ => "ship" };
        w.Shot($"15-special-{name}", $"The {name}'s special attack");
    }

    /// <summary>Opens a hub panel by its button and shots it when something new shows.</summary>
    private static void MenuPanel(GalleryWalk w, string button, string part, string name, string caption)
    {
        ToHub(w, shots: false);
        var before = w.LiveNames();
        int scene = w.Engine.Scenes.ActiveNumber;
        w.Tap(button);
        w.RunUntil(() => w.Engine.Scenes.ActiveNumber != scene || w.LiveNames().Any(n => !before.Contains(n) && n.Contains(part, StringComparison.OrdinalIgnoreCase)),
            $"what \"{button}\" opens", frames: 120);
        w.Run(45);
        w.Shot(name, caption);
    }

    /// <summary>Level 1 after a hard hit: the life bar in its danger stage.</summary>
    private static void LowLife(GalleryWalk w)
    {
        w.Open(SceneNumbers.Level1);
        w.RunUntil(() => Vehicle(w) is { vida: > 0f } v && v.Object.IsLive, "the vehicle in level 1");
        w.Run(60);
        var vehicle = Vehicle(w)!;
        vehicle.morte((int)vehicle.vida - 2, 0);
        w.Run(90);
        w.Shot("12b-low-life", "Low life: the bar striped and marked LOW as well as red");
    }

    /// <summary>The vehicle in play, found as the scene shows it.</summary>
    private static Game.Player.PlayerController? Vehicle(GalleryWalk w) => w.Engine.FindWithTag(Tags.Player)?.Get<Game.Player.PlayerController>();

    /// <summary>Opens the options, then one of its settings panels; the controls panel is shot
    /// waiting for a key, after one binding was swapped, so both its states show.</summary>
    private static void SettingsPanel(GalleryWalk w, string button, string name, string caption)
    {
        ToHub(w, shots: false);
        w.Tap(ObjectNames.OptionsButton);
        w.Run(30);
        w.Tap(button);
        w.Run(30);
        if (button == ObjectNames.ControlsButton)
        {
            w.Tap(Content.Scenes.ControlsPanelBuilder.CellName(ControlAction.Special, 1));
            w.Engine.Devices.SetPressed('W', 0);
            w.Run(1);
            w.Tap(Content.Scenes.ControlsPanelBuilder.CellName(ControlAction.Up, 1));
            w.Run(10);
        }
        w.Shot(name, caption);
    }

    /// <summary>Enemies in play and in view (a margin in from the screen's edges).</summary>
    private static int LiveEnemies(GalleryWalk w)
    {
        if (w.Engine.MainCamera is not { } camera) return 0;
        int n = 0;
        foreach (var o in w.Engine.Objects)
        {
            if (!o.IsLive || (o.Tag != Tags.Inimigo && o.Tag != Tags.EnemieRob)) continue;
            var at = camera.WorldToScreen(o.Position);
            if (at.X > 80 && at.X < w.Engine.Screen.Width - 80 && at.Y > 60 && at.Y < w.Engine.Screen.Height - 120) n++;
        }
        return n;
    }

    private static bool GameOverShows(GalleryWalk w)
    {
        foreach (var o in w.Engine.Objects) if (o.IsLive && o.Tag == Tags.GameOver) return true;
        return false;
    }
}
