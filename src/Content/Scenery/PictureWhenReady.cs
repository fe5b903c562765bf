using Scrollfire.Content.Art;
using Scrollfire.Platform.Maths;
using Scrollfire.Platform.Objects;
using Scrollfire.Platform.Ui;

namespace Scrollfire.Content.Scenery;

/// <summary>
/// Puts a picture into an image once it has been painted, and lights the image up; until then the
/// image shows its plain (dark) colour. A picture nobody is painting yet is started on the thread
/// pool the first time the image shows, so a screen built closed never waits for its pictures.
/// </summary>
public sealed class PictureWhenReady : Behaviour
{
    [SharedBetweenCopies] public PictureRecipe? Recipe;

    public UiImage? Image;

    /// <summary>The image's colour once the picture is in.</summary>
    public Colour Tint = Colour.White;

    /// <summary>Gives <paramref name="image"/> the picture now if it is made, or as soon as it is.</summary>
    public static UiImage Attach(UiImage image, PictureRecipe recipe, Colour? tint = null)
    {
        var lit = tint ?? image.Colour;
        if (recipe.IsMade)
        {
            image.Sprite = recipe.Picture;
            image.Colour = lit;
            return image;
        }
        image.Sprite = null;
        image.Colour = new Colour(0.06f, 0.05f, 0.14f, 0f);
        image.Object.Add(new PictureWhenReady { Recipe = recipe, Image = image, Tint = lit });
        return image;
    }

    protected override void OnFirstFrame()
    {
        if (Recipe is { IsMade: false } recipe) _ = Task.Run(() => recipe.Picture);
    }

    protected override void OnFrame()
    {
        if (Image is null || Recipe is null || Image.Sprite is not null || !Recipe.IsMade) return;
        Image.Sprite = Recipe.Picture;
        Image.Colour = Tint;
    }
}
