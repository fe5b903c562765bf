namespace Scrollfire.Platform.Services;

/// <summary>The made-up products of the game's world that the local advert service shows, in turn.</summary>
internal static class AdvertCopy
{
    public static readonly (string Title, string Tagline)[] All =
    {
        ("AFTERBURNER FIZZ", "The fizzy drink for pilots. Breaks the sound barrier, not your teeth!"),
        ("BRAIN CITY TURBO WAX", "One coat and your car outruns its own shadow."),
        ("LOO VALLEY GRIP TYRES", "So sticky your motorbike will climb the level map."),
        ("RUBY SHINE POLISH", "Make every ruby sparkle like it came from a boss fight."),
    };
}
