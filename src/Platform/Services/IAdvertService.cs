namespace Scrollfire.Platform.Services;

/// <summary>How a rewarded advert ended.</summary>
public enum ShowResult { Failed, Skipped, Finished }

/// <summary>What a show request carries: the callback that hears how the advert ended.</summary>
public sealed class ShowOptions
{
    public Action<ShowResult>? ResultCallback { get; init; }
}

/// <summary>
/// Rewarded adverts. <see cref="Show"/> calls the options' result callback exactly once, on the
/// main thread during a later frame, after the advert has closed.
/// </summary>
public interface IAdvertService
{
    bool IsReady(string placement);

    void Show(string placement, ShowOptions options);

    /// <summary>An advert covers the screen; the game's controls get no input meanwhile.</summary>
    bool IsShowing { get; }

    /// <summary>Advanced by the engine at the start of each frame, in real time.</summary>
    void Advance(float realSeconds, Engine engine);
}
