using Scrollfire.Content.Art;
using Scrollfire.Content.Sound;

namespace Scrollfire.Content;

/// <summary>
/// Makes every picture and sound of the game ahead of need, spread over the machine's cores, so
/// the first scene does not paint and synthesise them one after another on the main thread. Each
/// piece is made once: a scene that asks for one still being made waits for that piece alone, and
/// one not begun yet is made by whoever asks first.
/// </summary>
public static class ContentPreparation
{
    /// <summary>Starts making everything not made yet, off the calling thread; the task ends when all
    /// is made, and fails with the first painter or synthesiser that failed (the others still run).</summary>
    public static Task PrepareAll()
    {
        var work = new List<Action>();
        // Sounds first: the music loops take longest.
        foreach (var sound in GameSounds.All) work.Add(() => sound());
        foreach (var recipe in GamePictures.All) work.Add(() => _ = recipe.Picture);
        work.Add(() => _ = GamePictures.ExplosionFrames);
        return Task.WhenAll(work.Select(w => Task.Run(w)));
    }
}
