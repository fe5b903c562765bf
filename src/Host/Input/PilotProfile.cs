namespace Scrollfire.Host.Input;

/// <summary>
/// The limits of the hand and eye the autopilot plays with. The expert is the pilot as it always
/// was: it sees the whole level around the view at once, reacts within the frame and moves the
/// pointer as far as it likes. The novice is the measure of how hard a level is for someone new:
/// a person's reaction time, a person's hand, only what is on the screen, and nothing known about
/// the enemies that the screen has not shown. Its numbers are fixed here once, from what people
/// do, and are not to be tuned to make the levels' figures come out; change the levels instead.
/// </summary>
internal sealed record PilotProfile
{
    /// <summary>Its name on the command line (<c>--autopilot novice</c>).</summary>
    public required string Name { get; init; }

    /// <summary>How old, in frames, what the pilot acts on is: what it sees now it acts on this many
    /// frames later.</summary>
    public required int ReactionFrames { get; init; }

    /// <summary>Fastest the pointer moves, in world units a second (the view is 10 tall); null for
    /// no limit.</summary>
    public required float? HandSpeed { get; init; }

    /// <summary>Only objects at least partly inside the view are seen.</summary>
    public required bool OnScreenOnly { get; init; }

    /// <summary>Knows where a robot's beam will reach before it has fired one.</summary>
    public required bool KnowsBeamReach { get; init; }

    /// <summary>How far ahead, in seconds, a threat's path is projected.</summary>
    public required float[] LookAhead { get; init; }

    /// <summary>How far from where it meant, at most, the pointer lands, world units on each axis;
    /// 0 for a pilot that lands exactly. The miss changes every <see cref="WobbleFrames"/> frames,
    /// drawn from the run's seed, so one seed still plays one game and seeds differ as runs do.</summary>
    public float AimWobble { get; init; }

    /// <summary>Frames one miss of <see cref="AimWobble"/> lasts.</summary>
    public int WobbleFrames { get; init; } = 30;

    /// <summary>The autopilot as it has always flown: it benchmarks the levels' busiest moments and
    /// shows the game at its best in the gallery.</summary>
    public static readonly PilotProfile Expert = new()
    {
        Name = "expert",
        ReactionFrames = 0,
        HandSpeed = null,
        OnScreenOnly = false,
        KnowsBeamReach = true,
        LookAhead = [0f, 0.12f, 0.25f, 0.4f, 0.6f],
    };

    /// <summary>A player new to the game.</summary>
    public static readonly PilotProfile Novice = new()
    {
        Name = "novice",
        // A person's simple reaction to something seen on a screen takes about a quarter of a
        // second; anything the game shows is answered that late.
        ReactionFrames = 15,
        // A hand steering a mouse or a finger while aiming crosses the screen's height (10 units) in
        // a little over a second; a fling is faster but lands nowhere in particular.
        HandSpeed = 8f,
        // A player cannot dodge what the screen has not shown yet, nor aim at it.
        OnScreenOnly = true,
        // A first-time player does not know how far a robot's cannon reaches; they learn it from
        // the beam itself (and its warning glow) once it shows.
        KnowsBeamReach = false,
        // A person reads where a shot is going a moment ahead, not where it will be in half a second.
        LookAhead = [0f, 0.12f, 0.25f],
        // A hand holds a pointer within about a finger's width (some 20 pixels of 720, 0.3 units) of
        // where it means to, and drifts off it again every half second or so.
        AimWobble = 0.3f,
        WobbleFrames = 30,
    };

    /// <summary>The profile of this name (case does not matter); null when there is none.</summary>
    public static PilotProfile? Named(string name) =>
        string.Equals(name, Expert.Name, StringComparison.OrdinalIgnoreCase) ? Expert
        : string.Equals(name, Novice.Name, StringComparison.OrdinalIgnoreCase) ? Novice
        : null;
}
