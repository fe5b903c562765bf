namespace Scrollfire.Platform.Services;

/// <summary>
/// An advert service for tests: it is ready while <see cref="Ready"/> is true and ends each advert
/// with the next scripted result (Finished when the script is empty), at the start of the next frame.
/// </summary>
public sealed class ScriptedAdvertService : IAdvertService
{
    private readonly Queue<ShowResult> script = new();
    private readonly Queue<Action<ShowResult>?> pending = new();

    public bool Ready { get; set; } = true;

    public List<string> Shown { get; } = new();

    public bool IsShowing => pending.Count > 0;

    public ScriptedAdvertService Then(ShowResult result)
    {
        script.Enqueue(result);
        return this;
    }

    public bool IsReady(string placement) => Ready;

    public void Show(string placement, ShowOptions options)
    {
        Shown.Add(placement);
        pending.Enqueue(options.ResultCallback);
    }

    public void Advance(float realSeconds, Engine engine)
    {
        // Only requests made before this frame: a callback that shows again hears back next frame,
        // instead of in this same call (and a callback that always re-shows cannot loop forever).
        for (int due = pending.Count; due > 0; due--)
        {
            var callback = pending.Dequeue();
            var result = script.Count > 0 ? script.Dequeue() : ShowResult.Finished;
            callback?.Invoke(result);
        }
    }
}
