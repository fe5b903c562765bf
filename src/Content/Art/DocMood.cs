namespace Scrollfire.Content.Art;

/// <summary>The faces the pilot portrait can pull.</summary>
public enum DocMood
{
    /// <summary>Plenty of life: a grin.</summary>
    Happy,

    /// <summary>Little life left: brows up, sweat.</summary>
    Worried,

    /// <summary>Knocked out: X eyes, tongue out.</summary>
    Dead,

    /// <summary>Just hit while healthy.</summary>
    HurtHigh,

    /// <summary>Just hit while weak.</summary>
    HurtLow,

    /// <summary>Unleashing the special attack while healthy: battle cry, goggles ablaze.</summary>
    Special,

    /// <summary>Unleashing the special attack while weak: teeth gritted, sweating, still ablaze.</summary>
    SpecialLow,
}
