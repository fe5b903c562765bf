using System.Numerics;
using Scrollfire.Platform.Drawing;
using Scrollfire.Platform.Maths;

namespace Scrollfire.Desktop.Drawing;

/// <summary>
/// The main camera's orthographic view as seen in the render texture: the view is
/// 2 × OrthographicSize world units high, centred on the camera's x and y, world y up.
/// </summary>
internal readonly record struct WorldView(Vector2 Centre, float PixelsPerUnit, Vector2 ScreenSize)
{
    public static WorldView Of(Camera camera, Vector2 screenSize)
    {
        float size = camera.OrthographicSize > 0f ? camera.OrthographicSize : 5f;
        return new WorldView(camera.Object.Position.Xy(), screenSize.Y / (2f * size), screenSize);
    }

    /// <summary>A world point in texture pixels (origin top left, y down).</summary>
    public Vector2 ToTexture(Vector2 world) => new(
        ScreenSize.X * 0.5f + (world.X - Centre.X) * PixelsPerUnit,
        ScreenSize.Y * 0.5f - (world.Y - Centre.Y) * PixelsPerUnit);

    /// <summary>A world angle (degrees, counter-clockwise positive, y up) as a texture angle (clockwise positive, y down).</summary>
    public static float ToTextureDegrees(float worldDegrees) => -worldDegrees;
}
