using System.Collections.Concurrent;
using Scrollfire.Content.Art;
using Scrollfire.Content.Sound;
using Scrollfire.Platform.Drawing;

namespace Scrollfire.Content;

/// <summary>
/// Makes every picture and sound of the game ahead of need, spread over the machine's cores, so
/// the first scene does not paint and synthesise them one after another on the main thread. Each
/// piece is made once: a scene that asks for one still being made waits for that piece alone, and
/// one not begun yet is made by whoever asks first.
/// </summary>
public static class ContentPreparation
{
    /// <summary>Paints these pictures side by side and returns when all are painted;
    /// <paramref name="progress"/> hears the share done (0 to 1) as each is, from any thread.</summary>
    public static void Paint(IReadOnlyList<PictureRecipe> pictures, Action<float> progress)
    {
        int done = 0;
        Parallel.ForEach(pictures, recipe =>
        {
            _ = recipe.Picture;
            progress((float)Interlocked.Increment(ref done) / pictures.Count);
        });
    }

    /// <summary>How many threads make pictures and sounds behind a running game: a quarter of the
    /// cores, so the game and the renderer keep the others.</summary>
    public static int QuietWorkers => Math.Max(1, Environment.ProcessorCount / 4);

    /// <summary>Starts making everything not made yet on <paramref name="workers"/> threads of its own,
    /// sounds first (the music loops take longest), then packs every picture (see
    /// <see cref="Picture.Pack"/>): a scene draws few of the game's pictures, and those it draws are
    /// textures by then. See <see cref="InBackground"/>.</summary>
    public static async Task PrepareAll(int workers)
    {
        var work = new List<Action>();
        foreach (var sound in GameSounds.All) work.Add(() => sound());
        foreach (var caption in GameSounds.PlayedByScenes) work.Add(() => GameSounds.Music(caption));
        foreach (var recipe in GamePictures.All) work.Add(() => _ = recipe.Picture);
        work.Add(() => _ = GamePictures.ExplosionFrames);
        work.Add(() => _ = GamePictures.RobotBeamFrames);
        await InBackground(work, workers).ConfigureAwait(false);
        // Only once all is painted: a picture painted from another unpacks that one for good.
        await InBackground(GamePictures.MadeSoFar().Select(picture => (Action)picture.Pack).ToList(), workers).ConfigureAwait(false);
    }

    /// <summary>Does these pieces of work, in their order, on <paramref name="workers"/> threads of
    /// its own, and returns at once; the task ends when all are done, and fails with every piece that
    /// failed (the others still run). Each worker paints one picture at a time on its own thread, so
    /// a game running beside them keeps the rest of the machine.</summary>
    public static Task InBackground(IEnumerable<Action> pieces, int workers)
    {
        var work = new ConcurrentQueue<Action>(pieces);
        var failures = new ConcurrentQueue<Exception>();
        var threads = Enumerable.Range(0, Math.Max(1, workers)).Select(_ => Task.Factory.StartNew(() =>
        {
            PixelCanvas.PaintsAlone = true;
            while (work.TryDequeue(out var piece))
            {
                try { piece(); }
                catch (Exception e) { failures.Enqueue(e); }
            }
        }, TaskCreationOptions.LongRunning));
        return Task.WhenAll(threads).ContinueWith(_ =>
        {
            if (!failures.IsEmpty) throw new AggregateException(failures);
        }, TaskScheduler.Default);
    }
}
