using System.Numerics;
using Scrollfire.Platform.Maths;
using Scrollfire.Platform.Objects;

namespace Scrollfire.Platform.Drawing;

/// <summary>Draws a picture at its object's position in the world, seen through the main camera.
/// Lower <see cref="SortingOrder"/> draws first; ties draw in creation order.</summary>
public sealed class SpriteRenderer : Behaviour
{
    public Picture? Sprite;
    public Colour Colour = Colour.White;

    /// <summary>Width and height in world units.</summary>
    public Vector2 Size = Vector2.One;

    public bool FlipX;
    public bool FlipY;
    public int SortingOrder;

    /// <summary>Switched off renderers draw nothing while their object stays live.</summary>
    public bool Visible = true;
}
