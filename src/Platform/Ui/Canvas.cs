using Scrollfire.Platform.Objects;

namespace Scrollfire.Platform.Ui;

/// <summary>The root of a user interface, laid out at a reference resolution of 1280×720 (the game
/// screen) and drawn over the world. Higher <see cref="SortingOrder"/> draws on top.</summary>
public sealed class Canvas : Behaviour
{
    public const float ReferenceWidth = 1280f;
    public const float ReferenceHeight = 720f;

    public int SortingOrder;

    internal override void LiveChanged(bool live) => Object.Engine?.Ui.CanvasLiveChanged(this, live);
}
