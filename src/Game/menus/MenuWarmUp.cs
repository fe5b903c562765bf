using Scrollfire.Game.Audio;
using Scrollfire.Game.Core;
using Scrollfire.Platform.Objects;

namespace Scrollfire.Game.Menus;

/// <summary>
/// Once the menu shows, starts synthesising the music loops only the chooser plays and painting the
/// menu backgrounds not made yet, on a few background threads. Left until the menu's first frame, they do not
/// slow the game's start; the music objects and backgrounds take them as they are done.
/// </summary>
public sealed class MenuWarmUp : Behaviour
{
    /// <summary>The names of the backgrounds to paint.</summary>
    public List<string> Pictures = new();

    protected override void OnFirstFrame() => ContentMaker.Of(Engine).MakeInBackground(MusicPlay.Captions, Pictures);
}
