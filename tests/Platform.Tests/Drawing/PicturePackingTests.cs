/*
 * Checks that a Picture can pack its pixels to save memory without changing them. Sprite draws an
 * image that packs well and random noise stands for one that doesn't. The tests follow a picture
 * through its states: plain, packed, plain again once Pixels is read, or emptied by LetPixelsGo.
 */
using Scrollfire.Platform.Drawing;

namespace Scrollfire.Platform.Tests.Drawing;

public class PicturePackingTests
{
    /// <summary>A sprite-like picture: clear all round, a flat-coloured disc with a soft edge in the middle.</summary>
    private static byte[] Sprite(int size)
    {
        var rgba = new byte[size * size * 4];
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                // Pixels farther than a third of the size from the middle stay all zero. Alpha
                // drops by 4 per pixel of distance: at size 96 it goes from 255 in the middle to
                // 127 at the rim, 32 pixels out.
                float d = MathF.Sqrt((x - size / 2f) * (x - size / 2f) + (y - size / 2f) * (y - size / 2f));
                if (d > size / 3f) continue;
                int i = (y * size + x) * 4;
                (rgba[i], rgba[i + 1], rgba[i + 2], rgba[i + 3]) = (200, 40, (byte)x, (byte)Math.Clamp(255 - d * 4, 0, 255));
            }
        return rgba;
    }

    [Fact]
    public void A_packed_picture_gives_back_the_same_pixels_whichever_way_it_is_read()
    {
        var rgba = Sprite(96);
        // The picture gets a clone because it holds on to the array it is given, and the
        // comparisons need one it can't touch.
        var picture = new Picture("disc", 96, 96, (byte[])rgba.Clone());

        picture.Pack();
        Assert.True(picture.IsPacked);
        Assert.True(picture.HasPixels);
        // The plain picture takes 96 × 96 × 4 = 36864 bytes, so packed it may hold 9216 at most.
        Assert.InRange(picture.HeldBytes, 1, rgba.Length / 4);

        // Copied out (as an upload does), it stays packed.
        var copy = new byte[rgba.Length];
        picture.CopyPixelsTo(copy);
        Assert.Equal(rgba, copy);
        Assert.True(picture.IsPacked);

        // Asked for its pixels (as painting from it does), it is plain again for good.
        Assert.Equal(rgba, picture.Pixels);
        Assert.False(picture.IsPacked);
        Assert.Equal(rgba.Length, picture.HeldBytes);
    }

    [Fact]
    public void Noise_that_would_not_shrink_stays_plain_and_a_let_go_picture_holds_nothing()
    {
        var noise = new byte[64 * 64 * 4];
        // A fixed seed gives the same noise on each run.
        new Random(7).NextBytes(noise);
        var picture = new Picture("noise", 64, 64, noise);

        picture.Pack();
        Assert.False(picture.IsPacked);
        // The very same array comes back, so a pack that doesn't pay leaves the picture's pixels
        // in place.
        Assert.Same(noise, picture.Pixels);

        var sprite = new Picture("disc", 32, 32, Sprite(32));
        sprite.Pack();
        sprite.LetPixelsGo();
        Assert.False(sprite.HasPixels);
        Assert.Equal(0, sprite.HeldBytes);
        // Once let go, both ways of reading throw instead of handing out blank pixels.
        Assert.Throws<InvalidOperationException>(() => sprite.CopyPixelsTo(new byte[32 * 32 * 4]));
        Assert.Throws<InvalidOperationException>(() => sprite.Pixels);
    }
}
