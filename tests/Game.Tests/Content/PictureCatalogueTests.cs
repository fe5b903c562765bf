/*
 * Tests the finished pictures for size, content, seamless tiling and fit on the screen. The
 * theories receive names instead of pictures, and the Pictures helper turns a name into one
 * picture or a list of animation frames, so a picture is asked for inside the test that checks it.
 * Pixels are read as four bytes each with alpha last, and ColumnDifference uses that layout to
 * measure how visible a seam is.
 */
using Scrollfire.Content.Art;
using Scrollfire.Platform.Drawing;

namespace Scrollfire.Game.Tests.Content;

public class PictureCatalogueTests
{
    public static TheoryData<string> PictureNames()
    {
        var data = new TheoryData<string>();
        foreach (var recipe in GamePictures.All) data.Add(recipe.Name);
        // The two frame sets are lists of pictures, so they are added by property name and
        // Pictures has a case for each.
        data.Add(nameof(GamePictures.ExplosionFrames));
        data.Add(nameof(GamePictures.RobotBeamFrames));
        return data;
    }

    [Theory]
    [MemberData(nameof(PictureNames))]
    public void Every_picture_has_a_sane_size_and_real_content(string name)
    {
        foreach (var picture in Pictures(name))
        {
            Assert.InRange(picture.Width, 16, 4096);
            Assert.InRange(picture.Height, 8, 4096);
            Assert.False(string.IsNullOrEmpty(picture.Name));

            var pixels = picture.Pixels;
            int visible = 0;
            var colours = new HashSet<int>();
            for (int i = 0; i < pixels.Length; i += 4)
            {
                if (pixels[i + 3] > 0) visible++;
                // Reads the four bytes of a pixel as one int, so two pixels count as the same
                // colour only if their alpha matches too. Collecting stops at 64 colours, which
                // keeps the set small on large pictures and is still well above the 16 required.
                if (colours.Count < 64) colours.Add(BitConverter.ToInt32(pixels, i));
            }
            // Divides by 4 for bytes per pixel and by 20 for a twentieth, so more than 5 % must
            // show. A picture of 16 by 8 has 128 pixels, the division gives 6, and at least 7 must
            // be visible.
            Assert.True(visible > pixels.Length / 4 / 20, $"{picture.Name} is almost empty");
            Assert.True(colours.Count >= 16, $"{picture.Name} is nearly one colour");
        }
    }

    [Fact]
    public void Pictures_are_made_once_even_when_asked_for_from_many_threads()
    {
        var seen = new Picture[8];
        Parallel.For(0, seen.Length, i => seen[i] = GamePictures.RobotBuddy.Picture);
        // Eight parallel requests must all get one object; a recipe that let two threads each make
        // a picture could hand out different ones.
        Assert.All(seen, p => Assert.Same(seen[0], p));
        Assert.Equal(6, GamePictures.ExplosionFrames.Count);
    }

    [Theory]
    [InlineData(nameof(GamePictures.CitySky))]
    [InlineData(nameof(GamePictures.CityFar))]
    [InlineData(nameof(GamePictures.CityNear))]
    [InlineData(nameof(GamePictures.CityGround))]
    [InlineData(nameof(GamePictures.ForestSky))]
    [InlineData(nameof(GamePictures.ForestFar))]
    [InlineData(nameof(GamePictures.ForestNear))]
    [InlineData(nameof(GamePictures.ForestGround))]
    [InlineData(nameof(GamePictures.CastleSky))]
    [InlineData(nameof(GamePictures.CastleFar))]
    [InlineData(nameof(GamePictures.CastleNear))]
    [InlineData(nameof(GamePictures.CastleGround))]
    public void Level_layers_tile_without_a_seam(string property)
    {
        var p = Pictures(property).Single();
        Assert.True(p.Width >= 1024, "layers must be wide");
        // Across the wrap the last column meets the first; that step must look like any other step
        // between neighbouring columns, not like an edge.
        double seam = ColumnDifference(p, p.Width - 1, 0);
        // Averages 64 pairs of neighbouring columns spread over the picture. At a width of 1024
        // they run from columns 15 and 16 to columns 992 and 993, so no pair touches the wrap
        // itself.
        double typical = Enumerable.Range(1, 64).Average(k => ColumnDifference(p, k * p.Width / 66, k * p.Width / 66 + 1));
        // The added 2 leaves room for layers so flat that the typical step is near zero. With a
        // typical step of 6 the seam may be up to 14.
        Assert.True(seam <= typical * 2 + 2, $"seam {seam:0.0} against typical {typical:0.0}");
    }

    [Fact]
    public void Bar_fill_fits_the_slot_of_each_bar_frame()
    {
        foreach (Picture frame in new[] { GamePictures.LifeBarFrame, GamePictures.ExtraLifeBarFrame, GamePictures.SpecialBarFrame })
        {
            // The fill starts at the slot's offset inside the frame, so offset and size together
            // must stay within the frame, or the bar would stick out.
            Assert.True(GamePictures.BarSlotLeft + GamePictures.BarFill.Picture.Width <= frame.Width);
            Assert.True(GamePictures.BarSlotTop + GamePictures.BarFill.Picture.Height <= frame.Height);
        }
    }

    [Fact]
    public void Title_backdrop_fills_the_screen()
    {
        var p = GamePictures.TitleBackdrop.Picture;
        Assert.Equal((1280, 720), (p.Width, p.Height));
        // Starts at the first alpha byte and steps by whole pixels: a single translucent pixel
        // would let something behind the title show through.
        for (int i = 3; i < p.Pixels.Length; i += 4) Assert.Equal(255, p.Pixels[i]);
    }

    private static IEnumerable<Picture> Pictures(string name) => name switch
    {
        nameof(GamePictures.ExplosionFrames) => GamePictures.ExplosionFrames,
        nameof(GamePictures.RobotBeamFrames) => GamePictures.RobotBeamFrames,
        _ => new[] { GamePictures.Named(name)!.Picture },
    };

    /// <summary>
    /// Sums the absolute differences of the four channels and divides by the height only, so the
    /// result is per row and runs from 0 to 1020. Columns that differ by 3 in each channel give 12.
    /// </summary>
    private static double ColumnDifference(Picture p, int a, int b)
    {
        double sum = 0;
        for (int y = 0; y < p.Height; y++)
            for (int c = 0; c < 4; c++)
                sum += Math.Abs(p.Pixels[(y * p.Width + a) * 4 + c] - p.Pixels[(y * p.Width + b) * 4 + c]);
        return sum / p.Height;
    }
}
