using Scrollfire.Content.Art;
using Scrollfire.Platform.Maths;
using Scrollfire.Platform.Objects;
using Scrollfire.Platform.Ui;

namespace Scrollfire.Content.Scenery;

/// <summary>Puts a picture into an image once it has been painted in the background, and lights the
/// image up; until then the image shows its plain (dark) colour.</summary>
public sealed class PictureWhenReady : Behaviour
{
    public PictureRecipe? Recipe;

    public UiImage? Image;

    /// <summary>The image's colour once the picture is in.</summary>
    public Colour Tint = Colour.White;

    protected override void OnFrame()
    {
        if (Image is null || Recipe is null || Image.Sprite is not null || !Recipe.IsMade) return;
        Image.Sprite = Recipe.Picture;
        Image.Colour = Tint;
    }
}
