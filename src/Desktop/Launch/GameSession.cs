using Scrollfire.Content;
using Scrollfire.Content.Adverts;
using Scrollfire.Game.Core;
using Scrollfire.Platform;
using Scrollfire.Platform.Services;

namespace Scrollfire.Desktop.Launch;

/// <summary>
/// One run of the game: the data folder, the log (console and file), the preference store, the
/// advert service and the engine with its first scene loaded. Both the window and the headless
/// runner start from here.
/// </summary>
internal sealed class GameSession : IDisposable
{
    public const string LogFileName = "scrollfire.log";
    public const string StoreFileName = "prefs.db";

    private readonly FileLogSink fileLog;
    private readonly SqlitePreferenceStore store;

    private GameSession(string dataFolder, FileLogSink fileLog, SqlitePreferenceStore store, Engine engine)
    {
        DataFolder = dataFolder;
        this.fileLog = fileLog;
        this.store = store;
        Engine = engine;
    }

    public Engine Engine { get; }

    public string DataFolder { get; }

    /// <summary>A sentence for the player when old save data had to be set aside; null when all was well.</summary>
    public string? RecoveryNotice => store.RecoveryNotice;

    /// <summary>The local advert service when it is the one in use, for drawing its overlay.</summary>
    public LocalAdvertService? LocalAdverts => Engine.Adverts as LocalAdvertService;

    /// <summary>Sets up everything and loads the first scene; null (after a message on standard
    /// error) when the command line asks for something that cannot be done.</summary>
    /// <param name="console">Where log entries are echoed: standard output for a window, standard
    /// error for the headless runner, whose standard output is the summary alone.</param>
    public static GameSession? Start(LaunchOptions options, ILogSink console)
    {
        var catalog = GameScenes.CreateCatalog();
        int? scene = SceneChoice.Resolve(options.Scene, catalog, out var problem);
        if (scene is null)
        {
            Console.Error.WriteLine("scrollfire: " + problem);
            return null;
        }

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
        SqlitePreferenceStore store;
        try
        {
            store = SqlitePreferenceStore.Open(Path.Combine(folder, StoreFileName), log);
        }
        catch (StoreInUseException)
        {
            Console.Error.WriteLine($"scrollfire: another copy of the game is already running with the data folder '{folder}'; close it first, or give this one its own --data-dir.");
            return null;
        }
        var fileLog = new FileLogSink(Path.Combine(folder, LogFileName));
        foreach (var entry in log.Entries) fileLog.Write(entry);
        log.Attach(fileLog);

        var engine = new Engine(new EngineServices
        {
            Prefs = store,
            Adverts = new LocalAdvertService(GameAdverts.All),
            Log = log,
            Scenes = catalog,
            Seed = options.Seed,
        });
        if (options.Vehicle is { } vehicle) engine.Run.Get<ChosenVehicle>().Last = vehicle;
        log.Info($"Scrollfire starting in scene {scene} ({catalog[scene.Value]!.Name}), data in {folder}");
        engine.Scenes.LoadNow(scene.Value);
        return new GameSession(folder, fileLog, store, engine);
    }

    public void Dispose()
    {
        store.Dispose();
        fileLog.Dispose();
    }
}
