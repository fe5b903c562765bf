using System.Numerics;
using Scrollfire.Platform.Maths;
using Scrollfire.Platform.Objects;

namespace Scrollfire.Platform.Drawing;

/// <summary>An orthographic camera looking down +z from its object's position.</summary>
public sealed class Camera : Behaviour
{
    /// <summary>Half the view's height in world units.</summary>
    public float OrthographicSize = 5f;

    /// <summary>Distance in front of the camera where a screen point converts to a world point.</summary>
    public float NearClipPlane = 0.3f;

    public Colour Background = Colour.Black;

    /// <summary>Half the view's width in world units for the engine's screen.</summary>
    public float HalfWidth => OrthographicSize * Engine.Screen.Aspect;

    /// <summary>Converts (pixels x, pixels y from the bottom, depth in front of the camera) to a world position.</summary>
    public Vector3 ScreenToWorld(Vector3 screen)
    {
        var size = Engine.Screen;
        var p = Object.Position;
        float x = p.X + (screen.X / size.Width - 0.5f) * 2f * HalfWidth;
        float y = p.Y + (screen.Y / size.Height - 0.5f) * 2f * OrthographicSize;
        return new Vector3(x, y, p.Z + screen.Z);
    }

    /// <summary>Converts a world position to pixels from the bottom left of the screen.</summary>
    public Vector2 WorldToScreen(Vector3 world)
    {
        var size = Engine.Screen;
        var p = Object.Position;
        float sx = ((world.X - p.X) / (2f * HalfWidth) + 0.5f) * size.Width;
        float sy = ((world.Y - p.Y) / (2f * OrthographicSize) + 0.5f) * size.Height;
        return new Vector2(sx, sy);
    }
}
