using Scrollfire.Host.Replay;
using Scrollfire.Game.Core;
using Scrollfire.Platform;

namespace Scrollfire.Host.Headless;

/// <summary>The lowest the vehicle's life fell to in a run, read after every frame, so the hit that
/// ends the game counts too.</summary>
internal sealed class LowestLife : IFrameDuty
{
    /// <summary>Null while no vehicle has been seen.</summary>
    public float? Lowest { get; private set; }

    public bool Done => false;

    public void BeforeFrame(Engine engine) { }

    public void AfterFrame(Engine engine)
    {
        if (GameReport.Life(engine) is { } life && (Lowest is null || life < Lowest)) Lowest = life;
    }
}
