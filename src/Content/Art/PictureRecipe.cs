using Scrollfire.Platform.Drawing;

namespace Scrollfire.Content.Art;

/// <summary>
/// One picture of the game: its name, which the level files use, and the painter that makes it the
/// first time it is asked for. Making is thread-safe and happens once, so scenes may prepare their
/// pictures off the main thread. A recipe stands wherever a picture is expected.
/// </summary>
public sealed class PictureRecipe
{
    private readonly Lazy<Picture> made;

    public PictureRecipe(string name, Func<Picture> painter)
    {
        Name = name;
        made = new Lazy<Picture>(painter, LazyThreadSafetyMode.ExecutionAndPublication);
    }

    public string Name { get; }

    /// <summary>The picture, painted now if it has not been yet.</summary>
    public Picture Picture => made.Value;

    public bool IsMade => made.IsValueCreated;

    public static implicit operator Picture(PictureRecipe recipe) => recipe.Picture;

    public override string ToString() => Name;
}
