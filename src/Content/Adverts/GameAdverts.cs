using Scrollfire.Platform.Services;

namespace Scrollfire.Content.Adverts;

/// <summary>The made-up products of the game's world that the local advert service shows, in turn.
/// Every name is invented.</summary>
public static class GameAdverts
{
    public static readonly IReadOnlyList<AdvertCopy> All = new AdvertCopy[]
    {
        new("QUORBLE FIZZ", "The fizzy drink for pilots. Breaks the sound barrier, not your teeth!"),
        new("BRAIN CITY SLICKWOBBLE WAX", "One coat and your car outruns its own shadow."),
        new("LOO VALLEY GRIPPALOO TYRES", "So sticky your motorbike will climb the level map."),
        new("VARNOZZLE RUBY POLISH", "Make every ruby sparkle like it came from a boss fight."),
    };
}
