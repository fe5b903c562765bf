namespace Scrollfire.Game.Save;

/// <summary>
/// The desktop player's comforts, kept in the preference store beside the game's own keys and
/// apart from them: every name here starts with "scrollfire.", which no key of the game's does.
/// </summary>
public static class ComfortKeys
{
    /// <summary>1 while flashes, explosions and special attacks are drawn softer.</summary>
    public static readonly IntKey CalmEffects = new("scrollfire.calmEffects");

    /// <summary>1 while the interface's text is set larger.</summary>
    public static readonly IntKey LargeText = new("scrollfire.largeText");

    /// <summary>1 once the how-to-play card was shown on slot 1's first level.</summary>
    public static readonly IntKey HowToPlaySeen01 = new("scrollfire.howToPlaySeen01");

    /// <summary>1 once the how-to-play card was shown on slot 2's first level.</summary>
    public static readonly IntKey HowToPlaySeen02 = new("scrollfire.howToPlaySeen02");

    /// <summary>1 once the how-to-play card was shown on slot 3's first level.</summary>
    public static readonly IntKey HowToPlaySeen03 = new("scrollfire.howToPlaySeen03");

    /// <summary>The how-to-play key of save slot 1, 2 or 3; null for any other slot.</summary>
    public static IntKey? HowToPlaySeen(int slot) => slot switch
    {
        1 => HowToPlaySeen01,
        2 => HowToPlaySeen02,
        3 => HowToPlaySeen03,
        _ => null,
    };

    public static IReadOnlyList<IntKey> All { get; } = new[] { CalmEffects, LargeText, HowToPlaySeen01, HowToPlaySeen02, HowToPlaySeen03 };
}
