using Scrollfire.Platform.Objects;

namespace Scrollfire.Platform.Drawing;

/// <summary>
/// Chooses what its object's sprite shows from boolean parameters set by name. The first state whose
/// parameter is true plays; with none true the state without a parameter plays. Frames advance with
/// scaled game time, so a paused game holds its pose.
/// </summary>
public sealed class Animator : Behaviour
{
    // Made with room for a few names: the first SetBool of a name in play would otherwise grow it.
    private readonly Dictionary<string, bool> parameters = new(4, StringComparer.Ordinal);
    private AnimationState? playing;
    private float clock;

    public List<AnimationState> States = new();

    /// <summary>The renderer it drives; the one on its own object when left null.</summary>
    public SpriteRenderer? Target;

    public void SetBool(string name, bool value) => parameters[name] = value;

    public bool GetBool(string name) => parameters.TryGetValue(name, out var v) && v;

    public AnimationState? Playing => playing;

    protected internal override void OnFrame()
    {
        var next = Choose();
        if (next != playing) { playing = next; clock = 0f; }
        if (playing is null || playing.Frames.Count == 0) return;
        clock += Engine.Time.FrameDeltaTime;
        int frame = (int)(clock * playing.FramesPerSecond);
        frame = playing.Loop ? frame % playing.Frames.Count : Math.Min(frame, playing.Frames.Count - 1);
        var target = Target ??= Object.Get<SpriteRenderer>();
        if (target is not null) target.Sprite = playing.Frames[frame];
    }

    private AnimationState? Choose()
    {
        AnimationState? fallback = null;
        foreach (var s in States)
        {
            if (s.WhenTrue is null) fallback ??= s;
            else if (GetBool(s.WhenTrue)) return s;
        }
        return fallback;
    }
}

/// <summary>One animation: frames shown at a rate while its parameter is true.</summary>
[PlainData]
public sealed class AnimationState
{
    public string Name = "";
    /// <summary>The boolean parameter that selects this state; null for the resting state.</summary>
    public string? WhenTrue;
    public List<Picture> Frames = new();
    public float FramesPerSecond = 8f;
    public bool Loop = true;
}
