using System.Numerics;
using Scrollfire.Platform.Drawing;
using Scrollfire.Platform.Objects;

namespace Scrollfire.Content.Scenery;

/// <summary>
/// Keeps the player's vehicle inside the camera's view. The vehicle only moves while the pointer is
/// held, and the camera scrolls on regardless; without this a player who lifts their finger would
/// watch the vehicle drift off the left edge. It sits after the vehicle's controller on the same
/// object, so it corrects the frame's final position; the pointer is always inside the view, so
/// following it is never held back.
/// </summary>
public sealed class KeepInView : Behaviour
{
    /// <summary>How far inside the edges the vehicle's centre stays, in world units (x, y).</summary>
    public Vector2 Margin = new(1.2f, 0.8f);

    private Camera? camera;

    protected override void OnFirstFrame() => camera = Engine.MainCamera;

    protected override void OnFrame()
    {
        if (camera is null) return;
        var c = camera.Object.Position;
        var p = Object.Position;
        float halfWidth = camera.HalfWidth - Margin.X, halfHeight = camera.OrthographicSize - Margin.Y;
        float x = Math.Clamp(p.X, c.X - halfWidth, c.X + halfWidth);
        float y = Math.Clamp(p.Y, c.Y - halfHeight, c.Y + halfHeight);
        if (x != p.X || y != p.Y) Object.Position = new Vector3(x, y, p.Z);
    }
}
