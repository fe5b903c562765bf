namespace Scrollfire.Platform.Tests.Support;

/// <summary>Waits for background work on the test's own thread. A test that awaits may go on on
/// another thread, and an engine refuses to run anywhere but on the thread that made it.</summary>
public static class BlockingWait
{
    /// <summary>True when <paramref name="work"/> ended (done, failed or cancelled) within ten seconds.</summary>
    public static bool Ended(Task work) => ((IAsyncResult)work).AsyncWaitHandle.WaitOne(TimeSpan.FromSeconds(10));
}
