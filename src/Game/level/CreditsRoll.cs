using System.Numerics;
using Scrollfire.Platform.Objects;
using Scrollfire.Platform.Ui;

namespace Scrollfire.Game.Level;

/// <summary>
/// Rolls the credits: after <see cref="HoldFrames"/> it moves <see cref="Column"/> up by
/// <see cref="PixelsPerFrame"/> a frame until it has gone <see cref="Distance"/>, waits
/// <see cref="EndHoldFrames"/> on the last lines and then calls <see cref="OnDone"/> once. It counts
/// frames, not game time, because it plays over a level that has ended paused.
/// </summary>
public sealed class CreditsRoll : Behaviour
{
    public UiRect? Column;
    public int HoldFrames = 240;
    public float PixelsPerFrame = 1.5f;
    public float Distance;
    public int EndHoldFrames = 180;

    /// <summary>What the end of the roll does, bound by the scene data.</summary>
    public UiEvent OnDone = new();

    private int frames;
    private float startY;
    private bool done;

    protected override void OnFirstFrame() => startY = Column?.AnchoredPosition.Y ?? 0f;

    protected override void OnFrame()
    {
        if (done || Column is null) return;
        frames++;
        float moved = MathF.Min(MathF.Max(0, frames - HoldFrames) * PixelsPerFrame, Distance);
        Column.AnchoredPosition = new Vector2(Column.AnchoredPosition.X, startY + moved);
        if (moved < Distance || frames < HoldFrames + Distance / PixelsPerFrame + EndHoldFrames) return;
        done = true;
        OnDone.Invoke();
    }
}
