using Scrollfire.Content.Art;
using Scrollfire.Content.Sound;
using Scrollfire.Platform.Audio;
using Scrollfire.Platform.Objects;
using Scrollfire.Platform.Ui;

namespace Scrollfire.Content.Scenery;

/// <summary>
/// Gives a screen built ahead of need its picture and music the first time it shows, so the scene
/// that holds it never waits for them to be made; they are made in the background meanwhile, and
/// only a screen shown before they are done waits for what is left. The image is shown in white
/// (untinted) once it has its picture.
/// </summary>
public sealed class TakeWhenShown : Behaviour
{
    public UiImage? Image;
    [SharedBetweenCopies] public PictureRecipe? Picture;
    public SoundSource? Music;

    /// <summary>The caption of the music loop.</summary>
    public string MusicCaption = "";

    protected override void OnFirstFrame()
    {
        if (Image is not null && Picture is not null)
        {
            Image.Sprite = Picture.Picture;
            Image.Colour = Platform.Maths.Colour.White;
        }
        if (Music is { Clip: null } && GameSounds.Music(MusicCaption) is { } clip)
        {
            Music.Clip = clip;
            Music.Play();
        }
    }
}
