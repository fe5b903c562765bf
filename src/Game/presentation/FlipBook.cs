using Scrollfire.Platform.Drawing;
using Scrollfire.Platform.Objects;

namespace Scrollfire.Game.Presentation;

/// <summary>
/// Shows its frames one after the other on its object's sprite, with scaled game time: an
/// explosion's flash, fireball and smoke, or a beam's flicker. An effect taken from the pool again
/// plays from its first frame: a frame hook that did not run last frame means the object was
/// switched off in between.
/// </summary>
public sealed class FlipBook : Behaviour
{
    public List<Picture> Frames = new();

    public float FramesPerSecond = 12f;

    /// <summary>Start over after the last frame; otherwise hold it.</summary>
    public bool Loop;

    private SpriteRenderer? sprite;
    private float clock;
    private long lastFrame = -2;

    protected override void OnFirstFrame() => sprite = Get<SpriteRenderer>();

    protected override void OnFrame()
    {
        if (sprite is null || Frames.Count == 0) return;
        long now = Engine.Time.FrameCount;
        if (now != lastFrame + 1) clock = 0f;
        else clock += Engine.Time.FrameDeltaTime;
        lastFrame = now;
        int frame = (int)(clock * FramesPerSecond);
        frame = Loop ? frame % Frames.Count : Math.Min(frame, Frames.Count - 1);
        sprite.Sprite = Frames[frame];
    }
}
