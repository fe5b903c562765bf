using System.Numerics;
using Scrollfire.Platform.Drawing;
using Scrollfire.Platform.Objects;

namespace Scrollfire.Game.Player;

/// <summary>
/// Keeps the player's vehicle wholly inside the camera's view. The vehicle only moves while the
/// pointer is held, and the camera scrolls on regardless; without this a player who lifts their
/// finger would watch the vehicle drift off the left edge. It sits after the vehicle's controller on
/// the same object, so it corrects the frame's final position.
/// </summary>
/// <remarks>
/// The margin is the vehicle's own half-size, so the whole vehicle stays on screen. That holds the
/// vehicle's centre back from a pointer within half a vehicle of the view's edge: there the vehicle
/// stops with its side against the edge, a deliberate choice over a vehicle cut in half by the
/// frame. Everywhere else in the view the vehicle reaches the pointer. The top and bottom are
/// further held in by <see cref="Ceiling"/> and <see cref="Floor"/>.
/// </remarks>
public sealed class KeepInView : Behaviour
{
    /// <summary>How far inside the edges the vehicle's centre stays, in world units (x, y): the
    /// vehicle's half-size.</summary>
    public Vector2 Margin;

    /// <summary>How much of the view's top the vehicle keeps out of, world units: the heads-up
    /// display's panels stand there, and a vehicle behind them would be hit unseen.</summary>
    public float Ceiling;

    /// <summary>How much of the view's bottom the vehicle keeps out of, world units: the ground
    /// strip below the road line, which is scenery, not a lane to hide in.</summary>
    public float Floor;

    private Camera? camera;

    protected override void OnFirstFrame() => camera = Engine.MainCamera;

    protected override void OnFrame()
    {
        if (camera is null) return;
        var c = camera.Object.Position;
        var p = Object.Position;
        float halfWidth = MathF.Max(0f, camera.HalfWidth - Margin.X), halfHeight = MathF.Max(0f, camera.OrthographicSize - Margin.Y);
        float x = Math.Clamp(p.X, c.X - halfWidth, c.X + halfWidth);
        float low = c.Y - halfHeight + Floor, high = MathF.Max(low, c.Y + halfHeight - Ceiling);
        float y = Math.Clamp(p.Y, low, high);
        if (x != p.X || y != p.Y) Object.Position = new Vector3(x, y, p.Z);
    }
}
