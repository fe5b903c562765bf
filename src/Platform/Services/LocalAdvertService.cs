using System.Numerics;
using Scrollfire.Platform.Ui;

namespace Scrollfire.Platform.Services;

/// <summary>
/// Our own stand-in for an advert network: a full-screen advert for one of the products the game
/// hands it (its <see cref="AdvertCopy"/>, shown in turn), drawn by the host from <see cref="Current"/>. It counts real (unscaled) seconds, so a paused game
/// does not freeze it.
/// </summary>
/// <remarks>
/// Ready at start, and again <c>reloadSeconds</c> after an advert closes. An advert runs
/// <c>advertSeconds</c>; after <c>skipAfterSeconds</c> a skip button appears at the top right, and a
/// pointer released inside it ends the advert as Skipped. Running out ends it as Finished. A show
/// request while not ready ends as Failed. Every result reaches its callback exactly once, inside
/// <see cref="Advance"/> at the start of a later frame on the main thread, never inside
/// <see cref="Show"/>.
/// </remarks>
public sealed class LocalAdvertService : IAdvertService
{
    /// <summary>The skip button: thumb-sized, at the top right of the canvas.</summary>
    public static readonly UiBox SkipButton = new(
        new Vector2(Canvas.ReferenceWidth - 24f - 180f, Canvas.ReferenceHeight - 24f - 88f),
        new Vector2(180f, 88f));

    private readonly List<Action<ShowResult>?> failuresDue = new();
    private readonly List<Action<ShowResult>?> failuresDelivering = new();
    private Action<ShowResult>? showingCallback;
    private readonly IReadOnlyList<AdvertCopy> adverts;
    private AdvertCopy copy;
    private float elapsed;
    private float reloadLeft;
    private int shownCount;

    /// <param name="adverts">The adverts to show, in turn; at least one.</param>
    /// <param name="advertSeconds">How long an advert runs if not skipped.</param>
    /// <param name="skipAfterSeconds">When the skip button becomes available.</param>
    /// <param name="reloadSeconds">How long after an advert closes the next one is ready.</param>
    public LocalAdvertService(IReadOnlyList<AdvertCopy> adverts, float advertSeconds = 6f, float skipAfterSeconds = 2f, float reloadSeconds = 4f)
    {
        ArgumentNullException.ThrowIfNull(adverts);
        if (adverts.Count == 0) throw new ArgumentException("the service needs at least one advert to show", nameof(adverts));
        this.adverts = adverts;
        copy = adverts[0];
        if (!(advertSeconds > 0f)) throw new ArgumentOutOfRangeException(nameof(advertSeconds));
        if (!(skipAfterSeconds >= 0f)) throw new ArgumentOutOfRangeException(nameof(skipAfterSeconds));
        if (!(reloadSeconds >= 0f)) throw new ArgumentOutOfRangeException(nameof(reloadSeconds));
        AdvertSeconds = advertSeconds;
        SkipAfterSeconds = skipAfterSeconds;
        ReloadSeconds = reloadSeconds;
    }

    public float AdvertSeconds { get; }
    public float SkipAfterSeconds { get; }
    public float ReloadSeconds { get; }

    public bool IsShowing { get; private set; }

    /// <summary>The advert on screen, or null when none is showing.</summary>
    public AdvertOverlay? Current => IsShowing
        ? new AdvertOverlay(copy.Title, copy.Tagline, MathF.Max(0f, AdvertSeconds - elapsed),
            Math.Clamp(elapsed / AdvertSeconds, 0f, 1f), CanSkip, SkipButton)
        : null;

    private bool CanSkip => elapsed >= SkipAfterSeconds;

    /// <summary>Any placement name is served the same way.</summary>
    public bool IsReady(string placement) => !IsShowing && reloadLeft <= 0f;

    public void Show(string placement, ShowOptions options)
    {
        if (!IsReady(placement))
        {
            failuresDue.Add(options.ResultCallback);
            return;
        }
        IsShowing = true;
        showingCallback = options.ResultCallback;
        copy = adverts[shownCount++ % adverts.Count];
        elapsed = 0f;
    }

    public void Advance(float realSeconds, Engine engine)
    {
        float dt = float.IsFinite(realSeconds) && realSeconds > 0f ? realSeconds : 0f;
        DeliverFailures(engine);

        if (!IsShowing)
        {
            if (reloadLeft > 0f) reloadLeft -= dt;
            return;
        }

        elapsed += dt;
        var input = engine.Input;
        if (CanSkip && input.WentUp && SkipButton.Contains(ToCanvas(input.Position, engine.Screen)))
            Close(ShowResult.Skipped, engine);
        else if (elapsed >= AdvertSeconds)
            Close(ShowResult.Finished, engine);
    }

    private void Close(ShowResult result, Engine engine)
    {
        IsShowing = false;
        reloadLeft = ReloadSeconds;
        var callback = showingCallback;
        showingCallback = null;
        Deliver(callback, result, engine);
    }

    private void DeliverFailures(Engine engine)
    {
        if (failuresDue.Count == 0) return;
        // Requests made by a callback below wait for the next frame, like any other.
        failuresDelivering.AddRange(failuresDue);
        failuresDue.Clear();
        foreach (var callback in failuresDelivering) Deliver(callback, ShowResult.Failed, engine);
        failuresDelivering.Clear();
    }

    private static void Deliver(Action<ShowResult>? callback, ShowResult result, Engine engine)
    {
        try { callback?.Invoke(result); }
        catch (Exception e) { engine.Log.Error($"Advert result handler failed: {e}"); }
    }

    /// <summary>The pointer comes in game-screen pixels; the button lives on the 1280×720 canvas.</summary>
    private static Vector2 ToCanvas(Vector2 pixels, ScreenSize screen) =>
        screen.Width <= 0 || screen.Height <= 0
            ? pixels
            : new Vector2(pixels.X * Canvas.ReferenceWidth / screen.Width, pixels.Y * Canvas.ReferenceHeight / screen.Height);
}
