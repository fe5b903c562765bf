using Scrollfire.Content;
using Scrollfire.Content.Adverts;
using Scrollfire.Game.Core;
using Scrollfire.Platform;
using Scrollfire.Platform.Scenes;
using Scrollfire.Platform.Services;

namespace Scrollfire.Host.Launch;

/// <summary>
/// One run of the game: the data folder, the log (console and file), the preference store, the
/// advert service and the engine, ready for its first scene. Both the window and the headless
/// runner start from here. The first scene's pictures and sounds are made off the main thread from
/// the moment the scene is known (<see cref="FirstScenePrepared"/>), while the store opens, the
/// window opens and shows its loading frame; the rest of the game's are made behind it
/// (<see cref="PrepareTheRest"/>).
/// </summary>
internal sealed class GameSession : IDisposable
{
    public const string LogFileName = "scrollfire.log";
    public const string StoreFileName = "prefs.db";

    private readonly FileLogSink fileLog;
    private readonly SqlitePreferenceStore? store;

    private GameSession(string dataFolder, FileLogSink fileLog, SqlitePreferenceStore? store, Engine engine, int firstScene, Task firstScenePrepared)
    {
        FirstScenePrepared = firstScenePrepared;
        DataFolder = dataFolder;
        this.fileLog = fileLog;
        this.store = store;
        Engine = engine;
        FirstScene = firstScene;
    }

    /// <summary>The scene the command line asked to start in.</summary>
    public int FirstScene { get; }

    /// <summary>Every stored value as it was just before the first scene was built: where a recording starts.</summary>
    public PreferenceSnapshot StartStore { get; } = new();

    /// <summary>Keeps the input of the scene now running from its start, for WATCH AGAIN.</summary>
    public Replay.SceneRunRecorder SceneRecorder { get; private init; } = null!;

    /// <summary>Takes part in each frame's input (a recorder or a replay); null for live input alone.</summary>
    public Replay.IFrameDuty? FrameInput { get; private set; }

    /// <summary>The frame step the window or the headless runner steps this run with: the recorder
    /// or the replay comes first among its duties, before any the runner adds.</summary>
    public FrameStep Step { get; private init; } = null!;

    /// <summary>Makes a recorder or a replay take part in every frame (see <see cref="FrameInput"/>);
    /// called before the runner adds duties of its own.</summary>
    public void TakeInputFrom(Replay.IFrameDuty input)
    {
        FrameInput = input;
        Step.AddDuty(input);
    }

    /// <summary>Every picture and sound being made in the background, once <see cref="PrepareTheRest"/>
    /// has begun it; done when all are made.</summary>
    public Task Content { get; private set; } = Task.CompletedTask;

    public Engine Engine { get; }

    public string DataFolder { get; }

    /// <summary>A sentence for the player when old save data had to be set aside; null when all was well.</summary>
    public string? RecoveryNotice => store?.RecoveryNotice;

    /// <summary>The local advert service when it is the one in use, for drawing its overlay.</summary>
    public LocalAdvertService? LocalAdverts => Engine.Adverts as LocalAdvertService;

    /// <summary>Sets up everything but the first scene; null (after a message on standard error)
    /// when the command line asks for something that cannot be done.</summary>
    /// <param name="console">Where log entries are echoed: standard output for a window, standard
    /// error for the headless runner, whose standard output is the summary alone.</param>
    /// <param name="replayStore">The store a replay plays against, in place of the player's own,
    /// which is then not opened at all.</param>
    public static GameSession? Start(LaunchOptions options, ILogSink console, MemoryPreferenceStore? replayStore = null)
    {
        var catalog = GameScenes.CreateCatalog();
        int? scene = SceneChoice.Resolve(options.Scene, catalog, out var problem);
        if (scene is null)
        {
            Console.Error.WriteLine("scrollfire: " + problem);
            return null;
        }

        // From here the main thread mostly waits on the disk, the runtime and the display, so the
        // scene's painting and music begin now, over every core. Begun only once the window was up,
        // a level started directly was ready 0.13-0.2 s later; begun here, the window itself shows
        // its loading frame about 0.2 s later, as the painting shares the machine with its opening.
        // What the player waits for is the scene, so the scene comes first.
        var firstScenePrepared = Prepare(catalog[scene.Value]!);

        string folder;
        try
        {
            folder = Platform.Services.DataFolder.Resolve(options.DataDir);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException or ArgumentException or NotSupportedException)
        {
            Console.Error.WriteLine($"scrollfire: cannot use the data folder '{options.DataDir}': {e.Message}");
            return null;
        }

        // The store first: a second copy of the game on this folder must stop before it writes even
        // a line of log. What the store logs while opening reaches the file once it is attached.
        var log = new GameLog(console);
        SqlitePreferenceStore? store = null;
        if (replayStore is null)
        {
            try
            {
                store = SqlitePreferenceStore.Open(Path.Combine(folder, StoreFileName), log);
            }
            catch (StoreInUseException)
            {
                Console.Error.WriteLine($"scrollfire: another copy of the game is already running with the data folder '{folder}'; close it first, or give this one its own --data-dir.");
                return null;
            }
        }
        var fileLog = new FileLogSink(Path.Combine(folder, LogFileName));
        foreach (var entry in log.Entries) fileLog.Write(entry);
        log.Attach(fileLog);

        var engine = new Engine(new EngineServices
        {
            Prefs = (IPreferenceStore?)store ?? replayStore,
            Adverts = new LocalAdvertService(GameAdverts.All),
            Log = log,
            Scenes = catalog,
            Seed = options.Seed,
        });
        if (options.Vehicle is { } vehicle) engine.Run.Get<ChosenVehicle>().Last = vehicle;
        engine.Run.Get<Replaying>().On = replayStore is not null;
        Game.Audio.KeptVolumes.Restore(engine);
        if (options.Difficulty is { } difficulty) CarryDifficulty(engine, difficulty);
        log.Notice($"Scrollfire starting in scene {scene} ({catalog[scene.Value]!.Name}), data in {folder}");
        var sceneRecorder = new Replay.SceneRunRecorder(engine, () => (engine.Adverts as LocalAdvertService)?.Current is not null);
        return new GameSession(folder, fileLog, store, engine, scene.Value, firstScenePrepared) { SceneRecorder = sceneRecorder, Step = new FrameStep(engine) };
    }

    /// <summary>A slot carrier with no slot selected and this difficulty: the level plays at it
    /// and saves nothing, as a level started without the menu does.</summary>
    private static void CarryDifficulty(Engine engine, int difficulty)
    {
        var carrier = engine.Create("LoadManagement");
        carrier.Add(new Game.Save.LoadManagement()).dificuldade = difficulty;
        engine.KeepAcrossSceneLoads(carrier);
    }

    /// <summary>
    /// The first scene's own preparation, begun off the main thread as the session starts: it makes
    /// (and keeps) what that scene paints and synthesises, side by side over the cores, and ends when
    /// it has, so <see cref="LoadFirstScene"/> builds the scene from what is made. The build prepares
    /// again, which then finds everything made and only reads the scene's files a second time; a
    /// preparation that fails is left to the build, which shows the fault on the error screen.
    /// </summary>
    public Task FirstScenePrepared { get; }

    private static Task Prepare(SceneRecipe recipe)
    {
        return Task.Run(() =>
        {
            try { recipe.Prepare(static _ => { }); }
            catch (Exception) { /* the build prepares again and reports it */ }
        });
    }

    /// <summary>Starts making every picture and sound of the game not made yet, off the main thread
    /// (see <see cref="Content"/>), on this many threads. The window begins it once the first scene
    /// is on screen, so that scene has the cores to itself until then, and on a few threads, so the
    /// game in play keeps most of the machine.</summary>
    public void PrepareTheRest(int workers)
    {
        if (Content == Task.CompletedTask) Content = ContentPreparation.PrepareAll(workers);
    }

    /// <summary>Waits until every picture and sound is made (or has failed: a failing one fails again,
    /// and is shown, when a scene asks for it).</summary>
    public void WaitForContent() => ((IAsyncResult)Content).AsyncWaitHandle.WaitOne();

    /// <summary>Builds the first scene now, on the main thread.</summary>
    public void LoadFirstScene()
    {
        if (Content.IsFaulted) Engine.Log.Error($"Some pictures or sounds could not be made ahead: {Content.Exception.GetBaseException().Message}");
        var now = Engine.Prefs switch
        {
            SqlitePreferenceStore s => s.Snapshot(),
            MemoryPreferenceStore m => m.Snapshot(),
            _ => new PreferenceSnapshot(),
        };
        foreach (var (k, v) in now.Ints) StartStore.Ints[k] = v;
        foreach (var (k, v) in now.Floats) StartStore.Floats[k] = v;
        foreach (var (k, v) in now.Strings) StartStore.Strings[k] = v;
        Engine.Scenes.LoadNow(FirstScene);
    }

    public void Dispose()
    {
        store?.Dispose();
        fileLog.Dispose();
    }
}
