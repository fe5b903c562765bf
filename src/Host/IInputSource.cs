using Scrollfire.Platform;

namespace Scrollfire.Host;

/// <summary>Where a frame's input comes from: the window's mouse, keys and gamepad, the autopilot's
/// hand, a recorded frame. Fed first in every <see cref="FrameStep"/>, in the order it was given.</summary>
internal interface IInputSource
{
    /// <summary>Sets the engine's pointer, typing and keys for the coming frame.</summary>
    void Feed(Engine engine);
}
