using Scrollfire.Platform;

namespace Scrollfire.Game.Core;

/// <summary>
/// Where behaviours find the <see cref="IContentMaker"/>: in the engine's run state
/// (<c>Engine.Run.Get&lt;ContentMaker&gt;()</c>), put there by the scene builders before they build a
/// scene, so content depends on the game and never the other way round, and no template carries it.
/// </summary>
public sealed class ContentMaker
{
    /// <summary>The maker of this run; none until a scene of the game's own has been built.</summary>
    public IContentMaker? InUse;

    /// <summary>The maker of <paramref name="engine"/>'s run.</summary>
    /// <exception cref="InvalidOperationException">No scene builder has put one there.</exception>
    public static IContentMaker Of(Engine engine) =>
        engine.Run.Get<ContentMaker>().InUse
        ?? throw new InvalidOperationException("no content maker in the run state: a scene builder puts one there before it builds the scene");
}
