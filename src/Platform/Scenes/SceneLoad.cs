namespace Scrollfire.Platform.Scenes;

/// <summary>A background scene load: progress rises to 0.9 while the scene is prepared off the main
/// thread, and reaches 1 with <see cref="IsDone"/> once the new scene has been built.</summary>
public sealed class SceneLoad
{
    private float progress;

    internal SceneLoad(int number) => Number = number;

    public int Number { get; }

    /// <summary>0..1; the preparation reports up to 0.9.</summary>
    public float Progress => Volatile.Read(ref progress);

    public bool IsDone { get; internal set; }

    internal Task<object?>? Preparation;

    internal Action? BeforeSwitch;

    internal void Report(float fraction)
    {
        float p = Math.Clamp(fraction, 0f, 1f) * 0.9f;
        // Progress never goes back.
        float seen;
        do { seen = Volatile.Read(ref progress); if (p <= seen) return; }
        while (Interlocked.CompareExchange(ref progress, p, seen) != seen);
    }

    internal void Finish()
    {
        Volatile.Write(ref progress, 1f);
        IsDone = true;
    }
}
