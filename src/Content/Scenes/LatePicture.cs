using Scrollfire.Content.Art;
using Scrollfire.Game.Presentation;
using Scrollfire.Platform.Maths;
using Scrollfire.Platform.Ui;

namespace Scrollfire.Content.Scenes;

/// <summary>Images whose picture may not be painted when their screen is built.</summary>
public static class LatePicture
{
    /// <summary>Gives <paramref name="image"/> the picture now if it is made, or (through
    /// <see cref="PictureWhenReady"/>) as soon as it is, dark until then.</summary>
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
        image.Object.Add(new PictureWhenReady { Picture = recipe.Name, Image = image, Tint = lit });
        return image;
    }
}
