using System.Numerics;

namespace Scrollfire.Platform.Input;

/// <summary>
/// Turns keys and a stick into the pointer the vehicle follows: while a direction is held, the
/// pointer is held a short lead ahead of the vehicle in that direction, so the vehicle flies that
/// way at its own speed and stops when the keys are let go. The mouse or a touch, when held, wins.
/// </summary>
public sealed class SteeringPointer
{
    /// <summary>How far ahead of the vehicle the pointer is held, in game-screen pixels: well past
    /// one frame's travel, so the vehicle moves at full speed.</summary>
    public const float Lead = 160f;

    /// <summary>Below this the stick is taken as centred.</summary>
    public const float DeadZone = 0.2f;

    private bool steering;

    /// <summary>
    /// Works out this frame's pointer. <paramref name="vehicle"/> is the vehicle's place on the
    /// screen (null when there is none to steer); <paramref name="screen"/> bounds the pointer.
    /// Returns the position and held state to feed, or null to leave the mouse's own state.
    /// </summary>
    public (Vector2 Position, bool Down)? Apply(Vector2 steer, Vector2? vehicle, bool mouseHeld, Vector2 screen)
    {
        bool wanted = vehicle is not null && !mouseHeld && steer.Length() >= DeadZone;
        if (!wanted)
        {
            if (!steering) return null;
            steering = false;
            // Let go once, where the vehicle is, so the release does not look like a flick.
            return (vehicle ?? Vector2.Zero, false);
        }
        steering = true;
        var target = vehicle!.Value + Vector2.Normalize(steer) * Lead;
        return (Vector2.Clamp(target, Vector2.Zero, screen), true);
    }
}
