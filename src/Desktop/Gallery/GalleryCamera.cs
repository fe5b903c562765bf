/*
 * Turns an engine's current state into a 640×360 PNG through two render textures. Snap draws
 * world, then UI, then the optional replay badge into the full-size one, scales that into the
 * small one, and reads the small one back for PngFile. The window must be open before construction
 * and until Dispose has run, since the textures live in its graphics context; GalleryCommand's
 * using block inside its try keeps that order.
 */
using System.Numerics;
using Raylib_cs;
using Scrollfire.Desktop.Drawing;
using Scrollfire.Host.Gallery;
using Scrollfire.Platform;

namespace Scrollfire.Desktop.Gallery;

/// <summary>Draws an engine's screen as the window would, at half size, into a PNG.</summary>
internal sealed class GalleryCamera : IGalleryCamera, IDisposable
{
    public const int Width = 640, Height = 360;

    private readonly RenderTexture2D full;
    private readonly RenderTexture2D small;
    private readonly TextureCache textures = new();
    private readonly TextRenderer text = new(TextRenderer.RasteriseInBackground());
    private readonly WorldRenderer world;
    private readonly UiRenderer ui;
    private readonly ReplayBadge badge;

    public GalleryCamera(int screenWidth, int screenHeight)
    {
        full = Raylib.LoadRenderTexture(screenWidth, screenHeight);
        // Bilinear filtering does the averaging when Snap shrinks the picture: from 1280×720, each
        // small pixel samples the point where four full-size pixels meet and blends them equally.
        Raylib.SetTextureFilter(full.Texture, TextureFilter.Bilinear);
        small = Raylib.LoadRenderTexture(Width, Height);
        world = new WorldRenderer(textures);
        ui = new UiRenderer(textures, text);
        badge = new ReplayBadge(text);
    }

    public unsafe void Snap(Engine engine, string path, bool replaying = false)
    {
        var size = new Vector2(full.Texture.Width, full.Texture.Height);
        Raylib.BeginTextureMode(full);
        OpaqueBlending.Begin();
        world.Draw(engine, size);
        ui.Draw(engine);
        if (replaying) badge.Draw(0);
        OpaqueBlending.End();
        Raylib.EndTextureMode();

        Raylib.BeginTextureMode(small);
        // Render textures are stored upside down; a negative source height turns them the right way.
        Raylib.DrawTexturePro(full.Texture, new Rectangle(0, 0, size.X, -size.Y), new Rectangle(0, 0, Width, Height), Vector2.Zero, 0f, Color.White);
        Raylib.EndTextureMode();

        var image = Raylib.LoadImageFromTexture(small.Texture);
        try
        {
            // The small render texture is itself stored bottom row first, so the read-back needs
            // its own flip; PngFile expects the top row first.
            Raylib.ImageFlipVertical(ref image);
            // Fixes four bytes a pixel, which the span length below relies on: 640 × 360 × 4 =
            // 921,600 bytes.
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            PngFile.Write(path, new ReadOnlySpan<byte>(image.Data, Width * Height * 4), Width, Height);
        }
        finally
        {
            Raylib.UnloadImage(image);
            textures.EndFrame();
        }
    }

    public void Dispose()
    {
        text.Dispose();
        textures.Dispose();
        Raylib.UnloadRenderTexture(full);
        Raylib.UnloadRenderTexture(small);
    }
}
