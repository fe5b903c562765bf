using Scrollfire.Game.Enemies;
using Scrollfire.Platform.Drawing;
using Scrollfire.Platform.Objects;

namespace Scrollfire.Content.Scenery;

/// <summary>
/// Shows a robot's beam while the robot beams and hides it while it walks: the beam is an electric
/// shot of the scene data (its collider hurts while it touches), and the robot's own behaviour only
/// says when it beams, through its firing flag. The robot's picture shows the charged cannon the
/// same while. It sits after the robot's behaviour, so it follows that frame's decision.
/// </summary>
public sealed class BeamSwitch : Behaviour
{
    public EnemieManagement? Robot;
    public SceneObject? Beam;
    public SpriteRenderer? Sprite;
    public Picture? Resting;
    public Picture? Beaming;

    protected override void OnFrame()
    {
        if (Robot is null || Beam is null) return;
        bool on = Robot.isfiring;
        if (Beam.ActiveSelf != on)
        {
            Beam.SetActive(on);
            if (Sprite is not null) Sprite.Sprite = on ? Beaming : Resting;
        }
    }
}
