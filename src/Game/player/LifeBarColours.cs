using Scrollfire.Platform.Maths;

namespace Scrollfire.Game.Player;

/// <summary>
/// The life bar's colour for the life left, from green at 9 to red at 1. The rows apply from the
/// top, each one when life is at or below its threshold, so the lowest row reached wins. Rows 6
/// and 5 also swap the pilot's portrait (calm at 6, worried at 5).
/// </summary>
public static class LifeBarColours
{
    /// <summary>One row: the threshold and the bar's colour at or below it.</summary>
    public readonly record struct Row(float AtOrBelow, Colour Colour);

    /// <summary>Life at or below this shows the calm portrait.</summary>
    public const float CalmPortraitAt = 6f;

    /// <summary>Life at or below this shows the worried portrait (and logs "Apareci").</summary>
    public const float WorriedPortraitAt = 5f;

    /// <summary>Life at or below this is the danger stage (the orange and red rows): the bar shows
    /// stripes and the word "LOW" too, for players who cannot tell its colours apart.</summary>
    public const float LowAt = 3f;

    /// <summary>The rows in the order they apply.</summary>
    public static IReadOnlyList<Row> Rows { get; } =
    [
        new(9f, new Colour(0.25f, 1f, 0f, 1f)),
        new(8f, new Colour(0.41f, 1f, 0f, 1f)),
        new(7f, new Colour(0.63f, 1f, 0f, 1f)),
        new(6f, new Colour(0.82f, 1f, 0f, 1f)),
        new(5f, new Colour(1f, 1f, 0f, 1f)),
        new(4f, new Colour(1f, 0.8f, 0f, 1f)),
        new(3f, new Colour(1f, 0.6f, 0f, 1f)),
        new(2f, new Colour(1f, 0.3f, 0f, 1f)),
        new(1f, new Colour(1f, 0f, 0f, 1f)),
    ];

    /// <summary>The row whose threshold equals <paramref name="vida"/> exactly, as the life item
    /// colours the bar: a value with a half point, 0, or 10 and above has none.</summary>
    public static bool TryExactly(float vida, out Row row)
    {
        for (int i = 0; i < Rows.Count; i++)
        {
            if (Rows[i].AtOrBelow != vida) continue;
            row = Rows[i];
            return true;
        }
        row = default;
        return false;
    }
}
