using Scrollfire.Game.Core;
using Scrollfire.Platform.Audio;
using Scrollfire.Platform.Objects;

namespace Scrollfire.Game.Audio;

/// <summary>
/// Gives a music object its loop once the loop has been synthesised in the background, and starts
/// it if the object is on by then. The menus build all eight music objects at once but only the
/// one chosen plays, so the others need not hold up the menu.
/// </summary>
public sealed class MusicWhenReady : Behaviour
{
    /// <summary>The caption of the loop.</summary>
    public string Caption = "";

    public SoundSource? Source;

    protected override void OnFrame()
    {
        if (Source is null || Source.Clip is not null) return;
        if (ContentMaker.Of(Engine).MusicIfReady(Caption) is not { } clip) return;
        Source.Clip = clip;
        Source.Play();
    }
}
