using Scrollfire.Game.Core;
using Scrollfire.Platform.Audio;
using Scrollfire.Platform.Maths;
using Scrollfire.Platform.Objects;
using Scrollfire.Platform.Ui;

namespace Scrollfire.Game.Presentation;

/// <summary>
/// Gives a screen built ahead of need its picture and music the first time it shows, so the scene
/// that holds it never waits for them to be made; they are made in the background meanwhile, and
/// only a screen shown before they are done waits for what is left. The image is shown in white
/// (untinted) once it has its picture.
/// </summary>
public sealed class TakeWhenShown : Behaviour
{
    public UiImage? Image;

    /// <summary>The name of the image's picture.</summary>
    public string Picture = "";

    public SoundSource? Music;

    /// <summary>The caption of the music loop.</summary>
    public string MusicCaption = "";

    protected override void OnFirstFrame()
    {
        var maker = ContentMaker.Of(Engine);
        if (Image is not null && Picture.Length > 0 && maker.Picture(Picture) is { } picture)
        {
            Image.Sprite = picture;
            Image.Colour = Colour.White;
        }
        if (Music is { Clip: null } && maker.Music(MusicCaption) is { } clip)
        {
            Music.Clip = clip;
            Music.Play();
        }
    }
}
