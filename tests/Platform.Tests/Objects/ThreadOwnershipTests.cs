/*
 * Checks that an engine accepts calls only from the thread that made it. Call turns an entry
 * point's name into an action, which the test runs first on a foreign thread, expecting a refusal
 * that changes nothing, and then on the owning thread, where the same action must succeed.
 */
using Scrollfire.Platform.Objects;
using Scrollfire.Platform.Scenes;
using Scrollfire.Platform.Tests.Support;

namespace Scrollfire.Platform.Tests.Objects;

public class ThreadOwnershipTests
{
    public static TheoryData<string> EntryPoints => new()
    {
        "RunFrame", "Add", "Instantiate", "Destroy", "Load", "LoadByName", "LoadNow", "LoadInBackground",
    };

    /// <summary>
    /// Names are used as test data so each entry point shows up as its own readable case; an
    /// unknown name throws instead of passing unnoticed.
    /// </summary>
    private static Action<Engine> Call(string entry, SceneObject live, Template template) => entry switch
    {
        "RunFrame" => e => e.RunFrame(1f / 60),
        "Add" => e => e.Add(new SceneObject("Late")),
        "Instantiate" => e => e.Instantiate(template),
        "Destroy" => e => e.Destroy(live),
        "Load" => e => e.Scenes.Load(0),
        "LoadByName" => e => e.Scenes.Load("Menu"),
        "LoadNow" => e => e.Scenes.LoadNow(0),
        "LoadInBackground" => e => e.Scenes.LoadInBackground(0),
        _ => throw new ArgumentOutOfRangeException(nameof(entry)),
    };

    [Theory]
    [MemberData(nameof(EntryPoints))]
    public void An_engine_used_from_a_thread_that_did_not_make_it_refuses_and_says_why(string entry)
    {
        var catalog = new SceneCatalog();
        var stage = new Stage(new Engine(new EngineServices { Scenes = catalog }));
        catalog.Add(new DelegateSceneRecipe("Menu", scene => scene.Add(stage.Loose("Menu"))));
        var live = stage.Live("Enemy");
        // Template and objects are prepared on the owning thread, leaving only the engine call
        // itself to the stranger.
        var call = Call(entry, live, new Template(stage.Loose("Shot")));

        Exception? refused = null;
        // The exception is captured inside the thread, since an unhandled one there would end the
        // test process.
        var foreign = new Thread(() => refused = Record.Exception(() => call(stage.Engine))) { Name = "Stranger" };
        foreign.Start();
        // Waiting for the thread to finish makes the captured result ready to read.
        foreign.Join();

        var error = Assert.IsType<InvalidOperationException>(refused);
        Assert.Contains($"belongs to thread {Environment.CurrentManagedThreadId}", error.Message);
        Assert.Contains("'Stranger'", error.Message);
        Assert.Contains("single-threaded", error.Message);
        // Nothing happened over there, and the owner still may.
        Assert.True(live.IsLive);
        Assert.Equal(-1, stage.Engine.Scenes.ActiveNumber);
        call(stage.Engine);
    }
}
