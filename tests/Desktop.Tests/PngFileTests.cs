/*
 * Writes a generated picture to a temporary file with PngFile, loads it through Raylib as an
 * independent reader and compares size and bytes.
 */
using Raylib_cs;
using Scrollfire.Desktop.Gallery;

namespace Scrollfire.Desktop.Tests;

public class PngFileTests
{
    [Fact]
    public unsafe void A_picture_written_reads_back_pixel_for_pixel()
    {
        // Gradients, flat runs and noise, so every row filter gets chosen somewhere.
        const int w = 67, h = 41;
        var rgba = new byte[w * h * 4];
        // A fixed seed gives the same pixels on each run, so a failure can be repeated.
        var noise = new Random(4);
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                int i = (y * w + x) * 4;
                rgba[i] = (byte)(y < 10 ? x * 3 : y > 30 ? noise.Next(256) : 200);
                // The cast wraps: 66 * 40 = 2640 is stored as 80.
                rgba[i + 1] = (byte)(x * y);
                rgba[i + 2] = (byte)(255 - y * 6);
                rgba[i + 3] = 255;
            }
        string path = Path.Combine(Path.GetTempPath(), $"scrollfire-png-{Guid.NewGuid():N}.png");
        try
        {
            PngFile.Write(path, rgba, w, h);
            var image = Raylib.LoadImage(path);
            try
            {
                Assert.Equal((w, h), (image.Width, image.Height));
                // The comparison reads four bytes a pixel, so the loaded image must be in that
                // format first.
                Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
                Assert.Equal(rgba, new ReadOnlySpan<byte>(image.Data, w * h * 4).ToArray());
            }
            finally { Raylib.UnloadImage(image); }
        }
        finally { File.Delete(path); }
    }
}
