using Scrollfire.Platform.Audio;
using Scrollfire.Platform.Drawing;
using Scrollfire.Platform.Objects;

namespace Scrollfire.Game.Enemies;

/// <summary>
/// Shows a robot's beam while the robot beams and hides it while it walks: the beam is an electric
/// shot of the scene data (its collider hurts while it touches), and the robot's own behaviour only
/// says when it beams, through its firing flag. Before the beam comes on, the cannon warns for
/// <see cref="WarnSeconds"/>: a thin glow along where the beam will lie, flickering, and a rising
/// whine, so a player has time to leave that line. The robot's picture shows the charged cannon from
/// the warning on. It sits after the robot's behaviour, so it follows that frame's decision.
/// </summary>
public sealed class BeamSwitch : Behaviour
{
    public EnemieManagement? Robot;
    public SceneObject? Beam;
    public SpriteRenderer? Sprite;
    public Picture? Resting;
    public Picture? Beaming;

    /// <summary>The glow along the beam's line, shown while the cannon charges; it cannot hurt.</summary>
    public SpriteRenderer? Warning;

    /// <summary>Plays as the cannon starts to charge.</summary>
    public SoundSource? ChargeSound;

    /// <summary>Seconds of game time the warning shows before the beam fires.</summary>
    public float WarnSeconds;

    private float charged;

    protected override void OnFrame()
    {
        if (Robot is null || Beam is null) return;
        bool firing = Robot.isfiring;
        if (!firing) charged = 0f;
        else if (charged == 0f && WarnSeconds > 0f) ChargeSound?.Play();
        bool warning = firing && charged < WarnSeconds;
        if (firing) charged += Engine.Time.FrameDeltaTime;
        bool on = firing && !warning;

        if (Warning is not null)
        {
            if (Warning.Object.ActiveSelf != warning) Warning.Object.SetActive(warning);
            // Flickers faster as the shot nears.
            if (warning) Warning.Visible = ((int)(charged * (6f + 14f * charged / WarnSeconds))) % 2 == 0;
        }
        if (Beam.ActiveSelf != on) Beam.SetActive(on);
        if (Sprite is not null) Sprite.Sprite = firing ? Beaming : Resting;
    }
}
