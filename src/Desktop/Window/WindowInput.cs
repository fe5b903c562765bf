using Scrollfire.Desktop.Drawing;
using Scrollfire.Host;
using Scrollfire.Host.Input;
using Scrollfire.Platform;

namespace Scrollfire.Desktop.Window;

/// <summary>The window's mouse, touch, typing, keys and gamepad as one input source: the pointer
/// through the letterbox (unless the autopilot has it this frame), then the devices through the
/// player's bindings.</summary>
internal sealed class WindowInput(KeyPresses keys, PilotInPlay? pilot) : IInputSource
{
    private readonly DeviceFeeder devices = new();

    /// <summary>How the game sits in the window this frame.</summary>
    public Letterbox Letterbox { get; set; }

    /// <summary>Enter was used this frame for a window shortcut (Alt+Enter) and is not the game's.</summary>
    public bool EnterTaken { get; set; }

    public void Feed(Engine engine)
    {
        InputFeeder.Feed(engine.Input, Letterbox, EnterTaken, keys, pointer: pilot?.Flying != true);
        devices.Feed(engine, EnterTaken, keys);
    }
}
