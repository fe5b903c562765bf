using Scrollfire.Content.Art;
using Scrollfire.Content.Sound;
using Scrollfire.Game.Core;
using Scrollfire.Platform;
using Scrollfire.Platform.Audio;
using Scrollfire.Platform.Drawing;

namespace Scrollfire.Content;

/// <summary>
/// The game's pictures and music loops as behaviours ask for them (<see cref="IContentMaker"/>): the
/// picture table and the sound catalogue, which make each piece once, thread-safe, on first use.
/// It holds nothing of its own, so every engine of the process shares the one maker.
/// </summary>
public sealed class GameContentMaker : IContentMaker
{
    public static GameContentMaker Instance { get; } = new();

    private GameContentMaker() { }

    /// <summary>Puts the maker in <paramref name="engine"/>'s run state, where behaviours find it;
    /// every scene recipe of the game's does so before it builds.</summary>
    public static void ServeTo(Engine engine) => engine.Run.Get<ContentMaker>().InUse = Instance;

    public Picture? PictureIfMade(string name) => GamePictures.Named(name) is { IsMade: true } recipe ? recipe.Picture : null;

    public Picture? Picture(string name) => GamePictures.Named(name)?.Picture;

    public void PaintInBackground(string name)
    {
        if (GamePictures.Named(name) is { IsMade: false } recipe) _ = Task.Run(() => recipe.Picture);
    }

    public SoundClip? MusicIfReady(string caption) => GameSounds.MusicIfReady(caption);

    public SoundClip? Music(string caption) => GameSounds.Music(caption);

    public void MakeInBackground(IEnumerable<string> musicCaptions, IEnumerable<string> pictures)
    {
        var paint = pictures.Select(GamePictures.Named).OfType<PictureRecipe>().Where(r => !r.IsMade).Select(r => (Action)(() => _ = r.Picture));
        _ = ContentPreparation.InBackground(GameSounds.MusicStillToMake(musicCaptions).Concat(paint), ContentPreparation.QuietWorkers);
    }
}
