using Scrollfire.Platform.Objects;

namespace Scrollfire.Game.Special;

/// <summary>
/// Sweeps the ship's beam up and down across its path, so the burn covers more than one lane. It moves
/// the object's local height around the height it started at, with scaled game time: a paused game
/// holds the beam still.
/// </summary>
public sealed class BeamSweep : Behaviour
{
    /// <summary>How far above and below its resting height the beam swings, in world units.</summary>
    public float Amplitude = 1f;

    /// <summary>Seconds of one swing up and back down.</summary>
    public float Period = 2f;

    private float restY;
    private float clock;

    protected override void OnFirstFrame() => restY = Object.LocalPosition.Y;

    protected override void OnFrame()
    {
        clock += Engine.Time.FrameDeltaTime;
        if (clock >= Period) clock -= Period;
        var p = Object.LocalPosition;
        Object.LocalPosition = p with { Y = restY + Amplitude * MathF.Sin(clock / Period * MathF.Tau) };
    }
}
