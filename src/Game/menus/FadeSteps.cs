using Scrollfire.Platform.Maths;
using Scrollfire.Platform.Ui;

namespace Scrollfire.Game.Menus;

/// <summary>What both fades do to their black image at each step.</summary>
internal static class FadeSteps
{
    /// <summary>Black at alpha <paramref name="a"/>; while any of it shows it takes the presses.</summary>
    public static void Paint(UiImage? black, float a)
    {
        if (black is null) return;
        black.Colour = new Colour(0f, 0f, 0f, a);
        black.BlocksPresses = a > 0f;
    }
}
