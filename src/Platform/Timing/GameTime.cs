namespace Scrollfire.Platform.Timing;

/// <summary>
/// The engine's clock, read once per frame so every reader in a frame sees the same values.
/// The time scale is global and survives scene loads; frame time is real time times the scale.
/// </summary>
public sealed class GameTime
{
    /// <summary>Length of one physics step in seconds of scaled game time.</summary>
    public const float PhysicsStep = 0.02f;

    /// <summary>At most this many physics steps per frame, so a slow frame cannot spiral.</summary>
    public const int MaxPhysicsStepsPerFrame = 5;

    private float scale = 1f;
    private bool inPhysicsStep;

    /// <summary>Global time scale: 0 freezes physics, routine waits and scaled motion.</summary>
    public float Scale
    {
        get => scale;
        set => scale = value < 0f || float.IsNaN(value) ? 0f : value;
    }

    /// <summary>Scaled seconds of this frame, or the physics step inside a physics hook.</summary>
    public float DeltaTime => inPhysicsStep ? PhysicsStep : FrameDeltaTime;

    /// <summary>Scaled seconds of this frame.</summary>
    public float FrameDeltaTime { get; private set; }

    /// <summary>Real seconds of this frame.</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Scaled seconds since the engine started (double, so long runs keep their precision).</summary>
    public double GameClock { get; private set; }

    /// <summary>Real seconds since the engine started.</summary>
    public double RealClock { get; private set; }

    /// <summary>Frames begun so far; the first frame is 1.</summary>
    public long FrameCount { get; private set; }

    /// <summary>Physics steps run so far.</summary>
    public long PhysicsStepCount { get; private set; }

    private double physicsAccumulator;

    /// <summary>Everything the clock holds, to start a second engine exactly where this one stands.</summary>
    public ClockState Save() => new(scale, GameClock, RealClock, FrameCount, PhysicsStepCount, physicsAccumulator);

    public void Restore(ClockState state)
    {
        Scale = state.Scale;
        GameClock = state.GameClock;
        RealClock = state.RealClock;
        FrameCount = state.FrameCount;
        PhysicsStepCount = state.PhysicsStepCount;
        physicsAccumulator = state.PhysicsAccumulator;
    }

    /// <summary>How far the clock has run into the next physics step, 0..1: drawing interpolates
    /// bodies by it.</summary>
    public float StepFraction => (float)Math.Clamp(physicsAccumulator / PhysicsStep, 0.0, 1.0);

    internal void BeginFrame(float realDelta)
    {
        if (realDelta < 0f || float.IsNaN(realDelta)) realDelta = 0f;
        FrameCount++;
        UnscaledDeltaTime = realDelta;
        FrameDeltaTime = realDelta * scale;
        GameClock += FrameDeltaTime;
        RealClock += realDelta;
        physicsAccumulator += FrameDeltaTime;
    }

    /// <summary>How many physics steps this frame owes; the rest of a slow frame is dropped.</summary>
    internal int TakePhysicsSteps()
    {
        if (scale == 0f) return 0;
        int steps = 0;
        // A small tolerance keeps exact multiples (3 frames of 1/60 s hold 2.5 steps) from drifting.
        while (physicsAccumulator + 1e-9 >= PhysicsStep && steps < MaxPhysicsStepsPerFrame)
        {
            physicsAccumulator -= PhysicsStep;
            steps++;
        }
        if (steps == MaxPhysicsStepsPerFrame && physicsAccumulator >= PhysicsStep) physicsAccumulator = 0;
        return steps;
    }

    internal void EnterPhysicsStep() { inPhysicsStep = true; PhysicsStepCount++; }
    internal void LeavePhysicsStep() => inPhysicsStep = false;
}

/// <summary>A copy of <see cref="GameTime"/>'s state.</summary>
public readonly record struct ClockState(float Scale, double GameClock, double RealClock, long FrameCount, long PhysicsStepCount, double PhysicsAccumulator);
