/*
 * Tests how pictures and sounds are made ahead of play on background threads. One test runs the
 * whole preparation and checks that the game's own recipes and clips are what it made. The other
 * two hand small pieces of work to InBackground, to see how it treats a failing piece and whether
 * a canvas painted there matches one painted in front.
 */
using System.Reflection;
using Scrollfire.Content;
using Scrollfire.Content.Art;
using Scrollfire.Content.Art.Shapes;
using Scrollfire.Content.Sound;
using Scrollfire.Platform.Audio;
using Scrollfire.Platform.Maths;

namespace Scrollfire.Game.Tests.Content;

public class ContentPreparationTests
{
    [Fact]
    public async Task Preparing_ahead_makes_every_picture_and_every_sound_and_each_only_once()
    {
        await ContentPreparation.PrepareAll(Environment.ProcessorCount).WaitAsync(TimeSpan.FromMinutes(2));

        Assert.All(GamePictures.All, recipe => Assert.True(recipe.IsMade, recipe.Name));
        // Calling the makers again must return the stored clips; a maker that built a new clip on
        // each call would fail the reference check below.
        var prepared = GameSounds.All.Select(make => make()).ToList();
        var byProperty = typeof(GameSounds).GetProperties(BindingFlags.Public | BindingFlags.Static)
            .Where(p => p.PropertyType == typeof(SoundClip))
            .Select(p => (SoundClip)p.GetValue(null)!)
            .ToList();
        // Every sound of the table is among those prepared, as the very clip the game plays.
        Assert.Equal(byProperty.Count, prepared.Count);
        Assert.All(byProperty, clip => Assert.Contains(prepared, p => ReferenceEquals(p, clip)));
    }

    [Fact]
    public async Task Background_work_is_all_done_past_a_failing_piece_and_the_failure_is_kept()
    {
        int done = 0;
        var pieces = Enumerable.Range(0, 40).Select(i => (Action)(() =>
        {
            // The throw comes before the count, so 40 pieces leave 39 counted. The count is
            // interlocked because three workers share it.
            if (i == 7) throw new InvalidOperationException("piece 7");
            Interlocked.Increment(ref done);
        }));

        var work = ContentPreparation.InBackground(pieces, workers: 3);
        var failed = await Assert.ThrowsAnyAsync<Exception>(() => work.WaitAsync(TimeSpan.FromMinutes(1)));

        Assert.Equal(39, done);
        Assert.Contains("piece 7", failed.GetBaseException().Message);
    }

    [Fact]
    public async Task A_picture_painted_behind_the_game_on_one_thread_is_the_one_painted_over_every_core()
    {
        // Big enough that its rows are spread over the cores when painted in front.
        static byte[] PaintIt()
        {
            // The circle at x 600 with radius 150 reaches x 750, so the comparison also covers
            // paint that wraps past 640 to the left side.
            var c = new PixelCanvas(640, 360) { WrapX = true };
            c.FillAll(Paint.Of((x, y) => new Colour(x / 640f, y / 360f, 0.5f, 1f)));
            c.Fill(Shape.Circle(600, 180, 150), new Colour(1f, 0.6f, 0.2f, 0.7f), BlendMode.Add);
            c.Glow(Shape.Circle(320, 180, 60), Colour.White, 40f);
            return c.ToPicture("test").Pixels;
        }
        var overEveryCore = PaintIt();
        byte[]? alone = null;
        await ContentPreparation.InBackground([() => alone = PaintIt()], workers: 1);

        Assert.Equal(overEveryCore, alone);
        Assert.False(PixelCanvas.PaintsAlone, "only the background's own threads paint alone");
    }
}
