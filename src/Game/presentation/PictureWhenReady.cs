using Scrollfire.Game.Core;
using Scrollfire.Platform.Maths;
using Scrollfire.Platform.Objects;
using Scrollfire.Platform.Ui;

namespace Scrollfire.Game.Presentation;

/// <summary>
/// Puts a picture into an image once it has been painted, and lights the image up; until then the
/// image shows its plain (dark) colour. A picture nobody is painting yet is started on the thread
/// pool the first time the image shows, so a screen built closed never waits for its pictures.
/// </summary>
public sealed class PictureWhenReady : Behaviour
{
    /// <summary>The name of the picture.</summary>
    public string Picture = "";

    public UiImage? Image;

    /// <summary>The image's colour once the picture is in.</summary>
    public Colour Tint = Colour.White;

    protected override void OnFirstFrame() => ContentMaker.Of(Engine).PaintInBackground(Picture);

    protected override void OnFrame()
    {
        if (Image is null || Image.Sprite is not null) return;
        if (ContentMaker.Of(Engine).PictureIfMade(Picture) is not { } picture) return;
        Image.Sprite = picture;
        Image.Colour = Tint;
    }
}
