using Scrollfire.Platform;

namespace Scrollfire.Host.Input;

/// <summary>The autopilot in the window: it flies only while a level runs with a vehicle in it, so
/// menus, panels and a paused level leave the pointer to the player's mouse.</summary>
internal sealed class PilotInPlay(Autopilot pilot) : IInputSource
{
    /// <summary>It has the pointer this frame.</summary>
    public bool Flying { get; private set; }

    public void Feed(Engine engine)
    {
        Flying = Autopilot.HasSomethingToFly(engine);
        if (Flying) pilot.Feed(engine);
    }
}
