using Scrollfire.Content;
using Scrollfire.Content.Adverts;
using Scrollfire.Host.Launch;
using Scrollfire.Game.Core;
using Scrollfire.Game.Level;
using Scrollfire.Platform;
using Scrollfire.Platform.Input;
using Scrollfire.Platform.Services;

namespace Scrollfire.Host.Replay;

/// <summary>
/// A scene's run played again on a second engine: built from what the scene started from, on a
/// memory copy of the store (the player's saves are never touched), on a thread of its own, and
/// stepped with the recorded input one frame at a time.
/// </summary>
internal sealed class SceneReplay : IDisposable, IInputSource
{
    private readonly EngineThread thread = new("Scene replay");
    private readonly InputFrame[] frames;
    private FrameStep step = null!;
    private int next;

    private SceneReplay(InputFrame[] frames) => this.frames = frames;

    public Engine Engine { get; private set; } = null!;

    public bool Done => next >= frames.Length;

    public int FrameCount => frames.Length;

    public int Played => next;

    public static SceneReplay Begin(SceneStart start, InputFrame[] frames)
    {
        var replay = new SceneReplay(frames);
        try
        {
            replay.thread.Invoke(() =>
            {
                replay.Engine = Build(start);
                replay.step = new FrameStep(replay.Engine);
                replay.step.AddSource(replay);
            });
        }
        catch
        {
            replay.Dispose();
            throw;
        }
        return replay;
    }

    private static Engine Build(SceneStart start)
    {
        var engine = new Engine(new EngineServices
        {
            Prefs = start.Store.ToMemoryStore(),
            Adverts = new LocalAdvertService(GameAdverts.All),
            Log = new GameLog(),
            Scenes = GameScenes.CreateCatalog(),
            Seed = start.Seed,
        });
        engine.Run.Adopt(start.Run);
        engine.Run.Get<Replaying>().On = true;
        var offer = engine.Run.Get<WatchAgainOffer>();
        offer.Offered = false;
        offer.Asked = false;
        offer.PanelShownAtFrame = -1;
        engine.Time.Restore(start.Clock);
        foreach (var kept in start.Kept) engine.KeepAcrossSceneLoads(engine.Instantiate(kept));
        // The switch gives the scene a fresh seed; the recorded one goes in its place before the build.
        engine.Scenes.SceneStarting += _ => engine.Random.Reseed(start.Seed);
        engine.Scenes.LoadNow(start.Scene);
        return engine;
    }

    /// <summary>Plays the next recorded frame.</summary>
    public void Step()
    {
        if (!Done) thread.Invoke(step.Run);
    }

    /// <summary>The recorded frame's input, in place of live input.</summary>
    void IInputSource.Feed(Engine engine) => frames[next++].ApplyTo(engine.Input, engine.Devices);

    /// <summary>Runs <paramref name="read"/> on the replay's thread (where its singletons live).</summary>
    public T Read<T>(Func<Engine, T> read)
    {
        T result = default!;
        thread.Invoke(() => result = read(Engine));
        return result;
    }

    /// <summary>Ends the thread; the replay's singletons end with it.</summary>
    public void Dispose() => thread.Dispose();
}
