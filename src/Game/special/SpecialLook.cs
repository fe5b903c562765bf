using Scrollfire.Platform.Drawing;
using Scrollfire.Platform.Objects;
using Scrollfire.Platform.Physics;

namespace Scrollfire.Game.Special;

/// <summary>
/// The finished state of a special attack. The special-attack object stays switched on between
/// attacks, so while its animator's <see cref="Parameter"/> ("IsFinish") is true this hides the attack's
/// pictures, switches its trigger areas off (nothing is hit or caught by an attack that has ended) and
/// hides the extra parts that belong to a running attack; when the parameter turns false they all come
/// back. It sits after the attack's own behaviour, so it follows the state set in the same frame.
/// </summary>
public sealed class SpecialLook : Behaviour
{
    /// <summary>The animator's boolean that marks the finished state.</summary>
    public string Parameter = "IsFinish";

    /// <summary>The animator to read; the one on this object when left null.</summary>
    public Animator? Animator;

    /// <summary>Pictures of the attack, hidden while finished.</summary>
    public List<SpriteRenderer> Looks = new();

    /// <summary>Trigger areas of the attack, off while finished.</summary>
    public List<Collider> Areas = new();

    /// <summary>Objects elsewhere (the motorbike's gun pods) shown only while the attack runs.</summary>
    public List<SceneObject> ShownWhileRunning = new();

    private bool applied;
    private bool wasFinished;

    protected override void OnFirstFrame() => Animator ??= Get<Animator>();

    protected override void OnFrame()
    {
        bool finished = Animator is not null && Animator.GetBool(Parameter);
        if (applied && finished == wasFinished) return;
        applied = true;
        wasFinished = finished;
        for (int i = 0; i < Looks.Count; i++) Looks[i].Visible = !finished;
        for (int i = 0; i < Areas.Count; i++) Areas[i].Enabled = !finished;
        for (int i = 0; i < ShownWhileRunning.Count; i++) ShownWhileRunning[i].SetActive(!finished);
    }
}
