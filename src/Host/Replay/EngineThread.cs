using System.Collections.Concurrent;

namespace Scrollfire.Host.Replay;

/// <summary>
/// A thread of its own for a second engine. Behaviours keep their singletons per thread, so an
/// engine stepped here never disturbs the singletons of the game on the main thread. Each call
/// runs to its end before <see cref="Invoke"/> returns: the two never run at once.
/// </summary>
internal sealed class EngineThread : IDisposable
{
    private readonly BlockingCollection<(Action Work, ManualResetEventSlim Done)> queue = new();
    private readonly Thread thread;
    private Exception? failure;

    public EngineThread(string name)
    {
        thread = new Thread(Loop) { IsBackground = true, Name = name };
        thread.Start();
    }

    public void Invoke(Action work)
    {
        using var done = new ManualResetEventSlim();
        queue.Add((work, done));
        done.Wait();
        if (failure is { } e)
        {
            failure = null;
            throw new InvalidOperationException(e.Message, e);
        }
    }

    private void Loop()
    {
        foreach (var (work, done) in queue.GetConsumingEnumerable())
        {
            try { work(); }
            catch (Exception e) { failure = e; }
            done.Set();
        }
    }

    public void Dispose()
    {
        queue.CompleteAdding();
        thread.Join();
        queue.Dispose();
    }
}
