using Scrollfire.Content.Art;
using Scrollfire.Content.Sound;
using Scrollfire.Platform.Objects;

namespace Scrollfire.Content.Scenery;

/// <summary>
/// Once the menu shows, starts synthesising the music loops only the chooser plays and painting the
/// menu backgrounds not made yet, on a few background threads. Left until the menu's first frame, they do not
/// slow the game's start; the music objects and backgrounds take them as they are done.
/// </summary>
public sealed class MenuWarmUp : Behaviour
{
    [SharedBetweenCopies] public PictureRecipe[] Pictures = [];

    protected override void OnFirstFrame()
    {
        var pictures = Pictures.Where(r => !r.IsMade).Select(r => (Action)(() => _ = r.Picture));
        var work = GameSounds.MusicStillToMake().Concat(pictures);
        _ = ContentPreparation.InBackground(work, ContentPreparation.QuietWorkers);
    }
}
