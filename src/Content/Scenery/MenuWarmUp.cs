using Scrollfire.Content.Art;
using Scrollfire.Content.Sound;
using Scrollfire.Platform.Objects;

namespace Scrollfire.Content.Scenery;

/// <summary>
/// Once the menu shows, starts synthesising the music loops only the chooser plays and painting the
/// menu backgrounds not made yet, on the thread pool. Left until the menu's first frame, they do not
/// slow the game's start; the music objects and backgrounds take them as they are done.
/// </summary>
public sealed class MenuWarmUp : Behaviour
{
    public PictureRecipe[] Pictures = [];

    protected override void OnFirstFrame()
    {
        _ = GameSounds.PrepareAllMusicInBackground();
        foreach (var recipe in Pictures)
            if (!recipe.IsMade) _ = Task.Run(() => recipe.Picture);
    }
}
