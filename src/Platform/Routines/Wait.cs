namespace Scrollfire.Platform.Routines;

/// <summary>What a timed routine waits for between two of its steps. A struct, so yielding one
/// allocates nothing.</summary>
public readonly struct Wait
{
    private Wait(float seconds, bool frame)
    {
        SecondsToWait = seconds;
        IsOneFrame = frame;
    }

    /// <summary>Seconds of scaled game time; never ends while the time scale is 0.</summary>
    public float SecondsToWait { get; }

    /// <summary>One rendered frame; advances whatever the time scale.</summary>
    public bool IsOneFrame { get; }

    public static Wait Seconds(float seconds) => new(seconds, false);

    public static Wait OneFrame => new(0f, true);
}
